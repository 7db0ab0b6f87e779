using System.Numerics;

namespace Hollowblade.Engine;

/// <summary>A ground mark to draw: a unit quad (−0.5..0.5 on x and z, facing +y) placed by <see cref="world"/>.
/// A circle fills outward to radius 0.5 × fillAmount; a rectangle fills from z = −0.5 to −0.5 + fillAmount.</summary>
public struct QuadDraw
{
    /// <summary>Unit quad to world (size, pivot and lift included).</summary>
    public Matrix4x4 world;
    /// <summary>Outline.</summary>
    public GroundQuadShape shape;
    /// <summary>Colour of the mark and of its filled part.</summary>
    public Color color, fillColor;
    /// <summary>Filled fraction, 0..1.</summary>
    public float fillAmount;
    /// <summary>Order among transparent things.</summary>
    public int sortingOrder;
    // Registration order, so marks with the same sorting order keep a stable order from frame to frame.
    internal int sequence;
}
