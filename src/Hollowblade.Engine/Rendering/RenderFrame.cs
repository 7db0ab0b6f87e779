using System.Numerics;
using System.Runtime.InteropServices;

namespace Hollowblade.Engine;

/// <summary>Everything one camera sees in one frame, gathered by <see cref="RenderWorld.Collect"/> into buffers this
/// object owns and reuses, so collecting allocates nothing once the buffers have grown. Draw in this order: clear
/// as the camera says, opaque batches, ground quads, transparent batches, lines, then sprites and particles
/// (already sorted back to front within each sorting order).</summary>
public sealed class RenderFrame
{
    // A look keeps its batch (and the batch its grown buffer) from frame to frame; looks unseen for half a second
    // give theirs up to the next new look, so a fight full of flashes and fades stops allocating once warm.
    readonly Dictionary<BatchKey, MeshBatch> byKey = new();
    readonly Stack<MeshBatch> free = new();
    readonly List<BatchKey> idle = new();
    const int IdleFrames = 30;
    // Batches for a busy battle's looks, made up front: one made mid-fight allocates.
    const int PreparedBatches = 128;
    long frameNumber;

    /// <summary>An empty frame, with batches ready for a busy scene's looks.</summary>
    public RenderFrame()
    {
        for (int i = 0; i < PreparedBatches; i++) free.Push(new MeshBatch());
    }
    readonly List<MeshBatch> opaque = new(), transparent = new();
    readonly List<QuadDraw> quads = new();
    readonly List<SpriteDraw> sprites = new();
    readonly List<LineDraw> lines = new();
    readonly List<Vector3> linePoints = new();
    readonly List<ParticleDraw> particles = new();

    /// <summary>The camera the frame was collected for.</summary>
    public CameraView camera;
    /// <summary>The light to draw with.</summary>
    public LightView light;
    /// <summary>The fog and sky to draw with.</summary>
    public AtmosphereView atmosphere;

    /// <summary>Most point lights a frame is drawn with.</summary>
    public const int MaxPointLights = 4;
    readonly PointLightView[] pointLights = new PointLightView[MaxPointLights];
    int pointLightCount;

    /// <summary>The point lights nearest the middle of the view, at most <see cref="MaxPointLights"/>.</summary>
    public ReadOnlySpan<PointLightView> PointLights => pointLights.AsSpan(0, pointLightCount);

    /// <summary>Opaque mesh batches, one per mesh and look.</summary>
    public IReadOnlyList<MeshBatch> OpaqueBatches => opaque;
    /// <summary>Transparent mesh batches.</summary>
    public IReadOnlyList<MeshBatch> TransparentBatches => transparent;
    /// <summary>Ground marks, by sorting order.</summary>
    public ReadOnlySpan<QuadDraw> Quads => CollectionsMarshal.AsSpan(quads);
    /// <summary>Pictures, by sorting order and back to front.</summary>
    public ReadOnlySpan<SpriteDraw> Sprites => CollectionsMarshal.AsSpan(sprites);
    /// <summary>Polylines; their points are in <see cref="LinePoints"/>.</summary>
    public ReadOnlySpan<LineDraw> Lines => CollectionsMarshal.AsSpan(lines);
    /// <summary>World points of every line.</summary>
    public ReadOnlySpan<Vector3> LinePoints => CollectionsMarshal.AsSpan(linePoints);
    /// <summary>Live particles, by sorting order and back to front.</summary>
    public ReadOnlySpan<ParticleDraw> Particles => CollectionsMarshal.AsSpan(particles);
    /// <summary>Mesh triangles in the batches (instances included): the load the backend's vertex work follows.</summary>
    public int TriangleCount { get; private set; }

    internal void Begin(in CameraView view, in LightView lightView)
    {
        camera = view;
        light = lightView;
        frameNumber++;
        DropIdleBatches();
        opaque.Clear();
        transparent.Clear();
        quads.Clear();
        sprites.Clear();
        lines.Clear();
        linePoints.Clear();
        particles.Clear();
        TriangleCount = 0;
        pointLightCount = 0;
    }

    // Keeps the nearest lights: a farther one replaces the farthest kept only when it is nearer.
    internal void AddPointLight(in PointLightView light, float distance, Span<float> kept)
    {
        int slot = pointLightCount;
        if (slot == MaxPointLights)
        {
            slot = 0;
            for (int i = 1; i < MaxPointLights; i++) if (kept[i] > kept[slot]) slot = i;
            if (kept[slot] <= distance) return;
        }
        else pointLightCount++;
        pointLights[slot] = light;
        kept[slot] = distance;
    }

    internal void AddMesh(in BatchKey key, in Matrix4x4 world)
    {
        if (!byKey.TryGetValue(key, out var batch))
        {
            batch = free.Count > 0 ? free.Pop() : new MeshBatch();
            batch.Reset(key);
            byKey.Add(key, batch);
        }
        if (batch.frame != frameNumber)
        {
            // First instance this frame: the batch starts empty and takes its place in drawing order.
            batch.Reset(key);
            batch.frame = frameNumber;
            (key.transparent ? transparent : opaque).Add(batch);
        }
        batch.Add(world);
        TriangleCount += key.mesh.triangleCount;
    }

    void DropIdleBatches()
    {
        if (frameNumber % IdleFrames != 0) return;
        foreach (var (key, batch) in byKey) if (frameNumber - batch.frame > IdleFrames) idle.Add(key);
        foreach (var key in idle)
        {
            free.Push(byKey[key]);
            byKey.Remove(key);
        }
        idle.Clear();
    }

    internal void AddQuad(QuadDraw q)
    {
        q.sequence = quads.Count;
        quads.Add(q);
    }

    internal void AddSprite(in SpriteDraw s) => sprites.Add(s);
    internal void AddParticle(in ParticleDraw p) => particles.Add(p);

    internal void AddLine(LineRenderer line)
    {
        var pts = line.Points;
        if (pts.Length < 2) return;
        int start = linePoints.Count;
        var m = line.useWorldSpace ? Matrix4x4.Identity : line.transform.localToWorldMatrix;
        foreach (var p in pts) linePoints.Add(Vector3.Transform(p, m));
        lines.Add(new LineDraw { start = start, count = pts.Length, width = line.width, color = line.color, sortingOrder = line.sortingOrder });
    }

    internal void Finish()
    {
        CollectionsMarshal.AsSpan(quads).Sort(QuadOrder);
        CollectionsMarshal.AsSpan(sprites).Sort(SpriteOrder);
        CollectionsMarshal.AsSpan(particles).Sort(ParticleOrder);
    }

    // Cached comparisons: sorting a span with them allocates nothing.
    static readonly Comparison<QuadDraw> QuadOrder = static (a, b) =>
        a.sortingOrder != b.sortingOrder ? a.sortingOrder.CompareTo(b.sortingOrder) : a.sequence.CompareTo(b.sequence);
    static readonly Comparison<SpriteDraw> SpriteOrder = static (a, b) =>
        a.sortingOrder != b.sortingOrder ? a.sortingOrder.CompareTo(b.sortingOrder) : b.depth.CompareTo(a.depth);
    static readonly Comparison<ParticleDraw> ParticleOrder = static (a, b) =>
        a.sortingOrder != b.sortingOrder ? a.sortingOrder.CompareTo(b.sortingOrder) : b.depth.CompareTo(a.depth);
}
