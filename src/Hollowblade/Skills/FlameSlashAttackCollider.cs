/*
 * Strikes a monster touched by the ring, then sets it burning through an EnemyFlameDamage that is
 * reused if the monster already has one. The skill calls SetInfo at each use, before the ring is
 * shown.
 */
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>A hit area of the fire ring: each monster once per use takes the ring's damage and starts burning.</summary>
public sealed class FlameSlashAttackCollider : Component
{
    public float damage;
    public float dot_damage;
    /// <summary>
    /// EnemyDamageOverTime checks the time left before it ticks, so 3 seconds burn at about 1 and 2
    /// seconds, with no tick at the end.
    /// </summary>
    public float dot_duration;
    public float knockBackPower;
    public float knockBackTime;
    public PlayerSkill_FlameSlash? parent;

    public void SetInfo(PlayerSkill_FlameSlash parent, float damage, float dot_damage, float dot_duration, float knockBackPower, float knockBackTime)
    {
        this.parent = parent;
        this.damage = damage;
        this.dot_damage = dot_damage;
        this.dot_duration = dot_duration;
        this.knockBackPower = knockBackPower;
        this.knockBackTime = knockBackTime;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (parent == null) return;
        if (SkillHit.EnemyOf(other) is { } target)
        {
            var mob = target.enemy!;
            // The hit areas share the parent's hitList, emptied only by RunSkill, so overlapping
            // areas cannot hit a monster twice in one use.
            if (parent.CheckEnemy(mob)) return;
            SkillHit.Strike(target, other, parent.player?.sceneObject ?? sceneObject, damage, knockBackPower, knockBackTime);
            (mob.GetComponent<EnemyFlameDamage>() ?? mob.sceneObject.AddComponent<EnemyFlameDamage>()).SetInfo(dot_damage, dot_duration);
            parent.AddEnemy(mob);
        }
        else SkillHit.Break(other, sceneObject);
    }
}
