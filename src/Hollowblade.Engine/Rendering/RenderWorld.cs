/*
 * Holds the registries of enabled cameras, renderers, lights and particle systems for one scene,
 * and turns them into draw data one camera at a time. Collect drives the work: it builds the
 * camera's view, resets the frame, extracts the view's clip planes, then tests lights, renderers
 * and particles and hands those that pass to the frame, which sorts them at the end. The planes
 * array is shared state: InView answers for whichever view ExtractPlanes last read, so collections
 * on one world must not overlap.
 */
using System.Numerics;

namespace Hollowblade.Engine;

/// <summary>The scene's drawing side: the screen size, and every enabled camera, renderer, light and particle
/// system. The backend asks it for the cameras in drawing order and, for each, collects what that camera sees into
/// a <see cref="RenderFrame"/> it keeps between frames.</summary>
public sealed class RenderWorld
{
    /// <summary>
    /// Items may hold null entries by its type, so each walk below checks for null before using
    /// one.
    /// </summary>
    internal readonly RenderRegistry<Camera> Cameras = new();
    internal readonly RenderRegistry<Renderer> Renderers = new();
    internal readonly RenderRegistry<Light> Lights = new();
    internal readonly RenderRegistry<ParticleSystem> Particles = new();
    readonly Vector4[] planes = new Vector4[6];
    /// <summary>
    /// Kept in enabling order with the one in force last; disabling it brings back the one enabled
    /// before it.
    /// </summary>
    readonly List<Atmosphere> atmospheres = new();

    /// <summary>The render world of a scene, created on first use.</summary>
    public static RenderWorld Of(Scene scene) => scene.Services.GetOrCreate(static () => new RenderWorld());

    /// <summary>Window width in pixels.</summary>
    public int screenWidth { get; private set; } = 540;
    /// <summary>Window height in pixels.</summary>
    public int screenHeight { get; private set; } = 960;

    /// <summary>The backend reports the window's size (at least 1 × 1).</summary>
    public void SetScreenSize(int width, int height)
    {
        // A window reported as 0 × 0 is stored as 1 × 1, so a ratio of the two sizes never divides
        // by zero.
        screenWidth = Math.Max(1, width);
        screenHeight = Math.Max(1, height);
    }

    /// <summary>Number of enabled renderers.</summary>
    public int RendererCount => Renderers.Count;

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var c in Cameras.Items)
                if (c != null && c.CompareTag(Layers.MainCameraTag)) return c;
            return null;
        }
    }

    /// <summary>Fills the list with the enabled cameras from the lowest depth to the highest (ties in enabling order).</summary>
    public void GetCameras(List<Camera> into)
    {
        into.Clear();
        foreach (var c in Cameras.Items)
        {
            if (c == null) continue;
            // Insertion from the back with a strict comparison keeps ties in enabling order:
            // depths 1, 0, 1 come out as 0, then the first 1, then the second.
            int i = into.Count;
            while (i > 0 && into[i - 1].depth > c.depth) i--;
            into.Insert(i, c);
        }
    }

    /// <summary>The atmosphere that holds: the most recently enabled one, or null.</summary>
    public Atmosphere? Atmosphere => atmospheres.Count > 0 ? atmospheres[^1] : null;

    internal void SetAtmosphere(Atmosphere a, bool enabled)
    {
        // Removing first keeps an atmosphere from being listed twice and moves one enabled again
        // to the end, where it takes effect.
        atmospheres.Remove(a);
        if (enabled) atmospheres.Add(a);
    }

    /// <summary>The brightest enabled directional light, or <see cref="LightView.Default"/>.</summary>
    public LightView MainLight
    {
        get
        {
            // The strict comparison lets the earlier enabled light win when intensities are equal.
            Light? best = null;
            foreach (var l in Lights.Items)
                if (l != null && l.type == LightType.Directional && (best == null || l.intensity > best.intensity)) best = l;
            if (best == null) return LightView.Default;
            return new LightView
            {
                direction = Mathx.Normalized(best.transform.forward),
                color = (best.color * best.intensity).WithAlpha(1f),
                ambient = best.ambient,
                shadows = best.shadows,
            };
        }
    }

    /// <summary>Gathers what a camera sees: the renderers and particles on its layers that lie in its view.</summary>
    public void Collect(Camera camera, RenderFrame frame)
    {
        var view = MakeView(camera);
        // Begin must come before anything is added, since it empties the frame's lists and
        // counters.
        frame.Begin(view, MainLight);
        // Needed before the first InView call; until then the planes still describe the previous
        // camera.
        ExtractPlanes(view.viewProjection);
        frame.atmosphere = AtmosphereFor(camera);
        AddPointLights(frame, view, frame.atmosphere.time);
        int mask = camera.cullingMask;
        foreach (var r in Renderers.Items)
        {
            if (r == null || !Sees(mask, r.sceneObject)) continue;
            switch (r)
            {
                // A renderer without a mesh matches no case and is skipped, which is what lets
                // AddMesh use the mesh unchecked. Lines are the one kind added without a view
                // test.
                case MeshRenderer m when m.mesh != null:
                    AddMesh(frame, m);
                    break;
                case GroundQuad q:
                    AddQuad(frame, q);
                    break;
                case LineRenderer l:
                    frame.AddLine(l);
                    break;
                case SpriteRenderer s:
                    AddSprite(frame, s, view);
                    break;
            }
        }
        foreach (var ps in Particles.Items)
            if (ps != null && ps.particleCount > 0 && Sees(mask, ps.sceneObject)) AddParticles(frame, ps, view);
        // Sorts quads, sprites and particles, so it has to follow the last add.
        frame.Finish();
    }

    /// <summary>
    /// Time is filled in even when fog and sky are off, because the point light flicker reads it
    /// from here. The fog end is raised to at least 0.01 past the start, so equal or reversed
    /// settings still give a span to divide by.
    /// </summary>
    AtmosphereView AtmosphereFor(Camera camera)
    {
        var a = Atmosphere;
        var clock = (camera.sceneObject.scene ?? Scene.Current).Clock;
        if (a == null || camera.clearFlags != CameraClearFlags.Skybox) return new AtmosphereView { time = clock.time };
        return new AtmosphereView
        {
            enabled = true,
            skyTop = a.skyTop,
            horizon = a.horizon,
            fogStart = a.fogStart,
            fogEnd = MathF.Max(a.fogEnd, a.fogStart + 0.01f),
            time = clock.time,
        };
    }

    // The point lights in view nearest the spot the camera looks at on the ground (or a little ahead of it).
    void AddPointLights(RenderFrame frame, in CameraView view, float time)
    {
        var forward = view.forward;
        // Distance along the view to the plane y = 0, capped at 60: from height 10 with forward.Y
        // = −0.5 it is 20. A level or upward view would meet the plane very far off or not at all,
        // so it uses 10.
        float ahead = forward.Y < -0.05f ? MathF.Min(-view.position.Y / forward.Y, 60f) : 10f;
        var focus = view.position + forward * ahead;
        // Squared distances, slot for slot with the lights the frame keeps. AddPointLight reads
        // only slots it has already filled, and squaring does not change which is nearest.
        Span<float> kept = stackalloc float[RenderFrame.MaxPointLights];
        foreach (var l in Lights.Items)
        {
            if (l == null || l.type != LightType.Point || l.range <= 0f || l.intensity <= 0f) continue;
            var at = l.transform.position;
            if (!InView(at, l.range)) continue;
            // Two slow waves out of step, phased by position, so neighbouring fires do not flicker together.
            float phase = at.X * 1.7f + at.Z * 2.3f;
            // The sum of the sines lies in −2..2, so the wave stays within 0..1.
            float wave = 0.5f + 0.25f * (MathF.Sin(time * 7.3f + phase) + MathF.Sin(time * 3.1f + phase * 0.6f));
            // At flicker 1 the strength swings between half and full intensity; at flicker 0 it
            // stays at full.
            float strength = l.intensity * (1f - Mathx.Clamp01(l.flicker) * 0.5f * wave);
            var light = new PointLightView { position = at, range = l.range, color = (l.color * strength).WithAlpha(1f) };
            frame.AddPointLight(light, Vector3.DistanceSquared(at, focus), kept);
        }
    }

    /// <summary>
    /// Layer 3 tests the bit of value 8. A shift of an int uses only the low five bits of its
    /// count, so layers must stay within 0..31 to have bits of their own.
    /// </summary>
    static bool Sees(int mask, SceneObject o) => (mask & (1 << o.layer)) != 0;

    static CameraView MakeView(Camera c)
    {
        var r = c.pixelRect;
        var v = c.viewMatrix;
        var p = c.projectionMatrix;
        return new CameraView
        {
            camera = c,
            view = v,
            projection = p,
            viewProjection = v * p,
            position = c.transform.position,
            forward = c.transform.forward,
            pixelX = r.x,
            pixelY = r.y,
            pixelWidth = r.width,
            pixelHeight = r.height,
            clearFlags = c.clearFlags,
            backgroundColor = c.backgroundColor,
            orthographic = c.orthographic,
        };
    }

    void AddMesh(RenderFrame frame, MeshRenderer m)
    {
        var world = m.transform.localToWorldMatrix;
        var b = m.mesh!.bounds;
        // The bounding sphere's radius grows by the largest axis scale, so uneven scaling does not
        // cull a mesh too early: radius 0.5 under scale (1, 3, 2) is tested as 1.5.
        if (!InView(Vector3.Transform(b.center, world), b.radius * MaxScale(world))) return;
        var mat = m.sharedMaterial;
        // The key decides batching: meshes whose keys are equal share one batch. Without a
        // material the look is opaque and lit.
        var key = mat == null
            ? new BatchKey(m.mesh!, m.DrawColor, false, false, m.castShadows)
            : new BatchKey(m.mesh!, m.DrawColor, mat.transparent, mat.unlit, m.castShadows, mat.emission, mat.emissionPulse, mat.outline);
        frame.AddMesh(key, world);
    }

    void AddQuad(RenderFrame frame, GroundQuad q)
    {
        // Row vectors apply the factors left to right: size first, then the local offset, which
        // the size therefore does not stretch, then the object's own transform.
        var world = Matrix4x4.CreateScale(q.size.X, 1f, q.size.Y) * Matrix4x4.CreateTranslation(q.LocalCenter) * q.transform.localToWorldMatrix;
        // 0.71 is just over half the diagonal of a unit square (about 0.7071), so the sphere
        // reaches the corners.
        if (!InView(world.Translation, 0.71f * MaxScale(world))) return;
        frame.AddQuad(new QuadDraw
        {
            world = world,
            shape = q.shape,
            color = q.color,
            fillColor = q.fillColor,
            fillAmount = Mathx.Clamp01(q.fillAmount),
            sortingOrder = q.sortingOrder,
        });
    }

    void AddSprite(RenderFrame frame, SpriteRenderer s, in CameraView view)
    {
        var t = s.transform;
        var size = Matrix4x4.CreateScale(s.size.X, s.size.Y, 1f);
        // A billboard keeps its object's scale and position but takes the camera's rotation in
        // place of its own.
        var world = s.billboard
            ? size * Matrix4x4.CreateScale(t.lossyScale) * Matrix4x4.CreateFromQuaternion(view.camera.transform.rotation) * Matrix4x4.CreateTranslation(t.position)
            : size * t.localToWorldMatrix;
        if (!InView(world.Translation, 0.71f * MaxScale(world))) return;
        frame.AddSprite(new SpriteDraw
        {
            world = world,
            sprite = s.sprite,
            color = s.color,
            sortingOrder = s.sortingOrder,
            depth = Vector3.Dot(world.Translation - view.position, view.forward),
        });
    }

    void AddParticles(RenderFrame frame, ParticleSystem ps, in CameraView view)
    {
        var mesh = ps.renderer.mesh;
        int order = ps.renderer.sortingOrder;
        foreach (ref readonly var p in ps.Particles)
        {
            var pos = ps.WorldPositionOf(p);
            float size = ps.SizeOf(p);
            // Tested one by one, so a system partly in view adds only its visible particles.
            if (!InView(pos, size * 0.5f)) continue;
            frame.AddParticle(new ParticleDraw
            {
                position = pos,
                size = size,
                color = ps.ColorOf(p),
                mesh = mesh,
                sortingOrder = order,
                depth = Vector3.Dot(pos - view.position, view.forward),
            });
        }
    }

    /// <summary>
    /// The first three rows are where the unit axes land, so their lengths are the axis scales.
    /// Comparing squares leaves a single square root.
    /// </summary>
    static float MaxScale(in Matrix4x4 m)
    {
        float x = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
        float y = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
        float z = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }

    // Frustum planes from the clip matrix (row vectors): a point p is inside when dot(plane.xyz, p) + plane.w ≥ 0.
    void ExtractPlanes(in Matrix4x4 m)
    {
        // These are the matrix's columns: dotted with (p, 1) they give clip x, y, z and w. Being
        // inside means −w ≤ x ≤ w, which splits into (c4 + c1) ≥ 0 and (c4 − c1) ≥ 0, and likewise
        // for y and z.
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        planes[0] = c4 + c1;
        planes[1] = c4 - c1;
        planes[2] = c4 + c2;
        planes[3] = c4 - c2;
        planes[4] = c4 + c3;
        planes[5] = c4 - c3;
        for (int i = 0; i < 6; i++)
        {
            float len = new Vector3(planes[i].X, planes[i].Y, planes[i].Z).Length();
            // Unit normals make the plane value a world distance that InView can compare with a
            // radius; a plane with almost no normal is left undivided.
            if (len > 1e-12f) planes[i] /= len;
        }
    }

    /// <summary>
    /// Rejects a sphere only when it lies wholly behind one plane: at −2 from a plane, radius 1.5
    /// is out and 2.5 stays. A sphere near a corner can pass while outside, which costs a draw but
    /// hides nothing.
    /// </summary>
    bool InView(Vector3 center, float radius)
    {
        foreach (var p in planes)
            if (p.X * center.X + p.Y * center.Y + p.Z * center.Z + p.W < -radius) return false;
        return true;
    }
}
