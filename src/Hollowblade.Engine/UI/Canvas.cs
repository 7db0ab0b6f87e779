namespace Hollowblade.Engine.UI;

/// <summary>The root of an interface tree: a 720 × 1280 rectangle that the window shows letterboxed. Canvases are
/// drawn in the order of <see cref="sortingOrder"/>, then in the order they were shown; a canvas placed inside
/// another interface tree is simply part of that tree.</summary>
public sealed class Canvas : Component
{
    /// <summary>Canvases with higher numbers are drawn over lower ones and take the pointer first.</summary>
    public int sortingOrder;

    /// <inheritdoc/>
    protected override void Awake() => sceneObject.UseTransform<RectTransform>().Stretch();

    /// <inheritdoc/>
    protected override void OnEnable() => UISystem.Of(sceneObject.scene!).Register(this);

    /// <inheritdoc/>
    protected override void OnDisable() => sceneObject.scene?.Services.Get<UISystem>()?.Unregister(this);
}
