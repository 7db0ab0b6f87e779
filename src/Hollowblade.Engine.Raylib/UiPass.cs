using System.Numerics;
using Hollowblade.Engine.UI;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using RL = Raylib_cs.Raylib;

namespace Hollowblade.Engine.Raylib;

/// <summary>Draws the interface's draw list over the 3D part, command by command in its order, with the canvas fitted
/// into the window as the list says: panels (rounded, outlined), icons, text runs and model views. Clips become
/// scissor rectangles; horizontal and vertical fills narrow the scissor; radial fills mask through the stencil buffer.</summary>
internal sealed class UiPass
{
    private const int CornerSegments = 6;
    private const int SectorSegments = 48;

    private readonly IconPainter _icons;
    private readonly Action<UIDrawCommand, Rectangle, Rectangle?> _drawModelView;
    private Rectangle? _scissor;

    public UiPass(IconPainter icons, Action<UIDrawCommand, Rectangle, Rectangle?> drawModelView)
    {
        _icons = icons;
        _drawModelView = drawModelView;
    }

    public void Draw(UIDrawList list, FontText text)
    {
        var fit = list.Fit;
        // Nothing in 2D needs face culling, and without it shapes may be wound either way.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        _scissor = null;
        foreach (ref readonly var c in list.Commands)
        {
            var rect = ToWindow(fit, c.Bounds);
            Rectangle? clip = c.Clipped ? ToWindow(fit, c.Clip) : null;
            if (c.Kind == UIDrawKind.ModelView)
            {
                SetScissor(null);
                _drawModelView(c, rect, clip);
                Rlgl.DisableBackfaceCulling();
                continue;
            }
            if (c.FillMethod is FillMethod.Horizontal or FillMethod.Vertical)
            {
                var filled = ToWindow(fit, c.FilledBounds);
                clip = clip is { } k ? Intersect(k, filled) : filled;
            }
            SetScissor(clip);
            bool radial = c.FillMethod == FillMethod.Radial360 && c.FillAmount < 1f;
            if (radial)
            {
                if (c.FillAmount <= 0f) continue;
                BeginRadialMask(c, rect);
            }
            bool turned = MathF.Abs(c.Rotation) > 0.01f;
            if (turned)
            {
                var centre = fit.CanvasToWindow(c.Center);
                Rlgl.PushMatrix();
                Rlgl.Translatef(centre.X, centre.Y, 0f);
                // Canvas turns count counter-clockwise with y up; on the y-down window that is a negative angle.
                Rlgl.Rotatef(-c.Rotation, 0f, 0f, 1f);
                Rlgl.Translatef(-centre.X, -centre.Y, 0f);
            }
            switch (c.Kind)
            {
                case UIDrawKind.Rect:
                    DrawPanel(c, rect, fit.scale);
                    break;
                case UIDrawKind.Icon:
                    if (!string.IsNullOrEmpty(c.Icon)) _icons.Draw(c.Icon, rect, c.Color, text);
                    break;
                case UIDrawKind.Text:
                    foreach (ref readonly var s in list.SegmentsOf(c))
                        text.Draw(s.Text, fit.CanvasToWindow(s.TopLeft), s.FontSize * fit.scale, ColorConvert.ToRaylib(s.Color));
                    break;
            }
            if (turned) Rlgl.PopMatrix();
            if (radial)
            {
                Rlgl.DrawRenderBatchActive();
                GlState.EndStencil();
            }
        }
        SetScissor(null);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>A canvas rectangle (y up) as a window rectangle (y down).</summary>
    public static Rectangle ToWindow(in CanvasFit fit, in Rect r)
    {
        var topLeft = fit.CanvasToWindow(new Vector2(r.xMin, r.yMax));
        return new Rectangle(topLeft.X, topLeft.Y, r.width * fit.scale, r.height * fit.scale);
    }

    private static void DrawPanel(in UIDrawCommand c, Rectangle r, float scale)
    {
        float radius = c.CornerRadius * scale;
        var fill = ColorConvert.ToRaylib(c.Color);
        if (fill.A > 0) IconPainter.DrawBox(r, radius, fill);
        float thickness = c.OutlineWidth * scale;
        var line = ColorConvert.ToRaylib(c.OutlineColor);
        if (thickness <= 0f || line.A == 0) return;
        // Raylib strokes outward from the rectangle it is given; give it one moved in by the thickness so the
        // outline stays inside the element's own rectangle.
        var inner = new Rectangle(r.X + thickness, r.Y + thickness, r.Width - 2f * thickness, r.Height - 2f * thickness);
        float shorter = MathF.Min(inner.Width, inner.Height);
        if (shorter <= 0f)
        {
            IconPainter.DrawBox(r, radius, line);
            return;
        }
        float roundness = MathF.Min(1f, 2f * MathF.Max(0f, radius - thickness) / shorter);
        RL.DrawRectangleRoundedLinesEx(inner, roundness, CornerSegments, thickness, line);
    }

    // Marks the filled slice of a radial fill in the stencil buffer, so the element drawn next shows only there.
    private static void BeginRadialMask(in UIDrawCommand c, Rectangle r)
    {
        Rlgl.DrawRenderBatchActive();
        GlState.BeginMask();
        Rlgl.ColorMask(false, false, false, false);
        // Raylib's angles start along +x and turn clockwise on the window: bottom 90, right 0, top 270, left 180.
        float start = c.FillOrigin switch { 1 => 0f, 2 => 270f, 3 => 180f, _ => 90f };
        float sweep = 360f * c.FillAmount * (c.FillClockwise ? 1f : -1f);
        var centre = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        float reach = MathF.Sqrt(r.Width * r.Width + r.Height * r.Height) / 2f + 1f;
        RL.DrawCircleSector(centre, reach, start, start + sweep, SectorSegments, RColor.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(true, true, true, true);
        GlState.UseMask();
    }

    private void SetScissor(Rectangle? clip)
    {
        if (Same(clip, _scissor)) return;
        Rlgl.DrawRenderBatchActive();
        _scissor = clip;
        if (clip is not { } k)
        {
            RL.EndScissorMode();
            return;
        }
        int x0 = (int)MathF.Floor(k.X), y0 = (int)MathF.Floor(k.Y);
        int x1 = (int)MathF.Ceiling(k.X + k.Width), y1 = (int)MathF.Ceiling(k.Y + k.Height);
        RL.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    private static bool Same(Rectangle? a, Rectangle? b) =>
        a is { } x ? b is { } y && x.X == y.X && x.Y == y.Y && x.Width == y.Width && x.Height == y.Height : b == null;

    internal static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.X + a.Width, b.X + b.Width), y1 = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }
}
