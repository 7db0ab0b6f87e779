/*
 * Finds the columns of a row type by reflection and writes cell text into a row's fields. TableCsv
 * gets the columns from For, checks the header against each Name, then calls Set for each cell of
 * a row. Set answers unfit text with a message instead of an exception, and TableCsv adds the
 * file, line and column to it. The column lists are shared through one static cache.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;

namespace Hollowblade;

/// <summary>
/// One authored column of a row type: a public int, float or string field, in declaration order.
/// Enumeration and list fields are filled at load and are not columns. No number in the tables is
/// negative: they count, price, time, scale or name things.
/// </summary>
internal sealed class TableColumn
{
    static readonly Dictionary<Type, IReadOnlyList<TableColumn>> Cache = new();

    readonly FieldInfo member;
    /// <summary>
    /// Null for a plain column. When the attribute names no field to fill, enumField stays null and
    /// the text is only checked and kept.
    /// </summary>
    readonly TableEnumAttribute? enumName;
    readonly FieldInfo? enumField;

    TableColumn(Type rowType, FieldInfo field)
    {
        member = field;
        enumName = member.GetCustomAttribute<TableEnumAttribute>();
        if (enumName?.Field != null)
            enumField = rowType.GetField(enumName.Field) ?? throw new InvalidOperationException($"{rowType.Name}.{field.Name} fills {enumName.Field}, which {rowType.Name} lacks");
    }

    public string Name => member.Name;

    public static IReadOnlyList<TableColumn> For(Type rowType)
    {
        // Held while the list is built too, so concurrent callers share one list per type. If a
        // constructor throws, nothing is cached.
        lock (Cache)
        {
            if (!Cache.TryGetValue(rowType, out var columns))
            {
                columns = rowType.GetFields(BindingFlags.Public | BindingFlags.Instance)
                    .Where(f => f.FieldType == typeof(int) || f.FieldType == typeof(float) || f.FieldType == typeof(string))
                    .OrderBy(f => f.MetadataToken)
                    .Select(f => new TableColumn(rowType, f))
                    .ToList();
                Cache[rowType] = columns;
            }
            return columns;
        }
    }

    /// <summary>Stores <paramref name="text"/> in the row; answers what is wrong with it, or null.</summary>
    public string? Set(object row, string text)
    {
        if (member.FieldType == typeof(string))
            return enumName != null ? SetEnum(row, text) : SetText(row, text);
        // Parsed as long so that 2147483648 is reported as too large, not as something other than
        // a whole number.
        if (member.FieldType == typeof(int))
        {
            if (text.Length == 0)
                member.SetValue(row, 0);
            else if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var l))
                return $"'{text}' is not a whole number";
            else if (l < 0)
                return $"{text} is negative; {Name} must not be";
            else if (l > int.MaxValue)
                return $"{text} is too large (at most {int.MaxValue})";
            else
                member.SetValue(row, (int)l);
            return null;
        }
        // Exponents and group commas are not allowed, so 1e3 and 1,5 are refused; IsFinite turns
        // away NaN and infinity.
        if (text.Length == 0)
            member.SetValue(row, 0f);
        else if (!float.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var f) || !float.IsFinite(f))
            return $"'{text}' is not a number (use a point for decimals, as in 1.5)";
        else if (f < 0)
            return $"{text} is negative; {Name} must not be";
        else
            member.SetValue(row, f);
        return null;
    }

    string? SetText(object row, string text)
    {
        member.SetValue(row, text);
        return null;
    }

    string? SetEnum(object row, string text)
    {
        member.SetValue(row, text);
        // A blank optional cell leaves the enumeration field untouched.
        if (text.Length == 0 && enumName!.Optional)
            return null;
        if (!DataEnum.IsName(enumName!.EnumType, text))
            return DataEnum.NotAName(enumName.EnumType, text);
        if (enumField == null)
            return null;
        var value = Enum.Parse(enumName.EnumType, text);
        // A list gains one value per cell, so several columns can fill the same list; the row must
        // be created with that list in place.
        if (enumField.GetValue(row) is IList list)
            list.Add(value);
        else
            enumField.SetValue(row, value);
        return null;
    }
}
