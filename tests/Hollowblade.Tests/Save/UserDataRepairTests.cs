/*
 * Checks that loading brings impossible values in a readable record back into range instead of
 * throwing the record away. The table of cases spoils a valid record in one way each; the shared
 * test stores and loads it, then wants the repair in memory, in the store and in the log. Further
 * tests fix the log format, the handling of nulls, and that a valid record passes without a
 * repair. Limits such as the last chapter or stage are taken from the loaded tables.
 */
using Hollowblade.Tests.Startup;

namespace Hollowblade.Tests.Save;

public class UserDataRepairTests
{
    /// <summary>
    /// The starting point for the cases. It must need no logged repair itself, or the log checks
    /// below would pass or fail for the wrong reason.
    /// </summary>
    static UserData Valid() => new() { chapterNo = 1, stageNo = 1, phaseNo = 1, lv = 1 };

    /// <summary>
    /// Each row holds a name for failure messages, an action that spoils the record and a check of
    /// the repaired one, which also gets the tables for limits that depend on them. Numbers are
    /// moved to the nearest allowed value: chapter 999 becomes the last chapter, stat level 60
    /// becomes 50, negative gold becomes 0. An equipped item that isn't owned or isn't in the
    /// tables gives way to an owned one or to the default, 101 for weapons and 201 for costumes,
    /// which is added if missing.
    /// </summary>
    public static TheoryData<string, Action<UserData>, Func<UserData, TableDataManager, bool>> Cases => new()
    {
        { "negative gold", d => d.gold = -50, (d, _) => d.gold == 0 },
        { "negative gems", d => d.gem = -1, (d, _) => d.gem == 0 },
        { "negative item amount", d => d.itemList.Add(new UserItemInfo { itemIndex = 3, amount = -2 }), (d, _) => d.itemList[0].amount == 0 },
        { "negative card amount", d => d.skillList.Add(new UserSkillInfo { skillIndex = 1, lv = 1, cardAmount = -9 }), (d, _) => d.skillList[0].cardAmount == 0 },
        { "chapter past the last", d => { d.chapterNo = 999; d.stageNo = 2; }, (d, t) => d.chapterNo == t.GetChapterCount() && d.stageNo == 2 },
        { "negative chapter", d => d.chapterNo = -3, (d, _) => d.chapterNo == 1 },
        { "stage past the chapter's last", d => d.stageNo = 999, (d, t) => d.stageNo == t.GetStageCount(1) },
        { "box slot past 3 moves to the free slot", d =>
            {
                // Slots 0 to 2 are taken, so the box at index 7 can only move to slot 3, and it
                // must keep its boxIndex.
                for (int i = 0; i < 3; i++) d.itemBoxList.Add(new UserItemBoxInfo { index = i });
                d.itemBoxList.Add(new UserItemBoxInfo { index = 7, boxIndex = 2, state = 1 });
            },
            (d, _) => d.itemBoxList.Count == 4 && d.itemBoxList.Single(b => b.index == 3).boxIndex == 2 },
        { "box slot below 0 with every slot taken is removed", d =>
            {
                // The stray box stands first in the list, yet the four valid ones keep their
                // slots, so free slots may be given out only after the valid entries are counted.
                d.itemBoxList.Add(new UserItemBoxInfo { index = -1, boxIndex = 2, state = 1 });
                for (int i = 0; i < 4; i++) d.itemBoxList.Add(new UserItemBoxInfo { index = i });
            },
            (d, _) => d.itemBoxList.Select(b => b.index).Order().SequenceEqual(new[] { 0, 1, 2, 3 }) },
        { "negative level", d => d.lv = -4, (d, _) => d.lv == 1 },
        // The stat table's rows run from level 1 to 50.
        { "stat level past the table's last row", d => d.statList.Add(new UserStatInfo { statType = (int)StatType.Attack, lv = 60, unlock = 1 }),
            (d, _) => d.statList.Single(s => s.statType == (int)StatType.Attack).lv == 50 },
        { "stat level 0", d => d.statList.Add(new UserStatInfo { statType = (int)StatType.HP, lv = 0 }),
            (d, _) => d.statList.Single(s => s.statType == (int)StatType.HP).lv == 1 },
        { "negative experience", d => d.exp = -100, (d, _) => d.exp == 0 },
        { "negative phase", d => d.phaseNo = -2, (d, _) => d.phaseNo == 1 },
        { "negative idle gold", d => d.idleGoldAmount = -70, (d, _) => d.idleGoldAmount == 0 },
        { "negative lesson bits", d => d.tutorialState = -1, (d, _) => d.tutorialState == 0 },
        { "negative lobby bits", d => d.lobbyUIState = -8, (d, _) => d.lobbyUIState == 0 },
        { "equipped weapon not owned", d => { d.weaponList.Add(new UserWeaponInfo { weaponIndex = 101, lv = 1 }); d.weaponNo = 105; },
            (d, _) => d.weaponNo == 101 },
        { "equipped weapon not in the tables", d => { d.weaponList.Add(new UserWeaponInfo { weaponIndex = 999, lv = 1 }); d.weaponNo = 999; },
            (d, _) => d.weaponNo == 101 && d.weaponList.Exists(w => w.weaponIndex == 101) },
        { "equipped costume not owned", d => d.costumeNo = 205, (d, _) => d.costumeNo == 201 && d.costumeList.Exists(c => c.costumeIndex == 201) },
        { "two entries for one box slot", d =>
            {
                // The earlier entry wins: box 2 stays and box 3 is dropped.
                d.itemBoxList.Add(new UserItemBoxInfo { index = 1, boxIndex = 2, state = 1 });
                d.itemBoxList.Add(new UserItemBoxInfo { index = 1, boxIndex = 3, state = 1 });
            },
            (d, _) => d.itemBoxList.Count(b => b.index == 1) == 1 && d.itemBoxList.Single(b => b.index == 1).boxIndex == 2 },
        { "box state past opening, box known", d => d.itemBoxList.Add(new UserItemBoxInfo { index = 0, boxIndex = 2, state = 7 }),
            (d, _) => d.itemBoxList.Single(b => b.index == 0) is { state: 1, boxIndex: 2 } },
        { "negative box state, box unknown", d => d.itemBoxList.Add(new UserItemBoxInfo { index = 0, boxIndex = 77, state = -1, openStartTime = 5 }),
            (d, _) => d.itemBoxList.Single(b => b.index == 0) is { state: 0, boxIndex: 0, openStartTime: 0 } },
        { "skill slot past the slot table", d => d.skillSlotList.Add(new UserSkillSlotInfo { slotIndex = 9, attachSkillIndex = 0 }),
            (d, t) => d.skillSlotList.All(s => s.slotIndex >= 1 && s.slotIndex <= t.GetCharacterSkillSlotCount()) },
        { "skill slot 0", d => d.skillSlotList.Add(new UserSkillSlotInfo { slotIndex = 0 }), (d, _) => d.skillSlotList.All(s => s.slotIndex != 0) },
        { "skill not in the tables, equipped", d =>
            {
                d.skillList.Add(new UserSkillInfo { skillIndex = 1, lv = 1 });
                // Skill 77 is missing from the tables and leaves the list, while skill 1 stays.
                d.skillList.Add(new UserSkillInfo { skillIndex = 77, lv = 3 });
                // The slot itself is valid and is kept; only its link to the removed skill is
                // cleared to 0.
                d.skillSlotList.Add(new UserSkillSlotInfo { slotIndex = 2, attachSkillIndex = 77 });
            },
            (d, _) => d.skillList.Select(s => s.skillIndex).SequenceEqual([1]) && d.skillSlotList.Single(s => s.slotIndex == 2).attachSkillIndex == 0 },
        { "pending reward state out of range", d => d.rewardGetInfo = new UserStageRewardGetInfo { state = 4, chapterNo = 1, stageNo = 3 },
            (d, _) => d.rewardGetInfo is { state: 0, chapterNo: 0, stageNo: 0 } },
    };

    /// <summary>
    /// The box state cases show that the repair depends on the box: state 7 with the known box 2
    /// becomes 1 and the box is kept, while state -1 with the unknown box 77 empties the slot, its
    /// start time included.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void ValuesThatCannotBeRightAreBroughtIntoRangeLoggedAndStored(string what, Action<UserData> spoil, Func<UserData, TableDataManager, bool> isRepaired)
    {
        using var f = new SaveFixture();
        var record = Valid();
        spoil(record);
        // Loading runs the repair, so no further call is needed before the checks.
        var user = f.LoadStored(record);

        Assert.True(isRepaired(user.userData, f.Tables), what + " in memory");
        // The same check on the stored record shows that the repaired values were saved and won't
        // need repair at the next start.
        Assert.True(isRepaired(f.StoredRecord(), f.Tables), what + " in the store");
        // Repairs share this log prefix, which the tests below also use to count them.
        Assert.Contains(f.Scene.Log.Lines, l => l.StartsWith("GameData: ", StringComparison.Ordinal));
    }

    [Fact]
    public void EachRepairIsOneLogLine()
    {
        using var f = new SaveFixture();
        var record = Valid();
        (record.exp, record.idleGoldAmount) = (-1, -1);
        f.LoadStored(record);
        // The full list is compared, so each line must name the field, its old value and its new
        // one, in this order.
        Assert.Equal(["GameData: exp was -1; set to 0", "GameData: idleGoldAmount was -1; set to 0"],
            f.Scene.Log.Lines.Where(l => l.StartsWith("GameData: ", StringComparison.Ordinal)));
    }

    [Fact]
    public void MissingListsAndEmptyEntriesDoNotCrashTheLoad()
    {
        using var f = new SaveFixture();
        // The JSON is written by hand to place null where a list, a list entry and an object
        // belong. Keys that are left out take their defaults.
        f.Data.WriteStore(new() { [UserDataManager.GameDataKey] = TempFolder.Encipher("{\"stageNo\":2,\"itemList\":null,\"skillList\":[null],\"rewardGetInfo\":null}") });
        var user = f.Manager();
        user.Load();
        // The readable part of the record survives, so the nulls were repaired in place and no
        // fresh record was started.
        Assert.Equal(2, user.StageNo);
        Assert.Empty(user.GetItemList());
        // The null entry is dropped from the list, so callers can walk it without a null check.
        Assert.Empty(user.GetSkillList());
        Assert.Equal(0, user.userData.rewardGetInfo.state);
    }

    [Fact]
    public void AValidRecordIsLeftAsItIs()
    {
        using var f = new SaveFixture();
        var record = Valid();
        record.gold = 12;
        // The last stage of the chapter is the upper limit and still allowed, so a check that is
        // off by one would show here.
        record.stageNo = f.Tables.GetStageCount(1);
        f.LoadStored(record);
        // A repair line for a valid record would mean that loading changes good progress.
        Assert.DoesNotContain(f.Scene.Log.Lines, l => l.StartsWith("GameData: ", StringComparison.Ordinal));
        Assert.Equal((12, record.stageNo), (f.StoredRecord().gold, f.StoredRecord().stageNo));
    }
}
