using Hollowblade.Engine;

namespace Hollowblade;

// The lobby's side of the flow: the lessons due after a battle, the wardrobe button revealed by a chapter reward,
// and the developer panel's stage steps.
public sealed partial class GamePlayManager
{
    /// <summary>Starts the stat lesson when the player can afford the next Attack level and has not had the lesson.
    /// True when it started (or waits for the lobby to be free).</summary>
    public bool CheckStatTutorial()
    {
        var user = UserDataManager.instance;
        var tables = TableDataManager.instance;
        if (user == null || tables == null || !TutorialRules.StatUpgradeDue(user, tables)) return false;
        return Tutorial?.StartTutorial(UITutorial.TutorialType.statUpgrade) ?? false;
    }

    /// <summary>Starts the skill-equip lesson for a new skill unless already had.</summary>
    public void CheckSkillEquipTutorial(int skillIndex)
    {
        if (UserDataManager.instance?.GetTutorialState(TutorialRules.SkillEquipBit) == 0)
            Tutorial?.StartTutorialSkill(UITutorial.TutorialType.skillEquip, skillIndex);
    }

    /// <summary>Starts the skill-upgrade lesson when the skill has the cards and the player the gold for its next level.</summary>
    public void CheckSkillUpgradeTutorial(int skillIndex)
    {
        var user = UserDataManager.instance;
        var tables = TableDataManager.instance;
        if (user == null || tables == null || !TutorialRules.SkillUpgradeDue(user, tables, skillIndex)) return;
        Tutorial?.StartTutorialSkill(UITutorial.TutorialType.skillUpgrade, skillIndex);
    }

    static UITutorial? Tutorial => UIManager.IsInstance() ? UIManager.instance!.GetTutorialUI : null;

    /// <summary>After a chapter reward was collected, the lobby reveals its wardrobe button once.</summary>
    public void CheckOpenCostumeUI()
    {
        var user = UserDataManager.instance;
        if (user == null || user.GetLobbyUIState(4) != 0 || !chapterRewarded) return;
        GameMessageProcess.instance?.ProcessMessage(new GameMessage(MessageDefine.OpenUI, 3));
        user.SetLobbyUIState(4);
    }

    /// <summary>The chapter reward popup's collect button.</summary>
    public void SetChapterRewarded() => chapterRewarded = true;

    /// <summary>Developer panel: one stage on, outside battles.</summary>
    public void OnNextStage()
    {
        if (isBattleMode) return;
        NextStage();
        UI?.GetBaseUI?.RefreshStageRewardList();
    }

    /// <summary>Developer panel: one stage back (saved), outside battles and not before the first stage.</summary>
    public void OnPrevStage()
    {
        var user = UserDataManager.instance;
        var tables = TableDataManager.instance;
        if (isBattleMode || user == null || tables == null || (currentChapterNo == 1 && currentStageNo == 1)) return;
        if (currentStageNo == 1)
        {
            currentChapterNo--;
            currentStageNo = tables.GetStageCount(currentChapterNo);
        }
        else currentStageNo--;
        user.SetChapterNo(currentChapterNo);
        user.SetStageNo(currentStageNo);
        UI?.GetBaseUI?.RefreshStageRewardList();
    }
}
