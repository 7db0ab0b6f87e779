namespace Hollowblade.Engine;

/// <summary>A directional light shining along its object's forward, with the ambient light the scene gets
/// everywhere. The backend uses the brightest enabled one.</summary>
public sealed class Light : Component, IRenderRegistered
{
    /// <summary>Colour of the direct light.</summary>
    public Color color = Color.White;
    /// <summary>Strength of the direct light.</summary>
    public float intensity = 1f;
    /// <summary>Light that every surface receives whatever its direction.</summary>
    public Color ambient = new(0.42f, 0.42f, 0.48f);
    /// <summary>Whether renderers that cast shadows do so under this light.</summary>
    public bool shadows = true;

    int registrySlot = -1;
    ref int IRenderRegistered.RegistrySlot => ref registrySlot;

    RenderWorld World => RenderWorld.Of(sceneObject.scene ?? Scene.Current);

    /// <inheritdoc/>
    protected override void OnEnable() => World.Lights.Add(this);
    /// <inheritdoc/>
    protected override void OnDisable() => World.Lights.Remove(this);
}
