/*
 * Checks what the render world copies from atmospheres, lights and materials into a RenderFrame.
 * Each test makes a Host first and then scene objects, which are not handed to the scene by the
 * test, yet must be found by RenderWorld.Of(host.Scene). Collect then fills the frame for one
 * camera, and the assertions read only the frame. Small helpers build the camera, the atmosphere
 * and the point lights with the few values that matter.
 */
using System.Numerics;

namespace Hollowblade.Engine.Tests.Rendering;

public class AtmosphereTests
{
    static Camera Eye(CameraClearFlags clear)
    {
        var o = new SceneObject("eye");
        o.transform.position = new Vector3(0, 10, -10);
        o.transform.LookAt(Vector3.Zero);
        var cam = o.AddComponent<Camera>();
        cam.clearFlags = clear;
        return cam;
    }

    static Atmosphere Air(Color horizon, float start, float end)
    {
        var a = new SceneObject("air").AddComponent<Atmosphere>();
        a.horizon = horizon;
        a.fogStart = start;
        a.fogEnd = end;
        return a;
    }

    [Fact]
    public void TheLatestEnabledAtmosphereHoldsAndOnlySkyCamerasShowIt()
    {
        var host = new Host(1);
        var sky = Eye(CameraClearFlags.Skybox);
        var preview = Eye(CameraClearFlags.Depth);
        var first = Air(Color.Red, 10, 20);
        var second = Air(Color.Blue, 30, 40);
        var frame = new RenderFrame();
        var world = RenderWorld.Of(host.Scene);

        // One frame is reused for all the calls, so each Collect must overwrite the atmosphere
        // left by the one before, also when there is none to show.
        world.Collect(sky, frame);
        Assert.True(frame.atmosphere.enabled);
        Assert.Equal((Color.Blue, 30f, 40f), (frame.atmosphere.horizon, frame.atmosphere.fogStart, frame.atmosphere.fogEnd));
        world.Collect(preview, frame);
        Assert.False(frame.atmosphere.enabled);

        // Both ways of switching off are covered: hiding the whole object brings back the first
        // atmosphere, and disabling the first one's component then leaves none.
        second.sceneObject.SetActive(false);
        world.Collect(sky, frame);
        Assert.Equal(Color.Red, frame.atmosphere.horizon);
        first.enabled = false;
        world.Collect(sky, frame);
        Assert.False(frame.atmosphere.enabled);
    }

    static Light Point(Vector3 at, float range = 3f, float intensity = 1f)
    {
        var o = new SceneObject("lamp");
        o.transform.position = at;
        var l = o.AddComponent<Light>();
        l.type = LightType.Point;
        l.range = range;
        l.intensity = intensity;
        return l;
    }

    [Fact]
    public void AFrameTakesTheFourPointLightsNearestWhereTheCameraLooksAndTheSunIgnoresThem()
    {
        var host = new Host(1);
        var cam = Eye(CameraClearFlags.Skybox);
        var sun = new SceneObject("sun").AddComponent<Light>();
        // Dimmer than the lamps, whose default intensity is 1, so a lamp wrongly taken as the main
        // light would change the colour checked at the end.
        sun.intensity = 0.5f;
        // The camera looks at the origin; lights at 1..6 m from it, plus one off to the side out of view.
        for (int i = 6; i >= 1; i--) Point(new Vector3(i, 0, 0));
        Point(new Vector3(0, 0, -200), range: 1f);
        // Would be both the nearest and the brightest lamp; it must be left out because it is
        // disabled.
        Point(new Vector3(0.5f, 0, 0), intensity: 5f).enabled = false;
        var frame = new RenderFrame();
        RenderWorld.Of(host.Scene).Collect(cam, frame);

        Assert.Equal(new[] { 1f, 2f, 3f, 4f }, frame.PointLights.ToArray().Select(p => p.position.X).Order());
        Assert.Equal(0.5f, frame.light.color.r, 3);
    }

    [Fact]
    public void EmissionAndOutlineTravelWithTheMaterialAndSplitBatches()
    {
        var host = new Host(1);
        var cam = Eye(CameraClearFlags.Skybox);
        var plain = new Material("plain", Color.White);
        var lava = new Material("lava", Color.White) { emission = new Color(1f, 0.5f, 0f), emissionPulse = 0.4f, outline = true };
        // Has the same values as lava but is a different object, so a batch holding both shows
        // that grouping goes by value and not by reference.
        var copy = new Material(lava);
        Assert.Equal((lava.emission, 0.4f, true), (copy.emission, copy.emissionPulse, copy.outline));
        var mesh = TestMeshes.Triangle("t");
        foreach (var m in new[] { plain, lava, copy })
        {
            var r = new SceneObject("m").AddComponent<MeshRenderer>();
            r.mesh = mesh;
            r.sharedMaterial = m;
        }
        var frame = new RenderFrame();
        RenderWorld.Of(host.Scene).Collect(cam, frame);
        // Sorted by count to get a fixed order: plain alone comes first, then lava with its copy.
        // Mesh and colour are the same for all three, so only the emission and outline settings
        // can split them.
        var batches = frame.OpaqueBatches.OrderBy(b => b.count).ToList();
        Assert.Equal(2, batches.Count);
        Assert.Equal((1, false), (batches[0].count, batches[0].outline));
        Assert.Equal((2, true, 0.4f), (batches[1].count, batches[1].outline, batches[1].emissionPulse));
    }
}
