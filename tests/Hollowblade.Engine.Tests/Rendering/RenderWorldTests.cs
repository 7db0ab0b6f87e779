/*
 * Checks how the render world gathers a scene into a RenderFrame: mesh batches, cameras, the main
 * light, quads, lines, sprites and particles. Each test builds a host, a camera and some
 * renderers, calls Collect once or repeatedly, and reads the frame's lists. Objects are often
 * created in the opposite order to the one expected, so that a pass cannot come from creation
 * order. The last test reuses one frame and one camera list over many rounds to show that a steady
 * scene needs no new memory.
 */
using System.Numerics;

namespace Hollowblade.Engine.Tests.Rendering;

public class RenderWorldTests
{
    /// <summary>
    /// Placed at (0, 10, −6) and turned to the origin, so objects near the origin are in view and
    /// anything far along −z is behind the camera.
    /// </summary>
    static Camera LookingDownAtOrigin()
    {
        var o = new SceneObject("cam") { tag = "MainCamera" };
        o.transform.position = new Vector3(0, 10, -6);
        o.transform.LookAt(Vector3.Zero);
        return o.AddComponent<Camera>();
    }

    static MeshRenderer Put(Mesh mesh, Material mat, Vector3 at, int layer = 0)
    {
        var o = new SceneObject("m") { layer = layer };
        o.transform.position = at;
        var r = o.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.sharedMaterial = mat;
        return r;
    }

    [Fact]
    public void GroupsByMeshAndColourAndLeavesOutOtherLayersAndWhatIsOffView()
    {
        var host = new Host(1);
        var cam = LookingDownAtOrigin();
        // Everything but the UI layer.
        cam.cullingMask = ~Layers.GetMask("UI");
        Mesh tri = TestMeshes.Triangle("a"), other = TestMeshes.Triangle("b");
        Material red = new("red", Color.Red), blue = new("blue", Color.Blue), glass = new("glass", Color.White, transparent: true);
        Put(tri, red, new Vector3(1, 0, 0));
        Put(tri, red, new Vector3(-1, 0, 0));
        Put(tri, blue, Vector3.Zero);
        Put(other, red, new Vector3(0, 0, 1));
        Put(tri, glass, Vector3.Zero);
        // This one and the next two must not be drawn: one is on the masked layer, one lies behind
        // the camera and one is inactive.
        Put(tri, red, Vector3.Zero, Layers.NameToLayer("UI"));
        Put(tri, red, new Vector3(0, 0, -50));
        var hidden = Put(tri, red, Vector3.Zero);
        hidden.sceneObject.SetActive(false);
        var flashed = Put(tri, red, new Vector3(2, 0, 0));
        // Changes a private copy, so this renderer leaves the red batch for a white one of its own
        // while the other red objects stay together.
        flashed.material.color = Color.White;

        var frame = new RenderFrame();
        RenderWorld.Of(host.Scene).Collect(cam, frame);

        // The order of batches is not part of what is tested, so both sides are sorted by their
        // text before comparing.
        var batches = frame.OpaqueBatches.Select(b => (b.mesh.name, b.color, b.count)).OrderBy(x => x.ToString()).ToList();
        Assert.Equal(new[] { ("a", Color.Blue, 1), ("a", Color.Red, 2), ("a", Color.White, 1), ("b", Color.Red, 1) }.OrderBy(x => x.ToString()), batches);
        Assert.Single(frame.TransparentBatches);
        // Each mesh is one triangle: five opaque objects and the glass one make six.
        Assert.Equal(6, frame.TriangleCount);
        // The white object at x = 2 must be missing here, which shows that the matrices were
        // grouped along with the counts.
        var positions = frame.OpaqueBatches.Single(b => b.color == Color.Red && b.mesh == tri).Matrices.ToArray().Select(m => m.Translation.X);
        Assert.Equal(new[] { -1f, 1f }, positions.Order());
    }

    [Fact]
    public void CamerasComeInDepthOrderWithTheirViewAndTheLightIsTheBrightest()
    {
        var host = new Host(1);
        var ui = new SceneObject("ui").AddComponent<Camera>();
        // The UI camera is made first but has the higher depth, so it must come last.
        ui.depth = 5;
        ui.clearFlags = CameraClearFlags.Depth;
        var main = LookingDownAtOrigin();
        var dim = new SceneObject("dim").AddComponent<Light>();
        dim.intensity = 0.3f;
        var sun = new SceneObject("sun").AddComponent<Light>();
        // Turning 90° about x points the object's forward straight down, which is the direction
        // expected in the frame.
        sun.transform.rotation = Mathx.Euler(90, 0, 0);
        sun.intensity = 1.5f;

        var world = RenderWorld.Of(host.Scene);
        var cams = new List<Camera>();
        world.GetCameras(cams);
        Assert.Equal(new[] { main, ui }, cams);

        var frame = new RenderFrame();
        world.Collect(main, frame);
        Assert.Equal(main.viewProjectionMatrix, frame.camera.viewProjection);
        Assert.True(Vector3.Distance(-Vector3.UnitY, frame.light.direction) < 1e-5f);
        Assert.Equal(1.5f, frame.light.color.r, 1e-5f);
    }

    [Fact]
    public void QuadsLinesSpritesAndParticlesAreGatheredInDrawOrder()
    {
        var host = new Host(1);
        var cam = LookingDownAtOrigin();
        var telegraph = new SceneObject("line");
        telegraph.transform.localScale = new Vector3(1, 1, 5);
        var q = telegraph.AddComponent<GroundQuad>();
        q.shape = GroundQuadShape.Rectangle;
        // Puts the object's origin in the middle of the back edge, so scaling z by 5 stretches the
        // quad forward only.
        q.pivot = new Vector2(0.5f, 0f);
        q.fillAmount = 0.4f;
        q.sortingOrder = 2;
        var shadow = new SceneObject("shadow").AddComponent<GroundQuad>();
        // Made after the other quad but with a lower order, so it must come first in the frame.
        shadow.sortingOrder = 1;
        var chain = new SceneObject("chain").AddComponent<LineRenderer>();
        chain.SetPositions([Vector3.Zero, Vector3.UnitX, new Vector3(1, 0, 1)]);
        var near = new SceneObject("near").AddComponent<SpriteRenderer>();
        near.transform.position = new Vector3(0, 5, -3);
        var far = new SceneObject("far").AddComponent<SpriteRenderer>();
        far.transform.position = new Vector3(0, 0, 3);
        far.billboard = true;
        var fx = new SceneObject("fx").AddComponent<ParticleSystem>();
        // Emits directly, because no host step runs in this test.
        fx.Emit(4);

        var frame = new RenderFrame();
        RenderWorld.Of(host.Scene).Collect(cam, frame);

        Assert.Equal(2, frame.Quads.Length);
        Assert.Equal(1, frame.Quads[0].sortingOrder);
        var line = frame.Quads[1];
        // The unit quad's back edge sits at the object's origin and its front edge 5 units ahead.
        Assert.True(Vector3.Distance(new Vector3(0, 0.02f, 0), Vector3.Transform(new Vector3(0, 0, -0.5f), line.world)) < 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(0, 0.02f, 5), Vector3.Transform(new Vector3(0, 0, 0.5f), line.world)) < 1e-4f);
        Assert.Equal(0.4f, line.fillAmount);
        Assert.Equal(3, frame.Lines[0].count);
        // Points of all lines lie in one array, and each line gives its start and count in it, so
        // start + 2 is the chain's third point.
        Assert.Equal(new Vector3(1, 0, 1), frame.LinePoints[frame.Lines[0].start + 2]);
        // Sprites come farthest first. Their depths from this camera are about 13 and 6, so 10
        // tells them apart.
        Assert.Equal(new[] { "far", "near" }, frame.Sprites.ToArray().Select(s => s.depth > 10 ? "far" : "near"));
        Assert.Equal(4, frame.Particles.Length);
    }

    [Fact]
    public void SimulatingAndCollectingASteadySceneAllocatesNothing()
    {
        var host = new Host(1);
        var cam = LookingDownAtOrigin();
        var tri = TestMeshes.Triangle();
        // Fifty separate materials but only five colours, placed within x −3 to 3 and z −2 to 2 so
        // that all stay in view.
        for (int i = 0; i < 50; i++) Put(tri, new Material("m" + i % 5, new Color(i % 5 / 5f, 0, 0)), new Vector3(i % 7 - 3, 0, i % 5 - 2));
        new SceneObject("q").AddComponent<GroundQuad>();
        new SceneObject("s").AddComponent<SpriteRenderer>();
        new SceneObject("l").AddComponent<LineRenderer>().SetPositions([Vector3.Zero, Vector3.One]);
        var fx = new SceneObject("fx").AddComponent<ParticleSystem>();
        fx.main.loop = true;
        fx.emission.rateOverTime = 100f;
        var world = RenderWorld.Of(host.Scene);
        var frame = new RenderFrame();
        var cams = new List<Camera>();
        // Warms up first: lists and buffers grow to their final size and the methods are compiled
        // and run, so that none of this counts in the measured rounds.
        for (int i = 0; i < 120; i++)
        {
            host.Step();
            world.GetCameras(cams);
            world.Collect(cam, frame);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++)
        {
            fx.transform.position = new Vector3(0, 0, i * 0.01f);
            // Simulates the system directly instead of stepping the host, so only the particle
            // system and the collector are measured. Moving it each round keeps the positions
            // changing.
            fx.Simulate(1f / 60f);
            world.GetCameras(cams);
            world.Collect(cam, frame);
        }
        // Taken before the assertions, which allocate themselves.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Guards against an empty pass: zero bytes would mean little if no particles or meshes had
        // been gathered.
        Assert.True(frame.Particles.Length > 10);
        Assert.Equal(50, frame.OpaqueBatches.Sum(b => b.count));
    }
}
