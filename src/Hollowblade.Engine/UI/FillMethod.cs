namespace Hollowblade.Engine.UI;

/// <summary>How an image shows only part of itself, for gauges.</summary>
public enum FillMethod : byte
{
    /// <summary>The whole image.</summary>
    None,
    /// <summary>A share of the width, from the left edge (origin 0) or the right edge (origin 1).</summary>
    Horizontal,
    /// <summary>A share of the height, from the bottom edge (origin 0) or the top edge (origin 1).</summary>
    Vertical,
    /// <summary>A pie slice swept about the centre, starting at the bottom (origin 0), right (1), top (2) or left (3).</summary>
    Radial360,
}
