namespace Hollowblade.Engine;

/// <summary>The debug log: plain lines. Keeps recent lines for tests and tools and raises an event per line; a line
/// written as a warning (something the player or maintainer should hear of) also raises <see cref="WarningWritten"/>.</summary>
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

    /// <summary>Raised for every line written as a warning, after <see cref="LineWritten"/>.</summary>
    public event Action<string>? WarningWritten;

    /// <summary>Writes one line that is a warning.</summary>
    public void Warn(string line)
    {
        Write(line);
        WarningWritten?.Invoke(line);
    }

    /// <summary>Whether a line equal to the text has been written (among the kept lines).</summary>
    public bool Contains(string line) => lines.Contains(line);

    /// <summary>Writes a line to the current scene's log.</summary>
    public static void Log(string line) => Scene.CurrentOrNull?.Log.Write(line);

    /// <summary>Writes a warning to the current scene's log.</summary>
    public static void Warning(string line) => Scene.CurrentOrNull?.Log.Warn(line);
}
