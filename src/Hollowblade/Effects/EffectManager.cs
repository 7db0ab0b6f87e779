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
        foreach (var template in EffectList)
        {
            if (template == null) continue;
            var type = TypeOf(template);
            for (int i = 0; i < CopiesPerTemplate; i++) Pool(type).Add(MakeCopy(template, type));
        }
        EffectBossPortal?.SetActive(false);
    }

    static EffectType TypeOf(SceneObject template) => template.GetComponent<Effect>()?.effectType ?? EffectType.None;

    List<SceneObject> Pool(EffectType type)
    {
        if (!EffectPool.TryGetValue(type, out var list)) EffectPool[type] = list = new List<SceneObject>();
        return list;
    }

    SceneObject MakeCopy(SceneObject template, EffectType type)
    {
        var copy = Instantiate(template, transform);
        copy.SetActive(false);
        copy.GetComponent<Effect>()?.SetEffectType(type);
        return copy;
    }

    /// <summary>Takes a free effect of a type (making one more when the pool has run dry), shows it and returns it;
    /// null when no template has that type. The caller places it and calls <see cref="Effect.StartPlay"/>.</summary>
    public SceneObject? GetEffect(EffectType type)
    {
        if (!EffectPool.TryGetValue(type, out var pool)) return null;
        if (pool.Count == 0 && GetEffectObject(type) is { } template) pool.Add(MakeCopy(template, type));
        if (pool.Count == 0) return null;
        var effect = pool[0];
        pool.RemoveAt(0);
        effect.SetActive(true);
        return effect;
    }

    /// <summary>Hides an effect and puts it back under the manager and on the pool of its type.</summary>
    public void ReturnEffect(SceneObject effect)
    {
        if (!Exists(effect)) return;
        effect.SetActive(false);
        effect.transform.SetParent(transform);
        var type = TypeOf(effect);
        // An effect returned twice must not sit in the pool twice, or two callers would share one object.
        if (EffectPool.TryGetValue(type, out var pool) && !pool.Contains(effect)) pool.Add(effect);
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
    public SceneObject? GetEffectObject(EffectType type)
    {
        foreach (var template in EffectList)
            if (template != null && TypeOf(template) == type) return template;
        return null;
    }
}
