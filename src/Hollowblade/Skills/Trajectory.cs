using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>An aiming arc: dots along the flight of a throw from one point to another, and a marker where it lands.</summary>
public sealed class Trajectory : Component
{
    public SceneObject? targetUI;
    public float width;
    public SceneObject? ball;
    public List<SceneObject> ballPoolList = new();
    public List<SceneObject> ballUseList = new();
    public Vector3 lastTargetPos;

    const int PoolSize = 100;
    const int MaxDots = 1000;

    protected override void Awake()
    {
        if (ball != null)
            for (int i = 0; i < PoolSize; i++)
            {
                var dot = Instantiate(ball, transform);
                dot.SetActive(false);
                ballPoolList.Add(dot);
            }
        targetUI?.SetActive(false);
        ball?.SetActive(false);
    }

    /// <summary>A dot from the pool (a new one when it is empty), shown, unturned.</summary>
    public SceneObject? GetBall()
    {
        SceneObject dot;
        if (ballPoolList.Count > 0)
        {
            dot = ballPoolList[0];
            ballPoolList.RemoveAt(0);
        }
        else if (ball != null) dot = Instantiate(ball, transform);
        else return null;
        dot.transform.rotation = Quaternion.Identity;
        dot.SetActive(true);
        return dot;
    }

    public void ReleaseBall(SceneObject dot)
    {
        dot.SetActive(false);
        dot.transform.SetParent(transform, false);
        ballPoolList.Add(dot);
    }

    /// <summary>Lays dots every <see cref="width"/> metres (on the ground plane) along a throw at
    /// <paramref name="throwSpeed"/> under <paramref name="gravity"/>, shows the marker at the end and returns its place.</summary>
    public Vector3 SetTrajectory(Vector3 startPos, Vector3 endPos, float throwSpeed, float gravity)
    {
        ReleaseAll();
        var flat = new Vector3(endPos.X - startPos.X, 0f, endPos.Z - startPos.Z);
        float d = flat.Length();
        var dir = d > 1e-6f ? flat / d : Vector3.Zero;
        float total = throwSpeed > 0f ? d / throwSpeed : 0f;
        if (width > 0f && total > 0f)
        {
            float vy = (endPos.Y - startPos.Y) / total - gravity / 2f * total;
            for (int i = 1; i <= MaxDots; i++)
            {
                float s = width * i;
                float t = s / throwSpeed;
                if (t >= total) break;
                var dot = GetBall();
                if (dot == null) break;
                var ground = startPos + dir * throwSpeed * t;
                dot.transform.position = new Vector3(ground.X, startPos.Y + vy * t + gravity / 2f * t * t, ground.Z);
                ballUseList.Add(dot);
            }
        }
        lastTargetPos = endPos;
        if (targetUI == null) return endPos;
        targetUI.SetActive(true);
        targetUI.transform.position = endPos;
        return targetUI.transform.position;
    }

    public void ClearTrajectory()
    {
        ReleaseAll();
        targetUI?.SetActive(false);
    }

    public void SetTargetUIScale(float s)
    {
        if (targetUI != null) targetUI.transform.localScale = new Vector3(s, s, s);
    }

    void ReleaseAll()
    {
        foreach (var dot in ballUseList) ReleaseBall(dot);
        ballUseList.Clear();
    }
}
