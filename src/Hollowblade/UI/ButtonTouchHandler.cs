using Hollowblade.Engine;
using Hollowblade.Engine.UI;

namespace Hollowblade;

/// <summary>Sits on a list entry's button and hands drags that start on it to the list, so the list scrolls under
/// the player's finger instead of the button swallowing the drag. A drag taken this way never clicks the button.</summary>
public class ButtonTouchHandler : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>The list that scrolls when the entry is dragged.</summary>
    public ScrollView? ParentSR;

    /// <summary>Sets the list that scrolls when the entry is dragged.</summary>
    public void SetScrollRect(ScrollView rect) => ParentSR = rect;

    /// <inheritdoc/>
    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Exists(ParentSR)) ParentSR!.OnBeginDrag(eventData);
    }

    /// <inheritdoc/>
    public void OnDrag(PointerEventData eventData)
    {
        if (Exists(ParentSR)) ParentSR!.OnDrag(eventData);
    }

    /// <inheritdoc/>
    public void OnEndDrag(PointerEventData eventData)
    {
        if (Exists(ParentSR)) ParentSR!.OnEndDrag(eventData);
    }
}
