using System.Numerics;

namespace Hollowblade.Engine.UI;

/// <summary>The interface's camera: its world space is the canvas, so the world point of a screen point is the
/// canvas point under it (the depth passes through). Also places interface widgets over points of the 3D world.</summary>
public sealed class UICamera : Component
{
    UISystem System => UISystem.Of(sceneObject.scene ?? Scene.Current);

    /// <summary>The canvas point (x, y) under a screen pixel, keeping z.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var c = System.ScreenToCanvas(new Vector2(screen.X, screen.Y));
        return new Vector3(c, screen.Z);
    }

    /// <summary>The screen pixel of a canvas point, keeping z.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var s = System.CanvasToScreen(new Vector2(world.X, world.Y));
        return new Vector3(s, world.Z);
    }

    /// <summary>The canvas point at a viewport position (0..1 across the window, origin bottom-left), keeping z.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var size = System.screenSize;
        return ScreenToWorldPoint(new Vector3(viewport.X * size.X, viewport.Y * size.Y, viewport.Z));
    }

    /// <summary>The viewport position (0..1 across the window) of a canvas point, keeping z.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var size = System.screenSize;
        var s = WorldToScreenPoint(world);
        return new Vector3(size.X > 0f ? s.X / size.X : 0f, size.Y > 0f ? s.Y / size.Y : 0f, s.Z);
    }

    /// <summary>Moves a widget so its pivot sits over a point of the 3D world, given the scene camera's world-to-screen
    /// projection (screen pixels in x, y; z the depth in front of the camera). Answers false, leaving the widget where
    /// it was, when the point is behind the camera.</summary>
    public bool PlaceOverWorldPoint(RectTransform widget, Vector3 worldPoint, Func<Vector3, Vector3> worldToScreen)
    {
        var s = worldToScreen(worldPoint);
        if (!(s.Z > 0f)) return false;
        var c = System.ScreenToCanvas(new Vector2(s.X, s.Y));
        widget.position = new Vector3(c, widget.position.Z);
        return true;
    }
}
