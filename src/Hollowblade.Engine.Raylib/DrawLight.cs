using System.Numerics;

namespace Hollowblade.Engine.Raylib;

/// <summary>The one directional light of a frame plus the ambient term that keeps shaded sides readable.</summary>
public struct DrawLight
{
    /// <summary>The direction the light travels in the world (need not be unit length).</summary>
    public Vector3 direction;
    /// <summary>Colour and strength of the directional part.</summary>
    public Color color;
    /// <summary>Colour and strength of the ambient part.</summary>
    public Color ambient;

    /// <summary>Makes a light description.</summary>
    public DrawLight(Vector3 direction, Color color, Color ambient)
    {
        this.direction = direction;
        this.color = color;
        this.ambient = ambient;
    }

    /// <summary>Sun from above, behind the viewer's left shoulder, with a fairly strong ambient for the low-poly look.</summary>
    public static DrawLight Default => new(new Vector3(0.35f, -1f, 0.5f), new Color(0.62f, 0.6f, 0.56f), new Color(0.45f, 0.46f, 0.52f));
}
