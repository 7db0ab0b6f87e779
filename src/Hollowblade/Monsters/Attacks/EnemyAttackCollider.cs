using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>A melee strike volume on a monster: touching the hero reports a hit to the monster's running pattern,
/// at most once every 0.5 s. The hero's strikes that touch it hurt its monster.</summary>
public sealed class EnemyAttackCollider : Component
{
    public Monster? enemy;
    public bool hitted;
    public float hitCheckTime;

    public Monster? GetEnemy => enemy;

    public void SetEnemy(Monster e) => enemy = e;

    protected override void OnEnable()
    {
        hitted = false;
        hitCheckTime = 0f;
    }

    protected override void Update()
    {
        if (!hitted) return;
        hitCheckTime -= Clock.deltaTime;
        if (hitCheckTime <= 0f) hitted = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (hitted || enemy == null || !Exists(enemy) || other.GetComponent<Player>() is not { } hero) return;
        hitted = true;
        hitCheckTime = 0.5f;
        enemy.OnHitPlayer(hero, other.ClosestPoint(transform.position));
    }

    public bool OnHitPlayer(Collider other, SceneObject opponent, float dmg, bool hitPlayer, bool critical, float knockbackPower, float knockbackTime)
    {
        if (enemy == null || !Exists(enemy)) return false;
        return enemy.OnHit(opponent, dmg, other.ClosestPoint(opponent.transform.position), hitPlayer, critical, knockbackPower, knockbackTime);
    }
}
