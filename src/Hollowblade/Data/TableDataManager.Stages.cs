namespace Hollowblade;

public sealed partial class TableDataManager
{
    public int GetChapterCount() => chapterList.Count;

    public int GetStageCount(int chapterNo) =>
        chapterNo <= 0 || chapterNo > chapterList.Count ? 0 : chapterList[chapterNo - 1].stageList.Count;

    /// <summary>The stageNo-th stage (from 1) of the chapter, by position; null when out of range.</summary>
    public ChapterData? GetStageInfo(int chapterNo, int stageNo)
    {
        if (chapterNo <= 0 || chapterNo > chapterList.Count)
            return null;
        var stages = chapterList[chapterNo - 1].stageList;
        return stageNo <= 0 || stageNo > stages.Count ? null : stages[stageNo - 1];
    }

    /// <summary>The same as <see cref="GetStageInfo"/>; the phase does not take part.</summary>
    public ChapterData? GetChapterData(int chapterNo, int stageNo, int phaseNo) => GetStageInfo(chapterNo, stageNo);

    /// <summary>The stage counted across chapters: what the player sees and what the range tables are keyed by.</summary>
    public int GetTotalStageIndex(int chapterNo, int stageNo)
    {
        var total = stageNo;
        for (var c = 1; c < chapterNo; c++)
            total += GetStageCount(c);
        return total;
    }

    public StageItemDropInfo? GetChapterItemDropInfo(int chapterNo, int stageNo)
    {
        if (chapterNo <= 0 || chapterNo > chapterItemDropList.Count)
            return null;
        var drops = chapterItemDropList[chapterNo - 1].dropList;
        return stageNo <= 0 || stageNo > drops.Count ? null : drops[stageNo - 1];
    }

    /// <summary>The first stage whose clear reward is the skill card <paramref name="skillIndex"/>; (0, 0) when none.</summary>
    public void GetSkillUnlockStageInfo(int skillIndex, out int chapterNo, out int stageNo)
    {
        FindRewardStage(CommonItemType.SKILLCARD, skillIndex, firstWins: true, out chapterNo, out stageNo);
    }

    /// <summary>The last stage whose clear reward is the weapon <paramref name="weaponIndex"/>; (0, 0) when none.</summary>
    public void GetWeaponUnlockStageInfo(int weaponIndex, out int chapterNo, out int stageNo)
    {
        FindRewardStage(CommonItemType.WEAPON, weaponIndex, firstWins: false, out chapterNo, out stageNo);
    }

    void FindRewardStage(CommonItemType type, int id, bool firstWins, out int chapterNo, out int stageNo)
    {
        chapterNo = 0;
        stageNo = 0;
        for (var c = 0; c < chapterItemDropList.Count; c++)
        {
            var drops = chapterItemDropList[c].dropList;
            for (var s = 0; s < drops.Count; s++)
            {
                if (drops[s].RewardTypeEnum != type || drops[s].RewardID != id)
                    continue;
                chapterNo = c + 1;
                stageNo = s + 1;
                if (firstWins)
                    return;
            }
        }
    }
}
