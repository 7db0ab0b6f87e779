namespace Hollowblade;

/// <summary>
/// Authored table data that cannot be used: names the file (or table), the line, the column and
/// what is wrong. Line and column count from 1; 0 means the problem is not tied to one.
/// </summary>
public sealed class TableLoadException : Exception
{
    public TableLoadException(string file, int line, int column, string columnName, string problem)
        : base(Describe(file, line, column, columnName, problem))
    {
        File = file;
        Line = line;
        Column = column;
        ColumnName = columnName;
        Problem = problem;
    }

    public string File { get; }

    public int Line { get; }

    public int Column { get; }

    public string ColumnName { get; }

    public string Problem { get; }

    static string Describe(string file, int line, int column, string columnName, string problem)
    {
        var where = file;
        if (line > 0)
            where += $", line {line}";
        if (column > 0)
            where += $", column {column}";
        if (columnName.Length > 0)
            where += column > 0 ? $" ({columnName})" : $", column {columnName}";
        return $"{where}: {problem}";
    }
}
