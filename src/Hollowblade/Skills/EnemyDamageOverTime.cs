using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>Damage over time on a monster (poison, burning): a tick each second until the time runs out, with a pooled
/// effect that follows the monster. The component stays on the monster switched off between two spells, so a second
/// poisoning or burning makes nothing new; and as the effect follows rather than rides on the monster, the monster's
/// removal never takes the pool's copy with it.</summary>
public abstract class EnemyDamageOverTime : Component
{
    public float damage;
    public float lifeTime;
    public float checkTime;

    Monster? mob;
    SceneObject? shown;

    protected abstract EffectManager.EffectType EffectKind { get; }

    /// <summary>Size of the effect against the monster's own scale.</summary>
    protected virtual float EffectScale => 1f;

    /// <summary>Starts a spell (anew, when one runs): the tick clock starts over.</summary>
    protected void Begin(float damage, float duration)
    {
        enabled = true;
        checkTime = 0f;
        this.damage = damage;
        lifeTime = duration;
        mob ??= GetComponent<Monster>();
        if (shown == null && EffectManager.IsInstance() && EffectManager.instance!.GetEffect(EffectKind) is { } fx)
        {
            fx.transform.position = transform.position;
            fx.transform.localScale = transform.localScale * EffectScale;
            fx.GetComponent<Effect>()?.StartPlay(false);
            shown = fx;
        }
    }

    /// <summary>One tick of damage; true when it killed the monster.</summary>
    protected bool Tick() => mob != null && Exists(mob) && mob.OnDamage(damage);

    protected override void Update()
    {
        float dt = Clock.deltaTime;
        if (shown != null) shown.transform.position = transform.position;
        lifeTime -= dt;
        if (lifeTime <= 0f)
        {
            End();
            return;
        }
        checkTime += dt;
        if (checkTime < 1f) return;
        checkTime -= 1f;
        Tick();
    }

    void End()
    {
        GiveBackEffect();
        enabled = false;
    }

    void GiveBackEffect()
    {
        if (shown != null && EffectManager.IsInstance()) EffectManager.instance!.ReturnEffect(shown);
        shown = null;
    }

    protected override void OnDestroy() => GiveBackEffect();
}
