using System.Numerics;

namespace Hollowblade.Engine;

/// <summary>Low-poly, flat-shaded primitive meshes (each triangle has its own vertices and face normal) and
/// merging of placed meshes into one, for static map geometry. The shared primitives are made once and
/// reused, so renderers that show the same primitive share one mesh and a backend can draw them together.
/// Sizes follow the usual unit primitives: cube 1 × 1 × 1, sphere 1 across, cylinder and capsule 2 tall and
/// 1 across, cone 1 tall and 1 across, quad and disc 1 across in the x-y plane facing −z; all centred on the origin.</summary>
public static class MeshFactory
{
    private const int RoundSegments = 12;
    private const int CapsuleSegments = 10;
    private const int CapsuleRings = 3;
    private const int DiscSegments = 16;

    private static readonly Lazy<Mesh> s_cube = new(BuildCube);
    private static readonly Lazy<Mesh> s_sphere = new(BuildSphere);
    private static readonly Lazy<Mesh> s_cylinder = new(BuildCylinder);
    private static readonly Lazy<Mesh> s_capsule = new(BuildCapsule);
    private static readonly Lazy<Mesh> s_cone = new(BuildCone);
    private static readonly Lazy<Mesh> s_quad = new(BuildQuad);
    private static readonly Lazy<Mesh> s_disc = new(BuildDisc);

    /// <summary>Cube of side 1 (12 triangles).</summary>
    public static Mesh Cube => s_cube.Value;
    /// <summary>Sphere of diameter 1: a once-subdivided icosahedron (80 triangles).</summary>
    public static Mesh Sphere => s_sphere.Value;
    /// <summary>Cylinder along y, height 2, diameter 1 (12 sides, 44 triangles).</summary>
    public static Mesh Cylinder => s_cylinder.Value;
    /// <summary>Capsule along y, height 2, diameter 1 (120 triangles).</summary>
    public static Mesh Capsule => s_capsule.Value;
    /// <summary>Cone along y, base at y = −0.5, tip at y = 0.5, base diameter 1 (22 triangles).</summary>
    public static Mesh Cone => s_cone.Value;
    /// <summary>Square of side 1 in the x-y plane, front facing −z (2 triangles).</summary>
    public static Mesh Quad => s_quad.Value;
    /// <summary>Round disc of diameter 1 in the x-y plane, front facing −z (14 triangles), for blob shadows and round telegraphs.</summary>
    public static Mesh Disc => s_disc.Value;

    /// <summary>Bakes placed, coloured meshes into one mesh with vertex colours: positions and normals go
    /// through each part's transform (row-vector matrices, as Transform.localToWorldMatrix), colours are the
    /// part colour times the part's own vertex colours, and mirroring transforms keep their triangles facing out.</summary>
    /// <exception cref="ArgumentException">A transform cannot be inverted (a zero scale).</exception>
    public static Mesh Merge(string name, IReadOnlyList<(Mesh mesh, Matrix4x4 transform, Color color)> parts)
    {
        int vertexTotal = 0, indexTotal = 0;
        foreach (var part in parts)
        {
            vertexTotal += part.mesh.vertexCount;
            indexTotal += part.mesh.triangleCount * 3;
        }
        var vertices = new Vector3[vertexTotal];
        var normals = new Vector3[vertexTotal];
        var colors = new Color[vertexTotal];
        var triangles = new int[indexTotal];
        int v = 0, t = 0;
        for (int p = 0; p < parts.Count; p++)
        {
            var (mesh, m, color) = parts[p];
            if (!Matrix4x4.Invert(m, out var inverse))
                throw new ArgumentException($"Merging \"{name}\": part {p} (\"{mesh.name}\") has a transform that cannot be inverted.", nameof(parts));
            var normalMatrix = Matrix4x4.Transpose(inverse);
            var src = mesh.VertexSpan;
            var srcNormals = mesh.NormalSpan;
            for (int i = 0; i < src.Length; i++)
            {
                vertices[v + i] = Vector3.Transform(src[i], m);
                normals[v + i] = Mathx.Normalized(Vector3.TransformNormal(srcNormals[i], normalMatrix));
                colors[v + i] = mesh.HasColors ? color * mesh.ColorSpan[i] : color;
            }
            bool mirrored = m.GetDeterminant() < 0f;
            var tris = mesh.TriangleSpan;
            for (int i = 0; i < tris.Length; i += 3)
            {
                triangles[t + i] = v + tris[i];
                triangles[t + i + 1] = v + tris[mirrored ? i + 2 : i + 1];
                triangles[t + i + 2] = v + tris[mirrored ? i + 1 : i + 2];
            }
            v += src.Length;
            t += tris.Length;
        }
        return new Mesh(name, vertices, normals, triangles, colors);
    }

    private static Mesh BuildCube()
    {
        var p = new List<Vector3>();
        for (int i = 0; i < 8; i++)
            p.Add(new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f));
        int[] t =
        {
            0, 1, 3, 0, 3, 2, 4, 6, 7, 4, 7, 5, // z faces
            0, 4, 5, 0, 5, 1, 2, 3, 7, 2, 7, 6, // y faces
            0, 2, 6, 0, 6, 4, 1, 5, 7, 1, 7, 3, // x faces
        };
        return Flatten("Cube", p, t, null);
    }

    private static Mesh BuildSphere()
    {
        float g = (1f + MathF.Sqrt(5f)) / 2f;
        var p = new List<Vector3>
        {
            new(-1, g, 0), new(1, g, 0), new(-1, -g, 0), new(1, -g, 0),
            new(0, -1, g), new(0, 1, g), new(0, -1, -g), new(0, 1, -g),
            new(g, 0, -1), new(g, 0, 1), new(-g, 0, -1), new(-g, 0, 1),
        };
        int[] faces =
        {
            0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11, 1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
            3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9, 4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1,
        };
        var t = new List<int>();
        var midpoints = new Dictionary<(int, int), int>();
        int Mid(int a, int b)
        {
            var key = a < b ? (a, b) : (b, a);
            if (!midpoints.TryGetValue(key, out int m))
            {
                m = p.Count;
                p.Add((p[a] + p[b]) / 2f);
                midpoints[key] = m;
            }
            return m;
        }
        for (int i = 0; i < faces.Length; i += 3)
        {
            int a = faces[i], b = faces[i + 1], c = faces[i + 2];
            int ab = Mid(a, b), bc = Mid(b, c), ca = Mid(c, a);
            t.AddRange(new[] { a, ab, ca, b, bc, ab, c, ca, bc, ab, bc, ca });
        }
        for (int i = 0; i < p.Count; i++) p[i] = Vector3.Normalize(p[i]) * 0.5f;
        return Flatten("Sphere", p, t, null);
    }

    private static Mesh BuildCylinder()
    {
        var p = new List<Vector3>();
        var t = new List<int>();
        AddRing(p, 0.5f, -1f, RoundSegments);
        AddRing(p, 0.5f, 1f, RoundSegments);
        AddBand(t, 0, RoundSegments, RoundSegments);
        AddFan(t, 0, RoundSegments);
        AddFan(t, RoundSegments, RoundSegments);
        return Flatten("Cylinder", p, t, null);
    }

    private static Mesh BuildCapsule()
    {
        // Rings from the bottom pole's neighbour up to the top pole's neighbour; the two equator rings make the body.
        var p = new List<Vector3>();
        var t = new List<int>();
        var rings = new List<int>();
        for (int half = 0; half < 2; half++)
        {
            float centre = half == 0 ? -0.5f : 0.5f;
            for (int r = 1; r <= CapsuleRings; r++)
            {
                int step = half == 0 ? r : CapsuleRings + 1 - r;
                float angle = MathF.PI / 2f * step / CapsuleRings;
                float y = centre + (half == 0 ? -1f : 1f) * 0.5f * MathF.Cos(angle);
                rings.Add(p.Count);
                AddRing(p, 0.5f * MathF.Sin(angle), y, CapsuleSegments);
            }
        }
        for (int i = 0; i + 1 < rings.Count; i++) AddBand(t, rings[i], rings[i + 1], CapsuleSegments);
        AddPole(p, t, new Vector3(0, -1f, 0), rings[0], CapsuleSegments);
        AddPole(p, t, new Vector3(0, 1f, 0), rings[^1], CapsuleSegments);
        return Flatten("Capsule", p, t, null);
    }

    private static Mesh BuildCone()
    {
        var p = new List<Vector3>();
        var t = new List<int>();
        AddRing(p, 0.5f, -0.5f, RoundSegments);
        AddFan(t, 0, RoundSegments);
        AddPole(p, t, new Vector3(0, 0.5f, 0), 0, RoundSegments);
        return Flatten("Cone", p, t, null);
    }

    private static Mesh BuildQuad()
    {
        var p = new List<Vector3> { new(-0.5f, -0.5f, 0), new(0.5f, -0.5f, 0), new(-0.5f, 0.5f, 0), new(0.5f, 0.5f, 0) };
        return Flatten("Quad", p, new[] { 0, 3, 1, 3, 0, 2 }, -Vector3.UnitZ);
    }

    private static Mesh BuildDisc()
    {
        var p = new List<Vector3>();
        for (int i = 0; i < DiscSegments; i++)
        {
            float a = 2f * MathF.PI * i / DiscSegments;
            p.Add(new Vector3(0.5f * MathF.Cos(a), 0.5f * MathF.Sin(a), 0));
        }
        var t = new List<int>();
        AddFan(t, 0, DiscSegments);
        return Flatten("Disc", p, t, -Vector3.UnitZ);
    }

    private static void AddRing(List<Vector3> p, float radius, float y, int segments)
    {
        for (int i = 0; i < segments; i++)
        {
            float a = 2f * MathF.PI * i / segments;
            p.Add(new Vector3(radius * MathF.Cos(a), y, radius * MathF.Sin(a)));
        }
    }

    private static void AddBand(List<int> t, int lower, int upper, int segments)
    {
        for (int i = 0; i < segments; i++)
        {
            int j = (i + 1) % segments;
            t.AddRange(new[] { lower + i, upper + i, upper + j, lower + i, upper + j, lower + j });
        }
    }

    private static void AddFan(List<int> t, int ring, int segments)
    {
        for (int i = 1; i + 1 < segments; i++) t.AddRange(new[] { ring, ring + i, ring + i + 1 });
    }

    private static void AddPole(List<Vector3> p, List<int> t, Vector3 pole, int ring, int segments)
    {
        int tip = p.Count;
        p.Add(pole);
        for (int i = 0; i < segments; i++) t.AddRange(new[] { tip, ring + i, ring + (i + 1) % segments });
    }

    // Gives every triangle its own three vertices and face normal (the flat look), winding each so its
    // front faces out: away from the origin for the closed convex primitives, along `facing` for flat ones.
    private static Mesh Flatten(string name, List<Vector3> p, IReadOnlyList<int> t, Vector3? facing)
    {
        int count = t.Count;
        var vertices = new Vector3[count];
        var normals = new Vector3[count];
        var triangles = new int[count];
        for (int i = 0; i < count; i += 3)
        {
            Vector3 a = p[t[i]], b = p[t[i + 1]], c = p[t[i + 2]];
            var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            var outward = facing ?? (a + b + c) / 3f;
            if (Vector3.Dot(n, outward) < 0f)
            {
                (b, c) = (c, b);
                n = -n;
            }
            vertices[i] = a; vertices[i + 1] = b; vertices[i + 2] = c;
            normals[i] = normals[i + 1] = normals[i + 2] = n;
            triangles[i] = i; triangles[i + 1] = i + 1; triangles[i + 2] = i + 2;
        }
        return new Mesh(name, vertices, normals, triangles);
    }
}
