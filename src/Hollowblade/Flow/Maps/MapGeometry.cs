using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>
/// A map's static look baked into three meshes: the floor (a checker of two shades), the walls (blocks, trees,
/// pillars, campfire stones) and what glows (lava, flames). Wall blocks are drawn per merged run, so a long
/// wall is one box.
/// </summary>
public sealed class MapGeometry
{
    /// <summary>Drawn height of a high block wall; its collider stands taller so nothing is thrown over it.</summary>
    public const float HighBlockHeight = 2.4f;

    /// <summary>Height of a low wall, drawn and solid: arrows flying above it pass over.</summary>
    public const float LowHeight = 0.6f;

    /// <summary>Height of the flat canopy drawn over the inside of a wood.</summary>
    const float CanopyHeight = 2.6f;

    static readonly Color Bark = new(0.36f, 0.25f, 0.15f);
    static readonly Color Stone = new(0.46f, 0.44f, 0.42f);
    static readonly Color Lava = new(1f, 0.42f, 0.08f);
    static readonly Color Flame = new(1f, 0.55f, 0.1f);
    static readonly Color FlameCore = new(1f, 0.9f, 0.35f);

    readonly List<(Mesh, Matrix4x4, Color)> walls = [];
    readonly List<(Mesh, Matrix4x4, Color)> glow = [];

    MapGeometry() { }

    public Mesh Floor { get; private set; } = null!;

    public Mesh? Walls { get; private set; }

    public Mesh? Glowing { get; private set; }

    public static MapGeometry Build(MapLayout map, string name)
    {
        var g = new MapGeometry();
        var src = map.Source;
        var style = src.Style;
        float s = src.CellSize;
        g.Floor = FloorMesh(map, name + "_Floor");
        foreach (var r in MapRect.Merge(src.Columns, src.Rows, (c, row) => Is(src, c, row, MapMarkKind.HighWall, MapLook.Block)))
            g.Block(g.walls, map.CenterOf(r), new Vector3(r.Width * s, HighBlockHeight, r.Height * s), style.High);
        foreach (var r in MapRect.Merge(src.Columns, src.Rows, (c, row) => Is(src, c, row, MapMarkKind.LowWall, MapLook.Block)))
            g.Block(g.walls, map.CenterOf(r), new Vector3(r.Width * s, LowHeight, r.Height * s), style.Low);
        // Deep in a wood only the canopy shows from above: one flat mass instead of a tree per cell.
        foreach (var r in MapRect.Merge(src.Columns, src.Rows, (c, row) => Is(src, c, row, MapMarkKind.HighWall, MapLook.Tree) && Enclosed(src, c, row)))
            g.Block(g.walls, map.CenterOf(r), new Vector3(r.Width * s, CanopyHeight, r.Height * s), Color.Lerp(style.High, Color.Black, 0.15f));
        foreach (var r in MapRect.Merge(src.Columns, src.Rows, (c, row) => src.At(c, row).Look == MapLook.Lava && src.At(c, row).IsWall))
            g.Block(g.glow, map.CenterOf(r), new Vector3(r.Width * s, 0.05f, r.Height * s), Lava);
        // A block of fire cells is one campfire as wide as the block.
        foreach (var r in MapRect.Merge(src.Columns, src.Rows, (c, row) => src.At(c, row).Look == MapLook.Fire && src.At(c, row).IsWall))
            g.Fire(map.CenterOf(r), Math.Min(r.Width, r.Height) * s);
        for (int row = 0; row < src.Rows; row++)
        {
            for (int c = 0; c < src.Columns; c++)
            {
                var mark = src.At(c, row);
                if (!mark.IsWall) continue;
                var at = map.CellCenter(c, row);
                switch (mark.Look)
                {
                    case MapLook.Tree when !Enclosed(src, c, row): g.Tree(at, s, style.High); break;
                    case MapLook.Pillar: g.Pillar(at, s, Color.Lerp(style.High, style.Low, 0.35f)); break;
                }
            }
        }
        g.Walls = Bake(g.walls, name + "_Walls");
        g.Glowing = Bake(g.glow, name + "_Glow");
        return g;
    }

    static Mesh? Bake(List<(Mesh, Matrix4x4, Color)> parts, string name) => parts.Count == 0 ? null : MeshFactory.Merge(name, parts);

    // A high wall cell with high walls (or the map's edge) all round it.
    static bool Enclosed(MapSource src, int c, int r)
    {
        for (int y = r - 1; y <= r + 1; y++)
            for (int x = c - 1; x <= c + 1; x++)
                if (x >= 0 && y >= 0 && x < src.Columns && y < src.Rows && src.At(x, y).Kind != MapMarkKind.HighWall) return false;
        return true;
    }

    static bool Is(MapSource src, int c, int r, MapMarkKind kind, MapLook look) => src.At(c, r).Kind == kind && src.At(c, r).Look == look;

    void Block(List<(Mesh, Matrix4x4, Color)> into, Vector3 groundCenter, Vector3 size, Color color) =>
        Part(into, MeshFactory.Cube, groundCenter + new Vector3(0, size.Y / 2, 0), size, color);

    static void Part(List<(Mesh, Matrix4x4, Color)> list, Mesh mesh, Vector3 center, Vector3 scale, Color color, float yaw = 0) =>
        list.Add((mesh, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY(yaw * Mathx.Deg2Rad) * Matrix4x4.CreateTranslation(center), color));

    void Tree(Vector3 at, float s, Color leaves)
    {
        Part(walls, MeshFactory.Cylinder, at + new Vector3(0, 0.5f, 0), new Vector3(0.3f * s, 0.5f, 0.3f * s), Bark);
        Part(walls, MeshFactory.Cone, at + new Vector3(0, 1.6f, 0), new Vector3(1.3f * s, 1.5f, 1.3f * s), leaves);
        Part(walls, MeshFactory.Cone, at + new Vector3(0, 2.4f, 0), new Vector3(0.95f * s, 1.2f, 0.95f * s), Color.Lerp(leaves, Color.White, 0.12f));
    }

    void Pillar(Vector3 at, float s, Color stone)
    {
        Part(walls, MeshFactory.Cube, at + new Vector3(0, 0.125f, 0), new Vector3(0.95f * s, 0.25f, 0.95f * s), stone);
        Part(walls, MeshFactory.Cylinder, at + new Vector3(0, 1.25f, 0), new Vector3(0.75f * s, 1.25f, 0.75f * s), stone);
        Part(walls, MeshFactory.Cube, at + new Vector3(0, 2.625f, 0), new Vector3(0.95f * s, 0.25f, 0.95f * s), stone);
    }

    void Fire(Vector3 at, float size)
    {
        float k = MathF.Sqrt(size);
        for (int i = 0; i < 6; i++)
        {
            float a = i * 60 * Mathx.Deg2Rad;
            Part(walls, MeshFactory.Cube, at + new Vector3(MathF.Sin(a) * 0.38f * size, 0.1f * k, MathF.Cos(a) * 0.38f * size), new Vector3(0.24f * size, 0.2f * k, 0.24f * size), Stone, i * 60);
        }
        Part(walls, MeshFactory.Cube, at + new Vector3(0, 0.08f * k, 0), new Vector3(0.7f * size, 0.12f * k, 0.12f * size), Bark, 30);
        Part(walls, MeshFactory.Cube, at + new Vector3(0, 0.08f * k, 0), new Vector3(0.7f * size, 0.12f * k, 0.12f * size), Bark, -30);
        Part(glow, MeshFactory.Cone, at + new Vector3(0, 0.45f * k, 0), new Vector3(0.45f * size, 0.7f * k, 0.45f * size), Flame);
        Part(glow, MeshFactory.Cone, at + new Vector3(0, 0.42f * k, 0), new Vector3(0.26f * size, 0.5f * k, 0.26f * size), FlameCore, 45);
    }

    // Tiles of two by two cells in two shades, so walking shows on open ground.
    static Mesh FloorMesh(MapLayout map, string name)
    {
        var src = map.Source;
        float s = src.CellSize;
        var vertices = new List<Vector3>();
        var colors = new List<Color>();
        var corner = map.CellCenter(0, src.Rows - 1) - new Vector3(s / 2, 0, s / 2);
        for (int tz = 0; tz * 2 < src.Rows; tz++)
        {
            for (int tx = 0; tx * 2 < src.Columns; tx++)
            {
                var a = corner + new Vector3(tx * 2 * s, 0, tz * 2 * s);
                float w = Math.Min(2, src.Columns - tx * 2) * s, d = Math.Min(2, src.Rows - tz * 2) * s;
                var color = (tx + tz) % 2 == 0 ? src.Style.Floor : src.Style.FloorAlt;
                // Wound so that the faces point up.
                vertices.AddRange([a, a + new Vector3(0, 0, d), a + new Vector3(w, 0, 0), a + new Vector3(w, 0, 0), a + new Vector3(0, 0, d), a + new Vector3(w, 0, d)]);
                for (int i = 0; i < 6; i++) colors.Add(color);
            }
        }
        var normals = Enumerable.Repeat(Vector3.UnitY, vertices.Count).ToArray();
        return new Mesh(name, vertices.ToArray(), normals, Enumerable.Range(0, vertices.Count).ToArray(), colors.ToArray());
    }
}
