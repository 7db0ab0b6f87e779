/*
 * Checks the camera's conversions between world, screen and viewport space, and the choice of the
 * main camera. Conversions are tested by going there and back, and also against values worked out
 * separately, because a round trip alone would not notice an error made the same way in both
 * directions. Screen points carry pixels in X and Y and the depth in front of the camera in Z, and
 * that depth is what lets a point be turned back into a world position. The screen size belongs to
 * the render world, so tests set it there and not on the camera.
 */
using System.Numerics;

namespace Hollowblade.Engine.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// Uses an off-centre position and a rotation about two axes, so a swapped axis or a wrong sign
    /// is unlikely to cancel out.
    /// </summary>
    static Camera MakeCamera(Host host, bool ortho = false)
    {
        RenderWorld.Of(host.Scene).SetScreenSize(540, 960);
        var o = new SceneObject("cam") { tag = "MainCamera" };
        o.transform.position = new Vector3(2f, 9f, -7f);
        o.transform.rotation = Mathx.Euler(50f, 20f, 0f);
        var cam = o.AddComponent<Camera>();
        cam.fieldOfView = 45f;
        cam.orthographic = ortho;
        cam.orthographicSize = 6f;
        return cam;
    }

    /// <summary>
    /// The flag selects an orthographic camera; the three floats are the world point.
    /// </summary>
    public static TheoryData<bool, float, float, float> Points => new()
    {
        { false, 0f, 0f, 0f },
        { false, 3.5f, 1.2f, 4f },
        { false, -6f, 0f, 12f },
        { true, 0f, 0f, 0f },
        { true, -2f, 3f, 5f },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void WorldScreenWorldRoundTripAndAgreesWithTheMatrices(bool ortho, float x, float y, float z)
    {
        var host = new Host(1);
        var cam = MakeCamera(host, ortho);
        var world = new Vector3(x, y, z);

        var screen = cam.WorldToScreenPoint(world);
        var back = cam.ScreenToWorldPoint(screen);
        Assert.True(Vector3.Distance(world, back) < 1e-3f, $"{world} came back as {back}");

        // The backend draws with view × projection: its window position must be the engine's screen point.
        var clip = Vector4.Transform(new Vector4(world, 1f), cam.viewProjectionMatrix);
        // Dividing by W gives coordinates from −1 to 1, which the next lines map to pixels: 0
        // becomes 270 across and 480 up on the 540 × 960 screen.
        var ndc = new Vector2(clip.X / clip.W, clip.Y / clip.W);
        Assert.Equal((ndc.X + 1f) * 0.5f * 540f, screen.X, 0.05f);
        Assert.Equal((ndc.Y + 1f) * 0.5f * 960f, screen.Y, 0.05f);
        Assert.InRange(clip.Z / clip.W, -1f, 1f);

        // z is the depth along the camera's forward.
        Assert.Equal(Vector3.Dot(world - cam.transform.position, cam.transform.forward), screen.Z, 1e-3f);
    }

    [Fact]
    public void ScreenYGrowsUpwardAndXToTheRight()
    {
        var host = new Host(1);
        var o = new SceneObject("cam");
        var cam = o.AddComponent<Camera>();
        RenderWorld.Of(host.Scene).SetScreenSize(800, 600);
        var centre = cam.WorldToScreenPoint(new Vector3(0, 0, 10));
        var up = cam.WorldToScreenPoint(new Vector3(0, 1, 10));
        var right = cam.WorldToScreenPoint(new Vector3(1, 0, 10));
        // The camera keeps its default pose and looks along +z, so a point straight ahead lands in
        // the middle of 800 × 600.
        Assert.Equal(new Vector2(400, 300), new Vector2(centre.X, centre.Y));
        Assert.True(up.Y > centre.Y && right.X > centre.X);
        // The vertical field of view spans the height: a point on the top edge of the view lands on the top row.
        float top = 10f * MathF.Tan(30f * Mathx.Deg2Rad);
        // The camera's field of view is left at its default, and half of it must be 30° for this
        // to hold: at depth 10 the top edge is then 10 × tan 30° ≈ 5.77 up.
        Assert.Equal(600f, cam.WorldToScreenPoint(new Vector3(0, top, 10)).Y, 0.01f);
    }

    [Fact]
    public void ViewportAndScreenConvertBothWaysWithinTheCameraRect()
    {
        var host = new Host(1);
        var cam = MakeCamera(host);
        // On the 540 × 960 screen this is a rectangle starting at pixel (135, 480) and 270 × 240
        // in size. The viewport point (0.2, 0.9) therefore lands on (189, 696), and the aspect
        // comes from the rectangle, not from the whole screen.
        cam.rect = new ViewportRect(0.25f, 0.5f, 0.5f, 0.25f);
        var v = new Vector3(0.2f, 0.9f, 7f);
        var s = cam.ViewportToScreenPoint(v);
        Assert.Equal(new Vector3(135f + 0.2f * 270f, 480f + 0.9f * 240f, 7f), s);
        Assert.True(Vector3.Distance(v, cam.ScreenToViewportPoint(s)) < 1e-5f);
        Assert.Equal(270f / 240f, cam.aspect, 1e-5f);
        var w = cam.ViewportToWorldPoint(v);
        Assert.True(Vector3.Distance(v, cam.WorldToViewportPoint(w)) < 1e-4f);
    }

    [Fact]
    public void ScreenPointToRayPassesThroughThePointAtEveryDepth()
    {
        var host = new Host(1);
        var cam = MakeCamera(host);
        var screen = new Vector3(100f, 700f, 0f);
        var ray = cam.ScreenPointToRay(screen);
        var far = cam.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 25f));
        // Projects the far point onto the ray, which needs a direction of unit length. If the
        // point nearest to it on the ray is the far point itself, the ray passes through it.
        var along = Vector3.Dot(far - ray.origin, ray.direction);
        Assert.True(Vector3.Distance(ray.GetPoint(along), far) < 1e-3f);
        // The ray must start on the near plane and not at the camera's position.
        Assert.Equal(cam.nearClipPlane, cam.WorldToScreenPoint(ray.origin).Z, 1e-4f);
    }

    [Fact]
    public void MainCameraIsTheEnabledOneTaggedMain()
    {
        var host = new Host(1);
        // Enabled but untagged, and made first, so being the first camera must not be enough.
        new SceneObject("ui").AddComponent<Camera>();
        var main = MakeCamera(host);
        Assert.Same(main, Camera.main);
        main.enabled = false;
        Assert.Null(Camera.main);
    }
}
