using System.Numerics;

namespace Hollowblade.Engine;

/// <summary>One live particle, in the system's simulation space.</summary>
public struct Particle
{
    /// <summary>Position and velocity (local or world, as the system simulates).</summary>
    public Vector3 position, velocity;
    /// <summary>Seconds lived and seconds to live.</summary>
    public float age, lifetime;
    /// <summary>Size and colour at birth.</summary>
    public float startSize;
    /// <inheritdoc cref="startSize"/>
    public Color startColor;

    /// <summary>Fraction of its life gone, 0..1.</summary>
    public readonly float NormalizedAge => lifetime > 0f ? Mathx.Clamp01(age / lifetime) : 1f;
}
