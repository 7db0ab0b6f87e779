/*
 * Redraws one captured frame with little more than graphics calls, giving a floor to compare the
 * engine's frame time with. Capture, which the constructor also calls, collects the scene through
 * RenderWorld and flattens it into groups of mesh, colour, look and ready-transposed instance
 * matrices, plus arrays for icons and camera-facing particles. Render then only walks those lists:
 * opaque, shadows, ground marks, transparent, icons, particles and finally the interface. That
 * order matters, because depth, stencil and culling state is switched between the passes. Capture
 * may be repeated between frames and replaces the earlier one.
 */
using System.Numerics;
using Hollowblade.Engine;
using Hollowblade.Engine.Raylib;
using Hollowblade.Engine.UI;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using Mesh = Hollowblade.Engine.Mesh;

namespace Hollowblade.WindowProbe;

/// <summary>The yardstick for a real scene: one frame of it, captured from the engine (again before each timed block),
/// then drawn over and over
/// with plain raylib calls in the backend's order and shading (sky, fog, point lights, emission, outline shells,
/// blob shadows, ground marks, particles, interface), with instance arrays worked out in advance and no engine
/// collection, layout or draw list in between.</summary>
internal sealed class SnapshotLoop : IDisposable
{
    /// <summary>
    /// All instances of a group share one culled side, as it is set once per group. With front set,
    /// Draw culls back faces; otherwise it culls front faces.
    /// </summary>
    private sealed record Group(Mesh mesh, Raylib_cs.Color color, MeshLook look, bool front, Matrix4x4[] transforms);

    private readonly FlatShader _shader = new();
    private readonly GpuMeshCache _meshes = new();
    private readonly List<Group> _opaque = new(), _shadows = new(), _marks = new(), _transparent = new();
    private readonly IconPainter _painter = new(new IconLibrary());
    private CameraView _camera;
    private LightView _light;
    private AtmosphereView _air;
    private PointLightView[] _points = [];
    private (Vector3 position, float size, Raylib_cs.Color color)[] _particles = [];
    /// <summary>
    /// The matrices here are already transposed for raylib, unlike those in the frame they come
    /// from.
    /// </summary>
    private (Matrix4x4 world, string icon, Engine.Color color)[] _icons = [];
    /// <summary>
    /// Null only until the constructor's call to Capture, which sets this and the interface.
    /// </summary>
    private FontText _text = null!;
    private BareInterface _ui = null!;
    private Vector3 _right, _up;
    private Raylib_cs.Material _material;

    public SnapshotLoop(Scene scene, SceneRenderer renderer)
    {
        _material = RL.LoadMaterialDefault();
        // Replaces the default material's shader, so instanced draws through this material use the
        // flat shader whose uniforms Render and Draw set.
        _material.Shader = _shader.Shader;
        Capture(scene, renderer);
    }

    /// <summary>Takes the scene's current frame as the one to draw (between timed runs, so the yardstick draws what the
    /// game draws now).</summary>
    public void Capture(Scene scene, SceneRenderer renderer)
    {
        // The lists are filled by appending, so without this a second capture would draw the old
        // frame as well. The other captured fields are simply overwritten.
        foreach (var list in new[] { _opaque, _shadows, _marks, _transparent }) list.Clear();
        var world = RenderWorld.Of(scene);
        var frame = new RenderFrame();
        world.Collect(Camera.main!, frame);
        _camera = frame.camera;
        _light = frame.light;
        _air = frame.atmosphere;
        _points = frame.PointLights.ToArray();
        foreach (var b in frame.OpaqueBatches)
        {
            var look = WorldPass.LookOf(b);
            Add(_opaque, b.mesh, b.color, look, b.Matrices.ToArray());
            // The shell reuses the batch's mesh, with each matrix reshaped by ShellOf, and becomes
            // a separate group because its look and culled side differ.
            if (b.outline) Add(_opaque, b.mesh, WorldPass.ShellColor, WorldPass.ShellLook, b.Matrices.ToArray().Select(m => WorldPass.ShellOf(b.mesh, m)).ToArray());
        }
        foreach (var b in frame.TransparentBatches) Add(_transparent, b.mesh, b.color, WorldPass.LookOf(b), b.Matrices.ToArray());
        if (_light.shadows) Add(_shadows, MeshFactory.Disc, new Engine.Color(0f, 0f, 0f, 0.3f), MeshLook.Unlit, ShadowDiscs(frame).ToArray());
        foreach (ref readonly var q in frame.Quads)
        {
            var mesh = q.shape == GroundQuadShape.Circle ? MeshFactory.Disc : MeshFactory.Quad;
            // ToGround comes first in the product, so the mesh is laid flat before the mark's own
            // placement.
            Add(_marks, mesh, q.color, MeshLook.Unlit, [WorldPass.ToGround * q.world]);
            if (q.fillAmount > 0f && q.fillColor.a > 0f)
            {
                // A circle fills outwards from its centre. A quad is shortened along z and shifted
                // so its back edge stays put: at 0.5 a unit length covers -0.25 to 0.25, and the
                // shift of -0.25 makes that -0.5 to 0.
                var fill = q.shape == GroundQuadShape.Circle
                    ? Matrix4x4.CreateScale(q.fillAmount, 1f, q.fillAmount)
                    : Matrix4x4.CreateScale(1f, 1f, q.fillAmount) * Matrix4x4.CreateTranslation(0f, 0f, (q.fillAmount - 1f) / 2f);
                // Added after its mark, so it blends on top of it.
                Add(_marks, mesh, q.fillColor, MeshLook.Unlit, [WorldPass.ToGround * fill * Matrix4x4.CreateTranslation(0f, 0.002f, 0f) * q.world]);
            }
        }
        var icons = new List<(Matrix4x4, string, Engine.Color)>();
        foreach (ref readonly var s in frame.Sprites)
        {
            if (string.IsNullOrEmpty(s.sprite)) Add(_transparent, MeshFactory.Quad, s.color, MeshLook.Unlit, [s.world]);
            else icons.Add((Matrix4x4.Transpose(WorldPass.IconToQuad * s.world), s.sprite, s.color));
        }
        _icons = icons.ToArray();
        _text = renderer.Text;
        var particles = new List<(Vector3, float, Raylib_cs.Color)>();
        foreach (ref readonly var p in frame.Particles)
        {
            // Particles with a mesh join the transparent groups, one instance each. The rest keep
            // half their size, used as the radius when Render builds their discs.
            if (p.mesh != null) Add(_transparent, p.mesh, p.color, MeshLook.Lit, [Matrix4x4.CreateScale(p.size) * Matrix4x4.CreateTranslation(p.position)]);
            else particles.Add((p.position, p.size / 2f, Bare.ToRaylib(p.color)));
        }
        _particles = particles.ToArray();
        // The first two rows of the inverted view are the camera's right and up axes in the world,
        // which turn the flat particles towards the viewer.
        Matrix4x4.Invert(_camera.view, out var cameraToWorld);
        _right = new Vector3(cameraToWorld.M11, cameraToWorld.M12, cameraToWorld.M13);
        _up = new Vector3(cameraToWorld.M21, cameraToWorld.M22, cameraToWorld.M23);
        _ui = new BareInterface(UISystem.Of(scene).BuildDrawList(), renderer);
        Icons = _icons.Length;
        // Instances times triangles per mesh, plus eight for each flat particle. Icons and
        // interface are not in this count.
        Triangles = _opaque.Concat(_shadows).Concat(_marks).Concat(_transparent).Sum(g => (long)g.mesh.triangleCount * g.transforms.Length) + _particles.Length * 8;
    }

    /// <summary>Pictures drawn per frame.</summary>
    public int Icons { get; private set; }

    /// <summary>Triangles drawn per frame.</summary>
    public long Triangles { get; private set; }

    // Raylib's matrices are the transpose of System.Numerics' (column vectors); instances that mirror or shells turn
    // the other face to the front.
    private static void Add(List<Group> into, Mesh mesh, Engine.Color color, MeshLook look, Matrix4x4[] matrices)
    {
        foreach (var mirrored in new[] { false, true })
        {
            var picked = matrices.Where(m => m.GetDeterminant() < 0f == mirrored).Select(Matrix4x4.Transpose).ToArray();
            // A plain instance gets false, a mirrored one true, because mirroring reverses the
            // winding. A shell swaps both, so that its far side shows around the model.
            if (picked.Length > 0) into.Add(new Group(mesh, Bare.ToRaylib(color), look, mirrored != look.shell, picked));
        }
    }

    // The blob shadows as the backend throws them: a disc as wide as each small caster, moved along the light.
    private static IEnumerable<Matrix4x4> ShadowDiscs(RenderFrame frame)
    {
        var dir = frame.light.direction;
        // Scaled so that one unit of drop goes with the matching sideways shift: (0.6, -0.8, 0)
        // becomes (0.75, -1, 0). Light that is too flat or comes from below would throw shadows
        // far off or upwards, so they fall straight down instead.
        var throwDir = dir.Y < -0.5f ? dir / -dir.Y : -Vector3.UnitY;
        foreach (var batch in frame.OpaqueBatches)
        {
            if (!batch.castShadows) continue;
            var b = batch.mesh.bounds;
            var half = b.extents;
            foreach (var m in batch.Matrices.ToArray())
            {
                // Row lengths are the scale along the x and z axes. The larger one is used, so the
                // disc covers an unevenly scaled caster.
                float across = MathF.Max(new Vector3(m.M11, m.M12, m.M13).Length(), new Vector3(m.M31, m.M32, m.M33).Length());
                float radius = MathF.Max(half.X, half.Z) * across;
                var centre = Vector3.Transform(b.center, m);
                // Skips casters that are too wide, have no width, are centred above 4, or lie
                // wholly below the ground, where even the top (centre plus scaled half height) is
                // under zero.
                if (radius > 1.5f || radius <= 0f || centre.Y > 4f || centre.Y + half.Y * new Vector3(m.M21, m.M22, m.M23).Length() < 0f) continue;
                var ground = centre + throwDir * MathF.Max(0f, centre.Y);
                // The factor 2.2 on a disc of unit width gives a reach of 1.1 times the caster's
                // radius. The disc lies at 0.01, just above the ground plane.
                yield return Matrix4x4.CreateScale(radius * 2.2f) * WorldPass.ToGround * Matrix4x4.CreateTranslation(ground.X, 0.01f, ground.Z);
            }
        }
    }

    public void Render()
    {
        RL.BeginDrawing();
        RL.ClearBackground(Raylib_cs.Color.Black);
        WorldPass.Clear(_camera, _air);
        // Kept so the interface can be drawn with the window's own matrices once the world is
        // done.
        var projection = Rlgl.GetMatrixProjection();
        var modelView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(_camera.projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(_camera.view));
        _shader.SetLight(_light);
        _shader.SetFrame(_camera.position, _air, _points);
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Draw(_opaque);
        // From here on surfaces are still hidden by opaque ones but write no depth, so blended
        // surfaces can't cut one another out.
        Rlgl.DisableDepthMask();
        if (_shadows.Count > 0)
        {
            // Overlapping discs would otherwise darken the same pixel twice.
            GlState.BeginOncePerPixel();
            Draw(_shadows);
            GlState.EndStencil();
        }
        Rlgl.DisableBackfaceCulling();
        Draw(_marks);
        Rlgl.EnableBackfaceCulling();
        Draw(_transparent);
        Rlgl.DisableBackfaceCulling();
        // Pictures one by one, as the backend draws them: each an icon of vector shapes on its quad.
        foreach (var (world, icon, color) in _icons)
        {
            Rlgl.PushMatrix();
            Rlgl.MultMatrixf(world);
            _painter.Draw(icon, new Rectangle(0f, 0f, 1f, 1f), color, _text);
            Rlgl.PopMatrix();
            // Sends each icon off as its own batch instead of letting several merge.
            Rlgl.DrawRenderBatchActive();
        }
        Rlgl.Begin(DrawMode.Triangles);
        foreach (var (at, r, c) in _particles)
        {
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            for (int i = 0; i < 8; i++)
            {
                // Eight wedges of 45 degrees round the centre; the first runs from 0 to π/4.
                float a0 = i * MathF.PI / 4f, a1 = (i + 1) * MathF.PI / 4f;
                Bare.Vertex(at);
                Bare.Vertex(at + (_right * MathF.Cos(a0) + _up * MathF.Sin(a0)) * r);
                Bare.Vertex(at + (_right * MathF.Cos(a1) + _up * MathF.Sin(a1)) * r);
            }
        }
        Rlgl.End();
        // Vertices still waiting in the batch must go out before the depth state and matrices
        // change, or they would be drawn with the interface's settings.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.SetCullFace(1);
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelView);
        _ui.Draw();
        Rlgl.EnableBackfaceCulling();
        RL.EndDrawing();
    }

    private unsafe void Draw(List<Group> groups)
    {
        foreach (var g in groups)
        {
            var e = g.look.emission;
            _shader.SetLook(g.look.lit, new Vector4(e.r, e.g, e.b, e.a), g.look.rim);
            Rlgl.SetCullFace(g.front ? 1 : 0);
            _material.Maps[(int)MaterialMapIndex.Diffuse].Color = g.color;
            foreach (var chunk in _meshes.Get(g.mesh)) RL.DrawMeshInstanced(chunk, _material, g.transforms, g.transforms.Length);
        }
        // Leaves back-face culling selected for whatever is drawn next.
        Rlgl.SetCullFace(1);
    }

    public void Dispose()
    {
        _meshes.Dispose();
        // Raylib's UnloadMaterial also unloads the non-default shader set on the material, here
        // the one from _shader.
        RL.UnloadMaterial(_material);
    }
}
