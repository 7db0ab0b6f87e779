using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>The hero burning after stepping into fire: a tick of damage every interval until its time runs out,
/// with the flames shown on the hero. Stepping into fire again while burning counts once more but does not renew it.</summary>
public sealed class PlayerFireDamage : Component
{
    public float lifeTime;
    public int refCount;
    public float damage;
    public float checkTime;
    public float checkTerm;
    public SceneObject? effect;

    public void SetInfo(float duration, float dmg, float interval)
    {
        lifeTime = duration;
        damage = dmg;
        checkTime = 0f;
        checkTerm = interval;
        SetDamage();
        if (effect == null && EffectManager.IsInstance() && EffectManager.instance!.GetEffect(EffectManager.EffectType.Flamed) is { } e)
        {
            effect = e;
            e.transform.SetParent(transform);
            e.transform.position = transform.position;
            e.transform.localScale = transform.localScale * 3f;
            e.GetComponent<Effect>()?.StartPlay(false);
        }
        refCount++;
    }

    public void AddRef() => refCount++;

    /// <summary>One tick of burning.</summary>
    public void SetDamage() => GetComponent<Player>()?.OnDamage(damage);

    public void CheckDestroy()
    {
        if (refCount-- == 1) Destroy(this);
    }

    protected override void Update()
    {
        float dt = Clock.deltaTime;
        lifeTime -= dt;
        if (lifeTime <= 0f) Destroy(this);
        if (checkTerm <= 0f) return;
        checkTime += dt;
        if (checkTime < checkTerm) return;
        checkTime -= checkTerm;
        SetDamage();
    }

    protected override void OnDestroy()
    {
        if (effect != null && EffectManager.IsInstance()) EffectManager.instance!.ReturnEffect(effect);
        effect = null;
    }
}
