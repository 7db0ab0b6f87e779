namespace Hollowblade.Engine;

/// <summary>How a light shines.</summary>
public enum LightType
{
    /// <summary>Parallel rays along the light's forward, everywhere (the sun).</summary>
    Directional,
    /// <summary>From the light's position in all directions, fading out at its range (a fire, a lava pool).</summary>
    Point,
}
