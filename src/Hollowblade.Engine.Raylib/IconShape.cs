namespace Hollowblade.Engine.Raylib;

/// <summary>The kinds of vector shape icons are made of.</summary>
public enum IconShapeKind
{
    /// <summary>A disc: centre x, y and radius.</summary>
    Circle,
    /// <summary>A ring or arc: centre x, y, inner and outer radius, start and end angle in degrees (0 up, clockwise).</summary>
    Ring,
    /// <summary>A filled polygon, convex or star-shaped about the mean of its points: x, y pairs.</summary>
    Polygon,
    /// <summary>A rounded box: x, y, width, height, corner radius.</summary>
    Box,
    /// <summary>A thick line with round ends: x1, y1, x2, y2, width.</summary>
    Line,
}

/// <summary>One shape of an icon, in a unit box (0..1 both ways, y down), with its own colour; the icon's tint
/// multiplies it.</summary>
public sealed record IconShape(IconShapeKind kind, Color color, float[] values)
{
    /// <summary>A disc.</summary>
    public static IconShape Circle(float x, float y, float r, Color c) => new(IconShapeKind.Circle, c, new[] { x, y, r });
    /// <summary>A ring or arc.</summary>
    public static IconShape Ring(float x, float y, float inner, float outer, Color c, float start = 0f, float end = 360f) =>
        new(IconShapeKind.Ring, c, new[] { x, y, inner, outer, start, end });
    /// <summary>A filled polygon through x, y pairs.</summary>
    public static IconShape Polygon(Color c, params float[] xy) => new(IconShapeKind.Polygon, c, xy);
    /// <summary>A rounded box.</summary>
    public static IconShape Box(float x, float y, float w, float h, float radius, Color c) => new(IconShapeKind.Box, c, new[] { x, y, w, h, radius });
    /// <summary>A thick line with round ends.</summary>
    public static IconShape Line(float x1, float y1, float x2, float y2, float width, Color c) => new(IconShapeKind.Line, c, new[] { x1, y1, x2, y2, width });
}
