namespace Hollowblade;

/// <summary>How a stage is cleared.</summary>
public enum StageClearType
{
    ALLKILL = 0,
    BOSS = 1,
    HOSTAGE = 2,
    BONUSTIME = 3,
}
