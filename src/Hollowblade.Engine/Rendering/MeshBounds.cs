using System.Numerics;

namespace Hollowblade.Engine;

/// <summary>The box around a mesh's vertices in its own space, and the sphere around that box.</summary>
public readonly struct MeshBounds
{
    /// <summary>The box around the given points (a point box at the origin when there are none).</summary>
    public MeshBounds(ReadOnlySpan<Vector3> points)
    {
        if (points.IsEmpty)
        {
            min = max = Vector3.Zero;
            return;
        }
        Vector3 lo = new(float.MaxValue), hi = new(float.MinValue);
        foreach (var p in points)
        {
            lo = Vector3.Min(lo, p);
            hi = Vector3.Max(hi, p);
        }
        min = lo;
        max = hi;
    }

    /// <summary>The lowest corner.</summary>
    public Vector3 min { get; }
    /// <summary>The highest corner.</summary>
    public Vector3 max { get; }
    /// <summary>Middle of the box.</summary>
    public Vector3 center => (min + max) * 0.5f;
    /// <summary>Half the box's size on each axis.</summary>
    public Vector3 extents => (max - min) * 0.5f;
    /// <summary>Radius of the sphere around the box, centred on <see cref="center"/>.</summary>
    public float radius => extents.Length();
}
