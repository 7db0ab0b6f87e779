using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>The collider the hero's strikes hit: passes each strike to its monster at the point nearest the attacker.</summary>
public sealed class EnemyHitCollider : Component
{
    public Monster? enemy;

    public Monster? GetEnemy => enemy;

    public void SetEnemy(Monster e) => enemy = e;

    /// <summary>A strike through <paramref name="other"/> (this monster's hit collider); true when it killed the monster.</summary>
    public bool OnHitPlayer(Collider other, SceneObject opponent, float dmg, bool hitPlayer, bool critical, float knockBackPower, float knockBackTime)
    {
        if (enemy == null || !Exists(enemy)) return false;
        var point = other.ClosestPoint(opponent.transform.position);
        return enemy.OnHit(opponent, dmg, point, hitPlayer, critical, knockBackPower, knockBackTime);
    }
}
