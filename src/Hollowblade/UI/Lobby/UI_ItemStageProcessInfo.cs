/*
 * Draws one entry of the stage bar for a chapter and stage. SetInfo stores the two numbers, which
 * SetState compares with the saved progress and OnSelect passes to the popup, then looks up the
 * reward row and hands it to ShowRewardIcon. SetState can also be called alone after progress
 * changes; it leaves the reward icon as it is.
 */
using Hollowblade.Engine;
using Hollowblade.Engine.UI;

namespace Hollowblade;

/// <summary>One stage of the progress bar: its number, passed / current / locked, and the reward of a stage ahead.</summary>
public sealed class UI_ItemStageProcessInfo : Component
{
    public Text? stageNoText;
    public SceneObject? passed;
    public SceneObject? current;
    public SceneObject? locked;
    public SceneObject? rewardInfo;
    public Image? rewardIcon;
    public Image? rewardBoxIconBase;
    public Image? rewardBoxIconCover;

    public int chapterNo;
    public int stageNo;
    public StageItemDropInfo? tableItemInfo;

    public void SetInfo(int chapterNo, int stageNo)
    {
        this.chapterNo = chapterNo;
        this.stageNo = stageNo;
        tableItemInfo = null;
        var tables = TableDataManager.instance;
        var user = UserDataManager.instance;
        if (stageNoText != null) stageNoText.text = (tables?.GetTotalStageIndex(chapterNo, stageNo) ?? stageNo).ToString();
        SetState();
        // Hidden first because ShowRewardIcon only ever switches the holder on; a reused entry
        // would otherwise keep its previous reward.
        rewardInfo?.SetActive(false);
        // With saved stage 5, an entry for stage 4 stops here with tableItemInfo null, while stage
        // 5 itself still shows its reward.
        if (tables == null || user == null || stageNo < user.StageNo) return;
        tableItemInfo = tables.GetChapterItemDropInfo(chapterNo, stageNo);
        if (tableItemInfo == null) return;
        ShowRewardIcon(tableItemInfo);
    }

    /// <summary>Shows the icon of a reward row in the entry's reward holder.</summary>
    public void ShowRewardIcon(StageItemDropInfo row)
    {
        var tables = TableDataManager.instance;
        if (tables == null) return;
        string? icon = row.RewardTypeEnum switch
        {
            CommonItemType.GOLD => tables.GetItemInfo(row.RewardID)?.UIImage,
            CommonItemType.WEAPON => tables.GetCharacterWeaponInfo(row.RewardID)?.UIImage,
            CommonItemType.SKILLCARD => tables.characterSkillInfoListBySkillCard(row.RewardID)?.UIImage,
            _ => null,
        };
        // A box is drawn from two images, base and cover, and the other types from one, so this
        // flag decides which set of images is shown.
        bool box = row.RewardTypeEnum == CommonItemType.BOX && tables.GetItemBoxInfo(row.RewardID) != null;
        // A type not handled above, or a reward whose own row is missing, leaves the holder
        // untouched.
        if (icon == null && !box) return;
        rewardInfo?.SetActive(true);
        rewardIcon?.sceneObject.SetActive(!box);
        rewardBoxIconBase?.sceneObject.SetActive(box);
        rewardBoxIconCover?.sceneObject.SetActive(box);
        if (box)
        {
            var info = tables.GetItemBoxInfo(row.RewardID)!;
            if (rewardBoxIconBase != null) rewardBoxIconBase.icon = UIIcons.Path(info.UIImageBase);
            if (rewardBoxIconCover != null) rewardBoxIconCover.icon = UIIcons.Path(info.UIImageCover);
        }
        else if (rewardIcon != null && icon != null) rewardIcon.icon = UIIcons.Path(icon);
    }

    /// <summary>Tapping a stage shows what its clear gives.</summary>
    public void OnSelect() => UIPopupManager.Current?.Open_StageRewardInfoPopup(chapterNo, stageNo);

    /// <summary>Shows exactly one of passed, current and locked, against the saved chapter and stage.</summary>
    public void SetState()
    {
        var user = UserDataManager.instance;
        int c = user?.ChapterNo ?? 1, s = user?.StageNo ?? 1;
        // With chapter 2, stage 3 saved: 1-9 and 2-2 are passed, 2-3 is current, 2-4 and 3-1 are
        // locked.
        bool isPassed = chapterNo < c || (chapterNo == c && stageNo < s);
        bool isCurrent = chapterNo == c && stageNo == s;
        passed?.SetActive(isPassed);
        current?.SetActive(isCurrent);
        locked?.SetActive(!isPassed && !isCurrent);
    }
}
