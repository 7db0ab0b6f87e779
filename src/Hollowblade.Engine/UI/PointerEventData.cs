using System.Numerics;

namespace Hollowblade.Engine.UI;

/// <summary>What the pointer is doing, handed to the pointer handlers. Positions are canvas units. One instance is
/// reused for every event, so handlers read it during the call and do not keep it.</summary>
public sealed class PointerEventData
{
    /// <summary>Where the pointer is.</summary>
    public Vector2 position { get; internal set; }
    /// <summary>How far it moved since the last event.</summary>
    public Vector2 delta { get; internal set; }
    /// <summary>Where it went down.</summary>
    public Vector2 pressPosition { get; internal set; }
    /// <summary>Wheel movement, for scroll handlers.</summary>
    public float scrollDelta { get; internal set; }
    /// <summary>The graphic that was hit when the pointer went down.</summary>
    public Graphic? pointerPressRaycast { get; internal set; }
    /// <summary>The handler that took the press (null once a drag took over).</summary>
    public Component? pointerPress { get; internal set; }
    /// <summary>The handler that receives the drag.</summary>
    public Component? pointerDrag { get; internal set; }
    /// <summary>True once a drag has begun.</summary>
    public bool dragging { get; internal set; }
    /// <summary>Whether the pointer must travel the drag threshold before a drag begins; a press handler that wants
    /// every movement at once (the stick, a slider) clears it.</summary>
    public bool useDragThreshold { get; set; } = true;

    internal void BeginPress(Vector2 p)
    {
        position = pressPosition = p;
        delta = Vector2.Zero;
        scrollDelta = 0f;
        pointerPressRaycast = null;
        pointerPress = pointerDrag = null;
        dragging = false;
        useDragThreshold = true;
    }
}
