namespace Hollowblade;

/// <summary>The stage reward table: one row per stage, chapters contiguous and ascending.</summary>
public sealed class StageRewardTable
{
    public List<StageItemDropInfo> Data = new();
}

/// <summary>One stage's gold budget and its clear reward.</summary>
public sealed class StageItemDropInfo
{
    public int ChapterIndex;
    public int StageNum;
    public int Gold;
    public int GoldRate;
    public int Exp;
    [TableEnum(typeof(CommonItemType), nameof(RewardTypeEnum), Optional = true)]
    public string RewardType = "";
    public int RewardID;
    public int RewardAmount;
    public int BreakableGold;
    public CommonItemType RewardTypeEnum;
}
