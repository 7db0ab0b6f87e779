namespace Hollowblade;

/// <summary>Brings the values of a loaded progress record that cannot be right back into range, logging each
/// change, so no later step trips over them: missing lists, negative currencies and amounts, a chapter or stage
/// outside the tables, a box slot outside 0 to 3.</summary>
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

        RepairBoxSlots(data, log);
    }

    // A box in a slot that cannot be shown moves to a free slot, so the box is not lost; with none free it goes.
    static void RepairBoxSlots(UserData data, Action<string> log)
    {
        for (int i = 0; i < data.itemBoxList.Count; i++)
        {
            var box = data.itemBoxList[i];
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
