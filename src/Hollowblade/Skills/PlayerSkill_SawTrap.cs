using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>Drops a saw trap every <see cref="distance"/> metres walked; the first monster to touch one is cut.</summary>
public sealed class PlayerSkill_SawTrap : WalkingSkill
{
    public SceneObject? trap;
    public float distance = 10f;
    public float destroyTime = 5f;
    public float damage;
    public DamageType damageType;

    SkillObjectPool? pool;

    protected override float Spacing => distance;

    protected override void SetAbility(SkillAbilityType kind, float value) => ReadDamage(kind, value, ref damage, ref damageType);

    /// <summary>Drops one trap where the hero stands.</summary>
    public override void StartSkill()
    {
        if (trap == null) return;
        pool ??= new SkillObjectPool(trap);
        var copy = pool.Take(transform.position, transform.rotation, StageRoot);
        var saw = copy.GetComponent<SawTrap>()!;
        saw.pool = pool;
        saw.SetInfo(SkillDamage(damage, damageType), destroyTime, attackKnockBackPower, attackKnockBackTime);
    }
}
