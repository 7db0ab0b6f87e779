namespace Hollowblade;

/// <summary>Brings the values of a loaded progress record that cannot be right back into range, logging each
/// change, so no later step trips over them and nothing wrong is saved back: missing lists, negative counts, a
/// chapter or stage outside the tables, a stat level past the stat table, an equipped weapon or costume that is not owned or not in the tables,
/// skills and skill slots the tables do not have, box slots outside 0 to 3 or twice over, states outside their range.</summary>
public static class UserDataRepair
{
    public const int BoxSlotCount = 4;

    public static void Repair(UserData data, TableDataManager? tables, Action<string> log)
    {
        void Fix(string what, object was, object now) => log($"GameData: {what} was {was}; set to {now}");

        data.itemList = Entries(data.itemList, "itemList", log);
        data.statList = Entries(data.statList, "statList", log);
        data.skillList = Entries(data.skillList, "skillList", log);
        data.skillSlotList = Entries(data.skillSlotList, "skillSlotList", log);
        data.weaponList = Entries(data.weaponList, "weaponList", log);
        data.costumeList = Entries(data.costumeList, "costumeList", log);
        data.itemBoxList = Entries(data.itemBoxList, "itemBoxList", log);
        if (data.rewardGetInfo == null)
        {
            data.rewardGetInfo = new UserStageRewardGetInfo();
            log("GameData: rewardGetInfo was missing; set to zeros");
        }

        if (data.gold < 0) { Fix("gold", data.gold, 0); data.gold = 0; }
        if (data.gem < 0) { Fix("gem", data.gem, 0); data.gem = 0; }
        if (data.lv < 1) { Fix("lv", data.lv, 1); data.lv = 1; }
        if (data.exp < 0) { Fix("exp", data.exp, 0); data.exp = 0; }
        if (data.phaseNo < 1) { Fix("phaseNo", data.phaseNo, 1); data.phaseNo = 1; }
        if (data.idleGoldAmount < 0) { Fix("idleGoldAmount", data.idleGoldAmount, 0); data.idleGoldAmount = 0; }
        if (data.tutorialState < 0) { Fix("tutorialState", data.tutorialState, 0); data.tutorialState = 0; }
        if (data.lobbyUIState < 0) { Fix("lobbyUIState", data.lobbyUIState, 0); data.lobbyUIState = 0; }
        if (data.rewardGetInfo.state is not (0 or 1))
        {
            Fix("the pending stage reward's state", data.rewardGetInfo.state, "none waiting");
            data.rewardGetInfo = new UserStageRewardGetInfo();
        }
        foreach (var item in data.itemList)
            if (item.amount < 0) { Fix($"the amount of item {item.itemIndex}", item.amount, 0); item.amount = 0; }
        foreach (var skill in data.skillList)
            if (skill.cardAmount < 0) { Fix($"the card amount of skill {skill.skillIndex}", skill.cardAmount, 0); skill.cardAmount = 0; }

        int chapters = tables?.GetChapterCount() ?? 0;
        if (chapters > 0)
        {
            int chapter = Math.Clamp(data.chapterNo, 1, chapters);
            if (chapter != data.chapterNo) { Fix("chapterNo", data.chapterNo, chapter); data.chapterNo = chapter; }
            int stages = tables!.GetStageCount(chapter);
            int stage = Math.Clamp(data.stageNo, 1, Math.Max(1, stages));
            if (stage != data.stageNo) { Fix("stageNo", data.stageNo, stage); data.stageNo = stage; }
        }

        if (tables != null)
        {
            RepairSkills(data, tables, log);
            RepairStats(data, tables, Fix);
            RepairEquipped(data, tables, Fix);
        }
        RepairBoxSlots(data, tables, log);
    }

    // A stat level the stat table has no row for would give the stat no value at all (an attack of nothing): levels
    // below the first row become 1, levels past the last row the last.
    static void RepairStats(UserData data, TableDataManager tables, Action<string, object, object> fix)
    {
        foreach (var stat in data.statList)
        {
            if (!tables.characterStatList.TryGetValue((StatType)stat.statType, out var levels) || levels.Count == 0) continue;
            int lv = Math.Clamp(stat.lv, 1, levels.Count);
            if (lv == stat.lv) continue;
            fix($"the level of stat {(StatType)stat.statType}", stat.lv, lv);
            stat.lv = lv;
        }
    }

    // Skills the tables do not know are dropped (and taken out of their slots); slots past the slot table go.
    static void RepairSkills(UserData data, TableDataManager tables, Action<string> log)
    {
        foreach (var skill in data.skillList.Where(s => tables.GetCharacterSkillInfo(s.skillIndex) == null).ToList())
        {
            log($"GameData: skill {skill.skillIndex} is not in the tables; removed it");
            data.skillList.Remove(skill);
        }
        int slots = tables.GetCharacterSkillSlotCount();
        foreach (var slot in data.skillSlotList.ToList())
        {
            if (slot.slotIndex < 1 || slot.slotIndex > slots)
            {
                log($"GameData: skill slot {slot.slotIndex} is outside 1 to {slots}; removed it");
                data.skillSlotList.Remove(slot);
            }
            else if (slot.attachSkillIndex != 0 && !data.skillList.Exists(s => s.skillIndex == slot.attachSkillIndex))
            {
                log($"GameData: skill slot {slot.slotIndex} holds skill {slot.attachSkillIndex}, which is not owned; emptied it");
                slot.attachSkillIndex = 0;
            }
        }
    }

    // An equipped weapon or costume must be owned and in the tables; otherwise the default one is equipped. A record
    // that owns none yet is left to the load, which gives it the default ones.
    static void RepairEquipped(UserData data, TableDataManager tables, Action<string, object, object> fix)
    {
        var weapon = tables.GetDefaultWeapon();
        bool weaponOk = (data.weaponNo == 0 && data.weaponList.Count == 0)
            || (tables.GetCharacterWeaponInfo(data.weaponNo) != null && data.weaponList.Exists(w => w.weaponIndex == data.weaponNo));
        if (weapon != null && !weaponOk) { fix("weaponNo (not an owned weapon of the tables)", data.weaponNo, weapon.WeaponID); data.weaponNo = weapon.WeaponID; }
        var costume = tables.GetDefaultCostume();
        bool costumeOk = (data.costumeNo == 0 && data.costumeList.Count == 0)
            || (tables.GetCharacterCostumeInfo(data.costumeNo) != null && data.costumeList.Exists(c => c.costumeIndex == data.costumeNo));
        if (costume != null && !costumeOk) { fix("costumeNo (not an owned costume of the tables)", data.costumeNo, costume.CostumeID); data.costumeNo = costume.CostumeID; }
    }

    // A second entry for a slot goes (lookups take the first). A box in a slot that cannot be shown moves to a free
    // slot, so the box is not lost; with none free it goes. A state outside empty, holding and opening becomes holding
    // when the box is one of the tables', else empty.
    static void RepairBoxSlots(UserData data, TableDataManager? tables, Action<string> log)
    {
        for (int i = 0; i < data.itemBoxList.Count; i++)
        {
            var box = data.itemBoxList[i];
            if (box.state is < 0 or > 2)
            {
                int state = tables?.GetItemBoxInfo(box.boxIndex) != null ? 1 : 0;
                log($"GameData: box slot {box.index} has state {box.state}, outside 0 to 2; set to {state}");
                box.state = state;
                if (state == 0) box.boxIndex = box.openStartTime = 0;
            }
            if (data.itemBoxList.FindIndex(b => b.index == box.index) < i)
            {
                log($"GameData: box slot {box.index} is listed twice; removed the second entry");
                data.itemBoxList.RemoveAt(i--);
                continue;
            }
            if (box.index >= 0 && box.index < BoxSlotCount) continue;
            int free = Enumerable.Range(0, BoxSlotCount).FirstOrDefault(s => !data.itemBoxList.Exists(b => b.index == s), -1);
            if (free >= 0)
            {
                log($"GameData: box slot index {box.index} is outside 0 to {BoxSlotCount - 1}; moved it to slot {free}");
                box.index = free;
            }
            else
            {
                log($"GameData: box slot index {box.index} is outside 0 to {BoxSlotCount - 1} and every slot is taken; removed it");
                data.itemBoxList.RemoveAt(i--);
            }
        }
    }

    static List<T> Entries<T>(List<T>? list, string name, Action<string> log) where T : class
    {
        if (list == null)
        {
            log($"GameData: {name} was missing; set to an empty list");
            return new List<T>();
        }
        int removed = list.RemoveAll(e => e == null);
        if (removed > 0) log($"GameData: {name} held {removed} empty entries; removed them");
        return list;
    }
}
