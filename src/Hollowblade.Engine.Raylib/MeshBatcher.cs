using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using RL = Raylib_cs.Raylib;

namespace Hollowblade.Engine.Raylib;

/// <summary>Draws a frame's meshes instanced: one draw per mesh, colour, lighting and facing, since an instanced
/// draw takes one material colour. Groups are drawn in the order they first appear in the frame, so a fill
/// added after its backing (a telegraph filling over its base) stays on top. Group buffers are kept across
/// frames.</summary>
internal sealed class MeshBatcher
{
    // Raylib's rlSetCullFace values.
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly record struct GroupKey(Mesh mesh, uint rgba, bool lit, bool mirrored);

    private sealed class Group
    {
        public required GroupKey key;
        public required RColor color;
        public Matrix4x4[] transforms = new Matrix4x4[16];
        public int count;
        public bool Transparent => color.A < 255;
    }

    private readonly Dictionary<GroupKey, Group> _groups = new();
    private readonly List<Group> _opaque = new();
    private readonly List<Group> _transparent = new();

    /// <summary>Draw calls and triangles of the last <see cref="Draw"/>.</summary>
    public int DrawCalls { get; private set; }
    /// <inheritdoc cref="DrawCalls"/>
    public long Triangles { get; private set; }

    /// <summary>Sorts the frame's instances into groups.</summary>
    public void Collect(ReadOnlySpan<MeshInstance> instances)
    {
        foreach (var g in _opaque) g.count = 0;
        foreach (var g in _transparent) g.count = 0;
        _opaque.Clear();
        _transparent.Clear();
        foreach (ref readonly var inst in instances)
        {
            var color = ColorConvert.ToRaylib(inst.color);
            if (color.A == 0) continue;
            uint rgba = (uint)(color.R << 24 | color.G << 16 | color.B << 8 | color.A);
            var key = new GroupKey(inst.mesh, rgba, inst.lit, inst.world.GetDeterminant() < 0f);
            if (!_groups.TryGetValue(key, out var group))
            {
                group = new Group { key = key, color = color };
                _groups.Add(key, group);
            }
            if (group.count == 0) (group.Transparent ? _transparent : _opaque).Add(group);
            if (group.count == group.transforms.Length) Array.Resize(ref group.transforms, group.count * 2);
            // Raylib's matrices are the transpose of System.Numerics' (column vectors).
            group.transforms[group.count++] = Matrix4x4.Transpose(inst.world);
        }
        DropIdleGroups();
    }

    /// <summary>Draws the opaque groups, or the transparent ones, with the shader and material given.
    /// <paramref name="viewProjectionFlips"/> tells whether the camera's matrices mirror the world.</summary>
    public void Draw(bool transparent, FlatShader shader, ref Raylib_cs.Material material, GpuMeshCache meshes, bool viewProjectionFlips)
    {
        if (!transparent)
        {
            DrawCalls = 0;
            Triangles = 0;
        }
        foreach (var group in transparent ? _transparent : _opaque)
        {
            shader.SetLit(group.key.lit);
            unsafe { material.Maps[(int)MaterialMapIndex.Diffuse].Color = group.color; }
            // Our fronts are clockwise in a left-handed world, so on screen they turn clockwise unless the
            // camera or the instance mirrors; GL calls counter-clockwise "front", hence culling its front.
            bool clockwise = viewProjectionFlips == group.key.mirrored;
            Rlgl.SetCullFace(clockwise ? CullFront : CullBack);
            foreach (var chunk in meshes.Get(group.key.mesh))
            {
                RL.DrawMeshInstanced(chunk, material, group.transforms, group.count);
                DrawCalls++;
                Triangles += (long)chunk.TriangleCount * group.count;
            }
        }
        Rlgl.SetCullFace(CullBack);
    }

    // Groups of meshes that come and go (hit flashes, merged maps of past stages) are forgotten once idle.
    private void DropIdleGroups()
    {
        if (_groups.Count <= 4 * (_opaque.Count + _transparent.Count) + 64) return;
        var idle = new List<GroupKey>();
        foreach (var (key, g) in _groups) if (g.count == 0) idle.Add(key);
        foreach (var key in idle) _groups.Remove(key);
    }
}
