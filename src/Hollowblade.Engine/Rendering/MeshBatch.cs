using System.Numerics;

namespace Hollowblade.Engine;

/// <summary>Every visible instance of one mesh in one material look: the backend draws a batch with one instanced
/// call. Batches are reused from frame to frame; only the first <see cref="count"/> matrices are valid.</summary>
public sealed class MeshBatch
{
    internal BatchKey key;
    // The frame number it last held instances in.
    internal long frame;
    // Room for a crowd's instances from the start (growing mid-fight allocates).
    Matrix4x4[] matrices = new Matrix4x4[64];

    /// <summary>The mesh.</summary>
    public Mesh mesh => key.mesh;
    /// <summary>Material colour of every instance.</summary>
    public Color color => key.color;
    /// <summary>Alpha-blended (drawn after the opaque batches).</summary>
    public bool transparent => key.transparent;
    /// <summary>Drawn without lighting.</summary>
    public bool unlit => key.unlit;
    /// <summary>Emitted light added after lighting (black for none).</summary>
    public Color emission => key.emission;
    /// <summary>Flicker of the emission, 0 to 1.</summary>
    public float emissionPulse => key.emissionPulse;
    /// <summary>Drawn with an outline and a rim light.</summary>
    public bool outline => key.outline;
    /// <summary>Instances cast shadows.</summary>
    public bool castShadows => key.castShadows;
    /// <summary>Number of instances this frame.</summary>
    public int count { get; private set; }
    /// <summary>World matrices of the instances (row vectors).</summary>
    public ReadOnlySpan<Matrix4x4> Matrices => matrices.AsSpan(0, count);

    internal void Reset(in BatchKey k)
    {
        key = k;
        count = 0;
    }

    internal void Add(in Matrix4x4 m)
    {
        if (count == matrices.Length) Array.Resize(ref matrices, matrices.Length * 2);
        matrices[count++] = m;
    }
}

/// <summary>What makes two mesh renderers drawable in one call.</summary>
internal readonly record struct BatchKey(Mesh mesh, Color color, bool transparent, bool unlit, bool castShadows,
    Color emission = default, float emissionPulse = 0f, bool outline = false);
