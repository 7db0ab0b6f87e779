namespace Hollowblade;

// What a battle books into the record: experience and the level it reaches, the stage reward waiting in the lobby, the
// chapter reward on offer; and the lookups the battle reads (equipped skill slots, box slots).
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

    /// <summary>The record of a stat, made (level 1, locked) when there is none; the new entry is saved with the next change.</summary>
    public UserStatInfo GetStatInfo(StatType type)
    {
        var info = userData.statList.Find(s => s.statType == (int)type);
        if (info != null) return info;
        info = new UserStatInfo { statType = (int)type, lv = 1 };
        userData.statList.Add(info);
        return info;
    }

    /// <summary>Opens a stat for upgrading; saves only on a change.</summary>
    public void SetStatUnlock(StatType type)
    {
        var info = GetStatInfo(type);
        if (info.unlock != 0) return;
        info.unlock = 1;
        Save();
    }

    /// <summary>Unlocks every shown stat whose stage condition the player's stage now meets.</summary>
    public void CheckUnlockUpgrade()
    {
        var tables = TableDataManager.instance;
        if (tables == null) return;
        int totalStage = tables.GetTotalStageIndex(userData.chapterNo, userData.stageNo);
        foreach (var row in tables.GetCharacterStatTypeList())
        {
            if (row.ShowUI != 1 || row.UnlockStat_Enum != UnlockStatType.StageNo) continue;
            var info = GetStatInfo(row.StatType_Enum);
            if (info.unlock != 0 || tables.GetCharacterStatInfo(row.StatType_Enum, info.lv + 1) == null) continue;
            if (totalStage >= row.UnlockStatLv) SetStatUnlock(row.StatType_Enum);
        }
    }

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

    /// <summary>The slots with a skill equipped, in slot order, in a scratch list valid until the next call.</summary>
    public List<UserSkillSlotInfo> GetUseSkillSlotList()
    {
        skillSlotListTemp.Clear();
        foreach (var slot in userData.skillSlotList)
            if (slot.attachSkillIndex > 0) skillSlotListTemp.Add(slot);
        return skillSlotListTemp;
    }

    /// <summary>True when no item box slot is empty.</summary>
    public bool IsItemBoxFull() => !userData.itemBoxList.Exists(b => b.state == 0);
}
