namespace Hollowblade;

/// <summary>One reward drawn from a drop group.</summary>
public sealed class ItemDropRewardInfo
{
    public CommonItemType itemType;
    public int itemIndex;
    public int amount;
}
