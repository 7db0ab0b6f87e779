using System.Numerics;

namespace Hollowblade.Engine;

/// <summary>A flat, transparent mark lying on its object's local x-z plane: telegraphs on the ground and blob
/// shadows. It can show a fill in a second colour: a circle fills outward from its centre to fillAmount of its
/// radius; a rectangle fills along local +z from its back edge to fillAmount of its length, so a telegraph can
/// fill up during the wind-up. The object's scale stretches it (a line telegraph scaled to its reach).</summary>
public sealed class GroundQuad : Renderer
{
    /// <summary>Outline.</summary>
    public GroundQuadShape shape = GroundQuadShape.Circle;
    /// <summary>Size in local units: x across, y along local +z.</summary>
    public Vector2 size = Vector2.One;
    /// <summary>Where the object's origin lies in the quad, normalized (0.5, 0.5 is the centre; 0.5, 0 the back edge).</summary>
    public Vector2 pivot = new(0.5f, 0.5f);
    /// <summary>Colour of the whole mark.</summary>
    public Color color = new(1f, 0.15f, 0.1f, 0.35f);
    /// <summary>Colour of the filled part, drawn over the mark.</summary>
    public Color fillColor = new(1f, 0.1f, 0.05f, 0.6f);
    /// <summary>How much of the mark is filled, 0..1.</summary>
    public float fillAmount;
    /// <summary>Raise above the object's origin along local y, so marks on the floor do not flicker into it.</summary>
    public float lift = 0.02f;

    /// <summary>Local-space centre of the quad: the pivot moved to the middle, lifted off the floor.</summary>
    public Vector3 LocalCenter => new((0.5f - pivot.X) * size.X, lift, (0.5f - pivot.Y) * size.Y);
}
