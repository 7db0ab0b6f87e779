namespace Hollowblade.Engine;

/// <summary>A small type-keyed registry on the scene, where engine layers (physics, input, UI) keep their worlds.</summary>
public sealed class Services
{
    readonly Dictionary<Type, object> items = new();

    /// <summary>Stores a service under its type.</summary>
    public void Set<T>(T service) where T : class => items[typeof(T)] = service;

    /// <summary>The service of type T, or null.</summary>
    public T? Get<T>() where T : class => items.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>Gets a service, telling whether it was there.</summary>
    public bool TryGet<T>(out T service) where T : class
    {
        var s = Get<T>();
        service = s!;
        return s != null;
    }

    /// <summary>The service of type T, creating it on first use.</summary>
    public T GetOrCreate<T>(Func<T> create) where T : class
    {
        var s = Get<T>();
        if (s != null) return s;
        s = create();
        Set(s);
        return s;
    }
}
