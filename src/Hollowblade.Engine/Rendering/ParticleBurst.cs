namespace Hollowblade.Engine;

/// <summary>A number of particles emitted at once, at a time within each cycle of a particle system.</summary>
public readonly struct ParticleBurst(float time, int count)
{
    /// <summary>Seconds from the start of the cycle.</summary>
    public float time { get; } = time;
    /// <summary>How many particles it emits.</summary>
    public int count { get; } = count;
}
