namespace Hollowblade;

public sealed partial class TableDataManager
{
    /// <summary>Value and price of a stat at a level (from 1); null for a level out of range or a stat without levels.</summary>
    public Table_CharacterStatData? GetCharacterStatInfo(StatType type, int lv)
    {
        if (lv < 1 || !characterStatList.TryGetValue(type, out var levels) || lv > levels.Count)
            return null;
        return levels[lv - 1];
    }

    /// <summary>The stat info rows, largest <see cref="CharacterStatInfo.SortOrder"/> first.</summary>
    public List<CharacterStatInfo> GetCharacterStatTypeList() => tables.characterStatData.StatInfo;

    public CharacterStatInfo? GetCharacterStatTypeInfo(StatType type) => characterStatTypeList.GetValueOrDefault(type);

    /// <summary>The stat order: 1 when a sorts below b (smaller SortOrder), otherwise -1.</summary>
    public int SortCharacterStat(CharacterStatInfo a, CharacterStatInfo b) => a.SortOrder < b.SortOrder ? 1 : -1;

    public int GetCharacterSkillCount() => characterSkillInfoList.Count;

    public CharacterSkillInfo? GetCharacterSkillInfo(int skillIndex) => characterSkillInfoList.GetValueOrDefault(skillIndex);

    public List<CharacterSkillInfo> GetCharacterSkillList() => characterSkillList;

    public List<CharacterSkillInfo>? GetCharacterSkillListBySlot(int slotNo) => characterSkillInfoListBySlot.GetValueOrDefault(slotNo);

    public CharacterSkillInfo? characterSkillInfoListBySkillCard(int cardIndex) => characterSkillInfoListSkillCard.GetValueOrDefault(cardIndex);

    /// <summary>The lv-th level row (from 1) of a skill, or null.</summary>
    public CharacterSkillData? GetCharacterSkillUpgradeInfo(int skillIndex, int lv)
    {
        if (lv < 1 || !characterSkillUpgradeList.TryGetValue(skillIndex, out var levels) || lv > levels.Count)
            return null;
        return levels[lv - 1];
    }

    public int GetCharacterSkillSlotCount() => characterSkillSlotList.Count;

    public CharacterSkillSlotInfo? GetCharacterSkillSlotInfo(int slotIndex) =>
        slotIndex <= 0 || slotIndex > characterSkillSlotList.Count ? null : characterSkillSlotList[slotIndex - 1];
}
