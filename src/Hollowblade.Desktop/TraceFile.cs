using Hollowblade.Engine;

namespace Hollowblade.Desktop;

/// <summary>Appends one JSON line per second of game time describing the game's state, and one at every change of mode.</summary>
public sealed class TraceFile : IDisposable
{
    readonly StreamWriter writer;
    double nextAt;
    string? lastMode;

    public TraceFile(string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        writer = new StreamWriter(path, append: true) { AutoFlush = true };
    }

    /// <summary>Writes a line when another second of game time has passed or the mode changed.</summary>
    public void MaybeWrite(Scene scene, int frame)
    {
        double t = scene.Clock.unscaledTimeAsDouble;
        var mode = GameTrace.ModeOf(scene);
        bool modeChanged = mode != lastMode;
        lastMode = mode;
        if (t + 1e-6 < nextAt && !modeChanged) return;
        if (t + 1e-6 >= nextAt) nextAt = Math.Floor(t + 1e-6) + 1;
        writer.WriteLine(GameTrace.Line(scene, frame));
    }

    public void Dispose() => writer.Dispose();
}
