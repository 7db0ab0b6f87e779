namespace Hollowblade.Engine;

/// <summary>Claims a data folder for one program at a time: an exclusive lock on a file in it, held while the
/// program runs and let go by the system however the program ends, so a crash never leaves the folder claimed.</summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file's name inside the data folder.</summary>
    public const string FileName = "store.lock";

    readonly FileStream? file;

    DataFolderLock(FileStream? file) => this.file = file;

    /// <summary>False when the folder could not take a lock file (it cannot be written): nothing can be saved there,
    /// so nothing is guarded either.</summary>
    public bool Held => file != null;

    /// <summary>Claims the folder, creating it when needed; null when another program holds it.</summary>
    public static DataFolderLock? TryAcquire(string dataDir)
    {
        var path = Path.Combine(dataDir, FileName);
        try
        {
            Directory.CreateDirectory(dataDir);
            // On Unix, .NET takes FileShare.None as an exclusive advisory lock (flock) on the file; reading is
            // enough for it, so a lock file left read-only still works.
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None));
        }
        catch (IOException) when (File.Exists(path))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(null);
        }
    }

    public void Dispose() => file?.Dispose();
}
