using System.Numerics;
using Hollowblade.Engine;
using Hollowblade.Engine.UI;
using Hollowblade.WindowProbe;

namespace Hollowblade.Desktop.Tests.Harness;

/// <summary>A probe scene built again in the test process, without a window, so the engine itself says where
/// things should appear on the probe's screenshot.</summary>
public sealed class HeadlessScene
{
    private readonly Host _host = new(seed: 1);

    private HeadlessScene(Action build, int width, int height)
    {
        build();
        Width = width;
        Height = height;
        RenderWorld.Of(_host.Scene).SetScreenSize(width, height);
        UISystem.Of(_host.Scene).UpdateLayout();
    }

    public int Width { get; }
    public int Height { get; }
    public Scene Scene => _host.Scene;

    public static HeadlessScene World() => new(ProbeScenes.World, ProbeScenes.Width, ProbeScenes.Height);
    public static HeadlessScene Interface(int width = ProbeScenes.Width, int height = ProbeScenes.Height) => new(ProbeScenes.Interface, width, height);
    public static HeadlessScene Icons(IEnumerable<string> names) => new(() => ProbeScenes.Icons(names), ProbeScenes.Width, ProbeScenes.Height);

    /// <summary>The window pixel (top-left origin) the main camera puts a world point on.</summary>
    public Vector2 Pixel(Vector3 world)
    {
        var camera = Scene.FindComponent<Camera>() ?? throw new InvalidOperationException("the scene has no camera");
        var s = camera.WorldToScreenPoint(world);
        return new Vector2(s.X, Height - s.Y);
    }

    /// <summary>The window rectangle (top-left origin): x, y, width, height of a named interface element.</summary>
    public (float x, float y, float w, float h) Rect(string name)
    {
        var element = Scene.Find(name) ?? throw new InvalidOperationException($"no element {name}");
        var r = element.transform is RectTransform rt ? rt.canvasRect : throw new InvalidOperationException($"{name} has no rectangle");
        var fit = UISystem.Of(Scene).fit;
        var topLeft = fit.CanvasToWindow(new Vector2(r.xMin, r.yMax));
        return (topLeft.X, topLeft.Y, r.width * fit.scale, r.height * fit.scale);
    }
}
