namespace Hollowblade;

/// <summary>A poisoned monster: one tick at once, then one each second until the poison runs out.</summary>
public sealed class EnemyPoisonDamage : EnemyDamageOverTime
{
    protected override EffectManager.EffectType EffectKind => EffectManager.EffectType.Poisoned;

    public void SetPoison(float damage, float duration)
    {
        Begin(damage, duration);
        Tick();
    }

    public void AddDuration(float duration) => lifeTime += duration;
}
