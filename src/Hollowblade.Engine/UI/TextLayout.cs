using System.Numerics;

namespace Hollowblade.Engine.UI;

/// <summary>A laid-out piece of a label: its text, its offset from the label's top-left corner (x right, y down, in
/// the label's own units) and its colour when the markup gave one.</summary>
internal readonly record struct TextPiece(string Text, Vector2 Offset, bool HasColor, Color Color);

/// <summary>Breaks a label's shown text into lines (at newlines, and at spaces when wrapping; a word wider than the
/// line is cut), aligns the lines in the rectangle and splits them at colour changes.</summary>
internal static class TextLayout
{
    /// <summary>Fills <paramref name="pieces"/> and answers the number of lines. <paramref name="lines"/> is the
    /// caller's scratch list, so laying a label out again allocates nothing but the pieces' texts, and not even those
    /// for a piece that is the whole text.</summary>
    public static int Layout(string shown, List<TextRun> runs, ITextMeasurer m, Vector2 box, float fontSize, TextAnchor alignment,
        bool wrap, float lineSpacing, List<TextPiece> pieces, List<(int start, int end)> lines)
    {
        lines.Clear();
        int p = 0;
        while (p <= shown.Length)
        {
            int nl = shown.IndexOf('\n', p);
            int paraEnd = nl < 0 ? shown.Length : nl;
            // A label with no width to wrap in keeps its lines whole rather than stacking one letter per line.
            BreakParagraph(shown, p, paraEnd, wrap && box.X > 0f ? box.X : float.PositiveInfinity, m, fontSize, lines);
            if (nl < 0) break;
            p = nl + 1;
        }
        float step = m.LineHeight(fontSize) * lineSpacing;
        float top = (box.Y - step * lines.Count) * alignment.FromTop();
        for (int li = 0; li < lines.Count; li++)
        {
            var (a, b) = lines[li];
            float x0 = (box.X - Measure(shown, a, b, m, fontSize)) * alignment.Horizontal();
            float y = top + li * step;
            for (int ri = 0; ri < runs.Count; ri++)
            {
                var run = runs[ri];
                int sa = Math.Max(a, run.Start), sb = Math.Min(b, run.End);
                if (sa >= sb) continue;
                float x = x0 + Measure(shown, a, sa, m, fontSize);
                var piece = sa == 0 && sb == shown.Length ? shown : shown.Substring(sa, sb - sa);
                pieces.Add(new TextPiece(piece, new Vector2(x, y), run.HasColor, run.Color));
            }
        }
        return lines.Count;
    }

    static float Measure(string s, int a, int b, ITextMeasurer m, float size) => b > a ? m.MeasureWidth(s.AsSpan(a, b - a), size) : 0f;

    static void BreakParagraph(string s, int start, int end, float width, ITextMeasurer m, float size, List<(int, int)> lines)
    {
        if (start >= end || Measure(s, start, end, m, size) <= width)
        {
            lines.Add((start, TrimEnd(s, start, end)));
            return;
        }
        while (start < end)
        {
            int lineEnd = start, i = start;
            while (i < end)
            {
                int k = i;
                while (k < end && s[k] == ' ') k++;
                while (k < end && s[k] != ' ') k++;
                if (Measure(s, start, k, m, size) <= width)
                {
                    lineEnd = i = k;
                    continue;
                }
                // Nothing fits yet: the first word alone is too wide, so cut it where it overflows.
                if (lineEnd == start) lineEnd = CutToFit(s, start, k, width, m, size);
                break;
            }
            lines.Add((start, TrimEnd(s, start, lineEnd)));
            start = lineEnd;
            while (start < end && s[start] == ' ') start++;
        }
    }

    static int CutToFit(string s, int start, int end, float width, ITextMeasurer m, float size)
    {
        for (int k = start + 1; k <= end; k++)
            if (Measure(s, start, k, m, size) > width) return Math.Max(start + 1, k - 1);
        return end;
    }

    static int TrimEnd(string s, int start, int end)
    {
        while (end > start && s[end - 1] == ' ') end--;
        return end;
    }
}
