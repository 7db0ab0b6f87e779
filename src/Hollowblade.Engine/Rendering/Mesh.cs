using System.Numerics;

namespace Hollowblade.Engine;

/// <summary>An immutable triangle mesh: positions, normals, optional vertex colours and triangle indices.
/// Triangles are wound clockwise seen from their front, the side their normal points to (the engine's
/// left-handed convention), so the outward normal of triangle (a, b, c) is cross(b − a, c − a).
/// Being immutable, a mesh can be shared by any number of renderers and uploaded once by a backend.</summary>
public sealed class Mesh
{
    private readonly Vector3[] _vertices;
    private readonly Vector3[] _normals;
    private readonly int[] _triangles;
    private readonly Color[]? _colors;

    /// <summary>Makes a mesh from its arrays, which it keeps (callers must not change them afterwards).</summary>
    /// <exception cref="ArgumentException">The arrays do not describe a valid mesh.</exception>
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, int[] triangles, Color[]? colors = null)
    {
        if (normals.Length != vertices.Length)
            throw new ArgumentException($"Mesh \"{name}\": {normals.Length} normals for {vertices.Length} vertices.", nameof(normals));
        if (colors != null && colors.Length != vertices.Length)
            throw new ArgumentException($"Mesh \"{name}\": {colors.Length} colours for {vertices.Length} vertices.", nameof(colors));
        if (triangles.Length % 3 != 0)
            throw new ArgumentException($"Mesh \"{name}\": {triangles.Length} triangle indices is not a multiple of 3.", nameof(triangles));
        for (int i = 0; i < triangles.Length; i++)
        {
            if ((uint)triangles[i] >= (uint)vertices.Length)
                throw new ArgumentException($"Mesh \"{name}\": index {triangles[i]} at position {i} is outside the {vertices.Length} vertices.", nameof(triangles));
        }
        this.name = name;
        _vertices = vertices;
        _normals = normals;
        _triangles = triangles;
        _colors = colors;
        bounds = new MeshBounds(vertices);
    }

    /// <summary>A name for logs and error messages.</summary>
    public string name { get; }
    /// <summary>Vertex positions in the mesh's own space.</summary>
    public IReadOnlyList<Vector3> vertices => _vertices;
    /// <summary>Unit normals, one per vertex.</summary>
    public IReadOnlyList<Vector3> normals => _normals;
    /// <summary>Vertex indices, three per triangle.</summary>
    public IReadOnlyList<int> triangles => _triangles;
    /// <summary>Vertex colours multiplied with the material colour, or null (all white).</summary>
    public IReadOnlyList<Color>? colors => _colors;
    /// <summary>Number of vertices.</summary>
    public int vertexCount => _vertices.Length;
    /// <summary>Number of triangles.</summary>
    public int triangleCount => _triangles.Length / 3;
    /// <summary>The box around the vertices, worked out once (the mesh never changes).</summary>
    public MeshBounds bounds { get; }

    internal ReadOnlySpan<Vector3> VertexSpan => _vertices;
    internal ReadOnlySpan<Vector3> NormalSpan => _normals;
    internal ReadOnlySpan<int> TriangleSpan => _triangles;
    internal ReadOnlySpan<Color> ColorSpan => _colors;
    internal bool HasColors => _colors != null;

    /// <inheritdoc/>
    public override string ToString() => $"Mesh \"{name}\" ({vertexCount} vertices, {triangleCount} triangles)";
}
