using System.Numerics;

namespace Hollowblade.Engine.Input;

/// <summary>What an input event does.</summary>
public enum InputEventKind : byte
{
    /// <summary>The pointer (mouse button or touch) went down at a point.</summary>
    PointerDown,
    /// <summary>The pointer moved to a point.</summary>
    PointerMove,
    /// <summary>The pointer was released at a point.</summary>
    PointerUp,
    /// <summary>The wheel turned (positive: away from the player, which scrolls content down into view from above).</summary>
    Scroll,
    /// <summary>A key went down.</summary>
    KeyDown,
    /// <summary>A key was released.</summary>
    KeyUp,
}

/// <summary>One queued input event: a pointer position in screen pixels, a wheel amount, or a key name.</summary>
public readonly record struct InputEvent(InputEventKind kind, Vector2 position, float amount, string? key);
