namespace Hollowblade;

/// <summary>Grade of a weapon or costume shop tab.</summary>
public enum ItemGrade
{
    NORMAL = 0,
    RARE = 1,
    UNIQUE = 2,
}
