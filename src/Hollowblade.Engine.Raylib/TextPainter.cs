using System.Numerics;
using RColor = Raylib_cs.Color;
using RL = Raylib_cs.Raylib;

namespace Hollowblade.Engine.Raylib;

/// <summary>Sets text in a box: rich-text colour tags, hard line breaks, word wrapping to the box width and the
/// nine anchors, then draws it glyph by glyph. Measuring uses the same layout, so a label measured for a layout
/// is drawn at exactly that size.</summary>
public sealed class TextPainter
{
    /// <summary>Line height as a multiple of the text size.</summary>
    public const float LineSpacing = 1.2f;

    private readonly record struct Glyph(int codepoint, float advance, RColor color);
    private readonly record struct Line(int start, int end, float width = 0f);

    private readonly FontBook _fonts;
    private readonly List<Glyph> _glyphs = new();
    private readonly List<Line> _lines = new();
    private readonly Stack<RColor> _colors = new();

    /// <summary>Sets text with the given fonts.</summary>
    public TextPainter(FontBook fonts) => _fonts = fonts;

    /// <summary>Width and height the text takes; wrapping (when the style asks) at the given width.</summary>
    public Vector2 Measure(string text, TextStyle style, float wrapWidth = float.PositiveInfinity)
    {
        var face = _fonts.Face(style.size, style.bold);
        Layout(text, style, face, style.wrap ? wrapWidth : float.PositiveInfinity, default);
        float width = 0;
        foreach (var line in _lines) width = MathF.Max(width, line.width);
        return new Vector2(width, _lines.Count * style.size * LineSpacing);
    }

    /// <summary>Draws text in its box.</summary>
    public void Draw(string text, ScreenRect box, TextStyle style, Color color)
    {
        if (text.Length == 0 || style.size <= 0) return;
        var face = _fonts.Face(style.size, style.bold);
        var baseColor = ColorConvert.ToRaylib(color);
        Layout(text, style, face, style.wrap ? box.width : float.PositiveInfinity, baseColor);
        float lineHeight = style.size * LineSpacing;
        float blockHeight = _lines.Count * lineHeight;
        int column = (int)style.anchor % 3, row = (int)style.anchor / 3;
        float y = box.y + row switch { 0 => 0f, 1 => (box.height - blockHeight) / 2f, _ => box.height - blockHeight };
        // Half the leading above the first line keeps a single line centred in its box.
        y += (lineHeight - style.size) / 2f;
        float spacing = face.SpacingPerPixel * style.size;
        foreach (var line in _lines)
        {
            float x = box.x + column switch { 0 => 0f, 1 => (box.width - line.width) / 2f, _ => box.width - line.width };
            var pen = new Vector2(MathF.Round(x), MathF.Round(y));
            for (int i = line.start; i < line.end; i++)
            {
                var g = _glyphs[i];
                if (g.codepoint != ' ' && g.color.A > 0) RL.DrawTextCodepoint(face.Font, g.codepoint, pen, style.size, g.color);
                pen.X += g.advance + spacing;
            }
            y += lineHeight;
        }
    }

    private void Layout(string text, TextStyle style, FontFace face, float wrapWidth, RColor baseColor)
    {
        _glyphs.Clear();
        _lines.Clear();
        _colors.Clear();
        var color = baseColor;
        float spacing = face.SpacingPerPixel * style.size;
        int lineStart = 0, lastSpace = -1;
        float width = 0;
        for (int i = 0; i < text.Length;)
        {
            if (style.richText && text[i] == '<' && TryTag(text, i, ref color, baseColor, out int tagEnd))
            {
                i = tagEnd;
                continue;
            }
            var rune = System.Text.Rune.GetRuneAt(text, i);
            i += rune.Utf16SequenceLength;
            int cp = rune.Value;
            if (cp == '\n')
            {
                _lines.Add(new Line(lineStart, _glyphs.Count));
                lineStart = _glyphs.Count;
                lastSpace = -1;
                width = 0;
                continue;
            }
            if (cp < 32) continue;
            int index = face.IndexOf(cp);
            if (index < 0)
            {
                _fonts.Missing(cp);
                cp = '?';
                index = face.IndexOf('?');
            }
            float advance = index >= 0 ? face.Advance(index, style.size) : 0f;
            if (cp == ' ') lastSpace = _glyphs.Count;
            _glyphs.Add(new Glyph(cp, advance, color));
            width += advance + spacing;
            if (width - spacing > wrapWidth && _glyphs.Count - lineStart > 1)
            {
                // Break after the last space; a word wider than the box is broken where it overflows.
                int breakAt = lastSpace >= lineStart ? lastSpace : _glyphs.Count - 1;
                int next = lastSpace >= lineStart ? lastSpace + 1 : breakAt;
                _lines.Add(new Line(lineStart, breakAt));
                lineStart = next;
                lastSpace = -1;
                width = Width(lineStart, _glyphs.Count, spacing);
            }
        }
        _lines.Add(new Line(lineStart, _glyphs.Count));
        for (int l = 0; l < _lines.Count; l++)
        {
            var line = _lines[l];
            _lines[l] = line with { width = MathF.Max(0f, Width(line.start, line.end, spacing) - (line.end > line.start ? spacing : 0f)) };
        }
    }

    private float Width(int start, int end, float spacing)
    {
        float w = 0;
        for (int i = start; i < end; i++) w += _glyphs[i].advance + spacing;
        return w;
    }

    // <color=#RRGGBB> or #RRGGBBAA opens a colour, </color> closes the innermost; anything else is shown as text.
    private bool TryTag(string text, int at, ref RColor color, RColor baseColor, out int end)
    {
        end = text.IndexOf('>', at);
        if (end < 0) return false;
        var tag = text.AsSpan(at + 1, end - at - 1);
        end++;
        if (tag.SequenceEqual("/color"))
        {
            color = _colors.Count > 0 ? _colors.Pop() : baseColor;
            return true;
        }
        if (tag.StartsWith("color=") && Color.FromHex(tag[6..].ToString()) is { } c)
        {
            _colors.Push(color);
            color = ColorConvert.ToRaylib(c);
            if (baseColor.A < 255) color.A = (byte)(color.A * baseColor.A / 255);
            return true;
        }
        return false;
    }
}
