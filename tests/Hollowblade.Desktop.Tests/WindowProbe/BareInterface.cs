/*
 * Turns one UI draw list into a flat list of elements in window pixels, then draws that list again
 * on each call. The constructor does the conversion from canvas to window, and Draw only walks the
 * result in its stored order, so later elements cover earlier ones. Changes to the interface after
 * construction do not show. The fonts and text come from the SceneRenderer passed in, which must
 * therefore stay alive as long as this object draws.
 */
using System.Numerics;
using Hollowblade.Engine.Raylib;
using Hollowblade.Engine.UI;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;

namespace Hollowblade.WindowProbe;

/// <summary>An interface drawn the bare way: its rectangles, icons and text worked out once from one draw list, then
/// drawn with plain raylib calls, with the same font atlases and icon painter as the backend.</summary>
internal sealed class BareInterface
{
    /// <summary>
    /// The text field holds the string of a Text element but the icon's name for an Icon; at and
    /// size are set only for Text.
    /// </summary>
    private readonly record struct Element(UIDrawKind kind, Rectangle rect, RColor color, float radius, string? text, Vector2 at, float size,
        float outline = 0f, RColor line = default);

    private readonly FontBook _fonts;
    private readonly FontText _text;
    private readonly IconPainter _icons = new(new IconLibrary());
    private readonly List<Element> _ui = new();

    public BareInterface(UIDrawList list, SceneRenderer renderer)
    {
        _fonts = renderer.Fonts;
        _text = renderer.Text;
        var fit = list.Fit;
        foreach (ref readonly var c in list.Commands)
        {
            var b = c.Bounds;
            // The canvas's y grows upward and the window's downward, so the rectangle's top left
            // corner is taken from yMax.
            var top = fit.CanvasToWindow(new Vector2(b.xMin, b.yMax));
            var rect = new Rectangle(top.X, top.Y, b.width * fit.scale, b.height * fit.scale);
            // A text command gives one element per segment, each with its own colour, place and
            // size, so Count can differ from the number of commands.
            if (c.Kind == UIDrawKind.Text)
                foreach (ref readonly var s in list.SegmentsOf(c))
                    _ui.Add(new Element(c.Kind, rect, Bare.ToRaylib(s.Color), 0f, s.Text, fit.CanvasToWindow(s.TopLeft), s.FontSize * fit.scale));
            else _ui.Add(new Element(c.Kind, rect, Bare.ToRaylib(c.Color), c.CornerRadius * fit.scale, c.Icon, default, 0f, c.OutlineWidth * fit.scale, Bare.ToRaylib(c.OutlineColor)));
        }
    }

    public int Count => _ui.Count;

    public void Draw()
    {
        foreach (var e in _ui)
        {
            switch (e.kind)
            {
                case UIDrawKind.Rect:
                    if (e.color.A > 0) IconPainter.DrawBox(e.rect, e.radius, e.color);
                    if (e.outline > 0f && e.line.A > 0)
                    {
                        // raylib draws this outline outside the rectangle it is given, so the
                        // rectangle is shrunk first: a box 100 wide with an outline of 4 passes
                        // 92, and the line ends at the box's edge.
                        var inner = new Rectangle(e.rect.X + e.outline, e.rect.Y + e.outline, e.rect.Width - 2f * e.outline, e.rect.Height - 2f * e.outline);
                        float shorter = MathF.Min(inner.Width, inner.Height);
                        // raylib takes roundness as a share of the shorter side. A radius of 14
                        // with an outline of 4 on an inner side of 40 gives 2 * 10 / 40 = 0.5. The
                        // test on shorter avoids a division by zero.
                        if (shorter > 0f) RL.DrawRectangleRoundedLinesEx(inner, MathF.Min(1f, 2f * MathF.Max(0f, e.radius - e.outline) / shorter), 6, e.outline, e.line);
                    }
                    break;
                case UIDrawKind.Text: RL.DrawTextEx(_fonts.Face(e.size).Font, e.text!, e.at, e.size, 0f, e.color); break;
                case UIDrawKind.Icon when e.text != null: _icons.Draw(e.text, e.rect, Engine.Color.White, _text); break;
            }
        }
        // Sends what is still batched to the GPU now, before the caller changes the render state.
        Rlgl.DrawRenderBatchActive();
    }
}

/// <summary>Small helpers of the bare loops.</summary>
internal static class Bare
{
    /// <summary>
    /// Adding 0.5 rounds to the nearest byte, as the cast alone would cut off: 0.5 becomes 128.
    /// Clamping first keeps values outside 0 to 1 from overflowing.
    /// </summary>
    public static RColor ToRaylib(Engine.Color c) =>
        new((byte)(Math.Clamp(c.r, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.g, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.b, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.a, 0f, 1f) * 255f + 0.5f));

    public static void Vertex(Vector3 v) => Rlgl.Vertex3f(v.X, v.Y, v.Z);
}
