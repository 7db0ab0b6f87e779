namespace Hollowblade.Desktop.Tests.Harness;

/// <summary>A test class's own folder for its runs' data and traces, under the system's temporary folder, removed
/// after each test.</summary>
public abstract class RunFolder(string prefix) : IDisposable
{
    protected readonly string dir = Path.Combine(Path.GetTempPath(), prefix + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
        GC.SuppressFinalize(this);
    }
}
