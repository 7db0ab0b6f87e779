using System.Numerics;

namespace Hollowblade.Engine;

/// <summary>A half-line: an origin and a unit direction.</summary>
public readonly struct Ray
{
    /// <summary>Where the ray starts.</summary>
    public Vector3 origin { get; }
    /// <summary>Unit direction (zero when made from a zero vector).</summary>
    public Vector3 direction { get; }

    /// <summary>Makes a ray; the direction is normalized.</summary>
    public Ray(Vector3 origin, Vector3 direction)
    {
        this.origin = origin;
        this.direction = Mathx.Normalized(direction);
    }

    /// <summary>The point at a distance along the ray.</summary>
    public Vector3 GetPoint(float distance) => origin + direction * distance;

    /// <inheritdoc/>
    public override string ToString() => $"Ray({origin}, {direction})";
}
