using System.Text.Json;
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>Where the local stand-ins of the outside SDKs record their calls: one JSON object per line in
/// "analytics.jsonl" in the data folder. Nothing leaves the machine.</summary>
public sealed class AnalyticsLog
{
    public const string FileName = "analytics.jsonl";

    readonly Scene scene;

    /// <summary>The file the lines are appended to.</summary>
    public string FilePath { get; }

    public AnalyticsLog(Scene scene, string dataDir)
    {
        this.scene = scene;
        FilePath = Path.Combine(dataDir, FileName);
    }

    /// <summary>Appends one line: {"time", "frame", "sdk", "call", then the arguments by name}. A failed write is
    /// logged and the game goes on; analytics never stop play.</summary>
    public void Record(string sdk, string call, params (string name, object? value)[] args)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", DateTime.UtcNow.ToString("O"));
            json.WriteNumber("frame", scene.Clock.frameCount);
            json.WriteString("sdk", sdk);
            json.WriteString("call", call);
            foreach (var (name, value) in args) WriteValue(json, name, value);
            json.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            using var file = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
            buffer.WriteTo(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            scene.Log.Write($"Analytics line for {sdk}.{call} not written to {FilePath}: {e.Message}");
        }
    }

    static void WriteValue(Utf8JsonWriter json, string name, object? value)
    {
        switch (value)
        {
            case null: json.WriteNull(name); break;
            case bool b: json.WriteBoolean(name, b); break;
            case int i: json.WriteNumber(name, i); break;
            case float f: json.WriteNumber(name, f); break;
            case string s: json.WriteString(name, s); break;
            default: json.WriteString(name, value.ToString()); break;
        }
    }
}
