namespace Hollowblade;

/// <summary>A burning monster: the first tick a second after it catches fire, then one each second. Catching fire
/// again burns it anew for the full time and puts its next tick a full second off.</summary>
public sealed class EnemyFlameDamage : EnemyDamageOverTime
{
    protected override EffectManager.EffectType EffectKind => EffectManager.EffectType.Flamed;

    protected override float EffectScale => 3f;

    public void SetInfo(float damage, float duration) => Begin(damage, duration);
}
