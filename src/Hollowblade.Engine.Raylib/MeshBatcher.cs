using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using RL = Raylib_cs.Raylib;

namespace Hollowblade.Engine.Raylib;

/// <summary>Draws placed meshes instanced: one draw per mesh, colour, lighting and facing, since an instanced draw
/// takes one material colour and one cull mode. Groups are drawn in the order they first appear, so a fill added
/// after its backing (a telegraph filling over its mark) stays on top. Group buffers are kept across frames.</summary>
internal sealed class MeshBatcher
{
    // Raylib's rlSetCullFace values.
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly record struct GroupKey(Mesh mesh, uint rgba, MeshLook look, bool mirrored);

    private sealed class Group
    {
        public GroupKey key;
        public RColor color;
        public Matrix4x4[] transforms = new Matrix4x4[PreparedInstances];
        public int count;
        public long lastUsed;
    }

    private readonly Dictionary<GroupKey, Group> _groups = new();
    private readonly List<Group> _active = new();
    private readonly List<MeshInstance> _pending = new();
    private readonly List<GroupKey> _idle = new();
    // Groups let go of, kept with their buffers for the next new look, so a battle full of flashes and fades
    // allocates nothing once warm.
    private readonly Stack<Group> _free = new();
    private long _frame;

    // Groups for a busy battle's looks, each with room for a crowd's instances, made up front: a group made or grown
    // mid-fight (more looks or more flashing monsters at once than ever before) allocates.
    private const int PreparedGroups = 128, PreparedInstances = 64;

    public MeshBatcher()
    {
        for (int i = 0; i < PreparedGroups; i++) _free.Push(new Group());
    }

    /// <summary>Draw calls and triangles since the counters were last reset.</summary>
    public int DrawCalls { get; private set; }
    /// <inheritdoc cref="DrawCalls"/>
    public long Triangles { get; private set; }

    /// <summary>Starts counting a new frame.</summary>
    public void ResetCounters()
    {
        DrawCalls = 0;
        Triangles = 0;
        DropIdleGroups();
    }

    /// <summary>Queues an instance for the next <see cref="Draw"/>.</summary>
    public void Add(Mesh mesh, in Matrix4x4 world, Color color, bool lit) =>
        Add(mesh, world, color, lit ? MeshLook.Lit : MeshLook.Unlit);

    /// <inheritdoc cref="Add(Mesh, in Matrix4x4, Color, bool)"/>
    public void Add(Mesh mesh, in Matrix4x4 world, Color color, in MeshLook look) =>
        _pending.Add(new MeshInstance { mesh = mesh, world = world, color = color, look = look });

    /// <summary>Whether anything is queued.</summary>
    public bool HasPending => _pending.Count > 0;

    /// <summary>Draws and forgets the queued instances with the shader and material given; <paramref name="viewFlips"/>
    /// tells whether the camera's matrices mirror the world.</summary>
    public void Draw(FlatShader shader, ref Raylib_cs.Material material, GpuMeshCache meshes, bool viewFlips)
    {
        Collect();
        foreach (var group in _active)
        {
            var look = group.key.look;
            shader.SetLook(look.lit, new Vector4(look.emission.r, look.emission.g, look.emission.b, look.emission.a), look.rim);
            unsafe { material.Maps[(int)MaterialMapIndex.Diffuse].Color = group.color; }
            // Our fronts are clockwise in a left-handed world, so on screen they turn clockwise unless the
            // camera or the instance mirrors; GL calls counter-clockwise "front", hence culling its front.
            // A shell shows its inside: cull the other side.
            bool clockwise = (viewFlips == group.key.mirrored) != look.shell;
            Rlgl.SetCullFace(clockwise ? CullFront : CullBack);
            foreach (var chunk in meshes.Get(group.key.mesh))
            {
                RL.DrawMeshInstanced(chunk, material, group.transforms, group.count);
                DrawCalls++;
                Triangles += (long)chunk.TriangleCount * group.count;
            }
            group.count = 0;
        }
        _active.Clear();
        Rlgl.SetCullFace(CullBack);
    }

    private void Collect()
    {
        foreach (var inst in _pending)
        {
            var color = ColorConvert.ToRaylib(inst.color);
            if (color.A == 0) continue;
            uint rgba = (uint)(color.R << 24 | color.G << 16 | color.B << 8 | color.A);
            var key = new GroupKey(inst.mesh, rgba, inst.look, inst.world.GetDeterminant() < 0f);
            if (!_groups.TryGetValue(key, out var group))
            {
                group = _free.Count > 0 ? _free.Pop() : new Group();
                group.key = key;
                group.color = color;
                group.count = 0;
                _groups.Add(key, group);
            }
            if (group.count == 0) _active.Add(group);
            group.lastUsed = _frame;
            if (group.count == group.transforms.Length) Array.Resize(ref group.transforms, group.count * 2);
            // Raylib's matrices are the transpose of System.Numerics' (column vectors).
            group.transforms[group.count++] = Matrix4x4.Transpose(inst.world);
        }
        _pending.Clear();
    }

    // Groups of meshes that come and go (hit flashes, fading colours, merged maps of past stages) are let go of
    // after half a second unused, into the pool new looks draw from.
    private void DropIdleGroups()
    {
        if (++_frame % 30 != 0) return;
        foreach (var (key, g) in _groups) if (_frame - g.lastUsed > 30) _idle.Add(key);
        foreach (var key in _idle)
        {
            _free.Push(_groups[key]);
            _groups.Remove(key);
        }
        _idle.Clear();
    }
}
