namespace Hollowblade;

/// <summary>The drop group table that item boxes pay from.</summary>
public sealed class ItemDropGroupTable
{
    public List<ItemDropGroupInfo> DropGroup = new();
}

/// <summary>One weighted drop of a group's sub-group, valid over a range of total stage index.</summary>
public sealed class ItemDropGroupInfo
{
    public int DropGroupIndex;
    public int SubIndex;
    public int SubRate;
    public int ItemIndex;
    public int MinCount;
    public int MaxCount;
    public int Rate;
    public int StageMin;
    public int StageMax;
}
