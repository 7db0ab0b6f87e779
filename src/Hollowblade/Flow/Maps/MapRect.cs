namespace Hollowblade;

/// <summary>A rectangle of grid cells: its top-left cell and its size in cells.</summary>
public readonly record struct MapRect(int Column, int Row, int Width, int Height)
{
    /// <summary>Covers the cells that <paramref name="take"/> accepts with few rectangles: each grows along its row
    /// first, then down while the rows below match, so a run of wall cells becomes one box.</summary>
    public static List<MapRect> Merge(int columns, int rows, Func<int, int, bool> take)
    {
        var used = new bool[columns * rows];
        bool Free(int c, int r) => !used[r * columns + c] && take(c, r);
        var rects = new List<MapRect>();
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < columns; c++)
            {
                if (!Free(c, r)) continue;
                int w = 1;
                while (c + w < columns && Free(c + w, r)) w++;
                int h = 1;
                while (r + h < rows && Enumerable.Range(c, w).All(x => Free(x, r + h))) h++;
                for (int y = r; y < r + h; y++)
                    for (int x = c; x < c + w; x++) used[y * columns + x] = true;
                rects.Add(new MapRect(c, r, w, h));
            }
        }
        return rects;
    }
}
