using Hollowblade.Engine;

namespace Hollowblade;

// The chain lock and the electric shock. Either one holds the monster: it is locked while it is chained or shocked,
// so the end of a shock does not free a monster that is still in chains.
public partial class Monster
{
    public SceneObject? stunEffect;
    public SceneObject? freezeEffect;
    public bool freeze;
    public float freezeTime;
    public bool chainLock;

    public void SetChainLock(bool enable)
    {
        chainLock = enable;
        isLock = chainLock || freeze;
        if (enable)
        {
            AttackCancel();
            if (stunEffect == null) stunEffect = AttachStatusEffect(EffectManager.EffectType.Stun);
        }
        else ReturnEffect(ref stunEffect);
    }

    public void SetElectricShock(float time)
    {
        isLock = true;
        if (freeze)
        {
            freezeTime = MathF.Max(freezeTime, time);
            return;
        }
        AttackCancel();
        freeze = true;
        freezeTime = time;
        freezeEffect = AttachStatusEffect(EffectManager.EffectType.ElectricShock);
    }

    void UpdateShock()
    {
        if (!freeze) return;
        freezeTime -= Clock.deltaTime;
        if (freezeTime > 0f) return;
        freeze = false;
        isLock = chainLock;
        ReturnEffect(ref freezeEffect);
    }

    SceneObject? AttachStatusEffect(EffectManager.EffectType type)
    {
        if (!EffectManager.IsInstance() || EffectManager.instance!.GetEffect(type) is not { } effect) return null;
        effect.transform.SetParent(transform);
        var at = StunPos != null ? StunPos.transform : transform;
        effect.transform.position = at.position;
        effect.transform.localScale = at.localScale;
        effect.GetComponent<Effect>()?.StartPlay(false);
        return effect;
    }

    static void ReturnEffect(ref SceneObject? effect)
    {
        if (effect != null && EffectManager.IsInstance()) EffectManager.instance!.ReturnEffect(effect);
        effect = null;
    }
}
