namespace Hollowblade;

// The lobby's popups: idle and offline gold, settings, the stage list, skills, the wardrobe, boxes and rewards. Each
// opens on the stack over the backdrop.
public sealed partial class UIPopupManager
{
    public UIPopup_IdleRewardGoldGet? Pop_IdleRewardGoldGet;
    public UIPopup_OfflineRewardGoldGet? Pop_OfflineRewardGoldGet;
    public UIPopup_Setting? Pop_Setting;
    public UIPopup_ChapterStageList? Pop_ChapterStageList;
    public UIPopup_CharacterStat? Pop_CharacterStat;
    public UIPopup_CharacterSkill? Pop_CharacterSkill;
    public UIPopup_CharacterSkillInfo? Pop_CharacterSkillInfo;
    public UIPopup_SkillLvUpConfirm? Pop_SkillLvUpConfirm;
    public UIPopup_CharacterCostume? Pop_CharacterCostume;
    public UIPopup_ItemInventory? Pop_ItemInventory;
    public UIPopup_ItemBox? Pop_ItemBox;
    public UIPopup_ItemBoxSlotFull? Pop_ItemBoxFull;
    public UIPopup_ItemBoxOpen? Pop_ItemBoxOpen;
    public UIPopup_StageRewardInfo? Pop_StageRewardInfo;
    public UIPopup_StageRewardGet? Pop_StageRewardGet;
    public UIPopup_ChapterReward? Pop_ChapterReward;

    /// <summary>The game's popup manager, or null before the interface is built.</summary>
    public static UIPopupManager? Current => UIManager.IsInstance() ? UIManager.instance!.GetPopupManager : null;

    void Open(UIPopup? popup)
    {
        if (popup != null) OpenPopup(popup, true);
    }

    public void Open_IdleRewardGoldGetPopup() => Open(Pop_IdleRewardGoldGet);

    public void Open_OfflineRewardGoldGetPopup(int amount)
    {
        if (Pop_OfflineRewardGoldGet == null) return;
        OpenPopup(Pop_OfflineRewardGoldGet, true);
        Pop_OfflineRewardGoldGet.OpenPopup(amount);
    }

    public void Open_SettingPopup() => Open(Pop_Setting);

    public void Open_ChapterStageListPopup() => Open(Pop_ChapterStageList);

    public void Open_CharacterStatPopup() => Open(Pop_CharacterStat);

    public void Open_CharacterSkill() => Open(Pop_CharacterSkill);

    public void Open_CharacterSkillInfoPopup(int skillIndex, bool isNewSkill)
    {
        if (Pop_CharacterSkillInfo == null) return;
        OpenPopup(Pop_CharacterSkillInfo, true);
        Pop_CharacterSkillInfo.OpenPopup(skillIndex, isNewSkill);
    }

    public void Open_SkillLvUpConfirmPopup(int skillIndex)
    {
        if (Pop_SkillLvUpConfirm == null) return;
        OpenPopup(Pop_SkillLvUpConfirm, true);
        Pop_SkillLvUpConfirm.OpenPopup(skillIndex);
    }

    public void Open_CharacterCostume() => Open(Pop_CharacterCostume);

    public void Open_ItemInventoryPopup() => Open(Pop_ItemInventory);

    public void Open_ItemBoxPopup() => Open(Pop_ItemBox);

    /// <summary>The notice that every box slot is taken; <paramref name="finish"/> runs once when it closes.</summary>
    public void Open_ItemBoxFullPopup(int boxIndex, Action finish)
    {
        if (Pop_ItemBoxFull == null)
        {
            finish();
            return;
        }
        OpenPopup(Pop_ItemBoxFull, true);
        Pop_ItemBoxFull.OpenPopup(boxIndex, finish);
    }

    public void Open_ItemBoxOpenPopup(int boxIndex, List<ItemDropRewardInfo> list)
    {
        if (Pop_ItemBoxOpen == null) return;
        OpenPopup(Pop_ItemBoxOpen, true);
        Pop_ItemBoxOpen.OpenPopup(boxIndex, list);
    }

    public void Open_StageRewardInfoPopup(int chapterNo, int stageNo)
    {
        if (Pop_StageRewardInfo == null) return;
        OpenPopup(Pop_StageRewardInfo, true);
        Pop_StageRewardInfo.OpenPopup(chapterNo, stageNo);
    }

    /// <summary>The claim of a stage reward; <paramref name="finish"/> runs once when it closes, however it closes.</summary>
    public void Open_StageRewardGetPopup(CommonItemType itemType, int itemNo, int amount, Action finish)
    {
        if (Pop_StageRewardGet == null)
        {
            StageRewards.Claim(itemType, itemNo, amount, out _, out _);
            finish();
            return;
        }
        OpenPopup(Pop_StageRewardGet, true);
        Pop_StageRewardGet.OpenPopup((int)itemType, itemNo, amount, finish);
    }

    /// <summary>The chapter reward for a battle's chapter and stage; Get is offered only after a clear of the chapter's
    /// last stage. <paramref name="finish"/> runs once when it closes.</summary>
    public void Open_ChapterRewardInfo(int chapterNo, int stageNo, Action finish)
    {
        if (Pop_ChapterReward == null)
        {
            finish();
            return;
        }
        bool cleared = GamePlayManager.instance?.resultInfo.clear ?? false;
        OpenPopup(Pop_ChapterReward, true);
        Pop_ChapterReward.OpenPopup(chapterNo, stageNo, cleared, finish);
    }
}
