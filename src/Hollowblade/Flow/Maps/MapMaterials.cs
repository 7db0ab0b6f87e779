using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>One shared material per colour, so every prop part of a colour is drawn in one instanced batch.</summary>
public static class MapMaterials
{
    static readonly Dictionary<(Color, bool), Material> cache = new();

    /// <summary>A lit material of that colour.</summary>
    public static Material Lit(Color color) => Get(color, false);

    /// <summary>An unlit material: lava and flames glow whatever the light.</summary>
    public static Material Glow(Color color) => Get(color, true);

    static Material Get(Color color, bool unlit)
    {
        lock (cache)
        {
            if (!cache.TryGetValue((color, unlit), out var m))
                cache[(color, unlit)] = m = new Material(unlit ? "MapGlow" : "Map", color, unlit: unlit);
            return m;
        }
    }
}
