namespace Hollowblade;

/// <summary>A configured chapter reward: a weapon or costume number.</summary>
public sealed class StageRewardSetting
{
    public StageRewardType type;
    public int itemNo;
}
