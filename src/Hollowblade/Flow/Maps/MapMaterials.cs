using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>One shared material per colour, so every prop part of a colour is drawn in one instanced batch.</summary>
public static class MapMaterials
{
    static readonly Dictionary<(Color, bool), Material> cache = new();

    /// <summary>A lit material of that colour.</summary>
    public static Material Lit(Color color) => Get(color, false);

    /// <summary>A glowing material: lava and flames give off their own flickering light over a dim lit base.</summary>
    public static Material Glow(Color color) => Get(color, true);

    static Material Get(Color color, bool glowing)
    {
        lock (cache)
        {
            if (!cache.TryGetValue((color, glowing), out var m))
            {
                cache[(color, glowing)] = m = glowing
                    ? new Material("MapGlow", (color * 0.25f).WithAlpha(1f)) { emission = color * 0.85f, emissionPulse = 0.35f }
                    : new Material("Map", color);
            }
            return m;
        }
    }
}
