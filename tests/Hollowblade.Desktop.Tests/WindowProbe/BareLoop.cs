/*
 * Draws the battle scene straight through raylib as a baseline for the engine's renderer. The
 * constructor does the one-time work: it groups the parts by mesh and colour, sizes the matrix
 * arrays and captures the interface. Render then draws a frame in a fixed order: the solid map and
 * figures, the see-through ground marks, the sparks, and last the interface under raylib's own
 * matrices. It changes global render state on the way and puts it back, so the order of its steps
 * matters.
 */
using System.Numerics;
using Hollowblade.Engine;
using Hollowblade.Engine.Raylib;
using Hollowblade.Engine.UI;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;
using Mesh = Hollowblade.Engine.Mesh;

namespace Hollowblade.WindowProbe;

/// <summary>The yardstick: the battle scene's content drawn by hand with raylib calls, with its instance groups and
/// its interface worked out once in advance, the same GPU meshes, shader and font atlases, and no engine collection,
/// layout or draw list in between.</summary>
internal sealed class BareLoop : IDisposable
{
    /// <summary>
    /// One instanced draw: the parts that share a mesh and colour. The members are indices into the
    /// battle's Parts, and transforms has one slot for each, refilled every frame.
    /// </summary>
    private sealed class Group(Mesh mesh, RColor color, bool lit)
    {
        public readonly Mesh mesh = mesh;
        public readonly RColor color = color;
        public readonly bool lit = lit;
        public readonly List<int> members = new();
        public Matrix4x4[] transforms = Array.Empty<Matrix4x4>();
    }

    /// <summary>
    /// Lays a flat mesh from the XY plane down onto the XZ ground plane.
    /// </summary>
    private static readonly Matrix4x4 s_toGround = Matrix4x4.CreateRotationX(MathF.PI / 2f);

    private readonly BattleFrame _battle;
    private readonly FlatShader _shader = new();
    private readonly GpuMeshCache _meshes = new();
    private readonly List<Group> _parts = new();
    private readonly Matrix4x4[] _marks = new Matrix4x4[BattleFrame.QuadCount / 2], _fills = new Matrix4x4[BattleFrame.QuadCount / 2], _shadows = new Matrix4x4[BattleFrame.QuadCount / 2];
    private readonly Matrix4x4[] _identity = { Matrix4x4.Identity };
    private readonly BareInterface _ui;
    private Raylib_cs.Material _material;

    public BareLoop(BattleFrame battle, SceneRenderer renderer, Scene scene)
    {
        _battle = battle;
        _material = RL.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
        var byKey = new Dictionary<(Mesh, Engine.Color), Group>();
        for (int i = 0; i < battle.Parts.Count; i++)
        {
            var part = battle.Parts[i];
            if (!byKey.TryGetValue((part.mesh, part.color), out var g))
            {
                g = new Group(part.mesh, ToRaylib(part.color), true);
                byKey.Add((part.mesh, part.color), g);
                _parts.Add(g);
            }
            g.members.Add(i);
        }
        // Sized once the groups are complete, so Render can refill the arrays without allocating.
        foreach (var g in _parts) g.transforms = new Matrix4x4[g.members.Count];
        _ui = new BareInterface(UISystem.Of(scene).BuildDrawList(), renderer);
    }

    public void Render()
    {
        var eye = Camera.main!;
        RL.BeginDrawing();
        RL.ClearBackground(ToRaylib(eye.backgroundColor));
        // Kept so that the interface can be drawn in window pixels after the camera's matrices
        // have been in use.
        var projection = Rlgl.GetMatrixProjection();
        var modelView = Rlgl.GetMatrixModelview();
        // Anything still batched must go out under the old matrices before they are replaced.
        Rlgl.DrawRenderBatchActive();
        // System.Numerics keeps translation in the last row and raylib in the last column, so each
        // matrix handed over is transposed.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(eye.projectionMatrix));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(eye.viewMatrix));
        Rlgl.EnableDepthTest();
        _shader.SetLight(RenderWorld.Of(Scene.Current).MainLight);
        // Mode 0 culls front faces, which suits the winding of these meshes; mode 1, set after the
        // sparks, is the usual culling of back faces.
        Rlgl.SetCullFace(0);

        _shader.SetLook(true, default, 0f);
        Draw(_battle.Map, RColor.White, _identity, 1);
        foreach (var g in _parts)
        {
            for (int k = 0; k < g.members.Count; k++) g.transforms[k] = Matrix4x4.Transpose(_battle.World(_battle.Parts[g.members[k]]));
            Draw(g.mesh, g.color, g.transforms, g.members.Count);
        }

        Rlgl.DisableBackfaceCulling();
        // See-through shapes are still tested against the depth of the solid ones but do not write
        // their own, so they cannot hide each other or the sparks.
        Rlgl.DisableDepthMask();
        _shader.SetLook(false, default, 0f);
        for (int i = 0; i < _marks.Length; i++)
        {
            // Raised 0.02 above the ground so that the mark does not flicker against it.
            var place = Matrix4x4.CreateScale(1.2f, 1f, 2.4f) * Matrix4x4.CreateTranslation(_battle.TelegraphAt(i) + new Vector3(0f, 0.02f, 0f));
            _marks[i] = Matrix4x4.Transpose(s_toGround * place);
            // On a quad one unit long, a length of 0.6 moved by -0.2 runs from -0.5 to 0.1, so the
            // fill starts at the mark's end and covers 60 percent of it. The extra 0.002 keeps it
            // above the mark.
            _fills[i] = Matrix4x4.Transpose(s_toGround * Matrix4x4.CreateScale(1f, 1f, 0.6f) * Matrix4x4.CreateTranslation(0f, 0.002f, -0.2f) * place);
            _shadows[i] = Matrix4x4.Transpose(s_toGround * Matrix4x4.CreateScale(0.9f, 1f, 0.9f) * Matrix4x4.CreateTranslation(0f, 0.02f, 0f) * _battle.FigureWorld(i));
        }
        // With depth writes off, the order of the draws decides what blends over what: shadows
        // first, then marks, then their fills.
        Draw(MeshFactory.Disc, new RColor(0, 0, 0, 77), _shadows, _shadows.Length);
        Draw(MeshFactory.Quad, new RColor(255, 38, 26, 89), _marks, _marks.Length);
        Draw(MeshFactory.Quad, new RColor(255, 26, 13, 153), _fills, _fills.Length);

        Matrix4x4.Invert(eye.viewMatrix, out var camToWorld);
        // The first two rows of the inverted view matrix are the camera's right and up in the
        // world; sparks built from them face the camera.
        var right = new Vector3(camToWorld.M11, camToWorld.M12, camToWorld.M13);
        var up = new Vector3(camToWorld.M21, camToWorld.M22, camToWorld.M23);
        Rlgl.Begin(DrawMode.Triangles);
        foreach (ref readonly var p in _battle.Sparks.Particles)
        {
            var c = ToRaylib(_battle.Sparks.ColorOf(p));
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            var at = _battle.Sparks.WorldPositionOf(p);
            float r = _battle.Sparks.SizeOf(p) / 2f;
            // Eight triangles of 45 degrees around the centre make a near-round disc, 24 vertices
            // for each spark.
            for (int i = 0; i < 8; i++)
            {
                float a0 = i * MathF.PI / 4f, a1 = (i + 1) * MathF.PI / 4f;
                Vertex(at);
                Vertex(at + (right * MathF.Cos(a0) + up * MathF.Sin(a0)) * r);
                Vertex(at + (right * MathF.Cos(a1) + up * MathF.Sin(a1)) * r);
            }
        }
        Rlgl.End();
        // The sparks must be flushed while the camera's matrices and the depth settings still
        // apply; the lines after this undo them.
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

    private unsafe void Draw(Mesh mesh, RColor color, Matrix4x4[] transforms, int count)
    {
        // All groups share one material, so its colour has to be set before every draw.
        _material.Maps[(int)MaterialMapIndex.Diffuse].Color = color;
        // A mesh may be held as several GPU chunks, and each is drawn with the full set of
        // instances.
        foreach (var chunk in _meshes.Get(mesh)) RL.DrawMeshInstanced(chunk, _material, transforms, count);
    }

    private static void Vertex(Vector3 v) => Bare.Vertex(v);

    private static RColor ToRaylib(Engine.Color c) => Bare.ToRaylib(c);

    public void Dispose()
    {
        _meshes.Dispose();
        // raylib's UnloadMaterial also unloads a shader that is not its default one, so the shader
        // set in the constructor goes with the material. This needs the window's graphics context
        // to be still open.
        RL.UnloadMaterial(_material);
    }
}
