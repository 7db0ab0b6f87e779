namespace Hollowblade.Engine;

/// <summary>A directional light shining along its object's forward, with the ambient light the scene gets
/// everywhere (the backend uses the brightest enabled one), or a point light that lights what stands near it (the
/// backend uses the few nearest the middle of the view).</summary>
public sealed class Light : Component, IRenderRegistered
{
    /// <summary>Directional or point.</summary>
    public LightType type = LightType.Directional;
    /// <summary>Reach of a point light.</summary>
    public float range = 5f;
    /// <summary>How much a point light's intensity flickers, 0 (steady) to 1.</summary>
    public float flicker;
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
