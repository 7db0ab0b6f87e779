namespace Hollowblade.Engine;

/// <summary>Where new particles start and which way they fly.</summary>
public enum ParticleShapeType
{
    /// <summary>Anywhere inside a sphere, flying outward from its centre.</summary>
    Sphere,
    /// <summary>From a disc on the local x-z plane, flying up (local +y) within the cone's angle.</summary>
    Cone,
}
