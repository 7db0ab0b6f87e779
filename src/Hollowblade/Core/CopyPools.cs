using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>What the effect and drop managers share: hidden copies of their templates, made under the manager and
/// kept in one list per kind, handed out oldest first and put back at most once.</summary>
public static class CopyPools
{
    /// <summary>Fills the pools with <paramref name="copies"/> copies of every template that has a kind.</summary>
    public static void Fill<TKind>(Dictionary<TKind, List<SceneObject>> pools, SceneObject[] templates, Func<SceneObject, TKind?> kindOf,
        int copies, Func<SceneObject, TKind, SceneObject> makeCopy) where TKind : struct
    {
        foreach (var template in templates)
        {
            if (template == null || kindOf(template) is not { } kind) continue;
            var list = ListOf(pools, kind);
            for (int i = 0; i < copies; i++) list.Add(makeCopy(template, kind));
        }
    }

    /// <summary>The list of a kind, made empty on first use.</summary>
    public static List<SceneObject> ListOf<TKind>(Dictionary<TKind, List<SceneObject>> pools, TKind kind) where TKind : struct
    {
        if (!pools.TryGetValue(kind, out var list)) pools[kind] = list = new List<SceneObject>();
        return list;
    }

    /// <summary>The first template of a kind, or null.</summary>
    public static SceneObject? FirstTemplate<TKind>(SceneObject[] templates, Func<SceneObject, TKind?> kindOf, TKind kind) where TKind : struct
    {
        foreach (var template in templates)
            if (template != null && kindOf(template) is { } k && EqualityComparer<TKind>.Default.Equals(k, kind)) return template;
        return null;
    }

    /// <summary>A hidden copy of a template under the manager, its particle buffers made.</summary>
    public static SceneObject HiddenCopy(Component manager, SceneObject template)
    {
        var copy = EngineObject.Instantiate(template, manager.transform);
        copy.SetActive(false);
        PrepareParticles(copy);
        return copy;
    }

    /// <summary>Makes the buffers of every particle system in a pooled copy, so its first play allocates nothing.</summary>
    public static void PrepareParticles(SceneObject copy)
    {
        foreach (var ps in copy.GetComponentsInChildren<ParticleSystem>(includeInactive: true)) ps.Prepare();
    }

    /// <summary>Shows a part that is hidden before it ever woke (a strike volume, a blast, a prop's fragments) and hides
    /// it again at once, with no physics step between: its components wake and make their shapes and bodies now, not
    /// at its first use mid-fight. The part is left hidden.</summary>
    public static void Wake(SceneObject part)
    {
        part.SetActive(false);
        part.SetActive(true);
        part.SetActive(false);
    }

    /// <summary>Takes the oldest copy off the list; null when it is empty.</summary>
    public static SceneObject? TakeOldest(List<SceneObject> list)
    {
        if (list.Count == 0) return null;
        var copy = list[0];
        list.RemoveAt(0);
        return copy;
    }

    /// <summary>Puts a copy back on its list. A copy returned twice must not sit there twice, or two callers would
    /// be handed one object.</summary>
    public static void PutBack(List<SceneObject> list, SceneObject copy)
    {
        if (!list.Contains(copy)) list.Add(copy);
    }
}
