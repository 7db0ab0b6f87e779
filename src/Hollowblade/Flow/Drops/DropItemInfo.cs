namespace Hollowblade;

/// <summary>What a drop carries; each copy of a drop carries its own (a data class of its holder, so copies do not
/// share the template's).</summary>
[Serializable]
public sealed class DropItemInfo
{
    public StageDropItemType type;
    public int itemIndex;
    public int amount;
}
