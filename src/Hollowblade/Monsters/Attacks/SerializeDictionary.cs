namespace Hollowblade;

/// <summary>A dictionary a template stores as two parallel lists; rebuilt from them when first read, written back by <see cref="Save"/>.</summary>
[Serializable]
public sealed class SerializeDictionary<TKey, TValue> where TKey : notnull
{
    public List<TKey> keys = new();
    public List<TValue> values = new();

    Dictionary<TKey, TValue>? map;

    /// <summary>The lists as a dictionary; a key listed twice keeps its last value, and keys without a value are skipped.</summary>
    public Dictionary<TKey, TValue> Map
    {
        get
        {
            if (map != null) return map;
            map = new Dictionary<TKey, TValue>();
            for (int i = 0; i < keys.Count && i < values.Count; i++) map[keys[i]] = values[i];
            return map;
        }
    }

    public void Add(TKey key, TValue value)
    {
        Map[key] = value;
        Save();
    }

    public bool TryGetValue(TKey key, out TValue value) => Map.TryGetValue(key, out value!);

    /// <summary>Writes the dictionary back to the two lists.</summary>
    public void Save()
    {
        keys = new List<TKey>(Map.Keys);
        values = new List<TValue>(Map.Values);
    }
}
