namespace Hollowblade.Engine.UI;

// A pointer event goes to the nearest component, on the hit object or an ancestor, that implements the handler.

/// <summary>Told when the pointer goes down on the element.</summary>
public interface IPointerDownHandler
{
    /// <summary>The pointer went down.</summary>
    void OnPointerDown(PointerEventData eventData);
}

/// <summary>Told when a press that began on the element ends.</summary>
public interface IPointerUpHandler
{
    /// <summary>The pointer was released, or a drag took the press over.</summary>
    void OnPointerUp(PointerEventData eventData);
}

/// <summary>Told when the pointer goes down and up on the element without a drag taking over.</summary>
public interface IPointerClickHandler
{
    /// <summary>The element was clicked.</summary>
    void OnPointerClick(PointerEventData eventData);
}

/// <summary>Told when a drag begins.</summary>
public interface IBeginDragHandler
{
    /// <summary>The pointer moved past the drag threshold.</summary>
    void OnBeginDrag(PointerEventData eventData);
}

/// <summary>Told of every movement of a drag. Implementing it makes the element a drag target.</summary>
public interface IDragHandler
{
    /// <summary>The pointer moved during a drag.</summary>
    void OnDrag(PointerEventData eventData);
}

/// <summary>Told when a drag ends.</summary>
public interface IEndDragHandler
{
    /// <summary>The pointer was released after a drag.</summary>
    void OnEndDrag(PointerEventData eventData);
}

/// <summary>Told when the wheel turns over the element.</summary>
public interface IScrollHandler
{
    /// <summary>The wheel turned.</summary>
    void OnScroll(PointerEventData eventData);
}
