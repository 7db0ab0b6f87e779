namespace Hollowblade;

/// <summary>
/// Marks a text column that must hold the exact name of a value of <see cref="EnumType"/>. The table reader
/// rejects any other text, and an empty cell unless <see cref="Optional"/>; it stores the value in the row's field
/// named <see cref="Field"/> (appended when that field is a list), so the name is parsed once, where it is read.
/// An empty optional cell leaves that field as the row was made.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class TableEnumAttribute(Type enumType, string? field = null) : Attribute
{
    public Type EnumType { get; } = enumType;

    /// <summary>The row's field that takes the parsed value; null for a column that is only checked.</summary>
    public string? Field { get; } = field;

    public bool Optional { get; init; }
}
