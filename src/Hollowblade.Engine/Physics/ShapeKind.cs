namespace Hollowblade.Engine;

/// <summary>The primitive a <see cref="SimShape"/> is made of.</summary>
public enum ShapeKind
{
    /// <summary>A ball around its centre.</summary>
    Sphere,
    /// <summary>An oriented box given by its half extents.</summary>
    Box,
    /// <summary>A capsule standing upright along the world's vertical axis.</summary>
    Capsule,
}
