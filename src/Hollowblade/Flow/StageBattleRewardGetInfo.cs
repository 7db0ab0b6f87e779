namespace Hollowblade;

/// <summary>What a stage clear paid out as its reward.</summary>
public sealed class StageBattleRewardGetInfo
{
    public int chapterNo;
    public int stageNo;
    public bool reward;
    public CommonItemType rewardType;
    public int rewardID;
    public int rewardAmount;
    public bool isBoxSlotFull;

    public void Clear()
    {
        reward = false;
        isBoxSlotFull = false;
    }
}
