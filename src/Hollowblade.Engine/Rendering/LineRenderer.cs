using System.Numerics;

namespace Hollowblade.Engine;

/// <summary>A polyline of constant width and colour (chains, aim lines). Points are in world space, or in the
/// object's local space when <see cref="useWorldSpace"/> is false.</summary>
public sealed class LineRenderer : Renderer
{
    /// <summary>Width in world units.</summary>
    public float width = 0.1f;
    /// <summary>Colour of the line.</summary>
    public Color color = Color.White;
    /// <summary>Whether the points are world positions (true) or local to the object.</summary>
    public bool useWorldSpace = true;

    Vector3[] points = new Vector3[2];
    int pointCount = 2;

    /// <summary>Number of points; growing keeps the existing points and adds points at the origin.</summary>
    public int positionCount
    {
        get => pointCount;
        set
        {
            value = Math.Max(0, value);
            if (value > points.Length) Array.Resize(ref points, Math.Max(value, points.Length * 2));
            for (int i = pointCount; i < value; i++) points[i] = Vector3.Zero;
            pointCount = value;
        }
    }

    /// <summary>Sets one point; an index outside the line is ignored.</summary>
    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index < (uint)pointCount) points[index] = position;
    }

    /// <summary>One point; zero for an index outside the line.</summary>
    public Vector3 GetPosition(int index) => (uint)index < (uint)pointCount ? points[index] : Vector3.Zero;

    /// <summary>Replaces all points.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        positionCount = positions.Length;
        positions.CopyTo(points);
    }

    internal ReadOnlySpan<Vector3> Points => points.AsSpan(0, pointCount);

    /// <summary>Point i in world space.</summary>
    public Vector3 GetWorldPosition(int index) => useWorldSpace ? GetPosition(index) : transform.TransformPoint(GetPosition(index));
}
