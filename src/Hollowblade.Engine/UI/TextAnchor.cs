namespace Hollowblade.Engine.UI;

/// <summary>Where content sits inside a rectangle: text in a label, children in a layout group.</summary>
public enum TextAnchor : byte
{
    /// <summary>Top row.</summary>
    UpperLeft, UpperCenter, UpperRight,
    /// <summary>Middle row.</summary>
    MiddleLeft, MiddleCenter, MiddleRight,
    /// <summary>Bottom row.</summary>
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>Reading a <see cref="TextAnchor"/> as shares of the free space.</summary>
public static class TextAnchorExtensions
{
    /// <summary>Share of the free width left of the content: 0, 0.5 or 1.</summary>
    public static float Horizontal(this TextAnchor a) => (int)a % 3 * 0.5f;

    /// <summary>Share of the free height above the content: 0, 0.5 or 1.</summary>
    public static float FromTop(this TextAnchor a) => (int)a / 3 * 0.5f;
}
