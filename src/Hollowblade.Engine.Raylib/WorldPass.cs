using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using RL = Raylib_cs.Raylib;

namespace Hollowblade.Engine.Raylib;

/// <summary>Draws what one camera sees into its rectangle of the window, with the camera's own matrices (no raylib
/// camera in between, so a point the engine projects to a pixel is drawn on that pixel), in the frame's order:
/// opaque meshes, blob shadows, ground marks, transparent meshes, lines, sprites, particles. Everything after the
/// opaque meshes tests depth but does not write it.</summary>
internal sealed class WorldPass : IDisposable
{
    private const int ParticleSides = 8;
    // Outline shells stand this far out from the surface, in metres, and are this dark; the rim light is this strong.
    private const float ShellWidth = 0.035f;
    private const float RimStrength = 0.45f;
    private static readonly Color s_shellColor = new(0.07f, 0.06f, 0.09f);

    /// <summary>Turns the unit x-y meshes (quad, disc), which face −z, onto the x-z plane facing +y, as ground marks lie.</summary>
    internal static readonly Matrix4x4 ToGround = Matrix4x4.CreateRotationX(MathF.PI / 2f);
    // The icon box (0..1, y down) onto a sprite's unit quad (−0.5..0.5, y up); z flattened so raylib's 2D layering depth does not lift shapes off the quad.
    internal static readonly Matrix4x4 IconToQuad = new(1, 0, 0, 0, 0, -1, 0, 0, 0, 0, 0, 0, -0.5f, 0.5f, 0, 1);

    private readonly FlatShader _shader = new();
    private readonly GpuMeshCache _meshes = new();
    private readonly MeshBatcher _batcher = new();
    private readonly BlobShadows _shadows = new();
    private readonly IconPainter _icons;
    private readonly Vector2[] _rim = new Vector2[ParticleSides];
    private Raylib_cs.Material _material;

    public WorldPass(IconPainter icons)
    {
        _icons = icons;
        _material = RL.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
        for (int i = 0; i < ParticleSides; i++)
        {
            float a = 2f * MathF.PI * i / ParticleSides;
            _rim[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
    }

    /// <summary>Mesh draw calls and triangles since <see cref="ResetCounters"/>.</summary>
    public int DrawCalls => _batcher.DrawCalls;
    /// <inheritdoc cref="DrawCalls"/>
    public long Triangles => _batcher.Triangles;
    /// <summary>Height of the ground blob shadows fall on.</summary>
    public float ShadowGround { get => _shadows.groundHeight; set => _shadows.groundHeight = value; }

    /// <summary>Starts a new frame's counters and lets unused GPU meshes go.</summary>
    public void ResetCounters()
    {
        _batcher.ResetCounters();
        _meshes.EndFrame();
    }

    /// <summary>Draws a collected frame, limited to a window rectangle (y down) when one is given; 2D drawing state
    /// is restored afterwards.</summary>
    public void Draw(RenderFrame frame, FontText text, Rectangle? clip)
    {
        ref readonly var cam = ref frame.camera;
        Rlgl.DrawRenderBatchActive();
        // The camera's rectangle counts from the bottom of the window; raylib's scissor from the top.
        var area = new Rectangle(cam.pixelX, RL.GetScreenHeight() - cam.pixelY - cam.pixelHeight, cam.pixelWidth, cam.pixelHeight);
        if (clip is { } k) area = UiPass.Intersect(area, k);
        // A camera over the whole window needs no scissor, and without one the software renderer clears at full speed.
        bool scissor = area.X > 0.5f || area.Y > 0.5f || area.Width < RL.GetScreenWidth() - 0.5f || area.Height < RL.GetScreenHeight() - 0.5f;
        if (scissor) RL.BeginScissorMode((int)MathF.Round(area.X), (int)MathF.Round(area.Y), (int)MathF.Round(area.Width), (int)MathF.Round(area.Height));
        Clear(cam, frame.atmosphere);
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelView = Rlgl.GetMatrixModelview();
        Rlgl.Viewport((int)cam.pixelX, (int)cam.pixelY, (int)MathF.Round(cam.pixelWidth), (int)MathF.Round(cam.pixelHeight));
        // Raylib's matrices are the transpose of System.Numerics' (column vectors).
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(cam.projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(cam.view));
        bool flips = cam.viewProjection.GetDeterminant() < 0f;
        _shader.SetLight(frame.light);
        _shader.SetFrame(cam.position, frame.atmosphere, frame.PointLights);
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();

        AddBatches(frame.OpaqueBatches);
        _batcher.Draw(_shader, ref _material, _meshes, flips);

        Rlgl.DisableDepthMask();
        if (frame.light.shadows && _shadows.Add(frame, _batcher))
        {
            GlState.BeginOncePerPixel();
            _batcher.Draw(_shader, ref _material, _meshes, flips);
            GlState.EndStencil();
        }

        Rlgl.DisableBackfaceCulling();
        foreach (ref readonly var q in frame.Quads) AddQuad(q);
        _batcher.Draw(_shader, ref _material, _meshes, flips);

        Rlgl.EnableBackfaceCulling();
        AddBatches(frame.TransparentBatches);
        _batcher.Draw(_shader, ref _material, _meshes, flips);

        Rlgl.DisableBackfaceCulling();
        DrawLines(frame, cam.position);
        DrawSprites(frame, text, flips);
        DrawParticles(frame, flips);
        Rlgl.DrawRenderBatchActive();

        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
        Rlgl.Viewport(0, 0, RL.GetRenderWidth(), RL.GetRenderHeight());
        if (scissor) RL.EndScissorMode();
    }

    // Within the scissor already set to the camera's rectangle, before the camera's matrices are set (2D drawing).
    internal static void Clear(in CameraView cam, in AtmosphereView air)
    {
        switch (cam.clearFlags)
        {
            case CameraClearFlags.Skybox when air.enabled:
                RL.ClearBackground(ColorConvert.ToRaylib(air.horizon.WithAlpha(1f)));
                DrawSky(cam, air);
                break;
            case CameraClearFlags.Skybox or CameraClearFlags.SolidColor:
                RL.ClearBackground(ColorConvert.ToRaylib(cam.backgroundColor.WithAlpha(1f)));
                break;
            case CameraClearFlags.Depth:
                GlState.ClearDepth();
                break;
        }
    }

    // The sky is one gradient quad above the horizon line; below it the clear colour already is the horizon's, which
    // is also the fog's, so the fogged ground far off meets the sky without a seam.
    internal static void DrawSky(in CameraView cam, in AtmosphereView air)
    {
        var flat = new Vector3(cam.forward.X, 0f, cam.forward.Z);
        if (flat.LengthSquared() < 1e-6f) return;
        // The horizon is where directions along the ground project: a point at infinity (w = 0).
        var clip = Vector4.Transform(new Vector4(Vector3.Normalize(flat), 0f), cam.viewProjection);
        if (clip.W <= 1e-6f) return;
        float ndcY = clip.Y / clip.W;
        float top = RL.GetScreenHeight() - cam.pixelY - cam.pixelHeight;
        float horizonY = top + (1f - ndcY) / 2f * cam.pixelHeight;
        if (horizonY <= top) return;
        var zenith = ColorConvert.ToRaylib(air.skyTop.WithAlpha(1f));
        var low = ColorConvert.ToRaylib(air.horizon.WithAlpha(1f));
        RL.DrawRectangleGradientV((int)cam.pixelX, (int)top, (int)MathF.Ceiling(cam.pixelWidth), (int)MathF.Ceiling(horizonY - top), zenith, low);
        Rlgl.DrawRenderBatchActive();
    }

    // By index: a foreach over the read-only list would box its enumerator every frame.
    private void AddBatches(IReadOnlyList<MeshBatch> batches)
    {
        for (int i = 0; i < batches.Count; i++) AddBatch(batches[i]);
    }

    private void AddBatch(MeshBatch batch)
    {
        var look = LookOf(batch);
        foreach (ref readonly var m in batch.Matrices) _batcher.Add(batch.mesh, m, batch.color, look);
        if (!batch.outline) return;
        foreach (ref readonly var m in batch.Matrices) _batcher.Add(batch.mesh, ShellOf(batch.mesh, m), ShellColor, ShellLook);
    }

    /// <summary>How a batch is shaded: lit or not, its emission with the flicker in alpha, and the rim light of outlined ones.</summary>
    internal static MeshLook LookOf(MeshBatch batch)
    {
        bool lit = !batch.unlit;
        var e = batch.emission;
        var emission = e.r > 0f || e.g > 0f || e.b > 0f ? e.WithAlpha(Mathx.Clamp01(batch.emissionPulse)) : default;
        return new MeshLook(lit, emission, batch.outline && lit ? RimStrength : 0f);
    }

    /// <summary>Colour and look of outline shells.</summary>
    internal static readonly Color ShellColor = s_shellColor;
    internal static readonly MeshLook ShellLook = new(false, default, 0f, shell: true);

    /// <summary>The outline shell of a placed mesh: the same mesh grown by the outline's width on every side, about its
    /// own centre, drawn inside out.</summary>
    internal static Matrix4x4 ShellOf(Mesh mesh, in Matrix4x4 m)
    {
        var bounds = mesh.bounds;
        var size = bounds.extents * 2f;
        var centre = bounds.center;
        var axes = new Vector3(new Vector3(m.M11, m.M12, m.M13).Length(), new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length());
        var grow = Vector3.One + new Vector3(2f * ShellWidth) / Vector3.Max(size * axes, new Vector3(1e-3f));
        return Matrix4x4.CreateTranslation(-centre) * Matrix4x4.CreateScale(grow) * Matrix4x4.CreateTranslation(centre) * m;
    }

    private void AddQuad(in QuadDraw q)
    {
        var mesh = q.shape == GroundQuadShape.Circle ? MeshFactory.Disc : MeshFactory.Quad;
        _batcher.Add(mesh, ToGround * q.world, q.color, false);
        if (q.fillAmount <= 0f || q.fillColor.a <= 0f) return;
        // A circle fills outward from its centre; a rectangle along +z from its back edge.
        var fill = q.shape == GroundQuadShape.Circle
            ? Matrix4x4.CreateScale(q.fillAmount, 1f, q.fillAmount)
            : Matrix4x4.CreateScale(1f, 1f, q.fillAmount) * Matrix4x4.CreateTranslation(0f, 0f, (q.fillAmount - 1f) / 2f);
        // Just above the mark, so the fill never flickers under it.
        _batcher.Add(mesh, ToGround * fill * Matrix4x4.CreateTranslation(0f, 0.002f, 0f) * q.world, q.fillColor, false);
    }

    private static void DrawLines(RenderFrame frame, Vector3 eye)
    {
        var points = frame.LinePoints;
        foreach (ref readonly var line in frame.Lines)
        {
            var c = ColorConvert.ToRaylib(line.color);
            if (c.A == 0) continue;
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            for (int i = line.start; i + 1 < line.start + line.count; i++)
            {
                Vector3 a = points[i], b = points[i + 1];
                var side = Mathx.Normalized(Vector3.Cross(b - a, eye - (a + b) / 2f)) * (line.width / 2f);
                Vertex(a - side); Vertex(b - side); Vertex(b + side); Vertex(a + side);
            }
            Rlgl.End();
        }
    }

    private void DrawSprites(RenderFrame frame, FontText text, bool flips)
    {
        foreach (ref readonly var s in frame.Sprites)
        {
            if (string.IsNullOrEmpty(s.sprite))
            {
                _batcher.Add(MeshFactory.Quad, s.world, s.color, false);
                continue;
            }
            if (_batcher.HasPending)
            {
                Rlgl.DrawRenderBatchActive();
                _batcher.Draw(_shader, ref _material, _meshes, flips);
            }
            Rlgl.PushMatrix();
            Rlgl.MultMatrixf(Matrix4x4.Transpose(IconToQuad * s.world));
            _icons.Draw(s.sprite, new Rectangle(0f, 0f, 1f, 1f), s.color, text);
            Rlgl.PopMatrix();
        }
        Rlgl.DrawRenderBatchActive();
        _batcher.Draw(_shader, ref _material, _meshes, flips);
    }

    private void DrawParticles(RenderFrame frame, bool flips)
    {
        var particles = frame.Particles;
        if (particles.IsEmpty) return;
        ref readonly var view = ref frame.camera.view;
        Matrix4x4.Invert(view, out var cameraToWorld);
        var right = new Vector3(cameraToWorld.M11, cameraToWorld.M12, cameraToWorld.M13);
        var up = new Vector3(cameraToWorld.M21, cameraToWorld.M22, cameraToWorld.M23);
        Rlgl.Begin(DrawMode.Triangles);
        foreach (ref readonly var p in particles)
        {
            if (p.mesh != null)
            {
                _batcher.Add(p.mesh, Matrix4x4.CreateScale(p.size) * Matrix4x4.CreateTranslation(p.position), FadeStep(p.color), true);
                continue;
            }
            RColor c = ColorConvert.ToRaylib(p.color);
            if (c.A == 0) continue;
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            float r = p.size / 2f;
            for (int i = 0; i < ParticleSides; i++)
            {
                var e0 = _rim[i];
                var e1 = _rim[(i + 1) % ParticleSides];
                Vertex(p.position);
                Vertex(p.position + (right * e0.X + up * e0.Y) * r);
                Vertex(p.position + (right * e1.X + up * e1.Y) * r);
            }
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        _batcher.Draw(_shader, ref _material, _meshes, flips);
    }

    // A mesh particle's fade in steps of a sixteenth: an instanced draw takes one colour, so fragments of one burst
    // fading together share a few draws instead of each needing its own (and its own batch group, made anew as the
    // alphas drift).
    private const float FadeSteps = 16f;
    private static Color FadeStep(Color c) => c.WithAlpha(MathF.Ceiling(c.a * FadeSteps) / FadeSteps);

    private static void Vertex(Vector3 v) => Rlgl.Vertex3f(v.X, v.Y, v.Z);

    /// <inheritdoc/>
    public void Dispose()
    {
        _meshes.Dispose();
        RL.UnloadMaterial(_material); // and with it the shader
    }
}
