using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>What every skill hit area does with a collider that enters it: a monster takes the blow as a skill hit
/// (never critical), a breakable prop breaks.</summary>
public static class SkillHit
{
    /// <summary>The monster behind a collider: tagged "Enemy" and carrying a hit collider; null otherwise.</summary>
    public static EnemyHitCollider? EnemyOf(Collider other)
    {
        if (!other.CompareTag(GameLayers.EnemyTag)) return null;
        var hit = other.GetComponent<EnemyHitCollider>();
        return hit != null && hit.enemy != null && EngineObject.Exists(hit.enemy) ? hit : null;
    }

    /// <summary>Strikes a monster with a skill's blow; true when it killed it.</summary>
    public static bool Strike(EnemyHitCollider target, Collider other, SceneObject attacker, float dmg, float knockBackPower, float knockBackTime) =>
        target.OnHitPlayer(other, attacker, dmg, false, false, knockBackPower, knockBackTime);

    /// <summary>Breaks the prop behind a collider, if it is one; true when it was.</summary>
    public static bool Break(Collider other, SceneObject area)
    {
        var prop = other.GetComponent<StageBreakableObject>();
        if (prop == null) return false;
        prop.OnHit(other.transform.position - area.transform.position);
        return true;
    }
}
