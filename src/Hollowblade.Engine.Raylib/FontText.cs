using System.Numerics;
using System.Text;
using Hollowblade.Engine.UI;
using RColor = Raylib_cs.Color;
using RL = Raylib_cs.Raylib;

namespace Hollowblade.Engine.Raylib;

/// <summary>Measures and draws runs of text with the game's font. Measuring is for the interface's layout (which
/// wraps and aligns labels itself); drawing puts each glyph where measuring said it would be, using the largest
/// atlas's advances at every size, so layout and picture agree. A fresh instance is made whenever the atlases are
/// rebuilt, since labels keep their layout for as long as their measurer stays the same.</summary>
public sealed class FontText : ITextMeasurer
{
    /// <summary>Line height as a multiple of the font size.</summary>
    public const float LineSpacing = 1.2f;

    private readonly FontBook _fonts;
    private readonly FontFace _metrics;
    private readonly Dictionary<int, float> _advance = new();

    /// <summary>Text in the given fonts.</summary>
    public FontText(FontBook fonts)
    {
        _fonts = fonts;
        _metrics = fonts.Metrics;
        Version = fonts.Version;
    }

    /// <summary>The font atlases' version this measurer was made for.</summary>
    public int Version { get; }

    /// <inheritdoc/>
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        float width = 0f;
        while (!text.IsEmpty)
        {
            Rune.DecodeFromUtf16(text, out var rune, out int used);
            text = text[used..];
            width += Advance(rune.Value);
        }
        return width * fontSize;
    }

    /// <inheritdoc/>
    public float LineHeight(float fontSize) => LineSpacing * fontSize;

    /// <summary>Draws a run with the top-left corner of its line at a window pixel (y down), at a size in pixels.</summary>
    public void Draw(string text, Vector2 topLeft, float size, RColor color)
    {
        if (size <= 0f || color.A == 0) return;
        var face = _fonts.Face(size);
        // Glyphs fill the font size; centre them in the taller line.
        var pen = new Vector2(topLeft.X, topLeft.Y + (LineSpacing - 1f) * size / 2f);
        pen = new Vector2(MathF.Round(pen.X), MathF.Round(pen.Y));
        float x = pen.X;
        foreach (var rune in text.EnumerateRunes())
        {
            int cp = rune.Value;
            if (face.IndexOf(cp) < 0)
            {
                _fonts.Missing(cp);
                cp = '?';
            }
            if (cp != ' ') RL.DrawTextCodepoint(face.Font, cp, new Vector2(x, pen.Y), size, color);
            x += Advance(rune.Value) * size;
        }
    }

    /// <summary>Draws one line of text centred on a point, at a size in pixels.</summary>
    public void DrawCentered(string text, Vector2 centre, float size, RColor color)
    {
        float width = MeasureWidth(text, size);
        Draw(text, centre - new Vector2(width / 2f, LineHeight(size) / 2f), size, color);
    }

    // Advance of a codepoint per pixel of font size, with raylib's extra letter spacing for its bitmap font.
    private float Advance(int codepoint)
    {
        if (_advance.TryGetValue(codepoint, out float a)) return a;
        int index = _metrics.IndexOf(codepoint);
        if (index < 0)
        {
            _fonts.Missing(codepoint);
            index = _metrics.IndexOf('?');
        }
        a = (index >= 0 ? _metrics.Advance(index, 1f) : 0.5f) + _metrics.SpacingPerPixel;
        _advance[codepoint] = a;
        return a;
    }
}
