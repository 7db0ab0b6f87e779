using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using RL = Raylib_cs.Raylib;

namespace Hollowblade.Engine.Raylib;

/// <summary>The 3D part of a frame, drawn with the engine camera's own matrices (no raylib camera in between,
/// so a point the engine projects to a pixel is drawn on that pixel): opaque meshes, lines, then transparent
/// meshes and particles, which test depth but do not write it.</summary>
internal sealed class WorldPass : IDisposable
{
    private const int ParticleSides = 8;

    private readonly FlatShader _shader = new();
    private readonly GpuMeshCache _meshes = new();
    private readonly MeshBatcher _batcher = new();
    private Raylib_cs.Material _material;

    public WorldPass()
    {
        _material = RL.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
    }

    /// <summary>Draw calls and triangles of the last frame's meshes.</summary>
    public int DrawCalls => _batcher.DrawCalls;
    /// <inheritdoc cref="DrawCalls"/>
    public long Triangles => _batcher.Triangles;
    /// <summary>Meshes held on the GPU.</summary>
    public int UploadedMeshes => _meshes.Count;

    /// <summary>Draws the 3D part; call between BeginDrawing and the 2D part.</summary>
    public void Draw(DrawList list)
    {
        var cam = list.camera;
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelView = Rlgl.GetMatrixModelview();
        Rlgl.DrawRenderBatchActive();
        // Raylib's matrices are the transpose of System.Numerics' (column vectors).
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(cam.projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(cam.view));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();

        bool flips = (cam.view * cam.projection).GetDeterminant() < 0f;
        _shader.SetLight(list.light);
        _batcher.Collect(list.Meshes);
        _batcher.Draw(false, _shader, ref _material, _meshes, flips);

        Matrix4x4.Invert(cam.view, out var cameraToWorld);
        var eye = cameraToWorld.Translation;
        var right = new Vector3(cameraToWorld.M11, cameraToWorld.M12, cameraToWorld.M13);
        var up = new Vector3(cameraToWorld.M21, cameraToWorld.M22, cameraToWorld.M23);

        Rlgl.DisableBackfaceCulling();
        DrawLines(list, eye);
        Rlgl.DrawRenderBatchActive();

        Rlgl.DisableDepthMask();
        _batcher.Draw(true, _shader, ref _material, _meshes, flips);
        DrawParticles(list.Particles, right, up);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();

        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
        _meshes.EndFrame();
    }

    private static void DrawLines(DrawList list, Vector3 eye)
    {
        var points = list.Points;
        foreach (var line in list.Lines)
        {
            var c = ColorConvert.ToRaylib(line.color);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            for (int i = line.first; i + 1 < line.first + line.count; i++)
            {
                Vector3 a = points[i], b = points[i + 1];
                var side = Mathx.Normalized(Vector3.Cross(b - a, eye - (a + b) / 2f)) * (line.width / 2f);
                Vertex(a - side); Vertex(b - side); Vertex(b + side); Vertex(a + side);
            }
            Rlgl.End();
        }
    }

    private static void DrawParticles(ReadOnlySpan<Particle> particles, Vector3 right, Vector3 up)
    {
        if (particles.IsEmpty) return;
        Span<Vector2> rim = stackalloc Vector2[ParticleSides];
        for (int i = 0; i < ParticleSides; i++)
        {
            float a = 2f * MathF.PI * i / ParticleSides;
            rim[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        Rlgl.Begin(DrawMode.Triangles);
        foreach (ref readonly var p in particles)
        {
            RColor c = ColorConvert.ToRaylib(p.color);
            if (c.A == 0) continue;
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            float r = p.size / 2f;
            for (int i = 0; i < ParticleSides; i++)
            {
                var e0 = rim[i];
                var e1 = rim[(i + 1) % ParticleSides];
                Vertex(p.position);
                Vertex(p.position + (right * e0.X + up * e0.Y) * r);
                Vertex(p.position + (right * e1.X + up * e1.Y) * r);
            }
        }
        Rlgl.End();
    }

    private static void Vertex(Vector3 v) => Rlgl.Vertex3f(v.X, v.Y, v.Z);

    /// <inheritdoc/>
    public void Dispose()
    {
        _meshes.Dispose();
        RL.UnloadMaterial(_material); // and with it the shader
    }
}
