namespace Hollowblade;

/// <summary>The preview of a stage's reward, opened from its icon on the stage bar.</summary>
public sealed class UIPopup_StageRewardInfo : UIPopup
{
    public RewardViews? views;
    public Action? closeCallback;

    public void InitUI() => views?.InitUI();

    public void OpenPopup(int chapterNo, int stageNo)
    {
        var row = TableDataManager.instance?.GetChapterItemDropInfo(chapterNo, stageNo);
        if (row == null) return;
        views?.Show(row.RewardTypeEnum, row.RewardID, row.RewardAmount, hideLock: false);
    }
}
