namespace Hollowblade;

/// <summary>
/// Turns a table's text into an enumeration value by exact, case-sensitive name. Numbers are not
/// names: "1" never stands for a value, so a typo cannot silently pick one.
/// </summary>
public static class DataEnum
{
    public static bool IsName(Type enumType, string text) =>
        Array.IndexOf(Enum.GetNames(enumType), text) >= 0;

    public static string Names(Type enumType) => string.Join(", ", Enum.GetNames(enumType));

    /// <summary>The value named <paramref name="text"/>; throws a <see cref="TableLoadException"/> naming the row otherwise.</summary>
    public static T Parse<T>(string text, string table, int row, string field) where T : struct, Enum
    {
        if (!IsName(typeof(T), text))
            throw new TableLoadException(table, row, 0, field, NotAName(typeof(T), text));
        return Enum.Parse<T>(text);
    }

    public static string NotAName(Type enumType, string text) =>
        text.Length == 0
            ? $"empty, but it must name a {enumType.Name} value ({Names(enumType)})"
            : $"'{text}' is not a {enumType.Name} value ({Names(enumType)})";
}
