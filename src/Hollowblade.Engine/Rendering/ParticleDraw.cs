using System.Numerics;

namespace Hollowblade.Engine;

/// <summary>One live particle to draw: a camera-facing disc, or <see cref="mesh"/> when set, of diameter <see cref="size"/>.</summary>
public struct ParticleDraw
{
    /// <summary>World position.</summary>
    public Vector3 position;
    /// <summary>Diameter in world units.</summary>
    public float size;
    /// <summary>Colour with alpha.</summary>
    public Color color;
    /// <summary>Mesh to draw instead of a disc, or null.</summary>
    public Mesh? mesh;
    /// <summary>Order among transparent things.</summary>
    public int sortingOrder;
    /// <summary>Distance along the camera's forward, for back-to-front order.</summary>
    public float depth;
}
