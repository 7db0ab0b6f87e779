namespace Hollowblade.Engine;

/// <summary>Base of everything the backend draws for a scene object. Enabled renderers on shown objects are
/// registered with the scene's <see cref="RenderWorld"/>; the object's layer decides which cameras see them.</summary>
public abstract class Renderer : Component, IRenderRegistered
{
    /// <summary>Order among transparent things: higher draws later (on top).</summary>
    public int sortingOrder;

    int registrySlot = -1;
    ref int IRenderRegistered.RegistrySlot => ref registrySlot;

    internal RenderWorld World => RenderWorld.Of(sceneObject.scene ?? Scene.Current);

    /// <summary>Whether the renderer is drawn: enabled and on a shown object.</summary>
    public bool isVisible => isActiveAndEnabled;

    /// <inheritdoc/>
    protected override void OnEnable() => World.Renderers.Add(this);
    /// <inheritdoc/>
    protected override void OnDisable() => World.Renderers.Remove(this);
}
