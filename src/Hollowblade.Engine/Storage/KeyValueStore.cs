using System.Text.Json;

namespace Hollowblade.Engine;

/// <summary>A key-value store of strings kept as one JSON object in a file. Every write replaces the file
/// atomically (temporary file, flushed to disk, renamed over the old one), so a crash leaves the old or the new content.
/// A file that cannot be read is moved aside under a timestamped name, never overwritten.</summary>
public sealed class KeyValueStore
{
    /// <summary>The store's file name inside the data folder.</summary>
    public const string FileName = "store.json";

    static readonly JsonSerializerOptions writeOptions = new() { WriteIndented = true };

    readonly Dictionary<string, string> values = new(StringComparer.Ordinal);
    readonly Action<string>? log;

    /// <summary>The store file.</summary>
    public string FilePath { get; }

    /// <summary>Where an unreadable store was moved at open, if it was.</summary>
    public string? MovedAsidePath { get; private set; }

    /// <summary>Test seam: runs after the temporary file is written and flushed, before the rename.</summary>
    internal Action? BeforeRename { get; set; }

    /// <summary>Opens (or starts) the store in a data folder, creating the folder when needed.</summary>
    public KeyValueStore(string dataDir, Action<string>? log = null)
    {
        this.log = log;
        Directory.CreateDirectory(dataDir);
        FilePath = Path.Combine(dataDir, FileName);
        Load();
    }

    void Load()
    {
        if (!File.Exists(FilePath)) return;
        string text;
        try
        {
            text = File.ReadAllText(FilePath);
        }
        catch (IOException e)
        {
            MoveAside($"cannot be read ({e.Message})");
            return;
        }
        try
        {
            var doc = JsonSerializer.Deserialize<Dictionary<string, string>>(text);
            if (doc == null) throw new JsonException("the file holds null");
            foreach (var (k, v) in doc) values[k] = v ?? "";
        }
        catch (JsonException e)
        {
            values.Clear();
            MoveAside($"is not a JSON object of strings ({e.Message})");
        }
    }

    void MoveAside(string why)
    {
        var aside = $"{FilePath}.unreadable-{DateTime.Now:yyyyMMddTHHmmss}";
        for (int n = 1; File.Exists(aside); n++) aside = $"{FilePath}.unreadable-{DateTime.Now:yyyyMMddTHHmmss}-{n}";
        File.Move(FilePath, aside);
        MovedAsidePath = aside;
        log?.Invoke($"Store {FilePath} {why}; moved it to {aside} and started an empty store");
    }

    /// <summary>Every key, in no particular order.</summary>
    public IReadOnlyCollection<string> Keys => values.Keys;

    /// <summary>Whether a key is stored.</summary>
    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>The stored string, or the fallback.</summary>
    public string GetString(string key, string fallback = "") => values.TryGetValue(key, out var v) ? v : fallback;

    /// <summary>Stores a string and writes the store at once.</summary>
    public void SetString(string key, string value)
    {
        values[key] = value;
        Write();
    }

    /// <summary>Removes a key and writes the store.</summary>
    public void DeleteKey(string key)
    {
        if (values.Remove(key)) Write();
    }

    /// <summary>Removes every key and writes the store.</summary>
    public void DeleteAll()
    {
        values.Clear();
        Write();
    }

    void Write()
    {
        var tmp = FilePath + ".tmp";
        var bytes = JsonSerializer.SerializeToUtf8Bytes(values, writeOptions);
        using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            fs.Write(bytes);
            fs.Flush(flushToDisk: true);
        }
        BeforeRename?.Invoke();
        File.Move(tmp, FilePath, overwrite: true);
    }
}
