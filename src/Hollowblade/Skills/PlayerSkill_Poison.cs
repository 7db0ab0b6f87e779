using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>Leaves a poison cloud behind every <see cref="interval"/> metres walked; a monster that walks into one is
/// poisoned.</summary>
public sealed class PlayerSkill_Poison : WalkingSkill
{
    public SceneObject? smoke;
    public float dot_attack;
    public float duration;
    public float dot_duration;
    public float interval;

    SkillObjectPool? pool;

    protected override float Spacing => interval;

    protected override void SetAbility(SkillAbilityType kind, float value)
    {
        switch (kind)
        {
            case SkillAbilityType.DURATION: duration = value; break;
            case SkillAbilityType.DOT_DAMAGE: dot_attack = value; break;
            case SkillAbilityType.DOT_DURATION: dot_duration = MathF.Floor(value); break;
            case SkillAbilityType.INTERVAL: interval = MathF.Floor(value); break;
        }
    }

    /// <summary>Drops one cloud where the hero stands.</summary>
    public override void StartSkill()
    {
        if (smoke == null || player == null) return;
        pool ??= new SkillObjectPool(smoke);
        var copy = pool.Take(player.transform.position, player.transform.rotation, StageRoot);
        var cloud = copy.GetComponent<PoisonSmoke>()!;
        cloud.pool = pool;
        cloud.SetInfo(duration, dot_duration, dot_attack);
    }
}
