using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>Fills a line telegraph over the wind-up: the fill grows along the line (its local x) from nothing to full.</summary>
public sealed class AttackUILineScale : Component
{
    public SceneObject? uiMax;
    public SceneObject? uiScale;
    public float currentTime;
    public float totalTime;
    public Vector3 initScale = Vector3.One;

    protected override void Awake()
    {
        if (uiScale != null) initScale = uiScale.transform.localScale;
    }

    /// <summary>Empties the fill and lets it grow for <paramref name="time"/> seconds; with no time it stays empty.</summary>
    public void StartScale(float time)
    {
        currentTime = 0f;
        totalTime = time;
        SetFill(0f);
    }

    protected override void Update()
    {
        if (currentTime >= totalTime) return;
        currentTime += Clock.deltaTime;
        SetFill(MathF.Min(initScale.X, initScale.X * currentTime / totalTime));
    }

    void SetFill(float x)
    {
        if (uiScale != null) uiScale.transform.localScale = new Vector3(x, initScale.Y, initScale.Z);
    }
}
