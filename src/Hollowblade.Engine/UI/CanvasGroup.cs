namespace Hollowblade.Engine.UI;

/// <summary>Settings for a whole subtree: an alpha multiplied into everything under it, whether its buttons respond,
/// and whether it takes the pointer at all.</summary>
public sealed class CanvasGroup : Component
{
    /// <summary>Alpha multiplied into every graphic below.</summary>
    public float alpha = 1f;
    /// <summary>When cleared, buttons and sliders below do not respond.</summary>
    public bool interactable = true;
    /// <summary>When cleared, nothing below takes the pointer; presses pass through to what lies under.</summary>
    public bool blocksRaycasts = true;

    /// <summary>Whether no enabled group on the element or above it turns interaction off.</summary>
    public static bool AllowsInteraction(Transform element)
    {
        for (var t = element; t != null; t = t.parent)
            if (t.sceneObject.GetComponent<CanvasGroup>() is { enabled: true, interactable: false }) return false;
        return true;
    }
}
