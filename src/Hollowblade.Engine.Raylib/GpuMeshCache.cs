using System.Numerics;
using RMesh = Raylib_cs.Mesh;
using RL = Raylib_cs.Raylib;

namespace Hollowblade.Engine.Raylib;

/// <summary>Engine meshes uploaded to the GPU, once each. Raylib meshes index with 16 bits, so a large mesh (merged
/// map geometry) is split into chunks of at most 65535 vertices. A large mesh not drawn for a while (the previous
/// stage's merged map) is released; small ones (primitives, effects that come and go) stay, since uploading them
/// again each time they reappear would cost more than keeping them.</summary>
internal sealed class GpuMeshCache : IDisposable
{
    private const int MaxChunkVertices = ushort.MaxValue;
    private const int UnusedFramesBeforeRelease = 300;
    private const int SmallMeshVertices = 4096;

    private sealed class Entry
    {
        public required RMesh[] chunks;
        public long lastUsed;
    }

    private readonly Dictionary<Mesh, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> _stale = new();
    private long _frame;

    /// <summary>Number of meshes on the GPU.</summary>
    public int Count => _entries.Count;

    /// <summary>The uploaded chunks of a mesh, uploading it on first use.</summary>
    public RMesh[] Get(Mesh mesh)
    {
        if (!_entries.TryGetValue(mesh, out var entry))
        {
            entry = new Entry { chunks = Upload(mesh) };
            _entries.Add(mesh, entry);
        }
        entry.lastUsed = _frame;
        return entry.chunks;
    }

    /// <summary>Ends a frame: releases meshes that have not been drawn for a few seconds.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 60 != 0) return;
        foreach (var (mesh, entry) in _entries)
        {
            if (_frame - entry.lastUsed > UnusedFramesBeforeRelease && mesh.vertexCount >= SmallMeshVertices) _stale.Add(mesh);
        }
        foreach (var mesh in _stale)
        {
            Unload(_entries[mesh]);
            _entries.Remove(mesh);
        }
        _stale.Clear();
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        foreach (var entry in _entries.Values) Unload(entry);
        _entries.Clear();
    }

    private static void Unload(Entry entry)
    {
        foreach (var chunk in entry.chunks) RL.UnloadMesh(chunk);
    }

    private static RMesh[] Upload(Mesh mesh)
    {
        var chunks = new List<RMesh>();
        var tris = mesh.triangles;
        var remap = new Dictionary<int, int>();
        var order = new List<int>();
        var indices = new List<int>();
        for (int t = 0; t < tris.Count; t += 3)
        {
            int fresh = 0;
            for (int k = 0; k < 3; k++) if (!remap.ContainsKey(tris[t + k])) fresh++;
            if (order.Count + fresh > MaxChunkVertices)
            {
                chunks.Add(UploadChunk(mesh, order, indices));
                remap.Clear();
                order.Clear();
                indices.Clear();
            }
            for (int k = 0; k < 3; k++)
            {
                int source = tris[t + k];
                if (!remap.TryGetValue(source, out int local))
                {
                    local = order.Count;
                    remap.Add(source, local);
                    order.Add(source);
                }
                indices.Add(local);
            }
        }
        if (indices.Count > 0 || chunks.Count == 0) chunks.Add(UploadChunk(mesh, order, indices));
        return chunks.ToArray();
    }

    private static unsafe RMesh UploadChunk(Mesh mesh, List<int> order, List<int> indices)
    {
        var positions = mesh.vertices;
        var normals = mesh.normals;
        var colors = mesh.colors;
        var m = new RMesh(order.Count, indices.Count / 3);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocIndices();
        if (colors != null) m.AllocColors();
        for (int i = 0; i < order.Count; i++)
        {
            Vector3 p = positions[order[i]], n = normals[order[i]];
            m.Vertices[i * 3] = p.X; m.Vertices[i * 3 + 1] = p.Y; m.Vertices[i * 3 + 2] = p.Z;
            m.Normals[i * 3] = n.X; m.Normals[i * 3 + 1] = n.Y; m.Normals[i * 3 + 2] = n.Z;
            if (colors != null)
            {
                var c = ColorConvert.ToRaylib(colors[order[i]]);
                m.Colors[i * 4] = c.R; m.Colors[i * 4 + 1] = c.G; m.Colors[i * 4 + 2] = c.B; m.Colors[i * 4 + 3] = c.A;
            }
        }
        for (int i = 0; i < indices.Count; i++) m.Indices[i] = (ushort)indices[i];
        RL.UploadMesh(ref m, false);
        return m;
    }
}
