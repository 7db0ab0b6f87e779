namespace Hollowblade;

// What a battle books into the record: experience and the level it reaches, the stage reward waiting in the lobby, the
// chapter reward on offer.
public sealed partial class UserDataManager
{
    /// <summary>Adds experience; the level rises to what the total reaches (never falls), unlocking the stat upgrades
    /// due by stage. Returns the level the total reaches.</summary>
    public int AddExp(int exp)
    {
        userData.exp += exp;
        int lv = TableDataManager.instance?.GetLvByExp(userData.exp) ?? userData.lv;
        if (userData.lv < lv)
        {
            userData.lv = lv;
            Save();
            CheckUnlockUpgrade();
        }
        Save();
        return lv;
    }

    public void SetLv(int lv) { userData.lv = lv; Save(); }

    /// <summary>Marks a stage's clear reward as waiting in the lobby.</summary>
    public void SetRewardGetInfo(int chapterNo, int stageNo)
    {
        userData.rewardGetInfo = new UserStageRewardGetInfo { state = 1, chapterNo = chapterNo, stageNo = stageNo };
        Save();
    }

    public void ResetRewardGetInfo()
    {
        userData.rewardGetInfo = new UserStageRewardGetInfo();
        Save();
    }

    public UserStageRewardGetInfo GetRewardGetInfo() => userData.rewardGetInfo;

    /// <summary>The chapter reward on offer; (0, 0) clears it.</summary>
    public void SetChapterRewardInfo(int itemType, int itemIndex)
    {
        userData.chatperRewardInfo = new UserChapterRewardInfo { itemType = itemType, itemIndex = itemIndex };
        Save();
    }
}
