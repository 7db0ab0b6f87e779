using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>Lays a map's floor in its style: soft ground as one sheet whose colour drifts in patches, or tiles
/// (flagstones, slabs, plates, broken rock) with worn edges over a sheet of seam colour. Basalt seams glow, so they go
/// to the glowing mesh. The floor's top is at height 0, where feet and shadows are.</summary>
static class MapFloor
{
    const float SeamDepth = 0.03f;

    public static void Build(MapLayout map, Func<int, int, bool> isFloor, MeshBuilder floor, MeshBuilder glow)
    {
        var src = map.Source;
        var style = src.Style;
        if (style.Floor == FloorKind.Soft)
        {
            Soft(map, isFloor, floor);
            return;
        }
        // The seam sheet under the tiles, as few rectangles as the floor cells allow.
        var seams = style.Floor == FloorKind.Basalt ? glow : floor;
        foreach (var r in MapRect.Merge(src.Columns, src.Rows, (c, row) => isFloor(c, row)))
        {
            var (x0, z0, x1, z1) = Bounds(map, r);
            seams.Flat(x0, z0, x1, z1, -SeamDepth, style.Seam);
        }
        foreach (var (rect, k) in Tiles(src, isFloor)) Tile(map, rect, k, floor);
    }

    // World extent of a block of cells: x0, z0 (near, left) to x1, z1.
    static (float x0, float z0, float x1, float z1) Bounds(MapLayout map, MapRect r)
    {
        float s = map.Source.CellSize;
        var a = map.CellCenter(r.Column, r.Row + r.Height - 1);
        var b = map.CellCenter(r.Column + r.Width - 1, r.Row);
        return (a.X - s / 2, a.Z - s / 2, b.X + s / 2, b.Z + s / 2);
    }

    static void Soft(MapLayout map, Func<int, int, bool> isFloor, MeshBuilder b)
    {
        var src = map.Source;
        var style = src.Style;
        float s = src.CellSize;
        int cols = src.Columns, rows = src.Rows;
        var origin = map.CellCenter(0, 0) + new Vector3(-s / 2, 0, s / 2);
        // Corners shared by neighbouring cells, so the colour drifts smoothly instead of stepping cell by cell.
        var corner = new int[(cols + 1) * (rows + 1)];
        Array.Fill(corner, -1);
        int Corner(int c, int r)
        {
            ref int v = ref corner[r * (cols + 1) + c];
            if (v < 0)
            {
                float patch = MapNoise.Smooth(c, r, 5f, 1) * 0.55f + MapNoise.Smooth(c, r, 2f, 2) * 0.45f;
                float t = Smoothstep(0.3f, 0.7f, patch);
                var color = Color.Lerp(style.FloorA, style.FloorB, t) * (0.93f + 0.12f * MapNoise.Hash(c, r, 3));
                v = b.Vertex(origin + new Vector3(c * s, 0, -r * s), Vector3.UnitY, color.WithAlpha(1f));
            }
            return v;
        }
        bool Open(int c, int r) => c < cols && r < rows && isFloor(c, r);
        // Squares of two by two cells where the floor allows, single cells along walls: half the faces on open ground.
        var done = new bool[cols * rows];
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < cols; c++)
            {
                if (done[r * cols + c] || !isFloor(c, r)) continue;
                int n = r % 2 == 0 && c % 2 == 0 && Open(c + 1, r) && Open(c, r + 1) && Open(c + 1, r + 1) ? 2 : 1;
                for (int y = r; y < r + n; y++)
                    for (int x = c; x < c + n; x++) done[y * cols + x] = true;
                int a = Corner(c, r + n), nearRight = Corner(c + n, r + n), farRight = Corner(c + n, r), far = Corner(c, r);
                b.Triangle(a, far, farRight);
                b.Triangle(a, farRight, nearRight);
            }
        }
        // Flecks: tufts of blades on grass, with now and then a flower; pebbles on bare earth.
        bool grass = style.FloorA.g > style.FloorA.r;
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < cols; c++)
            {
                float h = MapNoise.Hash(c, r, 4);
                if (h >= 0.16f || !isFloor(c, r)) continue;
                var at = map.CellCenter(c, r) + new Vector3((MapNoise.Hash(c, r, 5) - 0.5f) * s * 0.7f, 0f, (MapNoise.Hash(c, r, 6) - 0.5f) * s * 0.7f);
                float k = s * (0.6f + 0.6f * MapNoise.Hash(c, r, 7));
                if (grass && h < 0.13f) Tuft(b, at, k, Color.Lerp(style.FloorB, style.Seam, 0.35f + h * 2f), h);
                else
                {
                    float size = 0.05f * k;
                    var fleck = grass ? Color.Lerp(style.Seam, Color.White, 0.6f) : Color.Lerp(style.Seam, style.FloorB, h * 3f);
                    b.Flat(at.X - size, at.Z - size, at.X + size, at.Z + size, 0.006f, fleck);
                }
            }
        }
    }

    // Three blades leaning apart, facing the camera's side: a few faces that read as grass from above and behind.
    static void Tuft(MeshBuilder b, Vector3 at, float k, Color color, float hash)
    {
        for (int i = 0; i < 3; i++)
        {
            float lean = (i - 1) * 0.09f * k, x = at.X + (i - 1) * 0.05f * k, z = at.Z + (i == 1 ? 0.03f : 0f) * k;
            float height = (0.16f + 0.08f * ((hash * 7f + i) % 1f)) * k;
            var tip = new Vector3(x + lean, height, z - 0.04f * k);
            b.TriangleAway(new Vector3(x, height * 0.3f, z + 1f), new Vector3(x - 0.025f * k, 0f, z), tip, new Vector3(x + 0.025f * k, 0f, z), i == 1 ? Color.Lerp(color, Color.White, 0.12f) : color);
        }
    }

    // Cells laid as tiles: blocks of the style's shape where every cell of the block is floor, single cells elsewhere.
    // The number with each tile seeds its shade.
    static IEnumerable<(MapRect rect, int seed)> Tiles(MapSource src, Func<int, int, bool> isFloor)
    {
        var kind = src.Style.Floor;
        var used = new bool[src.Columns * src.Rows];
        bool Free(int c, int r) => c < src.Columns && r < src.Rows && !used[r * src.Columns + c] && isFloor(c, r);
        for (int r = 0; r < src.Rows; r++)
        {
            for (int c = 0; c < src.Columns; c++)
            {
                if (!Free(c, r)) continue;
                int w = 1, h = 1;
                switch (kind)
                {
                    case FloorKind.Slab:
                        // Two by two, each pair of rows shifted by a cell: a running bond.
                        if ((c + (r / 2) % 2) % 2 == 0 && r % 2 == 0) (w, h) = (2, 2);
                        break;
                    case FloorKind.Plate:
                        if (c % 2 == 0 && r % 2 == 0) (w, h) = (2, 2);
                        break;
                    default:
                        float pick = MapNoise.Hash(c, r, 11);
                        (w, h) = pick < 0.2f ? (2, 2) : pick < 0.45f ? (2, 1) : pick < 0.7f ? (1, 2) : (1, 1);
                        break;
                }
                while (w > 1 && !Fits(c, r, w, h)) w--;
                while (h > 1 && !Fits(c, r, w, h)) h--;
                for (int y = r; y < r + h; y++)
                    for (int x = c; x < c + w; x++) used[y * src.Columns + x] = true;
                yield return (new MapRect(c, r, w, h), c * 7919 + r);
            }
        }

        bool Fits(int c, int r, int w, int h)
        {
            for (int y = r; y < r + h; y++)
                for (int x = c; x < c + w; x++)
                    if (!Free(x, y)) return false;
            return true;
        }
    }

    // A tile: a flat top inside a sloping worn rim, a seam's width in from the cell edges.
    static void Tile(MapLayout map, MapRect rect, int seed, MeshBuilder b)
    {
        var style = map.Source.Style;
        float s = map.Source.CellSize;
        var (x0, z0, x1, z1) = Bounds(map, rect);
        float gap = s * (style.Floor == FloorKind.Basalt ? 0.06f : 0.025f), bevel = s * 0.07f;
        x0 += gap; z0 += gap; x1 -= gap; z1 -= gap;
        float shade = MapNoise.Hash(seed, 0, 12);
        var top = Color.Lerp(style.FloorA, style.FloorB, shade) * (0.94f + 0.1f * MapNoise.Hash(seed, 1, 13));
        if (style.Floor == FloorKind.Flagstone && MapNoise.Hash(seed, 2, 14) < 0.12f) top = Color.Lerp(top, new Color(0.5f, 0.56f, 0.38f), 0.18f); // moss
        top = top.WithAlpha(1f);
        var worn = Color.Lerp(top, style.Seam, 0.45f).WithAlpha(1f);
        var outer = new[] { new Vector3(x0, -SeamDepth * 0.6f, z0), new(x0, -SeamDepth * 0.6f, z1), new(x1, -SeamDepth * 0.6f, z1), new(x1, -SeamDepth * 0.6f, z0) };
        var inner = new[] { new Vector3(x0 + bevel, 0, z0 + bevel), new(x0 + bevel, 0, z1 - bevel), new(x1 - bevel, 0, z1 - bevel), new(x1 - bevel, 0, z0 + bevel) };
        b.Quad(inner[0], inner[1], inner[2], inner[3], top);
        for (int k = 0; k < 4; k++)
        {
            int prev = (k + 3) % 4;
            b.Quad(outer[k], inner[k], inner[prev], outer[prev], worn, top, top, worn);
        }
        if (style.Floor == FloorKind.Plate)
        {
            var rivet = Color.Lerp(top, Color.White, 0.25f).WithAlpha(1f);
            float r = s * 0.06f, inset = bevel + s * 0.12f;
            foreach (var (px, pz) in new[] { (x0 + inset, z0 + inset), (x0 + inset, z1 - inset), (x1 - inset, z1 - inset), (x1 - inset, z0 + inset) })
                b.Flat(px - r, pz - r, px + r, pz + r, 0.01f, rivet);
        }
    }

    static float Smoothstep(float a, float b, float x)
    {
        float t = Math.Clamp((x - a) / (b - a), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
