using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Hollowblade.Engine.Raylib;

/// <summary>One loaded font atlas (a file at one pixel size, or raylib's bundled font) with a glyph lookup cache:
/// raylib finds a glyph by scanning all of them, which is too slow for every character of every label.</summary>
internal sealed class FontFace : IDisposable
{
    private readonly Dictionary<int, int> _indexByCodepoint = new();
    private readonly bool _owned;

    private FontFace(Font font, bool owned, float spacingPerPixel)
    {
        Font = font;
        _owned = owned;
        SpacingPerPixel = spacingPerPixel;
    }

    /// <summary>The raylib font.</summary>
    public Font Font { get; }
    /// <summary>The pixel size the atlas was made at.</summary>
    public int BaseSize => Font.BaseSize;
    /// <summary>Extra space between letters per pixel of text size (raylib's bitmap font needs it, TTF fonts do not).</summary>
    public float SpacingPerPixel { get; }

    /// <summary>Rasterises the given glyphs of a TTF file at a pixel size, with bilinear filtering for scaled use;
    /// null when the file cannot be read as a font.</summary>
    public static FontFace? Load(string path, int pixelSize, int[] codepoints)
    {
        var font = RL.LoadFontEx(path, pixelSize, codepoints, codepoints.Length);
        if (!RL.IsFontValid(font) || font.Texture.Id == RL.GetFontDefault().Texture.Id)
            return null;
        RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return new FontFace(font, true, 0f);
    }

    /// <summary>Raylib's bundled bitmap font, when no TTF font can be found.</summary>
    public static FontFace Fallback() => new(RL.GetFontDefault(), false, 0.1f);

    /// <summary>Glyph index of a codepoint, or −1 when the atlas lacks it.</summary>
    public unsafe int IndexOf(int codepoint)
    {
        if (!_indexByCodepoint.TryGetValue(codepoint, out int index))
        {
            index = RL.GetGlyphIndex(Font, codepoint);
            if (index < 0 || index >= Font.GlyphCount || Font.Glyphs[index].Value != codepoint) index = -1;
            _indexByCodepoint.Add(codepoint, index);
        }
        return index;
    }

    /// <summary>How far the pen moves after a glyph at the given text size (spacing excluded).</summary>
    public unsafe float Advance(int index, float size)
    {
        float scale = size / BaseSize;
        int advance = Font.Glyphs[index].AdvanceX;
        return (advance != 0 ? advance : Font.Recs[index].Width) * scale;
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        if (_owned) RL.UnloadFont(Font);
    }
}
