using System.Collections.Concurrent;
using System.Reflection;

namespace Hollowblade.Engine;

/// <summary>Which per-frame hooks a component type overrides, so the scene only calls the ones that do something.</summary>
internal readonly record struct HookFlags(bool Update, bool LateUpdate, bool FixedUpdate)
{
    static readonly ConcurrentDictionary<Type, HookFlags> cache = new();

    public static HookFlags Of(Type t) => cache.GetOrAdd(t, static type => new HookFlags(
        Overrides(type, "Update"),
        Overrides(type, "LateUpdate"),
        Overrides(type, "FixedUpdate")));

    static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}
