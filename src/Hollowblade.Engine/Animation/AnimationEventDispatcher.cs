using System.Collections.Concurrent;
using System.Reflection;

namespace Hollowblade.Engine;

/// <summary>Delivers animation events to their receivers: every component on the animated object with a
/// parameterless method of the event's name (public or not). Receivers are looked up again whenever the object's
/// components change, so a receiver added after the player was set up hears the events too.</summary>
internal sealed class AnimationEventDispatcher
{
    static readonly ConcurrentDictionary<(Type, string), MethodInfo?> methods = new();

    readonly SceneObject target;
    readonly HashSet<string> names = new();
    readonly Dictionary<string, (Component owner, Action call)[]> receivers = new();
    readonly List<Component> components = new();
    int foundAtVersion = -1;
    HashSet<string>? reported;

    public AnimationEventDispatcher(SceneObject target, IEnumerable<AnimationClip> clips)
    {
        this.target = target;
        foreach (var clip in clips)
            foreach (var e in clip.events)
                names.Add(e.functionName);
    }

    void FindReceivers()
    {
        foundAtVersion = target.componentsVersion;
        components.Clear();
        target.GetComponents(components);
        receivers.Clear();
        var found = new List<(Component, Action)>();
        foreach (var name in names)
        {
            found.Clear();
            foreach (var c in components)
                if (MethodOf(c.GetType(), name) is { } m)
                    found.Add((c, (Action)Delegate.CreateDelegate(typeof(Action), c, m)));
            receivers[name] = found.ToArray();
        }
        components.Clear();
    }

    static MethodInfo? MethodOf(Type type, string name) => methods.GetOrAdd((type, name), static key =>
    {
        for (var t = key.Item1; t != null && t != typeof(Component); t = t.BaseType)
        {
            var m = t.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m != null && m.ReturnType == typeof(void) && !m.ContainsGenericParameters) return m;
        }
        return null;
    });

    /// <summary>Looks the receivers up now, unless the object's components are as they were when last looked up, so
    /// the first event of a model (a monster's first strike mid-fight) finds them ready.</summary>
    public void Prepare()
    {
        if (foundAtVersion != target.componentsVersion) FindReceivers();
    }

    /// <summary>Calls every live receiver of the event; an event nobody receives is logged once.</summary>
    public void Fire(string functionName)
    {
        Prepare();
        bool delivered = false;
        if (receivers.TryGetValue(functionName, out var list))
            foreach (var (owner, call) in list)
            {
                if (!EngineObject.Exists(owner)) continue;
                call();
                delivered = true;
            }
        if (!delivered && (reported ??= new()).Add(functionName))
            DebugLog.Log($"Animation event \"{functionName}\" on \"{target.name}\" has no receiver");
    }
}
