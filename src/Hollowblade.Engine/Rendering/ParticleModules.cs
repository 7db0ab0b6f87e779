namespace Hollowblade.Engine;

// The settings of a particle system, grouped as on the platform the game was designed for. They are marked
// [Serializable] so that copying an object gives every copy its own settings.

/// <summary>Duration, looping and the starting values of each particle.</summary>
[Serializable]
public sealed class ParticleMainModule
{
    /// <summary>Length of one emission cycle in seconds.</summary>
    public float duration = 1f;
    /// <summary>Whether the cycle repeats until stopped.</summary>
    public bool loop;
    /// <summary>Seconds a particle lives.</summary>
    public FloatRange startLifetime = 1f;
    /// <summary>Initial speed in units per second.</summary>
    public FloatRange startSpeed = 2f;
    /// <summary>Initial size (diameter) in units.</summary>
    public FloatRange startSize = 0.3f;
    /// <summary>Initial colour.</summary>
    public Color startColor = Color.White;
    /// <summary>How much of the world's gravity (9.81 down) pulls the particles.</summary>
    public float gravityModifier;
    /// <summary>Most particles alive at once; further emission is dropped.</summary>
    public int maxParticles = 200;
    /// <summary>Local (move with the object) or world.</summary>
    public ParticleSimulationSpace simulationSpace;
    /// <summary>Start playing whenever the object is shown.</summary>
    public bool playOnAwake = true;
}

/// <summary>How many particles are made: a steady rate and bursts.</summary>
[Serializable]
public sealed class ParticleEmissionModule
{
    /// <summary>Whether the system emits at all.</summary>
    public bool enabled = true;
    /// <summary>Particles per second while emitting.</summary>
    public float rateOverTime = 10f;
    /// <summary>Bursts within each cycle.</summary>
    public List<ParticleBurst> bursts = new();
}

/// <summary>Where particles start and which way they go.</summary>
[Serializable]
public sealed class ParticleShapeModule
{
    /// <summary>Sphere or cone.</summary>
    public ParticleShapeType shapeType = ParticleShapeType.Cone;
    /// <summary>Radius of the sphere or of the cone's base disc.</summary>
    public float radius = 0.2f;
    /// <summary>Half-angle of the cone in degrees.</summary>
    public float angle = 25f;
}

/// <summary>A colour each particle's colour is multiplied with, from birth to death.</summary>
[Serializable]
public sealed class ParticleColorOverLifetime
{
    /// <summary>Whether the module applies.</summary>
    public bool enabled;
    /// <summary>Multiplier at birth and at death.</summary>
    public Color from = Color.White, to = new(1f, 1f, 1f, 0f);
}

/// <summary>A factor each particle's size is multiplied with, from birth to death.</summary>
[Serializable]
public sealed class ParticleSizeOverLifetime
{
    /// <summary>Whether the module applies.</summary>
    public bool enabled;
    /// <summary>Factor at birth and at death.</summary>
    public float from = 1f, to;
}

/// <summary>How the particles are drawn.</summary>
[Serializable]
public sealed class ParticleSystemRenderer
{
    /// <summary>Order among transparent things: higher draws later (on top).</summary>
    public int sortingOrder;
    /// <summary>A small mesh each particle is drawn as; null draws camera-facing discs.</summary>
    public Mesh? mesh;
}
