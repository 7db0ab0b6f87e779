using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>Beside a <see cref="MonsterNormal"/>: makes it flee for a while when the hero comes close, then wait before it may flee again.</summary>
public sealed class MobRunAway : Component
{
    public float runawayDistance = 5f;
    public float coolTime = 5f;
    public float duration = 3f;
    public float moveSpeedRatio = 0.5f;
    public float checkTime;

    public bool IsReady => checkTime <= 0f;

    public void StartRun() => checkTime = coolTime;

    protected override void Update()
    {
        if (checkTime > 0f) checkTime -= Clock.deltaTime;
    }
}
