using System.Numerics;

namespace Hollowblade.Engine.Raylib;

/// <summary>How the 3D part of a frame is seen: the camera's world-to-view and projection matrices exactly as the
/// engine computes them (System.Numerics, row vectors: clip = world × view × projection), and the colour the
/// frame is cleared to. View space has x to the right and y up on screen.</summary>
public struct DrawCamera
{
    /// <summary>World to view (camera) space.</summary>
    public Matrix4x4 view;
    /// <summary>View to clip space.</summary>
    public Matrix4x4 projection;
    /// <summary>Colour behind everything.</summary>
    public Color background;

    /// <summary>Makes a camera description.</summary>
    public DrawCamera(Matrix4x4 view, Matrix4x4 projection, Color background)
    {
        this.view = view;
        this.projection = projection;
        this.background = background;
    }

    /// <summary>The camera's position in the world (from the inverse view).</summary>
    public readonly Vector3 Position => Matrix4x4.Invert(view, out var inv) ? inv.Translation : Vector3.Zero;
}
