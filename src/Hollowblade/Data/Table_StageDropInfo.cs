namespace Hollowblade;

/// <summary>The stage reward rows of one chapter, in table order.</summary>
public sealed class Table_StageDropInfo
{
    public List<StageItemDropInfo> dropList = new();
}
