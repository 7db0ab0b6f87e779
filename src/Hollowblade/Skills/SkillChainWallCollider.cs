/*
 * Counts the wall colliders overlapping the trigger and, while any remain, adds up frame time
 * until it passes CutTime, then calls cutCallback.
 */
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>A trigger along a chain: a chain that lies across a wall for more than half a second breaks.</summary>
public sealed class SkillChainWallCollider : Component
{
    public Action? cutCallback;
    public int collisionCount;
    public float checkTime;

    const float CutTime = 0.5f;
    static readonly int wallLayer = Layers.NameToLayer(GameLayers.Wall);

    protected override void OnEnable()
    {
        collisionCount = 0;
        checkTime = 0f;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.sceneObject.layer != wallLayer) return;
        // Only the first wall restarts the clock, so sliding onto a second overlapping wall keeps
        // the time already gathered.
        if (collisionCount == 0) checkTime = 0f;
        collisionCount++;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.sceneObject.layer != wallLayer || collisionCount == 0) return;
        collisionCount--;
    }

    protected override void Update()
    {
        if (collisionCount <= 0) return;
        checkTime += Clock.deltaTime;
        if (checkTime <= CutTime) return;
        // The count stays, so a chain still touching calls back again later.
        checkTime = 0f;
        cutCallback?.Invoke();
    }
}
