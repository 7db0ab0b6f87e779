namespace Hollowblade;

/// <summary>What a drop carries.</summary>
public sealed class DropItemInfo
{
    public StageDropItemType type;
    public int itemIndex;
    public int amount;
}
