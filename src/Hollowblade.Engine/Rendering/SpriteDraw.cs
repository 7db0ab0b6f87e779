using System.Numerics;

namespace Hollowblade.Engine;

/// <summary>A picture to draw: a unit quad (−0.5..0.5 on x and y, facing −z toward a camera looking +z) placed by
/// <see cref="world"/> (billboards are already turned to the camera).</summary>
public struct SpriteDraw
{
    /// <summary>Unit quad to world.</summary>
    public Matrix4x4 world;
    /// <summary>Icon name; empty for a plain quad.</summary>
    public string sprite;
    /// <summary>Tint.</summary>
    public Color color;
    /// <summary>Order among transparent things.</summary>
    public int sortingOrder;
    /// <summary>Distance along the camera's forward, for back-to-front order.</summary>
    public float depth;
}
