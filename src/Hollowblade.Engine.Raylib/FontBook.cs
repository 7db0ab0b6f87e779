namespace Hollowblade.Engine.Raylib;

/// <summary>The game's font: DejaVu Sans from the system fonts, rasterised at a few pixel sizes
/// on first use, with raylib's bundled font when no TTF file is found. Atlases hold a base set of glyphs (Latin,
/// punctuation, arrows, maths and a few symbols the interface uses) plus every character the game's texts have
/// shown: a character met for the first time is added and the atlases are rebuilt before the next frame.</summary>
public sealed class FontBook : IDisposable
{
    /// <summary>Where the system fonts usually are on Debian/Ubuntu, Arch and Fedora.</summary>
    public static readonly IReadOnlyList<string> SystemFontFolders = new[]
    {
        "/usr/share/fonts/truetype/dejavu", "/usr/share/fonts/TTF", "/usr/share/fonts/dejavu", "/usr/share/fonts/dejavu-sans-fonts",
    };

    private static readonly int[] s_atlasSizes = { 24, 48, 96 };

    private string? _path;
    private readonly SortedSet<int> _codepoints = new(BaseCodepoints());
    private readonly HashSet<int> _asked = new();
    private readonly Dictionary<int, FontFace> _faces = new();
    private FontFace? _fallback;
    private bool _stale;

    /// <summary>Uses the given TTF file, or finds DejaVu Sans in the system font folders when null.</summary>
    public FontBook(string? path = null)
    {
        _path = path ?? Find("DejaVuSans.ttf");
        if (_path != null && !File.Exists(_path))
        {
            Problem = $"Font file \"{_path}\" does not exist; using the bundled font.";
            _path = null;
        }
    }

    /// <summary>The TTF file text is drawn with, or null when raylib's bundled font stands in.</summary>
    public string? FontPath => _path;
    /// <summary>True when no TTF font was found and text uses raylib's bundled font.</summary>
    public bool UsingFallback => _path == null;
    /// <summary>Changes whenever the atlases are rebuilt, so layouts measured with the old ones can be redone.</summary>
    public int Version { get; private set; }
    /// <summary>Why the bundled font is used although a TTF file was named or found, or null.</summary>
    public string? Problem { get; private set; }

    /// <summary>Makes sure every character of the texts is in the atlases (call with the game's texts at start-up
    /// to avoid rebuilding the atlases later).</summary>
    public void AddGlyphs(IEnumerable<string> texts)
    {
        foreach (var text in texts) AddGlyphs(text);
    }

    /// <inheritdoc cref="AddGlyphs(IEnumerable{string})"/>
    public void AddGlyphs(string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value >= 32 && _codepoints.Add(rune.Value)) _stale = true;
        }
    }

    /// <summary>Rebuilds the atlases if characters were added since they were made; called before each frame.</summary>
    public void Refresh()
    {
        if (!_stale) return;
        _stale = false;
        var loaded = new List<int>(_faces.Keys);
        DisposeFaces();
        foreach (int size in loaded) AtSize(size);
        Version++;
    }

    /// <summary>The largest atlas, whose glyph advances all text is measured and spaced with, so a label measured for
    /// layout is drawn at that width whichever atlas draws it.</summary>
    internal FontFace Metrics => Face(s_atlasSizes[^1]);

    /// <summary>The atlas to draw text of the given pixel size with: the smallest made at or above it (downscaling
    /// keeps edges crisp), else the largest.</summary>
    internal FontFace Face(float pixelSize)
    {
        int size = s_atlasSizes[^1];
        foreach (int s in s_atlasSizes)
        {
            if (s >= pixelSize * 0.9f) { size = s; break; }
        }
        return AtSize(size);
    }

    private FontFace AtSize(int size)
    {
        if (UsingFallback) return _fallback ??= FontFace.Fallback();
        if (!_faces.TryGetValue(size, out var face))
        {
            var loaded = FontFace.Load(_path!, size, _codepoints.ToArray());
            if (loaded == null)
            {
                Problem = $"Font file \"{_path}\" could not be loaded as a TrueType font; using the bundled font.";
                DisposeFaces();
                _path = null;
                Version++;
                return AtSize(size);
            }
            face = loaded;
            _faces.Add(size, face);
        }
        return face;
    }

    /// <summary>Notes a character a label needs that the atlases lack; it is added at the next <see cref="Refresh"/>
    /// (only once: a character the font file does not have stays missing).</summary>
    internal void Missing(int codepoint)
    {
        if (UsingFallback || codepoint < 32 || !_asked.Add(codepoint)) return;
        if (_codepoints.Add(codepoint)) _stale = true;
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        DisposeFaces();
        _fallback = null;
    }

    private void DisposeFaces()
    {
        foreach (var face in _faces.Values) face.Dispose();
        _faces.Clear();
    }

    private static string? Find(string file)
    {
        foreach (var folder in SystemFontFolders)
        {
            var path = Path.Combine(folder, file);
            if (File.Exists(path)) return path;
        }
        return null;
    }

    private static IEnumerable<int> BaseCodepoints()
    {
        for (int c = 32; c < 127; c++) yield return c;
        for (int c = 160; c < 256; c++) yield return c; // Latin-1
        int[] extra =
        {
            0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2030, 0x20AC, // dashes, quotes, bullet, ellipsis, per mille, euro
            0x2190, 0x2191, 0x2192, 0x2193, 0x2194, // arrows
            0x2212, 0x221E, 0x2248, 0x2260, 0x2264, 0x2265, // minus, infinity, comparisons
            0x25A0, 0x25B2, 0x25B6, 0x25BC, 0x25C0, 0x25CF, 0x2605, 0x2606, 0x2665, 0x2713, 0x2714, 0x2715, 0x2716, // shapes and marks
        };
        foreach (int c in extra) yield return c;
    }
}
