using System.Numerics;

namespace Hollowblade.Engine.UI;

/// <summary>How the 720 × 1280 canvas sits in a window: scaled uniformly to fit and centred, with bars on the
/// sides of a wide window or above and below a tall one. Screen points are pixels with the origin at the window's
/// bottom-left corner and y up; canvas points are reference units with the same orientation.</summary>
public readonly record struct CanvasFit(Vector2 screenSize, float scale, Vector2 offset)
{
    /// <summary>Width of the canvas in reference units.</summary>
    public const float ReferenceWidth = 720f;
    /// <summary>Height of the canvas in reference units.</summary>
    public const float ReferenceHeight = 1280f;

    /// <summary>The canvas size in reference units.</summary>
    public static Vector2 ReferenceSize => new(ReferenceWidth, ReferenceHeight);

    /// <summary>The fit for a window of the given size in pixels (a degenerate window gets scale 1).</summary>
    public static CanvasFit For(Vector2 screenSize)
    {
        float s = MathF.Min(screenSize.X / ReferenceWidth, screenSize.Y / ReferenceHeight);
        if (!(s > 0f) || float.IsInfinity(s)) return new CanvasFit(screenSize, 1f, Vector2.Zero);
        return new CanvasFit(screenSize, s, (screenSize - ReferenceSize * s) * 0.5f);
    }

    /// <summary>The canvas point under a screen point.</summary>
    public Vector2 ScreenToCanvas(Vector2 screen) => (screen - offset) / scale;

    /// <summary>The screen point of a canvas point.</summary>
    public Vector2 CanvasToScreen(Vector2 canvas) => canvas * scale + offset;

    /// <summary>The window pixel of a canvas point with the origin at the top-left and y down, as drawing libraries want it.</summary>
    public Vector2 CanvasToWindow(Vector2 canvas)
    {
        var s = CanvasToScreen(canvas);
        return new Vector2(s.X, screenSize.Y - s.Y);
    }

    /// <summary>The screen point (origin bottom-left) of a window pixel given with the origin at the top-left, as
    /// drawing libraries report the mouse.</summary>
    public Vector2 WindowToScreen(Vector2 window) => new(window.X, screenSize.Y - window.Y);

    /// <summary>The part of the window the canvas covers, in screen pixels.</summary>
    public Rect screenRect => new(offset, ReferenceSize * scale);
}
