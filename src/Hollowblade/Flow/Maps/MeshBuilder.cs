using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>Gathers faces with vertex colours into one mesh: flat quads and boxes laid by hand, and placed primitives.
/// Quads take their corners clockwise seen from the side they face (left, top-left... for a wall: bottom-left,
/// top-left, top-right, bottom-right).</summary>
public sealed class MeshBuilder
{
    readonly List<Vector3> vertices = [];
    readonly List<Vector3> normals = [];
    readonly List<Color> colors = [];
    readonly List<int> triangles = [];

    public int TriangleCount => triangles.Count / 3;

    public int Vertex(Vector3 at, Vector3 normal, Color color)
    {
        vertices.Add(at);
        normals.Add(normal);
        colors.Add(color);
        return vertices.Count - 1;
    }

    public void Triangle(int a, int b, int c) => triangles.AddRange([a, b, c]);

    /// <summary>A quad of four corner colours, its normal from its winding.</summary>
    public void Quad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Color c0, Color c1, Color c2, Color c3)
    {
        var n = Mathx.Normalized(Vector3.Cross(p1 - p0, p2 - p0));
        int a = Vertex(p0, n, c0), b = Vertex(p1, n, c1), c = Vertex(p2, n, c2), d = Vertex(p3, n, c3);
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    public void Quad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Color color) => Quad(p0, p1, p2, p3, color, color, color, color);

    /// <summary>A quad in one colour facing away from <paramref name="inside"/>, whichever way its corners run.</summary>
    public void QuadAway(Vector3 inside, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Color color)
    {
        if (Vector3.Dot(Vector3.Cross(p1 - p0, p2 - p0), p0 - inside) >= 0f) Quad(p0, p1, p2, p3, color);
        else Quad(p3, p2, p1, p0, color);
    }

    /// <summary>A triangle in one colour facing away from <paramref name="inside"/>.</summary>
    public void TriangleAway(Vector3 inside, Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (Vector3.Dot(n, a - inside) < 0f)
        {
            (b, c) = (c, b);
            n = -n;
        }
        n = Mathx.Normalized(n);
        Triangle(Vertex(a, n, color), Vertex(b, n, color), Vertex(c, n, color));
    }

    /// <summary>A flat rectangle on the ground at height <paramref name="y"/>, x0..x1 by z0..z1, facing up.</summary>
    public void Flat(float x0, float z0, float x1, float z1, float y, Color color) =>
        Quad(new(x0, y, z0), new(x0, y, z1), new(x1, y, z1), new(x1, y, z0), color);

    /// <summary>A box standing on the ground without its bottom: the top in one colour, the sides shading from
    /// <paramref name="sideLow"/> at the foot to <paramref name="side"/> at the top.</summary>
    public void Box(Vector3 min, Vector3 max, Color top, Color side, Color sideLow)
    {
        float x0 = min.X, y0 = min.Y, z0 = min.Z, x1 = max.X, y1 = max.Y, z1 = max.Z;
        Quad(new(x0, y1, z0), new(x0, y1, z1), new(x1, y1, z1), new(x1, y1, z0), top);
        Quad(new(x0, y0, z0), new(x0, y1, z0), new(x1, y1, z0), new(x1, y0, z0), sideLow, side, side, sideLow);
        Quad(new(x1, y0, z1), new(x1, y1, z1), new(x0, y1, z1), new(x0, y0, z1), sideLow, side, side, sideLow);
        Quad(new(x0, y0, z1), new(x0, y1, z1), new(x0, y1, z0), new(x0, y0, z0), sideLow, side, side, sideLow);
        Quad(new(x1, y0, z0), new(x1, y1, z0), new(x1, y1, z1), new(x1, y0, z1), sideLow, side, side, sideLow);
    }

    /// <summary>A placed primitive in one colour (times its own vertex colours).</summary>
    public void Part(Mesh mesh, in Matrix4x4 transform, Color color)
    {
        var merged = MeshFactory.Merge(mesh.name, [(mesh, transform, color)]);
        int first = vertices.Count;
        vertices.AddRange(merged.vertices);
        normals.AddRange(merged.normals);
        colors.AddRange(merged.colors!);
        foreach (var i in merged.triangles) triangles.Add(first + i);
    }

    public void Part(Mesh mesh, Vector3 center, Vector3 scale, Color color, float yaw = 0f) =>
        Part(mesh, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY(yaw * Mathx.Deg2Rad) * Matrix4x4.CreateTranslation(center), color);

    /// <summary>The mesh, or null when nothing was added.</summary>
    public Mesh? Build(string name) =>
        triangles.Count == 0 ? null : new Mesh(name, vertices.ToArray(), normals.ToArray(), triangles.ToArray(), colors.ToArray());
}
