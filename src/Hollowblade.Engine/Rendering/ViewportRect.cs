namespace Hollowblade.Engine;

/// <summary>A rectangle in normalized screen space (0..1 on both axes, y up from the bottom edge):
/// the part of the screen a camera draws into.</summary>
public struct ViewportRect : IEquatable<ViewportRect>
{
    /// <summary>Left edge, bottom edge, width and height, each a fraction of the screen.</summary>
    public float x, y, width, height;

    /// <summary>Makes a rectangle from its left-bottom corner and size.</summary>
    public ViewportRect(float x, float y, float width, float height)
    {
        this.x = x; this.y = y; this.width = width; this.height = height;
    }

    /// <summary>The whole screen.</summary>
    public static ViewportRect Full => new(0f, 0f, 1f, 1f);

    /// <inheritdoc/>
    public readonly bool Equals(ViewportRect o) => x == o.x && y == o.y && width == o.width && height == o.height;
    /// <inheritdoc/>
    public override readonly bool Equals(object? obj) => obj is ViewportRect r && Equals(r);
    /// <inheritdoc/>
    public override readonly int GetHashCode() => HashCode.Combine(x, y, width, height);
    /// <summary>Exact equality.</summary>
    public static bool operator ==(ViewportRect a, ViewportRect b) => a.Equals(b);
    /// <summary>Exact inequality.</summary>
    public static bool operator !=(ViewportRect a, ViewportRect b) => !a.Equals(b);
}
