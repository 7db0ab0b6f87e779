namespace Hollowblade;

/// <summary>A map file as read: its header values and the grid as marks, with the file line of every row.</summary>
public sealed class MapSource
{
    readonly MapMark[] cells;
    readonly int[] rowLines;

    public MapSource(string file, int columns, int rows, float cellSize, MapStyle style, float checkX, float checkZ,
        bool lobby, MapMark[] cells, int[] rowLines)
    {
        File = file;
        Columns = columns;
        Rows = rows;
        CellSize = cellSize;
        Style = style;
        CheckX = checkX;
        CheckZ = checkZ;
        Lobby = lobby;
        this.cells = cells;
        this.rowLines = rowLines;
    }

    /// <summary>The file as named in error messages.</summary>
    public string File { get; }

    /// <summary>Cells along x.</summary>
    public int Columns { get; }

    /// <summary>Cells along z; row 0 is the far (top) edge.</summary>
    public int Rows { get; }

    /// <summary>Side of a cell in metres.</summary>
    public float CellSize { get; }

    public MapStyle Style { get; }

    /// <summary>Load-check inset from the left and right edges, metres.</summary>
    public float CheckX { get; }

    /// <summary>Load-check inset from the top and bottom edges, metres.</summary>
    public float CheckZ { get; }

    /// <summary>A lobby tile: the lobby spawner, and no path-finding grid.</summary>
    public bool Lobby { get; }

    public MapMark At(int column, int row) => cells[row * Columns + column];

    /// <summary>The file line of a grid row.</summary>
    public int LineOf(int row) => rowLines[row];

    /// <summary>An error at a grid cell.</summary>
    public MapLoadException Error(int column, int row, string problem) => new(File, LineOf(row), column + 1, problem);
}
