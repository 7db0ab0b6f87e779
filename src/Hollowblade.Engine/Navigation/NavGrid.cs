using System.Numerics;

namespace Hollowblade.Engine;

/// <summary>
/// A walkability grid over the ground plane: square cells from a corner, each walkable or blocked, with A*
/// path-finding across it (diagonal steps never cut a blocked corner).
/// </summary>
public sealed class NavGrid
{
    readonly bool[] walkable;
    readonly GridPathFinder finder;

    /// <summary>A grid of <paramref name="width"/> × <paramref name="depth"/> walkable cells from <paramref name="origin"/> (its lowest x and z).</summary>
    public NavGrid(Vector3 origin, int width, int depth, float cellSize)
    {
        if (width <= 0 || depth <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"a navigation grid needs at least one cell, not {width} × {depth}");
        if ((long)width * depth > 4_000_000) throw new ArgumentOutOfRangeException(nameof(width), $"a navigation grid of {width} × {depth} cells is too large");
        if (!(cellSize > 0) || !float.IsFinite(cellSize)) throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "the cell size must be a positive number of metres");
        Origin = origin;
        Width = width;
        Depth = depth;
        CellSize = cellSize;
        walkable = new bool[width * depth];
        Array.Fill(walkable, true);
        finder = new GridPathFinder(this);
    }

    /// <summary>The grid's corner with the lowest x and z; waypoints lie at its height.</summary>
    public Vector3 Origin { get; }

    /// <summary>Cells along x.</summary>
    public int Width { get; }

    /// <summary>Cells along z.</summary>
    public int Depth { get; }

    /// <summary>Side of a cell in metres.</summary>
    public float CellSize { get; }

    /// <summary>Whether the cell is inside the grid and walkable.</summary>
    public bool IsWalkable(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth && walkable[z * Width + x];

    /// <summary>Marks one cell walkable or blocked.</summary>
    public void SetWalkable(int x, int z, bool value)
    {
        if (x < 0 || z < 0 || x >= Width || z >= Depth) throw new ArgumentOutOfRangeException(nameof(x), $"cell ({x}, {z}) is outside the {Width} × {Depth} grid");
        walkable[z * Width + x] = value;
    }

    /// <summary>Makes every cell walkable (or blocked).</summary>
    public void Fill(bool value) => Array.Fill(walkable, value);

    /// <summary>The cell holding a world point, if the point lies over the grid.</summary>
    public bool TryGetCell(Vector3 point, out int x, out int z)
    {
        x = (int)MathF.Floor((point.X - Origin.X) / CellSize);
        z = (int)MathF.Floor((point.Z - Origin.Z) / CellSize);
        return x >= 0 && z >= 0 && x < Width && z < Depth;
    }

    /// <summary>World centre of a cell, at the grid's height.</summary>
    public Vector3 CellCenter(int x, int z) => new(Origin.X + (x + 0.5f) * CellSize, Origin.Y, Origin.Z + (z + 0.5f) * CellSize);

    /// <summary>
    /// Blocks every cell whose centre comes within <paramref name="clearance"/> of the shape's outline on the
    /// ground plane, so paths keep a walker of that radius off the shape.
    /// </summary>
    public void Block(SimShape shape, float clearance)
    {
        if (!(clearance >= 0)) throw new ArgumentOutOfRangeException(nameof(clearance), clearance, "clearance must be at least 0");
        var outline = shape.Outline;
        TryGetCell(shape.BoundsMin - new Vector3(clearance), out int x0, out int z0);
        TryGetCell(shape.BoundsMax + new Vector3(clearance), out int x1, out int z1);
        x0 = Math.Max(x0, 0);
        z0 = Math.Max(z0, 0);
        x1 = Math.Min(x1, Width - 1);
        z1 = Math.Min(z1, Depth - 1);
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                var c = CellCenter(x, z);
                if (outline.OverlapsCircle(new Vector2(c.X, c.Z), clearance)) walkable[z * Width + x] = false;
            }
    }

    /// <summary>
    /// A path from <paramref name="start"/> to <paramref name="end"/>: the start point, the cells between
    /// (only the turning points when <paramref name="smooth"/>), and the end point. Fails with a reason when
    /// either point lies off the grid or deep in a wall, or when the end cannot be reached.
    /// </summary>
    public NavPath FindPath(Vector3 start, Vector3 end, bool smooth = true) => finder.Find(start, end, smooth);

    /// <summary>As <see cref="FindPath(Vector3, Vector3, bool)"/>, written into <paramref name="into"/>: a found path allocates nothing.</summary>
    public NavPath FindPath(Vector3 start, Vector3 end, bool smooth, NavPath into) => finder.Find(start, end, smooth, into);

    /// <summary>Whether a straight walk between two cells crosses only walkable cells and cuts no blocked corner.</summary>
    public bool LineOfSight(int x0, int z0, int x1, int z1)
    {
        int dx = Math.Abs(x1 - x0), dz = Math.Abs(z1 - z0);
        int sx = Math.Sign(x1 - x0), sz = Math.Sign(z1 - z0);
        int x = x0, z = z0;
        // Walk the cells the segment between the two centres crosses (in units of half cells to stay exact).
        long error = dx - dz;
        for (int n = dx + dz; n > 0; n--)
        {
            if (error > 0)
            {
                x += sx;
                error -= 2 * dz;
            }
            else if (error < 0)
            {
                z += sz;
                error += 2 * dx;
            }
            else
            {
                // Through a corner exactly: both cells beside it must be open.
                if (!IsWalkable(x + sx, z) || !IsWalkable(x, z + sz)) return false;
                x += sx;
                z += sz;
                error += 2 * (dx - dz);
                n--;
            }
            if (!IsWalkable(x, z)) return false;
        }
        return IsWalkable(x0, z0);
    }
}
