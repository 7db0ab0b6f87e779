using System.Globalization;

namespace Hollowblade.Desktop;

/// <summary>A script line that cannot be parsed.</summary>
public sealed class ScriptException(string file, int line, string message) : Exception($"{file}:{line}: {message}")
{
    public int LineNumber { get; } = line;
}

/// <summary>Reads end-to-end scripts: "at T key K down|up", "at T tap X Y", "at T drag X1 Y1 X2 Y2 SECONDS",
/// "at T click NAME", "at T screenshot PATH", "at T quit"; blank lines and '#' comments are skipped.</summary>
public static class ScriptParser
{
    static readonly HashSet<string> keys = new(StringComparer.Ordinal)
    {
        "W", "A", "S", "D", "T", "Left", "Right", "Up", "Down", "Escape", "Space", "Enter",
    };

    /// <summary>The key names a script may use.</summary>
    public static IReadOnlyCollection<string> KeyNames => keys;

    /// <summary>Parses a script file; the commands come back sorted by time (stable for equal times).</summary>
    public static List<ScriptCommand> ParseFile(string path) => Parse(File.ReadAllLines(path), path);

    /// <summary>Parses script lines.</summary>
    public static List<ScriptCommand> Parse(IReadOnlyList<string> lines, string file = "script")
    {
        var list = new List<ScriptCommand>();
        for (int i = 0; i < lines.Count; i++)
        {
            var text = lines[i].Trim();
            if (text.Length == 0 || text.StartsWith('#')) continue;
            list.Add(ParseLine(text, file, i + 1));
        }
        return list.OrderBy(c => c.At).ToList();
    }

    static ScriptCommand ParseLine(string text, string file, int line)
    {
        var w = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        ScriptException Bad(string why) => new(file, line, $"{why}: '{text}'");
        float Num(int index, string what)
        {
            if (index >= w.Length) throw Bad($"missing {what}");
            if (!float.TryParse(w[index], NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v))
                throw Bad($"{what} is not a number");
            return v;
        }
        // After "at T command" come exactly the arguments the usage names.
        void Count(string usage)
        {
            int n = usage.Length == 0 ? 0 : usage.Split(' ').Length;
            if (w.Length - 3 != n)
                throw Bad(n == 0 ? $"'{w[2]}' takes no arguments" : $"'{w[2]}' takes {n} argument{(n == 1 ? "" : "s")} ({w[2]} {usage}), not {w.Length - 3}");
        }
        if (w.Length < 3 || w[0] != "at") throw Bad("a line reads 'at T command ...'");
        float t = Num(1, "time");
        if (t < 0) throw Bad("time is negative");
        switch (w[2])
        {
            case "key":
                Count("K down|up");
                if (!keys.Contains(w[3])) throw Bad($"unknown key '{w[3]}'");
                if (w[4] is not ("down" or "up")) throw Bad("key state is 'down' or 'up'");
                return new KeyCommand(t, line, w[3], w[4] == "down");
            case "tap":
                Count("X Y");
                return new TapCommand(t, line, Num(3, "X"), Num(4, "Y"));
            case "drag":
                Count("X1 Y1 X2 Y2 SECONDS");
                float secs = Num(7, "SECONDS");
                if (secs < 0) throw Bad("drag time is negative");
                return new DragCommand(t, line, Num(3, "X1"), Num(4, "Y1"), Num(5, "X2"), Num(6, "Y2"), secs);
            case "click":
                if (w.Length < 4) throw Bad("missing NAME");
                return new ClickCommand(t, line, string.Join(' ', w.Skip(3)));
            case "screenshot":
                if (w.Length < 4) throw Bad("missing PATH");
                if (!text.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) throw Bad("a screenshot is a .png file");
                return new ScreenshotCommand(t, line, string.Join(' ', w.Skip(3)));
            case "quit":
                Count("");
                return new QuitCommand(t, line);
            default:
                throw Bad($"unknown command '{w[2]}'");
        }
    }
}
