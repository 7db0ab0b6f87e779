using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>
/// A map's static look baked into a few meshes: the floor in its style, the walls (blocks with darker sides, a lighter
/// top and a trim; trees, pillars, campfire stones), what glows (lava, flames, glowing seams) and the ground beyond
/// the map's edge. Wall blocks are drawn per merged run, so a long wall is one box. Glowing things also get point
/// lights, listed in <see cref="Lights"/>.
/// </summary>
public sealed class MapGeometry
{
    /// <summary>Drawn height of a high block wall; its collider stands taller so nothing is thrown over it.</summary>
    public const float HighBlockHeight = 2.4f;

    /// <summary>Height of a low wall, drawn and solid: arrows flying above it pass over.</summary>
    public const float LowHeight = 0.6f;

    /// <summary>Height of the canopy drawn over the inside of a wood.</summary>
    const float CanopyHeight = 2.6f;

    /// <summary>How deep a lava pool lies below the floor.</summary>
    const float LavaDepth = 0.14f;

    /// <summary>Lava pools get a light for every block of this many cells across that holds lava.</summary>
    const int LavaLightBlock = 6;

    static readonly Color Bark = new(0.36f, 0.25f, 0.15f);
    static readonly Color Stone = new(0.46f, 0.44f, 0.42f);
    static readonly Color LavaHot = new(1f, 0.62f, 0.16f);
    static readonly Color LavaDeep = new(0.92f, 0.3f, 0.06f);
    static readonly Color Crust = new(0.35f, 0.1f, 0.04f);
    static readonly Color Flame = new(1f, 0.5f, 0.1f);
    static readonly Color FlameCore = new(1f, 0.86f, 0.35f);
    static readonly Color LavaLight = new(1f, 0.45f, 0.15f);
    static readonly Color FireLight = new(1f, 0.62f, 0.28f);

    readonly MeshBuilder floor = new(), walls = new(), glow = new(), outside = new();

    MapGeometry() { }

    public Mesh Floor { get; private set; } = null!;

    public Mesh? Walls { get; private set; }

    public Mesh? Glowing { get; private set; }

    /// <summary>The ground beyond the map's edge (none for a lobby tile, which repeats instead).</summary>
    public Mesh? Outside { get; private set; }

    /// <summary>Point lights of the glowing things: where, how far they reach, colour, flicker.</summary>
    public List<(Vector3 at, float range, Color color, float flicker)> Lights { get; } = [];

    public static MapGeometry Build(MapLayout map, string name)
    {
        var g = new MapGeometry();
        var src = map.Source;
        var style = src.Style;
        float s = src.CellSize;
        MapFloor.Build(map, (c, r) => HasFloor(src, c, r), g.floor, g.glow);
        foreach (var r in MapRect.Merge(src.Columns, src.Rows, (c, row) => Is(src, c, row, MapMarkKind.HighWall, MapLook.Block) && CornerCut(src, c, row) == null))
            g.HighBlock(map, r);
        for (int row = 0; row < src.Rows; row++)
            for (int c = 0; c < src.Columns; c++)
                if (Is(src, c, row, MapMarkKind.HighWall, MapLook.Block) && CornerCut(src, c, row) is { } cut) g.Wedge(map, c, row, cut);
        foreach (var r in MapRect.Merge(src.Columns, src.Rows, (c, row) => Is(src, c, row, MapMarkKind.LowWall, MapLook.Block)))
            g.LowBlock(map, r);
        // Deep in a wood the trunks are hidden: one dark mass per block, with a crown of leaves on every cell.
        var leaves = style.HighSide;
        foreach (var r in MapRect.Merge(src.Columns, src.Rows, (c, row) => IsCanopy(src, c, row)))
        {
            var (lo, hi) = Box(map, r, CanopyHeight * 0.7f);
            g.walls.Box(lo, hi, Color.Lerp(leaves, Color.Black, 0.2f), Color.Lerp(leaves, Color.Black, 0.15f), Color.Lerp(leaves, Color.Black, 0.45f));
        }
        g.Lava(map);
        foreach (var r in MapRect.Merge(src.Columns, src.Rows, (c, row) => src.At(c, row).IsWall && src.At(c, row).Look == MapLook.Tent))
            MapDecor.Tent(g.walls, map.CenterOf(r), r.Width * s, r.Height * s, MapNoise.Hash(r.Column, r.Row, 22));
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
                float hash = MapNoise.Hash(c, row, 21);
                switch (mark.Look)
                {
                    case MapLook.Tree when !IsCanopy(src, c, row): g.Tree(at, s, style, hash); break;
                    case MapLook.Tree: g.Crown(at, s, style, hash); break;
                    case MapLook.Pillar: g.Pillar(at, s, style); break;
                    case MapLook.Palisade when FacesOpenGround(src, c, row): MapDecor.Palisade(g.walls, at, s, c, row); break;
                    case MapLook.Roots: MapDecor.Roots(g.walls, at, s, hash); break;
                    case MapLook.Bones: MapDecor.Bones(g.walls, at, s, hash); break;
                }
            }
        }
        if (!src.Lobby) MapSurroundings.Build(map, g.outside);
        g.Floor = g.floor.Build(name + "_Floor")!;
        g.Walls = g.walls.Build(name + "_Walls");
        g.Glowing = g.glow.Build(name + "_Glow");
        g.Outside = g.outside.Build(name + "_Outside");
        return g;
    }

    // Floor shows everywhere but under block walls (save the open half of a cut corner), the canopy of a wood and lava.
    static bool HasFloor(MapSource src, int c, int r)
    {
        var m = src.At(c, r);
        if (m.Kind == MapMarkKind.HighWall) return m.Look == MapLook.Block ? CornerCut(src, c, r) != null : !IsCanopy(src, c, r);
        return !(m.IsWall && m.Look == MapLook.Lava);
    }

    static bool IsHigh(MapSource src, int c, int r) => c < 0 || r < 0 || c >= src.Columns || r >= src.Rows || src.At(c, r).Kind == MapMarkKind.HighWall;

    // A block wall cell on a diagonal edge (open on two sides that meet, walled on the other two) is cut across, so a
    // round arena's rim runs in slopes instead of stairs. The answer is the open corner: x and z signs (+1 east, +1 far).
    static (int x, int z)? CornerCut(MapSource src, int c, int r)
    {
        bool n = !IsHigh(src, c, r - 1), s = !IsHigh(src, c, r + 1), w = !IsHigh(src, c - 1, r), e = !IsHigh(src, c + 1, r);
        if (n == s || w == e) return null;
        return (e ? 1 : -1, n ? 1 : -1);
    }

    // A palisade cell next to a cell that is not palisade (or on the map's edge toward the inside): only those carry
    // stakes, so a thick mass of palisade is a fence round open ground rather than a forest of stakes.
    static bool FacesOpenGround(MapSource src, int c, int r)
    {
        for (int y = r - 1; y <= r + 1; y++)
            for (int x = c - 1; x <= c + 1; x++)
                if (x >= 0 && y >= 0 && x < src.Columns && y < src.Rows && !Is(src, x, y, MapMarkKind.HighWall, MapLook.Palisade)) return true;
        return false;
    }

    static bool IsCanopy(MapSource src, int c, int r) => Is(src, c, r, MapMarkKind.HighWall, MapLook.Tree) && Enclosed(src, c, r);

    // A high wall cell with high walls (or the map's edge) all round it.
    static bool Enclosed(MapSource src, int c, int r)
    {
        for (int y = r - 1; y <= r + 1; y++)
            for (int x = c - 1; x <= c + 1; x++)
                if (x >= 0 && y >= 0 && x < src.Columns && y < src.Rows && src.At(x, y).Kind != MapMarkKind.HighWall) return false;
        return true;
    }

    static bool Is(MapSource src, int c, int r, MapMarkKind kind, MapLook look) => src.At(c, r).Kind == kind && src.At(c, r).Look == look;

    static (Vector3 min, Vector3 max) Box(MapLayout map, MapRect r, float height, float grow = 0f)
    {
        float s = map.Source.CellSize;
        var center = map.CenterOf(r);
        var half = new Vector3(r.Width * s / 2 + grow, 0, r.Height * s / 2 + grow);
        return (center - half, center + half + new Vector3(0, height, 0));
    }

    // The body's sides darken toward the foot; a cap a little wider than the body carries the light top and the trim.
    void HighBlock(MapLayout map, MapRect r)
    {
        var style = map.Source.Style;
        const float cap = 0.28f;
        var (lo, hi) = Box(map, r, HighBlockHeight - cap);
        walls.Box(lo, hi, style.HighTop, style.HighSide, Color.Lerp(style.HighSide, Color.Black, 0.4f));
        var (clo, chi) = Box(map, r, HighBlockHeight, 0.06f);
        walls.Box(clo with { Y = HighBlockHeight - cap }, chi, style.HighTop, style.Trim, Color.Lerp(style.Trim, Color.Black, 0.25f));
    }

    // Half a block: the triangle of the cell away from its open corner, its sloping face lit like any wall side.
    void Wedge(MapLayout map, int c, int r, (int x, int z) open)
    {
        var style = map.Source.Style;
        float s = map.Source.CellSize, h = HighBlockHeight, cap = 0.28f;
        var at = map.CellCenter(c, r);
        // The two corners the cut runs between, and the one kept opposite the open corner.
        var a = at + new Vector3(open.x * s / 2, 0, -open.z * s / 2);
        var b = at + new Vector3(-open.x * s / 2, 0, open.z * s / 2);
        var kept = at + new Vector3(-open.x * s / 2, 0, -open.z * s / 2);
        var inside = kept + new Vector3(0, h / 2, 0);
        var up = new Vector3(0, h - cap, 0);
        var top = new Vector3(0, h, 0);
        walls.QuadAway(inside, a, a + up, b + up, b, style.HighSide);
        walls.QuadAway(inside, a + up, a + top, b + top, b + up, style.Trim);
        walls.TriangleAway(kept + new Vector3(0, -1f, 0), a + top, b + top, kept + top, style.HighTop);
    }

    void LowBlock(MapLayout map, MapRect r)
    {
        var style = map.Source.Style;
        var (lo, hi) = Box(map, r, LowHeight - 0.12f);
        walls.Box(lo, hi, style.LowTop, style.LowSide, Color.Lerp(style.LowSide, Color.Black, 0.35f));
        var (clo, chi) = Box(map, r, LowHeight, 0.04f);
        walls.Box(clo with { Y = LowHeight - 0.12f }, chi, style.LowTop, Color.Lerp(style.LowTop, Color.Black, 0.2f), Color.Lerp(style.LowTop, Color.Black, 0.3f));
    }

    // Lava lies sunken in its cells: a glowing sheet whose corners cool to a dark crust where it meets the floor, the
    // pool's walls of dark rock, and a light for every few cells of it.
    void Lava(MapLayout map)
    {
        var src = map.Source;
        float s = src.CellSize;
        bool IsLava(int c, int r) => c >= 0 && r >= 0 && c < src.Columns && r < src.Rows && src.At(c, r).IsWall && src.At(c, r).Look == MapLook.Lava;
        // A corner is crust when any of the four cells round it is not lava.
        bool Hot(int c, int r) => IsLava(c - 1, r - 1) && IsLava(c, r - 1) && IsLava(c - 1, r) && IsLava(c, r);
        var sums = new Dictionary<(int, int), (Vector3 sum, int count)>();
        var rock = Color.Lerp(src.Style.Seam, Color.Black, 0.5f).WithAlpha(1f);
        for (int r = 0; r < src.Rows; r++)
        {
            for (int c = 0; c < src.Columns; c++)
            {
                if (!IsLava(c, r)) continue;
                var at = map.CellCenter(c, r);
                float x0 = at.X - s / 2, x1 = at.X + s / 2, z0 = at.Z - s / 2, z1 = at.Z + s / 2, y = -LavaDepth;
                Color Corner(int cx, int cz) => Hot(cx, cz)
                    ? Color.Lerp(LavaDeep, LavaHot, MapNoise.Hash(cx, cz, 31))
                    : Color.Lerp(Crust, LavaDeep, 0.6f);
                // Corner (c, r) is this cell's far-left corner.
                glow.Quad(new(x0, y, z0), new(x0, y, z1), new(x1, y, z1), new(x1, y, z0),
                    Corner(c, r + 1), Corner(c, r), Corner(c + 1, r), Corner(c + 1, r + 1));
                // The pool's rock walls, facing into the pool, where the floor next to it would show a gap.
                if (!IsLava(c, r + 1)) walls.Quad(new(x1, y, z0), new(x1, 0, z0), new(x0, 0, z0), new(x0, y, z0), rock);
                if (!IsLava(c, r - 1)) walls.Quad(new(x0, y, z1), new(x0, 0, z1), new(x1, 0, z1), new(x1, y, z1), rock);
                if (!IsLava(c - 1, r)) walls.Quad(new(x0, y, z0), new(x0, 0, z0), new(x0, 0, z1), new(x0, y, z1), rock);
                if (!IsLava(c + 1, r)) walls.Quad(new(x1, y, z1), new(x1, 0, z1), new(x1, 0, z0), new(x1, y, z0), rock);
                var block = (c / LavaLightBlock, r / LavaLightBlock);
                var (sum, count) = sums.GetValueOrDefault(block);
                sums[block] = (sum + at, count + 1);
            }
        }
        foreach (var (sum, count) in sums.Values)
            if (count >= 3) Lights.Add((sum / count + new Vector3(0, 0.8f, 0), s * (2.5f + MathF.Sqrt(count) * 0.6f), LavaLight, 0.3f));
    }

    void Tree(Vector3 at, float s, MapStyle style, float h)
    {
        // Each tree a little different in size, lean of colour and turn, so a tree line does not read as a fence.
        float k = 0.85f + 0.3f * h;
        var leaves = Color.Lerp(style.HighSide, style.HighTop, h * 0.8f);
        walls.Part(MeshFactory.Cylinder, at + new Vector3(0, 0.5f, 0), new Vector3(0.3f * s, 0.5f, 0.3f * s), Bark);
        walls.Part(MeshFactory.Cone, at + new Vector3(0, 1.5f * k, 0), new Vector3(1.3f * s * k, 1.5f * k, 1.3f * s * k), leaves, h * 90f);
        walls.Part(MeshFactory.Cone, at + new Vector3(0, 2.3f * k, 0), new Vector3(0.95f * s * k, 1.2f * k, 0.95f * s * k), Color.Lerp(leaves, style.HighTop, 0.5f), h * 130f);
    }

    // A crown on the canopy: one cone, a little different on every cell, so a wood's roof is a sea of treetops.
    void Crown(Vector3 at, float s, MapStyle style, float h)
    {
        float k = 0.85f + 0.35f * h;
        var tone = Color.Lerp(style.HighSide, style.HighTop, 0.2f + 0.7f * MapNoise.Hash((int)(at.X * 7), (int)(at.Z * 7), 23));
        var offset = new Vector3((h - 0.5f) * 0.3f * s, 0, (MapNoise.Hash((int)at.X, (int)at.Z, 24) - 0.5f) * 0.3f * s);
        walls.Part(MeshFactory.Cone, at + offset + new Vector3(0, CanopyHeight * 0.7f + 0.55f * k, 0), new Vector3(1.35f * s * k, 1.5f * k, 1.35f * s * k), tone, h * 120f);
    }

    void Pillar(Vector3 at, float s, MapStyle style)
    {
        var stone = Color.Lerp(style.HighSide, style.HighTop, 0.45f);
        walls.Part(MeshFactory.Cube, at + new Vector3(0, 0.15f, 0), new Vector3(0.95f * s, 0.3f, 0.95f * s), style.Trim);
        walls.Part(MeshFactory.Cylinder, at + new Vector3(0, 1.3f, 0), new Vector3(0.72f * s, 1.1f, 0.72f * s), stone);
        walls.Part(MeshFactory.Cube, at + new Vector3(0, 2.5f, 0), new Vector3(0.95f * s, 0.3f, 0.95f * s), style.HighTop);
    }

    void Fire(Vector3 at, float size)
    {
        float k = MathF.Sqrt(size);
        for (int i = 0; i < 6; i++)
        {
            float a = i * 60 * Mathx.Deg2Rad;
            walls.Part(MeshFactory.Cube, at + new Vector3(MathF.Sin(a) * 0.38f * size, 0.1f * k, MathF.Cos(a) * 0.38f * size), new Vector3(0.24f * size, 0.2f * k, 0.24f * size), Stone, i * 60);
        }
        walls.Part(MeshFactory.Cube, at + new Vector3(0, 0.08f * k, 0), new Vector3(0.7f * size, 0.12f * k, 0.12f * size), Bark, 30);
        walls.Part(MeshFactory.Cube, at + new Vector3(0, 0.08f * k, 0), new Vector3(0.7f * size, 0.12f * k, 0.12f * size), Bark, -30);
        glow.Part(MeshFactory.Cone, at + new Vector3(0, 0.45f * k, 0), new Vector3(0.45f * size, 0.7f * k, 0.45f * size), Flame);
        glow.Part(MeshFactory.Cone, at + new Vector3(0, 0.42f * k, 0), new Vector3(0.26f * size, 0.5f * k, 0.26f * size), FlameCore, 45);
        Lights.Add((at + new Vector3(0, 1.2f * k, 0), 5f * k, FireLight, 0.7f));
    }
}
