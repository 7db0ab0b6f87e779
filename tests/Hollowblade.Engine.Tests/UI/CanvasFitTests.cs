/*
 * Checks how the 720 × 1280 canvas is fitted into a window and how points are converted between
 * canvas, screen, window and world. CanvasFit.For is tested by its numbers first, then through
 * UISystem, which takes its size from RenderWorld. The remaining tests use the same fit
 * indirectly, by pressing a button in a letterboxed window and by converting points with a
 * UICamera.
 */
using System.Numerics;
using Hollowblade.Engine.UI;
using static Hollowblade.Engine.Tests.UI.UiRig;

namespace Hollowblade.Engine.Tests.UI;

public class CanvasFitTests
{
    /// <summary>
    /// The scale is the smaller of w / 720 and h / 1280, and the spare room is split evenly. For
    /// 1920 × 1080 that is min(2.667, 0.84375), so the canvas is 607.5 wide and each bar takes
    /// (1920 - 607.5) / 2 = 656.25.
    /// </summary>
    [Theory]
    // window w, h → scale, offset x, offset y
    [InlineData(720, 1280, 1.0, 0, 0)]
    [InlineData(540, 960, 0.75, 0, 0)]
    [InlineData(1920, 1080, 0.84375, 656.25, 0)] // wide: bars left and right
    [InlineData(540, 2000, 0.75, 0, 520)] // tall: bars above and below
    [InlineData(1440, 1280, 1.0, 360, 0)]
    public void CanvasIsScaledToFitAndCentred(float w, float h, float scale, float ox, float oy)
    {
        var fit = CanvasFit.For(new Vector2(w, h));
        Close(scale, fit.scale);
        Close(new Vector2(ox, oy), fit.offset);
        Close(new Vector2(ox, oy), fit.CanvasToScreen(Vector2.Zero));
        Close(new Vector2(w - ox, h - oy), fit.CanvasToScreen(CanvasFit.ReferenceSize));
        var p = new Vector2(123, 987);
        Close(p, fit.ScreenToCanvas(fit.CanvasToScreen(p)));
        // drawing libraries count rows from the top
        Close(new Vector2(ox, oy + 1280 * scale), fit.CanvasToWindow(new Vector2(0, 0)));
        Close(new Vector2(5, 7), fit.WindowToScreen(new Vector2(5, h - 7)));
    }

    [Fact]
    public void TheFitFollowsTheScreenSizeTheBackendReports()
    {
        var host = new Host(1);
        var ui = UISystem.Of(host.Scene);
        Close(0.75f, ui.fit.scale); // the headless default window is 540 × 960
        RenderWorld.Of(host.Scene).SetScreenSize(1080, 1920);
        // No step runs after the resize, so the fit has to follow the new size by the time it is
        // read: 1080 / 720 = 1.5.
        Close(1.5f, ui.fit.scale);
        Assert.Equal(new Vector2(1080, 1920), ui.screenSize);

        // A window without a size would give scale 0 and a division by zero on the way back to the
        // canvas, so the fit falls back to scale 1 with no offset.
        var empty = CanvasFit.For(Vector2.Zero);
        Assert.Equal(1f, empty.scale);
        Close(new Vector2(10, 10), empty.ScreenToCanvas(new Vector2(10, 10)));
    }

    [Fact]
    public void PressesInALetterboxedWindowLandOnTheCanvasPointUnderThem()
    {
        var rig = new UiRig(1920, 1080);
        rig.Button("Start", new Vector2(600, 1100), new Vector2(100, 100));
        // scale 0.84375 and 656.25 pixels of bar on the left: canvas (600, 1100) is pixel (1162.5, 928.125)
        var input = rig.input;
        input.PointerDown(new Vector2(1162.5f, 928.125f));
        rig.host.Step();
        input.PointerUp(new Vector2(1162.5f, 928.125f));
        rig.host.Step();
        Assert.Equal(["Start"], rig.clicks);
        // the bar beside the canvas holds nothing
        input.PointerDown(new Vector2(100, 928));
        rig.host.Step();
        input.PointerUp(new Vector2(100, 928));
        rig.host.Step();
        Assert.Single(rig.clicks);
    }

    [Fact]
    public void UiCameraWorldPointOfAScreenPointIsTheCanvasPoint()
    {
        var rig = new UiRig(1440, 1280);
        var cam = new SceneObject("UICamera").AddComponent<UICamera>();
        Close(new Vector2(0, 0), Flat(cam.ScreenToWorldPoint(new Vector3(360, 0, 5))));
        Assert.Equal(5f, cam.ScreenToWorldPoint(new Vector3(360, 0, 5)).Z);
        // Viewport x 0.75 of 1440 is pixel 1080, and less the 360 pixel bar that is canvas x 720.
        Close(new Vector2(720, 1280), Flat(cam.ViewportToWorldPoint(new Vector3(0.75f, 1, 0))));
        Close(new Vector2(0.25f, 0.5f), Flat(cam.WorldToViewportPoint(new Vector3(0, 640, 0))));
        Close(new Vector2(1080, 640), Flat(cam.WorldToScreenPoint(new Vector3(720, 640, 0))));
    }

    [Fact]
    public void HudWidgetsGoOverWorldPointsAndStayPutForPointsBehindTheCamera()
    {
        var rig = new UiRig(1440, 1280);
        var cam = new SceneObject("UICamera").AddComponent<UICamera>();
        var bar = UIObject.Create("HPBar", rig.root);
        // a stand-in projection: world x, z to screen pixels; negative depth is behind the camera
        Vector3 Project(Vector3 w) => new(w.X * 10 + 720, w.Z * 10 + 640, w.Y);
        // World (5, 1, 20) projects to pixel (770, 840) at depth 1, which is canvas (410, 840).
        Assert.True(cam.PlaceOverWorldPoint(bar, new Vector3(5, 1, 20), Project));
        Close(new Vector2(50 + 360, 840), Flat(bar.position));
        // Depth is -1 here, so the call reports false and leaves the bar at its last place instead
        // of moving it to (360, 640).
        Assert.False(cam.PlaceOverWorldPoint(bar, new Vector3(0, -1, 0), Project));
        Close(new Vector2(410, 840), Flat(bar.position));
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
