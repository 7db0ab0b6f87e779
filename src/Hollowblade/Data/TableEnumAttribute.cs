namespace Hollowblade;

/// <summary>
/// Marks a text column that must hold the exact name of a value of <see cref="EnumType"/>.
/// The table loader rejects any other text, and an empty cell unless <see cref="Optional"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class TableEnumAttribute(Type enumType) : Attribute
{
    public Type EnumType { get; } = enumType;

    public bool Optional { get; init; }
}
