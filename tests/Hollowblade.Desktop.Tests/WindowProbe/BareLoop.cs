using System.Numerics;
using Hollowblade.Engine;
using Hollowblade.Engine.Raylib;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;
using Mesh = Hollowblade.Engine.Mesh;

namespace Hollowblade.WindowProbe;

/// <summary>The yardstick: the battle frame drawn by hand with raylib calls, with its instance groups worked out
/// once in advance, the same GPU meshes, shader and font atlases, and no draw list in between.</summary>
internal sealed class BareLoop : IDisposable
{
    private sealed record Group(Mesh mesh, RColor color, bool lit, List<int> members)
    {
        public Matrix4x4[] transforms = new Matrix4x4[members.Count];
    }

    private readonly BattleFrame _frame;
    private readonly FontBook _fonts;
    private readonly IconPainter _icons;
    private readonly FlatShader _shader = new();
    private readonly GpuMeshCache _meshes = new();
    private readonly List<Group> _parts = new();
    private readonly Group[] _ground;
    private readonly Matrix4x4[] _identity = { Matrix4x4.Identity };
    private Raylib_cs.Material _material;

    public BareLoop(BattleFrame frame, FontBook fonts, IconPainter icons)
    {
        _frame = frame;
        _fonts = fonts;
        _icons = icons;
        _material = RL.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
        var byKey = new Dictionary<(Mesh, RColor), Group>();
        for (int i = 0; i < frame.Parts.Count; i++)
        {
            var part = frame.Parts[i];
            var color = ToRaylib(part.color);
            if (!byKey.TryGetValue((part.mesh, color), out var g))
            {
                g = new Group(part.mesh, color, true, new List<int>());
                byKey.Add((part.mesh, color), g);
                _parts.Add(g);
            }
            g.members.Add(i);
        }
        _ground = new[]
        {
            new Group(MeshFactory.Quad, ToRaylib(frame.Quad(0).color), false, Enumerable.Range(0, BattleFrame.QuadCount / 2).ToList()),
            new Group(MeshFactory.Disc, ToRaylib(frame.Quad(BattleFrame.QuadCount - 1).color), false, Enumerable.Range(BattleFrame.QuadCount / 2, BattleFrame.QuadCount / 2).ToList()),
        };
    }

    public void Render()
    {
        var cam = _frame.Camera;
        RL.BeginDrawing();
        RL.ClearBackground(ToRaylib(cam.background));
        var projection = Rlgl.GetMatrixProjection();
        var modelView = Rlgl.GetMatrixModelview();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(cam.projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(cam.view));
        Rlgl.EnableDepthTest();
        _shader.SetLight(DrawLight.Default);
        Rlgl.SetCullFace(0);

        _shader.SetLit(true);
        Draw(_frame.Map, RColor.White, _identity, 1);
        foreach (var g in _parts)
        {
            for (int k = 0; k < g.members.Count; k++) g.transforms[k] = Matrix4x4.Transpose(_frame.World(_frame.Parts[g.members[k]]));
            Draw(g.mesh, g.color, g.transforms, g.members.Count);
        }

        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        _shader.SetLit(false);
        foreach (var g in _ground)
        {
            for (int k = 0; k < g.members.Count; k++) g.transforms[k] = Matrix4x4.Transpose(_frame.Quad(g.members[k]).world);
            Draw(g.mesh, g.color, g.transforms, g.members.Count);
        }
        Matrix4x4.Invert(cam.view, out var camToWorld);
        var right = new Vector3(camToWorld.M11, camToWorld.M12, camToWorld.M13) * 0.09f;
        var up = new Vector3(camToWorld.M21, camToWorld.M22, camToWorld.M23) * 0.09f;
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(255, 217, 77, 230);
        foreach (var p in _frame.Particles)
        {
            for (int i = 0; i < 8; i++)
            {
                float a0 = i * MathF.PI / 4f, a1 = (i + 1) * MathF.PI / 4f;
                Vertex(p);
                Vertex(p + right * MathF.Cos(a0) + up * MathF.Sin(a0));
                Vertex(p + right * MathF.Cos(a1) + up * MathF.Sin(a1));
            }
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.SetCullFace(1);
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelView);

        foreach (var e in _frame.Ui)
        {
            var r = new Rectangle(e.rect.x, e.rect.y, e.rect.width, e.rect.height);
            switch (e.kind)
            {
                case BattleFrame.UiKind.Rect: RL.DrawRectangleRec(r, ToRaylib(e.color)); break;
                case BattleFrame.UiKind.RoundedRect: RL.DrawRectangleRounded(r, 2f * e.size / MathF.Min(r.Width, r.Height), 6, ToRaylib(e.color)); break;
                case BattleFrame.UiKind.Text:
                    var font = _fonts.Face(e.size, false).Font;
                    var size = RL.MeasureTextEx(font, e.text, e.size, 0f);
                    RL.DrawTextEx(font, e.text, new Vector2(r.X + (r.Width - size.X) / 2f, r.Y + (r.Height - size.Y) / 2f), e.size, 0f, ToRaylib(e.color));
                    break;
                case BattleFrame.UiKind.Icon: _icons.Draw(e.text, e.rect, e.color); break;
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        RL.EndDrawing();
    }

    private unsafe void Draw(Mesh mesh, RColor color, Matrix4x4[] transforms, int count)
    {
        _material.Maps[(int)MaterialMapIndex.Diffuse].Color = color;
        foreach (var chunk in _meshes.Get(mesh)) RL.DrawMeshInstanced(chunk, _material, transforms, count);
    }

    private static void Vertex(Vector3 v) => Rlgl.Vertex3f(v.X, v.Y, v.Z);

    private static RColor ToRaylib(Hollowblade.Engine.Color c) =>
        new((byte)(c.r * 255f + 0.5f), (byte)(c.g * 255f + 0.5f), (byte)(c.b * 255f + 0.5f), (byte)(c.a * 255f + 0.5f));

    public void Dispose()
    {
        _meshes.Dispose();
        RL.UnloadMaterial(_material);
    }
}
