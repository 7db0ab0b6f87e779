using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>A map from keys to objects that can sweep out entries whose object was destroyed.</summary>
public sealed class ObjectPoolDictionary<T, K> where T : notnull
{
    public readonly Dictionary<T, K> dictObject = new();

    public int Count => dictObject.Count;
    public Dictionary<T, K>.ValueCollection Values => dictObject.Values;

    public void Add(T _key, K _object) => dictObject[_key] = _object;

    public void Remove(T _key) => dictObject.Remove(_key);

    public K? Find(T _key) => dictObject.TryGetValue(_key, out var v) ? v : default;

    public bool Contains(T _key) => dictObject.ContainsKey(_key);

    public bool ContainsObject(K _object) => dictObject.ContainsValue(_object);

    /// <summary>Removes every key whose value is null or a destroyed object.</summary>
    public void RefineNull()
    {
        var dead = new List<T>();
        foreach (var (key, value) in dictObject)
            if (value is null || (value is EngineObject eo && !EngineObject.Exists(eo))) dead.Add(key);
        foreach (var key in dead) dictObject.Remove(key);
    }
}
