namespace Hollowblade.Engine;

/// <summary>How a surface is drawn: a colour and a few switches. One material may be shared by many renderers;
/// a renderer's <see cref="MeshRenderer.material"/> gives it a private copy on first access.</summary>
public sealed class Material
{
    /// <summary>A name for logs and tools.</summary>
    public string name;
    /// <summary>Base colour, multiplied with the mesh's vertex colours.</summary>
    public Color color;
    /// <summary>Alpha-blended, drawn after the opaque geometry.</summary>
    public bool transparent;
    /// <summary>Ignores the light: drawn in its plain colour (effects, pickups, telegraphs).</summary>
    public bool unlit;
    /// <summary>Light the surface gives off itself, times the mesh's vertex colours, added after lighting (lava, flames,
    /// embers). Black for none.</summary>
    public Color emission = Color.Black;
    /// <summary>How much the emission flickers, 0 (steady) to 1; the flicker drifts across the surface with its world
    /// position, so a pool of lava seems to flow.</summary>
    public float emissionPulse;
    /// <summary>Drawn with a dark outline and a rim of light along its silhouette, so a figure reads on any ground.</summary>
    public bool outline;

    // The renderer this material was copied for; a renderer only writes into a copy it owns.
    internal Renderer? instanceOwner;

    /// <summary>Makes a material.</summary>
    public Material(string name, Color color, bool transparent = false, bool unlit = false)
    {
        this.name = name;
        this.color = color;
        this.transparent = transparent;
        this.unlit = unlit;
    }

    /// <summary>A copy with the same settings and no owner.</summary>
    public Material(Material source) : this(source.name, source.color, source.transparent, source.unlit)
    {
        emission = source.emission;
        emissionPulse = source.emissionPulse;
        outline = source.outline;
    }

    /// <inheritdoc/>
    public override string ToString() => $"Material \"{name}\" {color}";
}
