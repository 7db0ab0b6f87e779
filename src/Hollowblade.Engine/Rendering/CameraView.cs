using System.Numerics;

namespace Hollowblade.Engine;

/// <summary>What the backend needs of the camera a frame was collected for.</summary>
public struct CameraView
{
    /// <summary>The camera.</summary>
    public Camera camera;
    /// <summary>World to camera, camera to clip, and their product (row vectors: clip = world × viewProjection).</summary>
    public Matrix4x4 view, projection, viewProjection;
    /// <summary>World position and forward of the camera.</summary>
    public Vector3 position, forward;
    /// <summary>Left, bottom, width and height in pixels, measured from the bottom-left of the window.</summary>
    public float pixelX, pixelY, pixelWidth, pixelHeight;
    /// <summary>What to clear, and with which colour.</summary>
    public CameraClearFlags clearFlags;
    /// <inheritdoc cref="clearFlags"/>
    public Color backgroundColor;
    /// <summary>Parallel projection.</summary>
    public bool orthographic;
}
