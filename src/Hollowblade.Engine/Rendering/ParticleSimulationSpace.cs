namespace Hollowblade.Engine;

/// <summary>Where live particles are kept.</summary>
public enum ParticleSimulationSpace
{
    /// <summary>In the system's local space: they move with their object.</summary>
    Local,
    /// <summary>In world space: they stay behind when the object moves.</summary>
    World,
}
