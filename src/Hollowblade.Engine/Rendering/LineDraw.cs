namespace Hollowblade.Engine;

/// <summary>A polyline: <see cref="count"/> world points starting at <see cref="start"/> in the frame's line points.</summary>
public struct LineDraw
{
    /// <summary>First point and number of points.</summary>
    public int start, count;
    /// <summary>Width in world units.</summary>
    public float width;
    /// <summary>Colour.</summary>
    public Color color;
    /// <summary>Order among transparent things.</summary>
    public int sortingOrder;
}
