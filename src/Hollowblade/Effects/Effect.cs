using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>A pooled visual effect: plays the particle systems under it and, when asked, hides itself or goes back to
/// the effect pool once the longest of them has run.</summary>
public class Effect : Component
{
    public EffectManager.EffectType effectType = EffectManager.EffectType.None;
    /// <summary>Kept from the template; the play length comes from the particle systems.</summary>
    public float selfDestroyTime;
    /// <summary>At the end of an automatic play, hide instead of going back to the pool.</summary>
    public bool hide;
    /// <summary>Called at the end of an automatic play.</summary>
    public Action? finish;

    readonly List<ParticleSystem> systems = new();
    // Each system's drawing order as it was before its first play: a play draws it 100 above that, every time.
    readonly Dictionary<ParticleSystem, int> baseOrders = new();
    RoutineHandle endTimer;

    // The systems' own orders are read as the effect comes to be, made or copied (hidden ones too, and a copy under a
    // hidden object), so no play has to record them.
    protected override void Awake() => RecordOrders();

    protected override void OnCopied() => RecordOrders();

    // The end of a play is made here too, so a pooled copy's first play makes nothing.
    void RecordOrders()
    {
        end ??= End;
        sceneObject.GetComponentsInChildren(systems, includeInactive: true);
        foreach (var ps in systems) baseOrders.TryAdd(ps, ps.renderer.sortingOrder);
        systems.Clear();
    }

    public EffectManager.EffectType GetEffectType() => effectType;

    public void SetEffectType(EffectManager.EffectType type) => effectType = type;

    /// <summary>Shows the effect and starts its particle systems; with destroyAuto, ends it after the longest one's duration.</summary>
    public void StartPlay(bool destroyAuto)
    {
        if (!Exists(this)) return;
        sceneObject.SetActive(true);
        systems.Clear();
        sceneObject.GetComponentsInChildren(systems);
        float longest = 0f;
        foreach (var ps in systems)
        {
            if (!baseOrders.TryGetValue(ps, out int order)) baseOrders[ps] = order = ps.renderer.sortingOrder;
            ps.renderer.sortingOrder = order + PlayOrderLift;
            ps.Play();
            longest = MathF.Max(longest, ps.main.duration);
        }
        // One end timer per effect: a replay restarts it instead of letting the earlier play cut the new one short.
        StopRoutine(endTimer);
        if (longest > 0f && destroyAuto) endTimer = StartTimer(longest, end!);
    }

    Action? end;
    const int PlayOrderLift = 100;

    void End()
    {
        if (hide) sceneObject.SetActive(false);
        else EffectManager.instance?.ReturnEffect(sceneObject);
        finish?.Invoke();
    }
}
