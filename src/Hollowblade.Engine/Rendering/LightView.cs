using System.Numerics;

namespace Hollowblade.Engine;

/// <summary>The light a frame is drawn under: one directional light plus ambient.</summary>
public struct LightView
{
    /// <summary>Unit direction the light travels (from the light toward the scene).</summary>
    public Vector3 direction;
    /// <summary>Colour of the direct light, already multiplied by its intensity.</summary>
    public Color color;
    /// <summary>Ambient light.</summary>
    public Color ambient;
    /// <summary>Whether casters throw shadows.</summary>
    public bool shadows;

    /// <summary>Used when a scene has no enabled light: straight down and slightly forward, white, soft ambient.</summary>
    public static LightView Default => new()
    {
        direction = Vector3.Normalize(new Vector3(0.3f, -1f, 0.45f)),
        color = Color.White,
        ambient = new Color(0.42f, 0.42f, 0.48f),
        shadows = true,
    };
}
