namespace Hollowblade.Engine;

/// <summary>
/// Uniform grid over the ground plane (x, z) hashed into a fixed table, so queries only look at the shapes in
/// the columns they touch. Rebuilt from scratch whenever something moved; the arrays are kept between builds.
/// </summary>
internal sealed class SpatialGrid
{
    /// <summary>Shapes covering more columns than this go on a list every query checks.</summary>
    const int MaxCellsPerShape = 64;

    readonly float inverseCell;
    int[] heads = new int[1024];
    int[] next = new int[1024];
    int[] shapeOf = new int[1024];
    int[] cellX = new int[1024];
    int[] cellZ = new int[1024];
    int count;
    int[] oversized = new int[16];
    int oversizedCount;

    public SpatialGrid(float cellSize)
    {
        if (!(cellSize > 0) || !float.IsFinite(cellSize))
            throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "the cell size must be a positive number of metres");
        CellSize = cellSize;
        inverseCell = 1 / cellSize;
        Array.Fill(heads, -1);
    }

    public float CellSize { get; }

    /// <summary>Shapes that cover too many columns to be filed by column.</summary>
    public ReadOnlySpan<int> Oversized => oversized.AsSpan(0, oversizedCount);

    public void Clear()
    {
        Array.Fill(heads, -1);
        count = 0;
        oversizedCount = 0;
    }

    public int Cell(float coordinate) => (int)MathF.Floor(coordinate * inverseCell);

    public void Insert(int shape, float minX, float minZ, float maxX, float maxZ)
    {
        int x0 = Cell(minX), x1 = Cell(maxX), z0 = Cell(minZ), z1 = Cell(maxZ);
        long cells = (long)(x1 - x0 + 1) * (z1 - z0 + 1);
        if (cells > MaxCellsPerShape)
        {
            if (oversizedCount == oversized.Length) Array.Resize(ref oversized, oversized.Length * 2);
            oversized[oversizedCount++] = shape;
            return;
        }
        for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
                Add(shape, x, z);
    }

    /// <summary>First entry of a column's chain (-1 when empty); walk it with <see cref="Next"/>.</summary>
    public int First(int x, int z)
    {
        int e = heads[Hash(x, z)];
        while (e >= 0 && (cellX[e] != x || cellZ[e] != z)) e = next[e];
        return e;
    }

    /// <summary>The next entry of the same column after <paramref name="entry"/>, or -1.</summary>
    public int Next(int entry)
    {
        int x = cellX[entry], z = cellZ[entry];
        int e = next[entry];
        while (e >= 0 && (cellX[e] != x || cellZ[e] != z)) e = next[e];
        return e;
    }

    public int ShapeAt(int entry) => shapeOf[entry];

    void Add(int shape, int x, int z)
    {
        if (count == next.Length) Grow();
        int h = Hash(x, z);
        next[count] = heads[h];
        shapeOf[count] = shape;
        cellX[count] = x;
        cellZ[count] = z;
        heads[h] = count++;
    }

    void Grow()
    {
        int size = next.Length * 2;
        Array.Resize(ref next, size);
        Array.Resize(ref shapeOf, size);
        Array.Resize(ref cellX, size);
        Array.Resize(ref cellZ, size);
        // Keep the table about twice as long as the entries so chains stay short; rehash what is filed.
        heads = new int[size * 2];
        Array.Fill(heads, -1);
        for (int e = 0; e < count; e++)
        {
            int h = Hash(cellX[e], cellZ[e]);
            next[e] = heads[h];
            heads[h] = e;
        }
    }

    int Hash(int x, int z) => (int)((uint)(x * 73856093 ^ z * 19349663) & (uint)(heads.Length - 1));
}
