namespace Hollowblade;

/// <summary>
/// What a skill level value means. The names double as description tokens: "{DAMAGE}" in a skill
/// description is replaced by the level's DAMAGE value.
/// </summary>
public enum SkillAbilityType
{
    NONE = 0,
    DAMAGE = 1,
    DAMAGE_PER = 2,
    DURATION = 3,
    RANGE = 4,
    MOB_COUNT = 5,
    DOT_DAMAGE = 6,
    DOT_DURATION = 7,
    INTERVAL = 8,
    LENGTH = 9,
}
