using System.Text.Json.Nodes;
using Hollowblade.Engine;

namespace Hollowblade.Desktop;

/// <summary>Appends one JSON line per second of game time describing the game's state, and one at every change of mode.
/// In a developer view the game is not running, so the line says mode "dev" and names the view ("demo" or the map)
/// as its map.</summary>
public sealed class TraceFile : IDisposable
{
    readonly StreamWriter writer;
    readonly string? devView;
    double nextAt;
    string? lastMode;

    public TraceFile(string path, string? devView = null)
    {
        this.devView = devView;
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
        writer.WriteLine(devView == null ? GameTrace.Line(scene, frame) : DevLine(GameTrace.Line(scene, frame)));
    }

    string DevLine(string line)
    {
        var node = JsonNode.Parse(line)!;
        node["mode"] = "dev";
        node["map"] = devView;
        return node.ToJsonString();
    }

    public void Dispose() => writer.Dispose();
}
