/*
 * Compares pixels of real window screenshots with the rectangles the engine's layout gives for the
 * same interface. ProbeRun draws the "ui" scene and returns the picture, while a HeadlessScene
 * built in this process tells through R where each named element should be. Tests that look at the
 * plain scene share one picture; those that hide an element, resize the window or change the font
 * make a run of their own. Ink narrows a label's rectangle down to the bounds of what was drawn
 * there.
 */
using System.Numerics;
using Hollowblade.Desktop.Tests.Harness;
using Hollowblade.Engine.Raylib;
using Hollowblade.Engine.UI;
using Hollowblade.WindowProbe;

namespace Hollowblade.Desktop.Tests;

/// <summary>The interface drawn over the scene: panels in order, clips, fills, text, icons and a model view, checked on
/// a real screenshot against where the engine's layout puts each element.</summary>
public class UiSceneTests
{
    /// <summary>
    /// Made on first use and then shared, so the plain scene's probe runs once for the whole class.
    /// The tests only read the picture and the scene, so their order does not matter.
    /// </summary>
    private static readonly Lazy<PngImage> s_shot = new(() => ProbeRun.Scene("ui"));
    private static readonly Lazy<HeadlessScene> s_scene = new(() => HeadlessScene.Interface());
    private static readonly (int, int, int) Backdrop = (40, 40, 40), White = (255, 255, 255);

    private static (float x, float y, float w, float h) R(string name) => s_scene.Value.Rect(name);

    [WindowFact]
    public void Panels_are_drawn_in_order_clipped_and_filled()
    {
        var red = R(ProbeScenes.RedBox);
        var green = R(ProbeScenes.GreenBox);
        var round = R(ProbeScenes.RoundBox);
        var outline = R(ProbeScenes.OutlineBox);
        var clip = R(ProbeScenes.ClipBox);
        var radial = R(ProbeScenes.RadialBox);
        var bar = R(ProbeScenes.BarBox);
        float midOutline = outline.y + outline.h / 2;
        // Points are in window pixels with y growing downward, so (0.75, 0.25) of the radial box
        // is its top right quarter, the one a quarter fill clockwise from the top covers. Points
        // beside an edge are kept 3 or 4 pixels off it, so that a softened edge does not decide
        // the result.
        var cases = new (float x, float y, (int, int, int) color, string what)[]
        {
            (red.x + 10, red.y + 10, (255, 0, 0), "first panel"),
            (green.x + 20, green.y + 20, (0, 255, 0), "second panel, over the first"),
            (round.x + round.w / 2, round.y + round.h / 2, (0, 0, 255), "rounded panel"),
            (round.x + 1, round.y + 1, Backdrop, "outside the rounded corner"),
            (outline.x + 3, midOutline, White, "outline, inside the edge"),
            (outline.x - 3, midOutline, Backdrop, "outside the outline"),
            (outline.x + outline.w / 2, midOutline, Backdrop, "inside the outline"),
            (clip.x + clip.w / 2, clip.y + clip.h / 2, (255, 255, 0), "inside the clip"),
            (clip.x + clip.w + 4, clip.y + clip.h / 2, Backdrop, "right of the clip"),
            (clip.x + clip.w / 2, clip.y + clip.h + 4, Backdrop, "below the clip"),
            (radial.x + radial.w * 0.75f, radial.y + radial.h * 0.25f, White, "radial fill: first quarter clockwise from the top"),
            (radial.x + radial.w * 0.25f, radial.y + radial.h * 0.25f, Backdrop, "radial fill: last quarter"),
            (radial.x + radial.w * 0.75f, radial.y + radial.h * 0.75f, Backdrop, "radial fill: second quarter"),
            (bar.x + bar.w * 0.25f, bar.y + bar.h / 2, (0, 255, 255), "filled half of the bar"),
            (bar.x + bar.w * 0.75f, bar.y + bar.h / 2, Backdrop, "empty half of the bar"),
        };
        foreach (var (x, y, color, what) in cases) Pixels.AssertColorAt(s_shot.Value, new Vector2(x, y), color, 8, what);
    }

    [WindowFact]
    public void Labels_are_set_where_the_layout_puts_them_with_the_glyphs_they_use()
    {
        var box = R(ProbeScenes.TitleLabel);
        var title = Ink(ProbeScenes.TitleLabel);
        // The middle of the ink, not its left edge, is compared with the middle of the box, so the
        // check holds whatever width the font gives the title.
        Assert.InRange((title.x0 + title.x1) / 2f, box.x + box.w / 2 - 4, box.x + box.w / 2 + 4);
        Assert.InRange((title.y0 + title.y1) / 2f, box.y + box.h / 2 - 5, box.y + box.h / 2 + 5);
        // U+2212 is not ASCII: a flat bar shows the glyph was loaded, a "?" would be tall.
        var minus = Ink(ProbeScenes.MinusLabel);
        Assert.True(minus.y1 - minus.y0 <= 6 && minus.x1 - minus.x0 >= 15, $"minus sign drawn as {minus}");
    }

    [WindowFact]
    public void A_glyph_first_met_in_a_label_is_added_to_the_font()
    {
        // Omega stands on two feet; the "?" drawn for a missing glyph ends in a narrow dot.
        var omega = Ink(ProbeScenes.OmegaLabel);
        int width = omega.x1 - omega.x0, feet = 0;
        var box = R(ProbeScenes.OmegaLabel);
        // Counts inked columns in a row just above the ink's lower edge. An omega 30 pixels wide
        // needs at least 10 there; a question mark's dot would fill far fewer.
        for (int x = omega.x0; x < omega.x1; x++)
            if (!Pixels.Near(s_shot.Value[x, omega.y1 - 2], Backdrop, 40)) feet++;
        Assert.True(width >= 20 && feet >= width / 3, $"the omega's bottom row has {feet} inked pixels of {width} ({box})");
    }

    [WindowFact]
    public void Wrapped_labels_stay_within_their_width_on_several_lines()
    {
        var box = R(ProbeScenes.WrapLabel);
        var ink = Ink(ProbeScenes.WrapLabel);
        Assert.True(ink.x1 <= box.x + box.w + 1, $"wrapped text reaches x {ink.x1}, its box ends at {box.x + box.w}");
        // Two line heights of ink are more than a single line can reach, so a label that was not
        // wrapped fails here.
        float lineHeight = FontText.LineSpacing * 48f * 0.5f;
        Assert.True(ink.y1 - ink.y0 >= 2 * lineHeight, $"wrapped text is only {ink.y1 - ink.y0} px tall");
    }

    [WindowFact]
    public void Rich_text_colours_its_tagged_part()
    {
        var box = R(ProbeScenes.RichLabel);
        var centre = new Vector2(box.x + box.w / 2, box.y + box.h / 2);
        // Both searches start from the label's centre and reach half its width, so they cover the
        // same area. The positions they return then show which colour lies further left.
        var (red, redCount) = Pixels.Blob(s_shot.Value, centre, (int)(box.w / 2), (255, 0, 0), 60);
        var (white, whiteCount) = Pixels.Blob(s_shot.Value, centre, (int)(box.w / 2), White, 60);
        Assert.True(redCount > 20 && whiteCount > 20, $"{redCount} red and {whiteCount} white pixels");
        Assert.True(red.X < white.X, "the tagged word comes first");
    }

    [WindowFact]
    public void Icons_are_drawn_by_name_from_their_folder_path()
    {
        var box = R(ProbeScenes.CoinIcon);
        // The colour is matched closely and more than 300 pixels are asked for, so a few stray
        // pixels of a similar shade do not pass as the coin.
        var (_, gold) = Pixels.Blob(s_shot.Value, new Vector2(box.x + box.w / 2, box.y + box.h / 2), (int)(box.w / 2), (0xF6, 0xC3, 0x44), 12);
        Assert.True(gold > 300, $"only {gold} gold pixels in the coin icon");
    }

    [WindowFact]
    public void A_model_view_shows_its_camera_only_inside_its_rectangle()
    {
        var box = R(ProbeScenes.Preview);
        var background = Pixels.Bytes(ProbeScenes.PreviewBackground);
        // The corner point shows the preview's own background, the centre its cube, and the point
        // 4 pixels left of the box shows that the view does not spill over its edge.
        Pixels.AssertColorAt(s_shot.Value, new Vector2(box.x + 3, box.y + 3), background, 4, "preview background");
        Pixels.AssertColorAt(s_shot.Value, new Vector2(box.x + box.w / 2, box.y + box.h / 2), White, 4, "the cube the preview camera looks at");
        Pixels.AssertColorAt(s_shot.Value, new Vector2(box.x - 4, box.y + 3), Backdrop, 4, "left of the preview");
    }

    [WindowFact]
    public void A_preview_camera_draws_nothing_once_its_model_view_is_hidden()
    {
        // Without the backdrop, anything the preview camera drew under the interface would show.
        var shot = ProbeRun.Scene("ui", "--hide", ProbeScenes.Preview + "," + ProbeScenes.Backdrop);
        // The rectangle comes from the shared headless scene, where the preview is still shown, so
        // it tells where the hidden one would have been.
        var box = R(ProbeScenes.Preview);
        var (_, previewPixels) = Pixels.Blob(shot, new Vector2(box.x + box.w / 2, box.y + box.h / 2), (int)box.w, Pixels.Bytes(ProbeScenes.PreviewBackground), 8);
        Assert.Equal(0, previewPixels);
        Pixels.AssertColorAt(shot, new Vector2(box.x + 3, box.y + 3), (0, 0, 0), 4, "where the preview was");
    }

    [WindowFact]
    public void A_window_made_wider_letterboxes_the_canvas()
    {
        var shot = ProbeRun.Scene("ui", "--resize", "400x640");
        Assert.Equal((400, 640), (shot.Width, shot.Height));
        var fit = CanvasFit.For(new Vector2(400, 640));
        // At a height of 640 the canvas is 360 wide, which leaves 40 of the 400 pixels: a bar of
        // 20 on each side. The first point below is then at x 10, in the middle of the left bar,
        // and the second at x 22, just inside the canvas.
        Assert.Equal(20f, fit.offset.X);
        Pixels.AssertColorAt(shot, new Vector2(fit.offset.X / 2, 320), (0, 0, 0), 2, "bar left of the canvas");
        Pixels.AssertColorAt(shot, new Vector2(fit.offset.X + 2, 2), Backdrop, 2, "canvas edge");
    }

    [WindowFact]
    public void Without_the_font_file_text_falls_back_to_the_bundled_font()
    {
        // The path names no existing file, which forces the fallback. The title only has to leave
        // some ink, since the other font's glyphs may differ in size and shape.
        var shot = ProbeRun.Scene("ui", "--font", "/nonexistent/NoSuchFont.ttf");
        var box = R(ProbeScenes.TitleLabel);
        Assert.NotNull(Pixels.Ink(shot, (int)box.x, (int)box.y, (int)box.w, (int)box.h, Backdrop));
    }

    private static (int x0, int y0, int x1, int y1) Ink(string name)
    {
        var box = R(name);
        var ink = Pixels.Ink(s_shot.Value, (int)box.x, (int)box.y, (int)box.w, (int)box.h, Backdrop);
        // Fails with the element's name when nothing was drawn, so callers can use the bounds
        // without a null check.
        Assert.True(ink.HasValue, $"nothing drawn in {name}");
        return ink.Value;
    }
}
