using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using RL = Raylib_cs.Raylib;

namespace Hollowblade.Engine.Raylib;

/// <summary>Draws icons from their vector shapes, fitted into the largest square centred in the rectangle. A name
/// no icon fits gets a tile in a colour of its own with its first letters, so it is never blank and two unknown
/// icons still look different.</summary>
public sealed class IconPainter
{
    private const int CurveSegments = 24;

    private readonly List<Vector2> _points = new();

    /// <summary>Draws from the library.</summary>
    public IconPainter(IconLibrary library) => Library = library;

    /// <summary>The icons drawn.</summary>
    public IconLibrary Library { get; }

    /// <summary>Draws an icon by name into a rectangle (window pixels, y down), tinted; stand-in tiles letter their
    /// name with the given text.</summary>
    public void Draw(string name, Rectangle rect, Color tint, FontText text)
    {
        float size = MathF.Min(rect.Width, rect.Height);
        if (size <= 0f) return;
        var origin = new Vector2(rect.X + (rect.Width - size) / 2f, rect.Y + (rect.Height - size) / 2f);
        var shapes = Library.Find(name);
        if (shapes == null)
        {
            DrawStandIn(name, origin, size, tint, text);
            return;
        }
        // By index: a foreach over the read-only list would box its enumerator every frame.
        for (int i = 0; i < shapes.Count; i++) DrawShape(shapes[i], origin, size, tint);
    }

    private void DrawShape(IconShape shape, Vector2 o, float s, Color tint)
    {
        var c = ColorConvert.ToRaylib(shape.color * tint);
        var v = shape.values;
        Vector2 P(int i) => o + new Vector2(v[i], v[i + 1]) * s;
        switch (shape.kind)
        {
            case IconShapeKind.Circle:
                RL.DrawCircleV(P(0), v[2] * s, c);
                break;
            case IconShapeKind.Ring:
                // Ours: 0 up, clockwise. Raylib's: 0 along +x, clockwise on a y-down screen.
                RL.DrawRing(P(0), v[2] * s, v[3] * s, v[4] - 90f, v[5] - 90f, CurveSegments, c);
                break;
            case IconShapeKind.Box:
                DrawBox(new Rectangle(o.X + v[0] * s, o.Y + v[1] * s, v[2] * s, v[3] * s), v[4] * s, c);
                break;
            case IconShapeKind.Line:
                RL.DrawLineEx(P(0), P(2), v[4] * s, c);
                RL.DrawCircleV(P(0), v[4] * s / 2f, c);
                RL.DrawCircleV(P(2), v[4] * s / 2f, c);
                break;
            case IconShapeKind.Polygon:
                DrawPolygon(v, o, s, c);
                break;
        }
    }

    // A fan from the mean of the points: right for convex and star-shaped outlines. The 2D pass draws without
    // face culling, so the winding of the points does not matter.
    private void DrawPolygon(float[] v, Vector2 o, float s, RColor c)
    {
        _points.Clear();
        var mean = Vector2.Zero;
        for (int i = 0; i + 1 < v.Length; i += 2)
        {
            var p = o + new Vector2(v[i], v[i + 1]) * s;
            _points.Add(p);
            mean += p;
        }
        if (_points.Count < 3) return;
        mean /= _points.Count;
        for (int i = 0; i < _points.Count; i++) RL.DrawTriangle(mean, _points[i], _points[(i + 1) % _points.Count], c);
    }

    private static void DrawStandIn(string name, Vector2 o, float s, Color tint, FontText text)
    {
        var key = IconLibrary.Normalize(name);
        uint hash = 2166136261;
        foreach (char ch in key) hash = (hash ^ ch) * 16777619;
        var hue = new Color(0.35f + (hash & 0xFF) / 640f, 0.35f + ((hash >> 8) & 0xFF) / 640f, 0.35f + ((hash >> 16) & 0xFF) / 640f);
        DrawBox(new Rectangle(o.X + s * .06f, o.Y + s * .06f, s * .88f, s * .88f), s * .18f, ColorConvert.ToRaylib(hue * tint));
        var letters = key.Length == 0 ? "?" : key[..Math.Min(2, key.Length)].ToUpperInvariant();
        text.DrawCentered(letters, o + new Vector2(s / 2f, s / 2f), s * .42f, ColorConvert.ToRaylib(Color.White * tint));
    }

    internal static void DrawBox(Rectangle r, float radius, RColor c)
    {
        float shorter = MathF.Min(r.Width, r.Height);
        if (radius <= 0f || shorter <= 0f) RL.DrawRectangleRec(r, c);
        else RL.DrawRectangleRounded(r, MathF.Min(1f, 2f * radius / shorter), 6, c);
    }
}
