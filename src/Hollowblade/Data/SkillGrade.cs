namespace Hollowblade;

/// <summary>Grade of a skill.</summary>
public enum SkillGrade
{
    NORMAL = 0,
    RARE = 1,
    UNIQUE = 2,
}
