namespace Hollowblade;

/// <summary>A map file that cannot be used: names the file, the line and the column (from 1) and what is wrong.</summary>
public sealed class MapLoadException : Exception
{
    public MapLoadException(string file, int line, int column, string problem)
        : base($"{file}, line {line}, column {column}: {problem}")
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
