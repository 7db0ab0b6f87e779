using System.Numerics;
using Hollowblade.Engine.Input;

namespace Hollowblade.Engine.UI;

/// <summary>Turns the pointer's state into handler calls. A press goes to the topmost graphic that takes the pointer
/// and from there to the nearest handler on it or above it. Moving the pressed pointer past the drag threshold
/// starts a drag on the nearest drag handler; when that is not the pressed handler (a list dragged by one of its
/// buttons) the press is cancelled and no click follows. A click needs the release over the same handler.</summary>
internal sealed class PointerRouter(Scene scene)
{
    readonly PointerEventData data = new();
    Component? press, drag;
    bool eligibleForClick, dragging;
    Vector2 last;

    public void Process(InputState input, UISystem ui)
    {
        var p = ui.fit.ScreenToCanvas(input.pointerPosition);
        if (input.pointerDown) Press(ui, p);
        else if ((input.pointerHeld || input.pointerUp) && p != last) Move(ui, p);
        if (input.pointerUp) Release(ui, p);
        if (input.scrollDelta != 0f) Scroll(ui, p, input.scrollDelta);
    }

    void Press(UISystem ui, Vector2 p)
    {
        data.BeginPress(p);
        last = p;
        dragging = false;
        var hit = ui.pass.Raycast(p);
        data.pointerPressRaycast = hit;
        if (hit == null)
        {
            press = drag = null;
            eligibleForClick = false;
            return;
        }
        press = FindHandler<IPointerDownHandler>(hit) ?? FindHandler<IPointerClickHandler>(hit);
        drag = FindHandler<IDragHandler>(hit);
        data.pointerPress = press;
        data.pointerDrag = drag;
        eligibleForClick = press != null;
        if (press is IPointerDownHandler) Call(press, Event.Down);
    }

    void Move(UISystem ui, Vector2 p)
    {
        data.delta = p - last;
        data.position = p;
        last = p;
        if (!Usable(drag)) return;
        if (!dragging)
        {
            if (data.useDragThreshold && Vector2.Distance(p, data.pressPosition) < ui.dragThreshold) return;
            dragging = data.dragging = true;
            if (press != null && press != drag)
            {
                // The drag takes over: the pressed handler lets go and will not be clicked.
                if (press is IPointerUpHandler && Usable(press)) Call(press, Event.Up);
                press = data.pointerPress = null;
                eligibleForClick = false;
            }
            if (drag is IBeginDragHandler) Call(drag!, Event.BeginDrag);
        }
        if (Usable(drag)) Call(drag!, Event.Drag);
    }

    void Release(UISystem ui, Vector2 p)
    {
        data.position = p;
        if (Usable(press))
        {
            if (press is IPointerUpHandler) Call(press!, Event.Up);
            if (eligibleForClick && Usable(press) && press is IPointerClickHandler)
            {
                var hit = ui.pass.Raycast(p);
                if (hit != null && FindHandler<IPointerClickHandler>(hit) == press) Call(press!, Event.Click);
            }
        }
        if (dragging && Usable(drag) && drag is IEndDragHandler) Call(drag!, Event.EndDrag);
        press = drag = data.pointerPress = data.pointerDrag = null;
        dragging = data.dragging = eligibleForClick = false;
    }

    void Scroll(UISystem ui, Vector2 p, float amount)
    {
        var hit = ui.pass.Raycast(p);
        if (hit == null || FindHandler<IScrollHandler>(hit) is not { } target) return;
        data.position = p;
        data.scrollDelta = amount;
        Call(target, Event.Scroll);
        data.scrollDelta = 0f;
    }

    static bool Usable(Component? c) => c != null && c.isActiveAndEnabled;

    /// <summary>The nearest enabled component implementing T on the graphic's object or above it.</summary>
    internal static Component? FindHandler<T>(Graphic hit) where T : class
    {
        for (Transform? t = hit.transform; t != null; t = t.parent)
        {
            var components = t.sceneObject.components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T && components[i].isActiveAndEnabled) return components[i];
        }
        return null;
    }

    enum Event : byte { Down, Up, Click, BeginDrag, Drag, EndDrag, Scroll }

    static readonly string[] eventNames = ["OnPointerDown", "OnPointerUp", "OnPointerClick", "OnBeginDrag", "OnDrag", "OnEndDrag", "OnScroll"];

    // A switch rather than delegates, so routing a drag allocates nothing.
    void Call(Component target, Event e)
    {
        try
        {
            switch (e)
            {
                case Event.Down: ((IPointerDownHandler)target).OnPointerDown(data); break;
                case Event.Up: ((IPointerUpHandler)target).OnPointerUp(data); break;
                case Event.Click: ((IPointerClickHandler)target).OnPointerClick(data); break;
                case Event.BeginDrag: ((IBeginDragHandler)target).OnBeginDrag(data); break;
                case Event.Drag: ((IDragHandler)target).OnDrag(data); break;
                case Event.EndDrag: ((IEndDragHandler)target).OnEndDrag(data); break;
                case Event.Scroll: ((IScrollHandler)target).OnScroll(data); break;
            }
        }
        catch (Exception ex) { scene.ReportError($"{eventNames[(int)e]} of {target.GetType().Name} on {target.name}", ex); }
    }
}
