using System.Text;

namespace Hollowblade.Engine.UI;

/// <summary>A stretch of a label's shown text in one colour (or in the label's own colour).</summary>
public readonly record struct TextRun(int Start, int Length, bool HasColor, Color Color)
{
    /// <summary>One past the last character.</summary>
    public int End => Start + Length;
}

/// <summary>Reads the colour markup of labels: "&lt;color=#RRGGBB&gt;" or "&lt;color=#RRGGBBAA&gt;" up to the matching
/// "&lt;/color&gt;", nested as deep as needed. Any other tag, a colour that does not parse, and a closing tag
/// with nothing open are shown as written; a colour left open runs to the end.</summary>
public static class RichText
{
    const string Open = "<color=", Close = "</color>";

    /// <summary>The text as shown (tags removed) and its colour runs, appended to <paramref name="runs"/> in order.</summary>
    public static string Parse(string source, List<TextRun> runs)
    {
        // Most labels carry no markup: they are shown as they stand, and a label changed every frame costs nothing.
        if (source.IndexOf('<') < 0)
        {
            if (source.Length > 0) runs.Add(new TextRun(0, source.Length, false, default));
            return source;
        }
        var shown = new StringBuilder(source.Length);
        var colors = new List<Color>();
        int runStart = 0;
        void Flush()
        {
            if (shown.Length > runStart)
                runs.Add(new TextRun(runStart, shown.Length - runStart, colors.Count > 0, colors.Count > 0 ? colors[^1] : default));
            runStart = shown.Length;
        }
        for (int i = 0; i < source.Length;)
        {
            if (source[i] == '<')
            {
                if (TryReadOpen(source, i, out var color, out int end))
                {
                    Flush();
                    colors.Add(color);
                    i = end;
                    continue;
                }
                if (colors.Count > 0 && string.Compare(source, i, Close, 0, Close.Length, StringComparison.OrdinalIgnoreCase) == 0)
                {
                    Flush();
                    colors.RemoveAt(colors.Count - 1);
                    i += Close.Length;
                    continue;
                }
            }
            shown.Append(source[i++]);
        }
        Flush();
        return shown.ToString();
    }

    static bool TryReadOpen(string s, int at, out Color color, out int end)
    {
        color = default;
        end = at;
        if (string.Compare(s, at, Open, 0, Open.Length, StringComparison.OrdinalIgnoreCase) != 0) return false;
        int close = s.IndexOf('>', at + Open.Length);
        if (close < 0) return false;
        var value = s.AsSpan(at + Open.Length, close - at - Open.Length).Trim('"');
        if (value.Length == 0 || value[0] != '#' || Color.FromHex(value.ToString()) is not { } c) return false;
        color = c;
        end = close + 1;
        return true;
    }
}
