namespace Hollowblade;

// Stat upgrade levels and their unlock flags.
public sealed partial class UserDataManager
{
    /// <summary>The saved entry of a stat; a stat never looked at gets one at level 1, locked (saved with the next save).</summary>
    public UserStatInfo GetStatInfo(StatType type)
    {
        var info = userData.statList.Find(s => s.statType == (int)type);
        if (info != null) return info;
        info = new UserStatInfo { statType = (int)type, lv = 1, unlock = 0 };
        userData.statList.Add(info);
        return info;
    }

    public void UpgradeStat(StatType type)
    {
        GetStatInfo(type).lv++;
        Save();
    }

    public void SetStatUnlock(StatType type)
    {
        var info = GetStatInfo(type);
        if (info.unlock != 0) return;
        info.unlock = 1;
        Save();
    }

    public void ResetStatLv(StatType type)
    {
        GetStatInfo(type).lv = 1;
        Save();
    }

    /// <summary>The total stage index of the saved chapter and stage: what stage unlocks compare with.</summary>
    public int GetTotalStageIndex() => TableDataManager.instance?.GetTotalStageIndex(userData.chapterNo, userData.stageNo) ?? 0;

    /// <summary>How many shown, unlocked stats the player can afford to upgrade now; the first of them in the
    /// stat order comes out in <paramref name="upgradeEnableType"/> (None when there is none).</summary>
    public int GetCharacterUpgradeCount(out StatType upgradeEnableType)
    {
        upgradeEnableType = StatType.None;
        var tables = TableDataManager.instance;
        if (tables == null) return 0;
        int count = 0;
        foreach (var row in tables.GetCharacterStatTypeList())
        {
            if (row.ShowUI != 1) continue;
            var info = GetStatInfo(row.StatType_Enum);
            if (info.unlock != 1) continue;
            var next = tables.GetCharacterStatInfo(row.StatType_Enum, info.lv + 1);
            if (next == null || next.price > userData.gold) continue;
            count++;
            if (upgradeEnableType == StatType.None) upgradeEnableType = row.StatType_Enum;
        }
        return count;
    }

    /// <summary>Unlocks the shown stats whose stage condition the player's progress now meets. Conditions on other
    /// stats' levels are unlocked where the stat list shows them.</summary>
    public void CheckUnlockUpgrade()
    {
        var tables = TableDataManager.instance;
        if (tables == null) return;
        int stage = GetTotalStageIndex();
        foreach (var row in tables.GetCharacterStatTypeList())
        {
            if (row.ShowUI != 1 || row.UnlockStat_Enum != UnlockStatType.StageNo) continue;
            var info = GetStatInfo(row.StatType_Enum);
            if (info.unlock != 0 || tables.GetCharacterStatInfo(row.StatType_Enum, info.lv + 1) == null) continue;
            if (stage >= row.UnlockStatLv) SetStatUnlock(row.StatType_Enum);
        }
    }
}
