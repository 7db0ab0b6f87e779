/*
 * Strikes and then shocks a monster on each trigger entry, and hands anything else to
 * SkillHit.Break. No list of past hits is kept, so a monster that leaves and comes back is hit
 * again.
 */
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>The iron ball's hit area: every touch hurts and shocks the monster.</summary>
public sealed class IronBallCollider : Component
{
    public float damage;
    public float freezeTime;
    public float knockBackPower;
    public float knockBackTime;

    public void SetInfo(float damage, float freezeTime, float knockBackPower, float knockBackTime)
    {
        this.damage = damage;
        this.freezeTime = freezeTime;
        this.knockBackPower = knockBackPower;
        this.knockBackTime = knockBackTime;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (SkillHit.EnemyOf(other) is { } target)
        {
            var mob = target.enemy!;
            SkillHit.Strike(target, other, sceneObject, damage, knockBackPower, knockBackTime);
            // The strike just made may have killed the monster, so only a survivor is shocked.
            if (!mob.isDead) mob.SetElectricShock(freezeTime);
        }
        else SkillHit.Break(other, sceneObject);
    }
}
