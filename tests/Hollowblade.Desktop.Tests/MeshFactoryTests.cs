/*
 * Checks the geometry that MeshFactory builds and the input that Mesh and Merge refuse. The
 * primitives are fetched by name and tested for size, triangle count, winding, normals and, for
 * solids, a surface without holes. The merge test then combines moved, mirrored and painted parts
 * and follows their vertices, colours and facing into the result. Winding is tested throughout by
 * the cross product of two triangle edges, which must point the way the face looks.
 */
using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade.Desktop.Tests;

public class MeshFactoryTests
{
    /// <summary>
    /// Each row holds the property name, the exact triangle count, and the lowest and highest
    /// corner of the mesh's bounds.
    /// </summary>
    public static TheoryData<string, int, Vector3, Vector3> Primitives => new()
    {
        { "Cube", 12, new(-0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, 0.5f) },
        { "Sphere", 80, new(-0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, 0.5f) },
        { "Cylinder", 44, new(-0.5f, -1f, -0.5f), new(0.5f, 1f, 0.5f) },
        { "Capsule", 120, new(-0.5f, -1f, -0.5f), new(0.5f, 1f, 0.5f) },
        { "Cone", 22, new(-0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, 0.5f) },
        { "Quad", 2, new(-0.5f, -0.5f, 0f), new(0.5f, 0.5f, 0f) },
        { "Disc", 14, new(-0.5f, -0.5f, 0f), new(0.5f, 0.5f, 0f) },
    };

    public static TheoryData<string> Names => new() { "Cube", "Sphere", "Cylinder", "Capsule", "Cone", "Quad", "Disc" };

    /// <summary>
    /// The name must match a public static property of MeshFactory exactly; a misspelt one ends in
    /// a null reference exception, not a failed assertion.
    /// </summary>
    private static Mesh Get(string name) => (Mesh)typeof(MeshFactory).GetProperty(name)!.GetValue(null)!;

    [Theory, MemberData(nameof(Primitives))]
    public void Primitives_are_low_poly_and_of_unit_size(string name, int triangles, Vector3 min, Vector3 max)
    {
        var mesh = Get(name);
        // A second read must return the same object, so callers share one mesh instead of building
        // a new one each time.
        Assert.Same(mesh, Get(name));
        Assert.Equal(triangles, mesh.triangleCount);
        // This cap still holds if someone raises a count in the table above.
        Assert.True(mesh.triangleCount <= 150);
        var lo = mesh.vertices.Aggregate(Vector3.Min);
        var hi = mesh.vertices.Aggregate(Vector3.Max);
        // The tolerance leaves room for round shapes whose few corners don't quite reach the full
        // extent.
        Assert.True(Vector3.Distance(lo, min) < 0.03f && Vector3.Distance(hi, max) < 0.03f, $"{name} spans {lo}..{hi}");
    }

    [Theory, MemberData(nameof(Names))]
    public void Faces_are_flat_wound_clockwise_from_the_front_and_face_out(string name)
    {
        var mesh = Get(name);
        bool flat = name is "Quad" or "Disc";
        for (int t = 0; t < mesh.triangles.Count; t += 3)
        {
            Vector3 a = mesh.vertices[mesh.triangles[t]], b = mesh.vertices[mesh.triangles[t + 1]], c = mesh.vertices[mesh.triangles[t + 2]];
            var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            for (int k = 0; k < 3; k++) Assert.True(Vector3.Distance(mesh.normals[mesh.triangles[t + k]], n) < 1e-4f, $"{name}: normal of triangle {t / 3} is not its face normal");
            // The solids surround the origin, so a triangle's centre, taken as a vector, points
            // outward. Quad and Disc lie in the plane z = 0, where that product would be 0, so
            // they are held to facing -Z instead.
            var outward = flat ? -Vector3.UnitZ : (a + b + c) / 3f;
            Assert.True(Vector3.Dot(n, outward) > 0f, $"{name}: triangle {t / 3} faces in");
        }
    }

    [Theory]
    [InlineData("Cube"), InlineData("Sphere"), InlineData("Cylinder"), InlineData("Capsule"), InlineData("Cone")]
    public void Solids_are_closed(string name)
    {
        var mesh = Get(name);
        // Every edge is walked once each way by the two faces that share it.
        var edges = new Dictionary<(Vector3, Vector3), int>();
        // Corners are matched by rounded position, not by index, because faces with different
        // normals need their own copies of a shared corner.
        static Vector3 Key(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));
        for (int t = 0; t < mesh.triangles.Count; t += 3)
            for (int k = 0; k < 3; k++)
            {
                // The modulo closes the triangle: for k = 2 the edge runs from the third corner
                // back to the first.
                var e = (Key(mesh.vertices[mesh.triangles[t + k]]), Key(mesh.vertices[mesh.triangles[t + (k + 1) % 3]]));
                edges[e] = edges.GetValueOrDefault(e) + 1;
            }
        foreach (var ((a, b), count) in edges)
        {
            // The same edge walked twice in one direction would mean a doubled face or two
            // neighbours with opposite winding.
            Assert.Equal(1, count);
            Assert.True(edges.ContainsKey((b, a)), $"{name}: edge {a}->{b} has no partner");
        }
    }

    [Fact]
    public void Merging_places_colours_and_keeps_mirrored_parts_facing_out()
    {
        var red = new Color(1f, 0f, 0f);
        var blue = new Color(0f, 0f, 1f);
        // The edges +Y and then +X have the cross product -Z, which agrees with the normals given.
        var painted = new Mesh("painted", new[] { Vector3.Zero, Vector3.UnitY, Vector3.UnitX }, new[] { -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ }, new[] { 0, 1, 2 },
            new[] { new Color(0.5f, 0.5f, 0.5f), Color.White, Color.White });
        // The negative x scale mirrors the second cube, which reverses its winding unless Merge
        // swaps the corners back. Scaling comes before the move, so that cube spans x from -11 to
        // -9.
        var merged = MeshFactory.Merge("map", new[]
        {
            (MeshFactory.Cube, Matrix4x4.CreateTranslation(10f, 0f, 0f), red),
            (MeshFactory.Cube, Matrix4x4.CreateScale(-2f, 1f, 1f) * Matrix4x4.CreateTranslation(-10f, 0f, 0f), blue),
            (painted, Matrix4x4.CreateTranslation(0f, 5f, 0f), red),
        });
        Assert.Equal(12 + 12 + 1, merged.triangleCount);
        Assert.Equal(MeshFactory.Cube.vertexCount * 2 + 3, merged.vertexCount);
        // Only the two cubes are walked, 12 triangles each: the first 36 indices belong to the
        // cube at x = 10, the next 36 to the mirrored one. Their own centres serve as the inside
        // point.
        for (int t = 0; t < 24 * 3; t += 3)
        {
            Vector3 a = merged.vertices[merged.triangles[t]], b = merged.vertices[merged.triangles[t + 1]], c = merged.vertices[merged.triangles[t + 2]];
            var centre = t < 12 * 3 ? new Vector3(10f, 0f, 0f) : new Vector3(-10f, 0f, 0f);
            var n = Vector3.Cross(b - a, c - a);
            Assert.True(Vector3.Dot(n, (a + b + c) / 3f - centre) > 0f, $"merged triangle {t / 3} faces in");
            Assert.True(Vector3.Dot(merged.normals[merged.triangles[t]], Vector3.Normalize(n)) > 0.999f, $"merged triangle {t / 3} has a wrong normal");
        }
        Assert.Equal(new Vector3(-11f, -0.5f, -0.5f), merged.vertices.Take(MeshFactory.Cube.vertexCount * 2).Aggregate(Vector3.Min));
        Assert.Equal(red, merged.colors![0]);
        Assert.Equal(blue, merged.colors![MeshFactory.Cube.vertexCount]);
        // A mesh's own vertex colours are multiplied by the part's colour: grey 0.5 times red
        // gives (0.5, 0, 0). The cubes above show the part's colour unchanged.
        Assert.Equal(new Color(0.5f, 0f, 0f), merged.colors![MeshFactory.Cube.vertexCount * 2]);
        // Vertex 1 of the painted part is (0, 1, 0), moved up by 5. Its place after both cubes'
        // vertices shows that parts keep their order.
        Assert.Equal(new Vector3(0f, 6f, 0f), merged.vertices[MeshFactory.Cube.vertexCount * 2 + 1]);
    }

    [Fact]
    public void Merging_a_flattened_part_is_refused_with_its_name()
    {
        // A y scale of 0 makes the matrix's determinant 0, so it has no inverse and the cube has
        // no volume left.
        var e = Assert.Throws<ArgumentException>(() => MeshFactory.Merge("map", new[] { (MeshFactory.Cube, Matrix4x4.CreateScale(1f, 0f, 1f), Color.White) }));
        Assert.Contains("part 0 (\"Cube\")", e.Message);
    }

    [Fact]
    public void Inconsistent_mesh_arrays_are_refused()
    {
        var three = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY };
        // In turn: two normals for three vertices, an index count that isn't a multiple of 3,
        // index 3 where the last vertex is 2, and two colours for three vertices.
        var cases = new Func<Mesh>[]
        {
            () => new Mesh("a", three, new Vector3[2], new[] { 0, 1, 2 }),
            () => new Mesh("b", three, new Vector3[3], new[] { 0, 1 }),
            () => new Mesh("c", three, new Vector3[3], new[] { 0, 1, 3 }),
            () => new Mesh("d", three, new Vector3[3], new[] { 0, 1, 2 }, new Color[2]),
        };
        // The meshes are wrapped in functions so that each constructor runs, and throws, inside
        // its own assertion.
        foreach (var make in cases) Assert.Throws<ArgumentException>(make);
    }
}
