using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>Pools of ready-made effect copies by type, and the boss portal effect.</summary>
public class EffectManager : SceneSingleton<EffectManager>
{
    public enum EffectType
    {
        None = -1,
        HitEnemy = 0,
        Poisoned = 1,
        Flamed = 2,
        Stun = 3,
        ElectricShock = 4,
        ArrowHit = 5,
        HitPlayer = 6,
        MonsterDeath = 7,
        MonsterSpawn = 8,
    }

    const int CopiesPerTemplate = 10;

    /// <summary>Effect templates, each carrying an <see cref="Effect"/>.</summary>
    public SceneObject[] EffectList = Array.Empty<SceneObject>();
    public SceneObject? EffectBossPortal;
    public Dictionary<EffectType, List<SceneObject>> EffectPool = new();

    protected override void Awake()
    {
        base.Awake();
        if (m_Instance != this) return;
        CopyPools.Fill(EffectPool, EffectList, KindOf, CopiesPerTemplate, MakeCopy);
        EffectBossPortal?.SetActive(false);
    }

    static EffectType TypeOf(SceneObject template) => template.GetComponent<Effect>()?.effectType ?? EffectType.None;

    // Every effect template has a kind; one without an effect is pooled as None.
    static EffectType? KindOf(SceneObject template) => TypeOf(template);

    SceneObject MakeCopy(SceneObject template, EffectType type)
    {
        var copy = CopyPools.HiddenCopy(this, template);
        copy.GetComponent<Effect>()?.SetEffectType(type);
        return copy;
    }

    /// <summary>Takes a free effect of a type (making one more when the pool has run dry), shows it and returns it;
    /// null when no template has that type. The caller places it and calls <see cref="Effect.StartPlay"/>.</summary>
    public SceneObject? GetEffect(EffectType type)
    {
        if (!EffectPool.TryGetValue(type, out var pool)) return null;
        if (pool.Count == 0 && GetEffectObject(type) is { } template) pool.Add(MakeCopy(template, type));
        var effect = CopyPools.TakeOldest(pool);
        effect?.SetActive(true);
        return effect;
    }

    /// <summary>Hides an effect and puts it back under the manager and on the pool of its type.</summary>
    public void ReturnEffect(SceneObject effect)
    {
        if (!Exists(effect)) return;
        effect.SetActive(false);
        effect.transform.SetParent(transform);
        if (EffectPool.TryGetValue(TypeOf(effect), out var pool)) CopyPools.PutBack(pool, effect);
    }

    public void ShowBossPortal(Vector3 pos)
    {
        if (!Exists(EffectBossPortal)) return;
        EffectBossPortal!.transform.position = pos;
        EffectBossPortal.SetActive(true);
        if (EffectBossPortal.GetComponent<Effect>() is { } effect) effect.StartPlay(true);
        else
            foreach (var ps in EffectBossPortal.GetComponentsInChildren<ParticleSystem>()) ps.Play();
    }

    /// <summary>The first template whose effect has the type, or null.</summary>
    public SceneObject? GetEffectObject(EffectType type) => CopyPools.FirstTemplate(EffectList, KindOf, type);
}
