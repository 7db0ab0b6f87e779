namespace Hollowblade.Engine;

/// <summary>The debug log: plain lines, no levels. Keeps recent lines for tests and tools and raises an event per line.</summary>
public sealed class DebugLog
{
    const int Keep = 5000;
    readonly List<string> lines = new();

    /// <summary>The most recent lines, oldest first.</summary>
    public IReadOnlyList<string> Lines => lines;

    /// <summary>Raised for every line written.</summary>
    public event Action<string>? LineWritten;

    /// <summary>Writes one line.</summary>
    public void Write(string line)
    {
        if (lines.Count >= Keep) lines.RemoveRange(0, Keep / 2);
        lines.Add(line);
        LineWritten?.Invoke(line);
    }

    /// <summary>Whether a line equal to the text has been written (among the kept lines).</summary>
    public bool Contains(string line) => lines.Contains(line);

    /// <summary>Writes a line to the current scene's log.</summary>
    public static void Log(string line) => Scene.CurrentOrNull?.Log.Write(line);
}
