using System.Numerics;

namespace Hollowblade.Engine.Raylib;

/// <summary>The box round a mesh's vertices in its own space, worked out once per mesh. Weak, so the merged maps of
/// stages long gone are not kept alive by their entries.</summary>
internal sealed class MeshBox
{
    private sealed record Box(Vector3 min, Vector3 max);

    private readonly System.Runtime.CompilerServices.ConditionalWeakTable<Mesh, Box> _boxes = new();

    /// <summary>Smallest and largest corner of the mesh (both zero for an empty mesh).</summary>
    public (Vector3 min, Vector3 max) Of(Mesh mesh)
    {
        if (!_boxes.TryGetValue(mesh, out var b))
        {
            var vs = mesh.vertices;
            Vector3 min = new(float.MaxValue), max = new(float.MinValue);
            for (int i = 0; i < vs.Count; i++)
            {
                min = Vector3.Min(min, vs[i]);
                max = Vector3.Max(max, vs[i]);
            }
            if (vs.Count == 0) min = max = Vector3.Zero;
            b = new Box(min, max);
            _boxes.AddOrUpdate(mesh, b);
        }
        return (b.min, b.max);
    }
}
