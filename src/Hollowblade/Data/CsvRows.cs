namespace Hollowblade;

/// <summary>
/// The rows read from one table file, with the line each came from and the position of each column,
/// so that checks made after reading can still point at the exact cell.
/// </summary>
public sealed class CsvRows<T>
{
    readonly Dictionary<string, int> columnNumbers;
    readonly List<int> lines = new();

    internal CsvRows(string file, int headerLine, Dictionary<string, int> columnNumbers)
    {
        File = file;
        HeaderLine = headerLine;
        this.columnNumbers = columnNumbers;
    }

    public string File { get; }

    /// <summary>The line naming the columns.</summary>
    public int HeaderLine { get; }

    public List<T> Rows { get; } = new();

    internal void Add(T row, int line)
    {
        Rows.Add(row);
        lines.Add(line);
    }

    public int LineOf(int rowIndex) => lines[rowIndex];

    /// <summary>An error at one cell: row <paramref name="rowIndex"/> (from 0), column <paramref name="column"/>.</summary>
    public TableLoadException Error(int rowIndex, string column, string problem) =>
        new(File, LineOf(rowIndex), columnNumbers.GetValueOrDefault(column), column, problem);

    /// <summary>An error about a whole column, shown at its name in the header.</summary>
    public TableLoadException HeaderError(string column, string problem) =>
        new(File, HeaderLine, columnNumbers.GetValueOrDefault(column), column, problem);
}
