namespace Hollowblade;

/// <summary>Kind of a configured chapter reward.</summary>
public enum StageRewardType
{
    weapon = 0,
    costume = 1,
}
