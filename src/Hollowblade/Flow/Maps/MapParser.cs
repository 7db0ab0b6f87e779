/*
 * Turns the text of a map file into a MapSource in one forward pass, throwing MapLoadException at
 * the first fault. The header loop gathers plain values and mark declarations until the grid line.
 * Only then are the values checked, so header keys may come in any order. The grid rows are read
 * last, because they need both the size and the finished legend. No state outlives a call.
 */
using System.Globalization;

namespace Hollowblade;

/// <summary>
/// Reads a map file: header lines <c>key: value</c> (blank lines and <c>#</c> comments skipped), a line
/// <c>grid:</c>, then one line per grid row. Every fault names the file, line and column.
/// </summary>
public static class MapParser
{
    const int MaxCells = 200;

    public static MapSource Parse(string file, string text)
    {
        // Without this a Windows line ending would leave a carriage return on each row, counted as
        // one cell too many.
        var lines = text.Replace("\r\n", "\n").Split('\n');
        var values = new Dictionary<string, (string Value, int Line, int Column)>();
        // A copy, so a file's own marks replace defaults for this map alone. The declared set is
        // kept apart from it: redefining a default mark is allowed, naming the same mark twice is
        // not.
        var legend = new Dictionary<char, MapMark>(MapLegend.Defaults);
        var declared = new HashSet<char>();
        int gridLine = 0;
        // Setting gridLine ends the loop. It is a 1-based line number, so used as an index into
        // lines it points at the first grid row.
        for (int i = 0; i < lines.Length && gridLine == 0; i++)
        {
            int line = i + 1;
            var raw = lines[i];
            var trimmed = raw.Trim();
            if (trimmed.Length == 0 || trimmed[0] == '#') continue;
            int keyColumn = raw.Length - raw.TrimStart().Length + 1;
            int colon = raw.IndexOf(':');
            if (colon < 0) throw new MapLoadException(file, line, keyColumn, "expected 'key: value' or 'grid:'");
            var key = raw[..colon].Trim();
            int valueColumn = colon + 2;
            var value = raw[(colon + 1)..];
            if (key == "grid")
            {
                if (value.Trim().Length > 0) throw new MapLoadException(file, line, valueColumn, "the grid starts on the line after 'grid:'");
                gridLine = line;
            }
            else if (key.StartsWith("mark", StringComparison.Ordinal) && key.Length > 4 && char.IsWhiteSpace(key[4]))
            {
                var symbolText = key[4..].Trim();
                // The search starts at 4 to skip the word "mark" itself; otherwise a symbol such
                // as 'm' would be found inside it.
                int symbolColumn = keyColumn + key.IndexOf(symbolText, 4, StringComparison.Ordinal);
                if (symbolText.Length != 1) throw new MapLoadException(file, line, symbolColumn, $"a mark is one character, not '{symbolText}'");
                char symbol = symbolText[0];
                if (!declared.Add(symbol)) throw new MapLoadException(file, line, symbolColumn, $"mark '{symbol}' is declared twice");
                legend[symbol] = MapLegend.Parse(file, line, symbol, MapToken.Split(value, colon + 2), raw.Length + 1);
            }
            else
            {
                if (key is not ("size" or "cell" or "floor" or "check" or "spawner"))
                    throw new MapLoadException(file, line, keyColumn, $"unknown header key '{key}'; use size, cell, floor, check, spawner, mark X or grid");
                if (values.ContainsKey(key)) throw new MapLoadException(file, line, keyColumn, $"'{key}' is given twice");
                // Column of the first character after the spaces: in "size: 12 x 8" the colon is
                // at index 4 and one space follows, giving 4 + 2 + 1 = 7.
                values[key] = (value.Trim(), line, colon + 2 + (value.Length - value.TrimStart().Length));
            }
        }
        // Must come before any Required call, which reports a missing key at gridLine.
        if (gridLine == 0) throw new MapLoadException(file, lines.Length, 1, "no 'grid:' line: the grid is missing");

        (string Value, int Line, int Column) Required(string key) =>
            values.TryGetValue(key, out var v) ? v : throw new MapLoadException(file, gridLine, 1, $"missing header value '{key}' before the grid");

        var size = Required("size");
        var (across, along) = Pair(file, size, whole: true);
        if (across < 1 || along < 1 || across > MaxCells || along > MaxCells)
            throw new MapLoadException(file, size.Line, size.Column, $"a map is 1 to {MaxCells} cells each way, not {size.Value}");
        int columns = (int)across, rows = (int)along;
        float cell = values.TryGetValue("cell", out var cellValue) ? Positive(file, cellValue) : 1f;
        var floor = Required("floor");
        var style = MapStyle.Find(floor.Value)
            ?? throw new MapLoadException(file, floor.Line, floor.Column, $"unknown floor style '{floor.Value}'; use {string.Join(", ", MapStyle.All.Select(s => s.Name))}");
        var check = Required("check");
        var (checkX, checkZ) = Pair(file, check, whole: false);
        // The inset is taken from both sides, so twice its length must be less than the map's. On
        // 10 cells of 1 m, 4.9 passes and 5 fails.
        if (checkX < 0 || checkZ < 0 || 2 * checkX >= columns * cell || 2 * checkZ >= rows * cell)
            throw new MapLoadException(file, check.Line, check.Column, "the load-check insets must be 0 or more and leave room inside the tile");
        bool lobby = false;
        if (values.TryGetValue("spawner", out var spawner))
        {
            lobby = spawner.Value switch
            {
                "lobby" => true,
                "battle" => false,
                _ => throw new MapLoadException(file, spawner.Line, spawner.Column, $"unknown spawner '{spawner.Value}'; use battle or lobby"),
            };
        }

        var cells = new MapMark[columns * rows];
        var rowLines = new int[rows];
        // Becomes the count of lines up to the last one with visible text. Blank lines at the end
        // are not rows, but a blank line between rows is.
        int last = lines.Length;
        while (last > gridLine && lines[last - 1].Trim().Length == 0) last--;
        for (int r = 0; r < rows; r++)
        {
            int index = gridLine + r;
            if (index >= last) throw new MapLoadException(file, index + 1, 1, $"the grid ends after {r} rows; size says {rows}");
            var row = lines[index];
            rowLines[r] = index + 1;
            // Stops at the shorter of the two lengths, so an unknown mark is reported before a
            // wrong row length.
            for (int c = 0; c < Math.Min(row.Length, columns); c++)
            {
                if (!legend.TryGetValue(row[c], out var mark))
                    throw new MapLoadException(file, index + 1, c + 1, $"unknown mark {Describe(row[c])}");
                // Row by row, the layout MapSource.At reads: with 10 columns, row 2, column 3 is
                // cell 23.
                cells[r * columns + c] = mark;
            }
            // Points at the first missing or surplus cell: with size 10, a row of 8 gives column 9
            // and a row of 12 gives column 11.
            if (row.Length != columns)
                throw new MapLoadException(file, index + 1, Math.Min(row.Length, columns) + 1, $"row {r + 1} has {row.Length} cells; size says {columns}");
        }
        if (gridLine + rows < last)
            throw new MapLoadException(file, gridLine + rows + 1, 1, $"the grid has more than the {rows} rows size gives");
        return new MapSource(file, columns, rows, cell, style, checkX, checkZ, lobby, cells, rowLines);
    }

    static string Describe(char c) => c switch
    {
        ' ' => "' ' (a space)",
        '\t' => "(a tab)",
        _ => $"'{c}'",
    };

    static (float A, float B) Pair(string file, (string Value, int Line, int Column) v, bool whole)
    {
        var parts = v.Value.Split('x', StringSplitOptions.TrimEntries);
        // Neither style accepts a leading sign or an exponent, so "-5 x 3" fails here. The
        // separator is a lowercase x.
        var style = whole ? NumberStyles.None : NumberStyles.AllowDecimalPoint;
        if (parts.Length == 2
            && float.TryParse(parts[0], style, CultureInfo.InvariantCulture, out float a)
            && float.TryParse(parts[1], style, CultureInfo.InvariantCulture, out float b))
            return (a, b);
        throw new MapLoadException(file, v.Line, v.Column, $"expected two {(whole ? "whole numbers" : "numbers")} as 'A x B', not '{v.Value}'");
    }

    static float Positive(string file, (string Value, int Line, int Column) v)
    {
        // The f > 0 test also turns away NaN, and IsFinite turns away infinity.
        if (float.TryParse(v.Value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float f) && f > 0 && float.IsFinite(f)) return f;
        throw new MapLoadException(file, v.Line, v.Column, $"expected a cell size in metres above 0, not '{v.Value}'");
    }
}
