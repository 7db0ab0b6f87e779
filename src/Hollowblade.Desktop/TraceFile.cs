using Hollowblade.Engine;

namespace Hollowblade.Desktop;

/// <summary>Appends one JSON line per second of game time describing the game's state.</summary>
public sealed class TraceFile : IDisposable
{
    readonly StreamWriter writer;
    double nextAt;

    public TraceFile(string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        writer = new StreamWriter(path, append: true) { AutoFlush = true };
    }

    /// <summary>Writes a line when another second of game time has passed.</summary>
    public void MaybeWrite(Scene scene, int frame)
    {
        double t = scene.Clock.unscaledTimeAsDouble;
        if (t + 1e-6 < nextAt) return;
        nextAt = Math.Floor(t + 1e-6) + 1;
        writer.WriteLine(GameTrace.Line(scene, frame));
    }

    public void Dispose() => writer.Dispose();
}
