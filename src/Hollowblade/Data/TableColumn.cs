using System.Globalization;
using System.Reflection;

namespace Hollowblade;

/// <summary>
/// One authored column of a row type: a public int, float or string field, in declaration order.
/// Enumeration and list fields are filled at load and are not columns.
/// </summary>
internal sealed class TableColumn
{
    static readonly Dictionary<Type, IReadOnlyList<TableColumn>> Cache = new();

    readonly FieldInfo member;
    readonly TableEnumAttribute? enumName;

    TableColumn(FieldInfo field)
    {
        member = field;
        enumName = member.GetCustomAttribute<TableEnumAttribute>();
    }

    public string Name => member.Name;

    public static IReadOnlyList<TableColumn> For(Type rowType)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue(rowType, out var columns))
            {
                columns = rowType.GetFields(BindingFlags.Public | BindingFlags.Instance)
                    .Where(f => f.FieldType == typeof(int) || f.FieldType == typeof(float) || f.FieldType == typeof(string))
                    .OrderBy(f => f.MetadataToken)
                    .Select(f => new TableColumn(f))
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
        {
            if (enumName != null && !(enumName.Optional && text.Length == 0) && !DataEnum.IsName(enumName.EnumType, text))
                return DataEnum.NotAName(enumName.EnumType, text);
            member.SetValue(row, text);
            return null;
        }
        if (member.FieldType == typeof(int))
        {
            if (text.Length == 0)
                member.SetValue(row, 0);
            else if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var i))
                member.SetValue(row, i);
            else
                return $"'{text}' is not a whole number";
            return null;
        }
        if (text.Length == 0)
            member.SetValue(row, 0f);
        else if (float.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f))
            member.SetValue(row, f);
        else
            return $"'{text}' is not a number (use a point for decimals, as in 1.5)";
        return null;
    }
}
