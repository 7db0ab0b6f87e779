using System.Numerics;
using Hollowblade.Desktop.Tests.Harness;
using Hollowblade.WindowProbe;
using Hollowblade.Engine.Raylib;

namespace Hollowblade.Desktop.Tests;

/// <summary>The 2D part of a frame: shapes in order, clips, text and icons, checked on a real screenshot.</summary>
public class UiSceneTests
{
    private static readonly Lazy<PngImage> s_shot = new(() => ProbeRun.Scene("ui"));
    private static readonly (int, int, int) Black = (0, 0, 0), White = (255, 255, 255);

    [WindowFact]
    public void Shapes_are_drawn_in_order_and_clipped()
    {
        var cases = new (int x, int y, (int, int, int) color, string what)[]
        {
            (40, 30, (255, 0, 0), "first rectangle"),
            (100, 60, (0, 255, 0), "second rectangle, over the first"),
            (90, 160, (0, 0, 255), "rounded rectangle"),
            (21, 121, Black, "outside the rounded corner"),
            (202, 160, White, "outline, inside the edge"),
            (197, 160, Black, "outside the outline"),
            (270, 160, Black, "inside the outline"),
            (60, 260, (255, 255, 0), "inside the clip"),
            (150, 260, Black, "right of the clip"),
            (60, 300, Black, "below the clip"),
            (270, 250, White, "ring sector from 0 to 90 degrees"),
            (230, 250, Black, "before the sector"),
            (270, 290, Black, "after the sector"),
        };
        foreach (var (x, y, color, what) in cases) Pixels.AssertColorAt(s_shot.Value, new Vector2(x, y), color, 8, what);
    }

    [WindowFact]
    public void Text_is_set_in_its_box_with_the_glyphs_it_uses()
    {
        var title = Ink(ProbeScenes.TitleBox);
        Assert.InRange((title.x0 + title.x1) / 2f, 176f, 184f);
        Assert.InRange((title.y0 + title.y1) / 2f, ProbeScenes.TitleBox.center.Y - 5, ProbeScenes.TitleBox.center.Y + 5);
        // U+2212 is not ASCII: a flat bar shows the glyph was loaded, a "?" would be tall.
        var minus = Ink(ProbeScenes.MinusBox);
        Assert.True(minus.y1 - minus.y0 <= 6 && minus.x1 - minus.x0 >= 15, $"minus sign drawn as {minus}");
    }

    [WindowFact]
    public void Wrapped_text_stays_within_its_width_on_several_lines()
    {
        var box = ProbeScenes.WrapBox;
        var ink = Ink(box);
        Assert.True(ink.x1 <= box.xMax + 1, $"wrapped text reaches x {ink.x1}, box ends at {box.xMax}");
        Assert.True(ink.y1 - ink.y0 >= 2 * 24 * TextPainter.LineSpacing, $"wrapped text is only {ink.y1 - ink.y0} px tall");
    }

    [WindowFact]
    public void Rich_text_colours_its_tagged_part()
    {
        var box = ProbeScenes.RichBox;
        var (red, redCount) = Pixels.Blob(s_shot.Value, box.center, (int)box.width / 2, (255, 0, 0), 60);
        var (white, whiteCount) = Pixels.Blob(s_shot.Value, box.center, (int)box.width / 2, White, 60);
        Assert.True(redCount > 20 && whiteCount > 20, $"{redCount} red and {whiteCount} white pixels");
        Assert.True(red.X < white.X, "the tagged word comes first");
    }

    [WindowFact]
    public void Icons_are_drawn_by_name_from_their_folder_path()
    {
        var (_, gold) = Pixels.Blob(s_shot.Value, ProbeScenes.IconBox.center, 32, (0xF6, 0xC3, 0x44), 12);
        Assert.True(gold > 300, $"only {gold} gold pixels in the coin icon");
    }

    [WindowFact]
    public void Without_the_font_file_text_falls_back_to_the_bundled_font()
    {
        var shot = ProbeRun.Scene("ui", "--font", "/nonexistent/NoSuchFont.ttf");
        var box = ProbeScenes.TitleBox;
        Assert.NotNull(Pixels.Ink(shot, (int)box.x, (int)box.y, (int)box.width, (int)box.height, Black));
    }

    private static (int x0, int y0, int x1, int y1) Ink(ScreenRect box)
    {
        var ink = Pixels.Ink(s_shot.Value, (int)box.x, (int)box.y, (int)box.width, (int)box.height, Black);
        Assert.True(ink.HasValue, $"nothing drawn in {box}");
        return ink.Value;
    }
}
