using System.Text;
using System.Text.Json;

namespace Hollowblade.Engine;

/// <summary>A key-value store of strings kept as one JSON object in a file. Every write replaces the file
/// atomically (temporary file, flushed to disk, renamed over the old one), so a crash leaves the old or the new content.
/// A file that cannot be read is moved aside under a timestamped name, never overwritten. Each write has a temporary
/// file of its own, so two stores on one folder (a second program beside the game) never trip over each other's.</summary>
public sealed class KeyValueStore
{
    /// <summary>The store's file name inside the data folder.</summary>
    public const string FileName = "store.json";

    static readonly JsonSerializerOptions writeOptions = new() { WriteIndented = true };

    // Temporary files are named "store.json.<process id>.<n>.tmp"; the old single name is still cleaned up.
    const string TempSuffix = ".tmp";
    static readonly UTF8Encoding strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    static long writeCounter;

    readonly Dictionary<string, string> values = new(StringComparer.Ordinal);
    readonly Action<string>? log;
    string? keptUnreadable;

    /// <summary>The store file.</summary>
    public string FilePath { get; }

    /// <summary>Where an unreadable store was moved at open, if it was.</summary>
    public string? MovedAsidePath { get; private set; }

    /// <summary>Test seam: runs after the temporary file is written and flushed, before the rename.</summary>
    internal Action? BeforeRename { get; set; }

    /// <summary>Opens (or starts) the store in a data folder, creating the folder when needed. A folder that cannot
    /// be made or read opens an empty store whose writes fail, so the caller can tell the player and go on.</summary>
    public KeyValueStore(string dataDir, Action<string>? log = null)
    {
        this.log = log;
        FilePath = Path.Combine(dataDir, FileName);
        try
        {
            Directory.CreateDirectory(dataDir);
            RemoveStaleTemporaries(dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Invoke($"Store: the data folder {dataDir} cannot be used: {e.Message}");
            return;
        }
        Load();
    }

    // A write killed before its rename leaves its temporary file behind; one whose writer is gone is removed.
    void RemoveStaleTemporaries(string dataDir)
    {
        foreach (var tmp in Directory.EnumerateFiles(dataDir, FileName + "*" + TempSuffix))
        {
            var name = Path.GetFileName(tmp);
            var writer = name[FileName.Length..^TempSuffix.Length].TrimStart('.').Split('.')[0];
            if (int.TryParse(writer, out int pid) && ProcessRuns(pid)) continue;
            try
            {
                File.Delete(tmp);
                log?.Invoke($"Store: removed {tmp}, left by a write that never finished");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log?.Invoke($"Store: could not remove {tmp}, left by a write that never finished: {e.Message}");
            }
        }
    }

    static bool ProcessRuns(int pid)
    {
        try
        {
            using var p = System.Diagnostics.Process.GetProcessById(pid);
            return !p.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    void Load()
    {
        if (!File.Exists(FilePath)) return;
        string text;
        try
        {
            // Strict: text that is not UTF-8 would be written back with replacement characters, its bytes lost.
            text = File.ReadAllText(FilePath, strictUtf8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            MoveAside($"cannot be read ({e.Message})");
            return;
        }
        catch (DecoderFallbackException e)
        {
            MoveAside($"is not UTF-8 text ({e.Message})");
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
        try
        {
            File.Move(FilePath, aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Writing now would replace what could not be read: the store stays empty and refuses to write.
            keptUnreadable = $"the store file {FilePath} {why} and could not be moved aside ({e.Message}); it is left as it is";
            log?.Invoke("Store: " + keptUnreadable);
            return;
        }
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
        if (keptUnreadable != null) throw new IOException(keptUnreadable);
        var tmp = $"{FilePath}.{Environment.ProcessId}.{Interlocked.Increment(ref writeCounter)}{TempSuffix}";
        var bytes = JsonSerializer.SerializeToUtf8Bytes(values, writeOptions);
        try
        {
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            BeforeRename?.Invoke();
            File.Move(tmp, FilePath, overwrite: true);
        }
        catch
        {
            File.Delete(tmp);
            throw;
        }
    }
}
