using System.Globalization;
using System.Text;
using CsvHelper;
using CsvHelper.Configuration;

namespace Hollowblade;

/// <summary>
/// Reads one table file: a header line naming every column of the row type exactly once, then one
/// line per row. Cells are trimmed; an empty number cell reads as 0. Anything that does not fit
/// stops the load with the file, line and column.
/// </summary>
public static class TableCsv
{
    public static CsvRows<T> Read<T>(string path) where T : new()
    {
        if (!System.IO.File.Exists(path))
            throw new TableLoadException(path, 0, 0, "", "the file is missing");
        using var reader = new StreamReader(path, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        var config = new CsvConfiguration(CultureInfo.InvariantCulture) { TrimOptions = TrimOptions.Trim };
        using var parser = new CsvParser(reader, config);
        try
        {
            return ReadRows<T>(path, parser);
        }
        catch (BadDataException e)
        {
            // An open quote swallows the rest of the file, so its record ends on the file's last line.
            var record = parser.RawRecord;
            var text = System.IO.File.ReadAllText(path);
            var lastLine = text.Count(c => c == '\n') + (text.EndsWith('\n') ? 0 : 1);
            var (line, column) = OpenQuote(record, lastLine - record.TrimEnd('\r', '\n').Count(c => c == '\n'));
            throw line > 0
                ? new TableLoadException(path, line, column, "", "this quote is never closed; end the cell with a quote, or double a quote inside it")
                : new TableLoadException(path, parser.RawRow, 0, "", "badly quoted cell: " + e.Field);
        }
    }

    static CsvRows<T> ReadRows<T>(string path, CsvParser parser) where T : new()
    {
        if (!parser.Read())
            throw new TableLoadException(path, 1, 0, "", "the file is empty; its first line must name the columns");
        var header = parser.Record!;
        var headerLine = StartLine(parser);
        var columns = TableColumn.For(typeof(T));
        var numbers = new Dictionary<string, int>();
        for (var i = 0; i < header.Length; i++)
        {
            if (columns.All(c => c.Name != header[i]))
                throw new TableLoadException(path, headerLine, i + 1, header[i], $"unknown column '{header[i]}' (expected {string.Join(", ", columns.Select(c => c.Name))})");
            if (!numbers.TryAdd(header[i], i + 1))
                throw new TableLoadException(path, headerLine, i + 1, header[i], $"column '{header[i]}' is named twice");
        }
        foreach (var column in columns)
        {
            if (!numbers.ContainsKey(column.Name))
                throw new TableLoadException(path, headerLine, 0, column.Name, $"missing column '{column.Name}'");
        }

        var rows = new CsvRows<T>(path, headerLine, numbers);
        while (parser.Read())
        {
            var cells = parser.Record!;
            var line = StartLine(parser);
            if (cells.Length != header.Length)
                throw new TableLoadException(path, line, 0, "", $"{cells.Length} cells, but the header names {header.Length} columns");
            var row = new T();
            foreach (var column in columns)
            {
                var number = numbers[column.Name];
                var problem = column.Set(row!, cells[number - 1]);
                if (problem != null)
                    throw new TableLoadException(path, line, number, column.Name, problem);
            }
            rows.Add(row, line);
        }
        return rows;
    }

    // Where the cell whose quote is never closed begins: walks the raw record as the parser did, by cells.
    static (int Line, int Column) OpenQuote(string record, int firstLine)
    {
        int line = firstLine, cell = 1, openLine = 0, openCell = 0;
        bool quoted = false, cellStart = true;
        for (var i = 0; i < record.Length; i++)
        {
            var c = record[i];
            if (quoted)
            {
                if (c == '"' && i + 1 < record.Length && record[i + 1] == '"') i++;
                else if (c == '"') quoted = false;
            }
            else if (c == '"' && cellStart)
            {
                (quoted, openLine, openCell) = (true, line, cell);
            }
            else if (c == ',')
            {
                cell++;
            }
            else if (c == '\n')
            {
                cell = 1;
            }
            if (c == '\n') line++;
            cellStart = !quoted && (c == ',' || c == '\n');
        }
        return quoted ? (openLine, openCell) : (0, 0);
    }

    // The parser counts to the last line of a record; a quoted cell may span lines, so step back to its first.
    static int StartLine(CsvParser parser) =>
        parser.RawRow - parser.RawRecord.TrimEnd('\r', '\n').Count(c => c == '\n');
}
