namespace Hollowblade.Engine;

/// <summary>Draws a mesh with a material at its object's transform. The backend instances renderers that share
/// a mesh and a colour.</summary>
public sealed class MeshRenderer : Renderer
{
    /// <summary>The mesh drawn (null draws nothing).</summary>
    public Mesh? mesh;
    /// <summary>Whether the mesh casts a shadow under the directional light.</summary>
    public bool castShadows = true;

    Material? current;

    /// <summary>The material as set, possibly shared with other renderers. Assigning it drops any private copy.</summary>
    public Material? sharedMaterial
    {
        get => current;
        set => current = value;
    }

    /// <summary>This renderer's own material: on first access the shared one is copied, so changing it (a hit flash,
    /// a fade) never shows on other renderers. Assigning sets the material as given.</summary>
    public Material material
    {
        get
        {
            if (current == null || current.instanceOwner != this)
                current = new Material(current ?? DefaultMaterial) { instanceOwner = this };
            return current;
        }
        set => current = value;
    }

    // A private material stays with its renderer: the copy gets its own, looking as the original's did.
    /// <inheritdoc/>
    protected override void OnCopied()
    {
        if (current?.instanceOwner != null) current = new Material(current) { instanceOwner = this };
    }

    // What a renderer without a material is drawn with; never handed out, so nobody can recolour it.
    static readonly Material DefaultMaterial = new("Default", new Color(0.8f, 0.8f, 0.8f));

    /// <summary>The colour the renderer is drawn with.</summary>
    public Color DrawColor => (current ?? DefaultMaterial).color;
}
