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

    public static string NotAName(Type enumType, string text) =>
        text.Length == 0
            ? $"empty, but it must name a {enumType.Name} value ({Names(enumType)})"
            : $"'{text}' is not a {enumType.Name} value ({Names(enumType)})";
}
