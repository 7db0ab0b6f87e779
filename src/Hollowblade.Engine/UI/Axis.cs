namespace Hollowblade.Engine.UI;

/// <summary>One of the two axes of the canvas.</summary>
public enum Axis : byte
{
    /// <summary>x, to the right.</summary>
    Horizontal,
    /// <summary>y, upward.</summary>
    Vertical,
}
