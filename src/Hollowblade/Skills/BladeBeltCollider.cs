/*
 * Turns a touch on a blade into a strike on a monster, or passes anything else to SkillHit.Break.
 * Both blades share the parent's hitList, so a monster cut by one is skipped by the other until
 * the parent drops it, after more than 0.5 s.
 */
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>The hit area along one blade of the blade belt.</summary>
public sealed class BladeBeltCollider : Component
{
    public PlayerSkill_BladeBelt? parent;
    public float damage;
    public float knockBackPower;
    public float knockBackTime;

    public void SetInfo(PlayerSkill_BladeBelt parent, float damage, float knockBackPower, float knockBackTime)
    {
        this.parent = parent;
        this.damage = damage;
        this.knockBackPower = knockBackPower;
        this.knockBackTime = knockBackTime;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // HideBlade disables this component, so blades that are folding away hit nothing.
        if (parent == null || !enabled) return;
        if (SkillHit.EnemyOf(other) is { } target)
        {
            var mob = target.enemy!;
            if (parent.CheckEnemy(mob)) return;
            parent.AddEnemy(mob);
            SkillHit.Strike(target, other, sceneObject, damage, knockBackPower, knockBackTime);
        }
        else SkillHit.Break(other, sceneObject);
    }
}
