using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>Drives a body's velocity along a curve for a set time (a knock-back), then reports the end.</summary>
public sealed class PushForceObject : Component
{
    public PhysicsBody? rigidBody;
    public Vector3 velocity;
    public AnimationCurve? curve;
    public Action? finishCallback;
    public float totalTime;
    public float curveTime;
    public float checkTime;

    static readonly int wallMask = Layers.GetMask(GameLayers.Wall);

    /// <summary>Pushes <paramref name="rb"/> for <paramref name="time"/> seconds. With a wall within 1 m ahead there is no
    /// push, and <paramref name="finish"/> runs at once, so whoever waits for the push's end is never left waiting.</summary>
    public void Push(PhysicsBody rb, AnimationCurve pushCurve, Vector3 pushVelocity, float time, Action? finish)
    {
        if (Physics.Raycast(transform.position + transform.up * 0.2f, pushVelocity, 1f, wallMask))
        {
            finish?.Invoke();
            return;
        }
        enabled = true;
        rigidBody = rb;
        curve = pushCurve;
        velocity = pushVelocity;
        finishCallback = finish;
        curveTime = 0f;
        checkTime = totalTime = time;
    }

    protected override void Update()
    {
        if (rigidBody == null || curve == null) return;
        float dt = Clock.deltaTime;
        checkTime -= dt;
        curveTime += dt;
        rigidBody.velocity = velocity * curve.Evaluate(totalTime > 0f ? curveTime / totalTime : 1f);
        if (checkTime > 0f) return;
        enabled = false;
        rigidBody = null;
        finishCallback?.Invoke();
    }
}
