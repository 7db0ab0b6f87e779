namespace Hollowblade.Engine.UI;

/// <summary>The click event of a button.</summary>
[Serializable]
public class ButtonClickedEvent : UIEvent
{
}

/// <summary>A pressable element: a press and release over it calls its click listeners. While held its graphic shows
/// the pressed colour; when not interactable (itself or through a canvas group) it shows the disabled colour, still
/// takes the press (so nothing under it is pressed) and does not click.</summary>
public class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>Listeners called on a click.</summary>
    public ButtonClickedEvent onClick = new();
    /// <summary>The graphic that shows the button's state; the first graphic on the object when unset.</summary>
    public Graphic? targetGraphic;
    /// <summary>Tint while idle.</summary>
    public Color normalColor = Color.White;
    /// <summary>Tint while held.</summary>
    public Color pressedColor = new(0.78f, 0.78f, 0.78f);
    /// <summary>Tint while not interactable.</summary>
    public Color disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);
    /// <summary>Whether the button responds.</summary>
    public bool interactable = true;

    bool pressed;

    /// <summary>True while the pointer holds the button down.</summary>
    public bool isPressed => pressed && isActiveAndEnabled;

    /// <summary>Whether the button responds: interactable itself and under no canvas group that says otherwise.</summary>
    public bool IsInteractable() => interactable && CanvasGroup.AllowsInteraction(transform);

    /// <inheritdoc/>
    public void OnPointerDown(PointerEventData eventData) => pressed = IsInteractable();

    /// <inheritdoc/>
    public void OnPointerUp(PointerEventData eventData) => pressed = false;

    /// <inheritdoc/>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        sceneObject.scene?.Services.Get<UISystem>()?.RaiseButtonClicked(this);
        onClick.Invoke();
    }

    /// <inheritdoc/>
    protected override void OnDisable() => pressed = false;

    /// <summary>Gives the target graphic the tint of the current state; the layout pass calls it with what the
    /// enclosing canvas groups allow.</summary>
    internal void ShowState(bool groupsInteractable)
    {
        var g = Exists(targetGraphic) ? targetGraphic : GetComponent<Graphic>();
        if (g == null) return;
        g.stateTint = !(interactable && groupsInteractable) ? disabledColor : pressed ? pressedColor : normalColor;
    }
}
