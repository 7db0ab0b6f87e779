namespace Hollowblade;

/// <summary>A map file that cannot be used: names the file, the line and the column (from 1) and what is wrong.
/// Line 0 means the fault is not tied to one line (a missing file).</summary>
public sealed class MapLoadException : Exception
{
    public MapLoadException(string file, int line, int column, string problem)
        : base(line > 0 ? $"{file}, line {line}, column {column}: {problem}" : $"{file}: {problem}")
    {
        File = file;
        Line = line;
        Column = column;
        Problem = problem;
    }

    public string File { get; }

    public int Line { get; }

    public int Column { get; }

    public string Problem { get; }
}
