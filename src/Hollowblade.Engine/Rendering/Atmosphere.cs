namespace Hollowblade.Engine;

/// <summary>The air of a scene: distance fog and the sky behind everything. The most recently enabled one holds; with
/// none there is no fog. Fog fades what lies far from the camera into the horizon colour; cameras that clear to the
/// sky (<see cref="CameraClearFlags.Skybox"/>) paint a gradient from the zenith colour down to the horizon colour, and
/// the horizon colour below the horizon, where the fogged ground meets it. Fog shows on those cameras only, so model
/// views in the interface stay clear.</summary>
public sealed class Atmosphere : Component
{
    /// <summary>Colour of the sky straight up.</summary>
    public Color skyTop = new(0.36f, 0.58f, 0.85f);
    /// <summary>Colour of the sky at the horizon, and of the fog.</summary>
    public Color horizon = new(0.75f, 0.84f, 0.92f);
    /// <summary>Distance from the camera where the fog begins.</summary>
    public float fogStart = 30f;
    /// <summary>Distance from the camera where the fog has hidden everything.</summary>
    public float fogEnd = 80f;

    RenderWorld World => RenderWorld.Of(sceneObject.scene ?? Scene.Current);

    /// <inheritdoc/>
    protected override void OnEnable() => World.SetAtmosphere(this, true);
    /// <inheritdoc/>
    protected override void OnDisable() => World.SetAtmosphere(this, false);
}
