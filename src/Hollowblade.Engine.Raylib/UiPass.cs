using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Hollowblade.Engine.Raylib;

/// <summary>The 2D part of a frame, drawn over the 3D part in the order the steps were added, with clips as
/// scissor rectangles (each within the one around it).</summary>
internal sealed class UiPass
{
    private const int CornerSegments = 6;
    private const int RingSegments = 48;

    private readonly TextPainter _text;
    private readonly IconPainter _icons;
    private readonly Stack<ScreenRect> _clips = new();

    public UiPass(TextPainter text, IconPainter icons)
    {
        _text = text;
        _icons = icons;
    }

    public void Draw(DrawList list)
    {
        // Nothing in 2D needs face culling, and without it shapes may be wound either way.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        _clips.Clear();
        foreach (ref readonly var cmd in list.Ui)
        {
            var r = new Rectangle(cmd.rect.x, cmd.rect.y, cmd.rect.width, cmd.rect.height);
            var c = ColorConvert.ToRaylib(cmd.color);
            switch (cmd.kind)
            {
                case UiCommandKind.Rect:
                    RL.DrawRectangleRec(r, c);
                    break;
                case UiCommandKind.RoundedRect:
                    IconPainter.DrawBox(r, cmd.values.X, c);
                    break;
                case UiCommandKind.RoundedOutline:
                    DrawOutline(r, cmd.values.X, cmd.values.Y, c);
                    break;
                case UiCommandKind.Ring:
                    float outer = MathF.Min(r.Width, r.Height) / 2f;
                    // Ours: 0 up, clockwise. Raylib's: 0 along +x, clockwise on a y-down screen.
                    RL.DrawRing(cmd.rect.center, MathF.Min(cmd.values.X, outer), outer, cmd.values.Y - 90f, cmd.values.Z - 90f, RingSegments, c);
                    break;
                case UiCommandKind.Text:
                    _text.Draw(cmd.text!, cmd.rect, cmd.style, cmd.color);
                    break;
                case UiCommandKind.Icon:
                    _icons.Draw(cmd.text!, cmd.rect, cmd.color);
                    break;
                case UiCommandKind.PushClip:
                    var clip = _clips.Count > 0 ? _clips.Peek().Intersect(cmd.rect) : cmd.rect;
                    _clips.Push(clip);
                    Scissor(clip);
                    break;
                case UiCommandKind.PopClip:
                    _clips.Pop();
                    if (_clips.Count > 0) Scissor(_clips.Peek());
                    else RL.EndScissorMode();
                    break;
            }
        }
        if (_clips.Count > 0) RL.EndScissorMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static void Scissor(ScreenRect clip)
    {
        int x0 = (int)MathF.Floor(clip.x), y0 = (int)MathF.Floor(clip.y);
        int x1 = (int)MathF.Ceiling(clip.xMax), y1 = (int)MathF.Ceiling(clip.yMax);
        RL.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    private static void DrawOutline(Rectangle r, float radius, float thickness, Raylib_cs.Color c)
    {
        // Raylib strokes centred on the edge; move in by half the thickness so the outline stays inside.
        float h = thickness / 2f;
        var inner = new Rectangle(r.X + h, r.Y + h, r.Width - thickness, r.Height - thickness);
        float shorter = MathF.Min(inner.Width, inner.Height);
        if (shorter <= 0f) return;
        float roundness = MathF.Min(1f, 2f * MathF.Max(0f, radius - h) / shorter);
        RL.DrawRectangleRoundedLinesEx(inner, roundness, CornerSegments, thickness, c);
    }
}
