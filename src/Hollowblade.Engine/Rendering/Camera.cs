using System.Numerics;

namespace Hollowblade.Engine;

/// <summary>A camera: a perspective or orthographic projection of the world seen from its object, drawn into
/// a rectangle of the screen.
/// <para>Conventions, shared with the backend so that a point the engine puts on screen is drawn there:
/// camera space is left-handed like the world (+x right, +y up, +z along the camera's forward); clip space is
/// the OpenGL cube (x, y, z in −1..1, z = −1 at the near plane); screen points are in pixels with (0, 0) at
/// the bottom-left corner of the window and y growing upward; viewport points run 0..1 across the camera's own
/// rectangle, also from its bottom-left. The z of a screen or viewport point is the depth in world units along
/// the camera's forward. Matrices are System.Numerics row-vector matrices: clip = world × view × projection.</para></summary>
public sealed class Camera : Component, IRenderRegistered
{
    /// <summary>Vertical field of view in degrees (perspective cameras).</summary>
    public float fieldOfView = 60f;
    /// <summary>Distance of the near clipping plane.</summary>
    public float nearClipPlane = 0.3f;
    /// <summary>Distance of the far clipping plane.</summary>
    public float farClipPlane = 1000f;
    /// <summary>True for a parallel projection (UI cameras).</summary>
    public bool orthographic;
    /// <summary>Half the view's height in world units (orthographic cameras).</summary>
    public float orthographicSize = 5f;
    /// <summary>The layers this camera draws (a mask of <see cref="Layers"/> bits).</summary>
    public int cullingMask = Layers.All;
    /// <summary>Drawing order: cameras draw from the lowest depth to the highest.</summary>
    public float depth;
    /// <summary>What the camera clears before drawing.</summary>
    public CameraClearFlags clearFlags = CameraClearFlags.SolidColor;
    /// <summary>Clear colour.</summary>
    public Color backgroundColor = new(0.19f, 0.3f, 0.47f);
    /// <summary>The part of the screen the camera draws into, normalized.</summary>
    public ViewportRect rect = ViewportRect.Full;

    int registrySlot = -1;
    ref int IRenderRegistered.RegistrySlot => ref registrySlot;

    /// <summary>The first enabled camera tagged "MainCamera" in the current scene, or null.</summary>
    public static Camera? main => Scene.CurrentOrNull is { } s ? RenderWorld.Of(s).MainCamera : null;

    RenderWorld World => RenderWorld.Of(sceneObject.scene ?? Scene.Current);

    /// <summary>Left, bottom, width and height of the camera's rectangle in pixels.</summary>
    public (float x, float y, float width, float height) pixelRect
    {
        get
        {
            var w = World;
            float sw = w.screenWidth, sh = w.screenHeight;
            return (rect.x * sw, rect.y * sh, MathF.Max(1f, rect.width * sw), MathF.Max(1f, rect.height * sh));
        }
    }

    /// <summary>Width of the camera's rectangle in pixels.</summary>
    public int pixelWidth => (int)MathF.Round(pixelRect.width);
    /// <summary>Height of the camera's rectangle in pixels.</summary>
    public int pixelHeight => (int)MathF.Round(pixelRect.height);
    /// <summary>Width over height of the camera's rectangle.</summary>
    public float aspect
    {
        get
        {
            var r = pixelRect;
            return r.width / r.height;
        }
    }

    /// <summary>World to camera space (position and rotation of the object; its scale is ignored).</summary>
    public Matrix4x4 worldToCameraMatrix => Matrix4x4.Invert(cameraToWorldMatrix, out var m) ? m : Matrix4x4.Identity;

    /// <summary>Camera to world space.</summary>
    public Matrix4x4 cameraToWorldMatrix => Matrix4x4.CreateFromQuaternion(transform.rotation) * Matrix4x4.CreateTranslation(transform.position);

    /// <summary>The view matrix the backend draws with (same as <see cref="worldToCameraMatrix"/>).</summary>
    public Matrix4x4 viewMatrix => worldToCameraMatrix;

    /// <summary>Camera space to clip space (the OpenGL cube, left-handed: +z into the screen).</summary>
    public Matrix4x4 projectionMatrix
    {
        get
        {
            float n = nearClipPlane, f = MathF.Max(farClipPlane, n + 1e-3f), a = aspect;
            var m = new Matrix4x4();
            if (orthographic)
            {
                float h = MathF.Max(orthographicSize, 1e-6f);
                m.M11 = 1f / (h * a);
                m.M22 = 1f / h;
                m.M33 = 2f / (f - n);
                m.M43 = -(f + n) / (f - n);
                m.M44 = 1f;
            }
            else
            {
                float t = 1f / TanHalfFov;
                m.M11 = t / a;
                m.M22 = t;
                m.M33 = (f + n) / (f - n);
                m.M34 = 1f;
                m.M43 = -2f * f * n / (f - n);
            }
            return m;
        }
    }

    /// <summary>World to clip space: <see cref="viewMatrix"/> × <see cref="projectionMatrix"/>.</summary>
    public Matrix4x4 viewProjectionMatrix => viewMatrix * projectionMatrix;

    float TanHalfFov => MathF.Tan(Mathx.Clamp(fieldOfView, 0.01f, 179f) * 0.5f * Mathx.Deg2Rad);

    /// <summary>A world point as a viewport point (0..1 across the camera's rectangle) with its depth in z.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var c = Vector3.Transform(world, worldToCameraMatrix);
        var (hx, hy) = HalfExtentsAt(c.Z);
        return new Vector3(0.5f + 0.5f * c.X / hx, 0.5f + 0.5f * c.Y / hy, c.Z);
    }

    /// <summary>A viewport point with a depth in z back to the world.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var (hx, hy) = HalfExtentsAt(viewport.Z);
        var c = new Vector3((viewport.X * 2f - 1f) * hx, (viewport.Y * 2f - 1f) * hy, viewport.Z);
        return Vector3.Transform(c, cameraToWorldMatrix);
    }

    /// <summary>A world point as a screen point in pixels (bottom-left origin) with its depth in z.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    /// <summary>A screen point in pixels with a depth in z back to the world.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    /// <summary>A viewport point as a screen point (z kept).</summary>
    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var r = pixelRect;
        return new Vector3(r.x + viewport.X * r.width, r.y + viewport.Y * r.height, viewport.Z);
    }

    /// <summary>A screen point as a viewport point (z kept).</summary>
    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var r = pixelRect;
        return new Vector3((screen.X - r.x) / r.width, (screen.Y - r.y) / r.height, screen.Z);
    }

    /// <summary>The ray from the near plane through a screen point (its z is ignored).</summary>
    public Ray ScreenPointToRay(Vector3 screen)
    {
        var v = ScreenToViewportPoint(screen);
        var near = ViewportToWorldPoint(new Vector3(v.X, v.Y, nearClipPlane));
        var dir = orthographic ? transform.forward : near - transform.position;
        return new Ray(near, dir);
    }

    /// <summary>The ray through a viewport point.</summary>
    public Ray ViewportPointToRay(Vector3 viewport) => ScreenPointToRay(ViewportToScreenPoint(viewport));

    // Half the width and height of the view, in camera space, at a depth.
    (float x, float y) HalfExtentsAt(float z)
    {
        float hy = orthographic ? orthographicSize : z * TanHalfFov;
        if (MathF.Abs(hy) < 1e-12f) hy = 1e-12f;
        return (hy * aspect, hy);
    }

    /// <inheritdoc/>
    protected override void OnEnable() => World.Cameras.Add(this);
    /// <inheritdoc/>
    protected override void OnDisable() => World.Cameras.Remove(this);
}
