namespace Hollowblade;

/// <summary>How a skill's damage value reads: as damage points, or as a percent of the hero's base damage.</summary>
public enum DamageType
{
    absolute = 0,
    percent = 1,
}
