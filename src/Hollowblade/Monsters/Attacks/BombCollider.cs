/*
 * Lands a bomb's blast on the hero: Bomb hands over the figures through SetDamage before it shows
 * this volume, and the trigger then makes at most one hit until Bomb.Arm clears the flag.
 */
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>A bomb's blast: hits the hero once if it is caught in it.</summary>
public sealed class BombCollider : Component
{
    public bool hitted;
    public Monster? enemy;
    public float damage;
    public float knockBackPower;
    public float knockBackTime;

    public void SetDamage(Monster mon, float dmg, float power, float time)
    {
        enemy = mon;
        damage = dmg;
        knockBackPower = power;
        knockBackTime = time;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (hitted || other.GetComponent<Player>() is not { } hero) return;
        hitted = true;
        // The thrower may be gone by the time the bomb lands; the blast's own object then stands
        // as the opponent.
        var opponent = enemy != null && Exists(enemy) ? enemy.sceneObject : sceneObject;
        hero.OnHit(opponent, other.ClosestPoint(transform.position), damage, knockBackPower, knockBackTime);
    }
}
