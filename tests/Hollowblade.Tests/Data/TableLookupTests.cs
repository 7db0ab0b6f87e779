/*
 * Exercises a TableDataManager on small tables built in memory, so every expected number can be
 * worked out from the rows in the test. The helpers get an empty manager from TestContent.Manager
 * and assign to its tables. LoadData must then run before a lookup is asked, because it builds the
 * lists the lookups read; WithChapters leaves that call to its caller, while WithMonsterGroups and
 * WithDrops make it themselves. Tests with random draws pass a seed, so a failing run can be
 * repeated.
 */
namespace Hollowblade.Tests.Data;

/// <summary>The lookup and draw rules on small tables built in code.</summary>
public class TableLookupTests
{
    /// <summary>
    /// Each argument is the number of stages of one chapter; chapters and stages both count from 1.
    /// Rows go into two flat lists in the same order, so one position names the same stage in both.
    /// LoadData is not called here, which lets the caller still edit rows.
    /// </summary>
    static TableDataManager WithChapters(params int[] stagesPerChapter)
    {
        var t = TestContent.Manager();
        t.tables.chapterData = new StageTable();
        t.tables.itemDropData = new StageRewardTable();
        for (var c = 0; c < stagesPerChapter.Length; c++)
        {
            for (var s = 1; s <= stagesPerChapter[c]; s++)
            {
                t.tables.chapterData.Data.Add(new ChapterData { Index = c + 1, StageNum = s });
                t.tables.itemDropData.Data.Add(new StageItemDropInfo { ChapterIndex = c + 1, StageNum = s });
            }
        }
        return t;
    }

    [Fact]
    public void StagesAreFoundByPositionAndCountedAcrossChapters()
    {
        // Chapter 1 fills rows 0 to 9, chapter 2 rows 10 to 21 and chapter 3 rows 22 to 26. Row 13
        // is therefore chapter 2 stage 4, and row 24 is chapter 3 stage 3.
        var t = WithChapters(10, 12, 5);
        t.tables.itemDropData.Data[13].RewardTypeEnum = CommonItemType.SKILLCARD;
        t.tables.itemDropData.Data[13].RewardID = 7;
        t.tables.itemDropData.Data[24].RewardTypeEnum = CommonItemType.SKILLCARD;
        t.tables.itemDropData.Data[24].RewardID = 7;
        t.LoadData();
        // Chapters 0 and 4 lie just outside the three that exist, and count 0 stages instead of
        // throwing.
        Assert.Equal(0, t.GetStageCount(0));
        Assert.Equal(0, t.GetStageCount(4));
        Assert.Equal(12, t.GetStageCount(2));
        Assert.Null(t.GetStageInfo(1, 0));
        Assert.Null(t.GetStageInfo(2, 13));
        Assert.Same(t.tables.chapterData.Data[10], t.GetChapterData(2, 1, 99));
        Assert.Equal(4, t.GetTotalStageIndex(1, 4));
        // The total index adds the stages of the earlier chapters to the stage number: 10 + 12 + 4
        // = 26.
        Assert.Equal(26, t.GetTotalStageIndex(3, 4));
        Assert.Same(t.tables.itemDropData.Data[13], t.GetChapterItemDropInfo(2, 4));
        // Rows 13 and 24 both reward card 7; the earlier one, chapter 2 stage 4, is the answer. A
        // card no stage rewards sets both out values to 0.
        t.GetSkillUnlockStageInfo(7, out var chapter, out var stage);
        Assert.Equal((2, 4), (chapter, stage));
        t.GetSkillUnlockStageInfo(8, out chapter, out stage);
        Assert.Equal((0, 0), (chapter, stage));
    }

    [Fact]
    public void LevelsFollowTheRunningExperienceTotal()
    {
        var t = TestContent.Manager();
        // The second and third rows leave ExpTotal unset; LoadData fills it as a running sum of
        // Exp, 0, then 0 + 100, then 100 + 150 = 250.
        t.tables.lvExpData = new LvExpTable { Data = [new() { Exp = 0, ExpTotal = 0 }, new() { Exp = 100 }, new() { Exp = 150 }] };
        t.LoadData();
        Assert.Equal([0, 100, 250], t.lvExpList.Select(l => l.ExpTotal));
        Assert.Equal(0, t.GetExp(1));
        Assert.Equal(250, t.GetExp(3));
        // Past the last level the lookup returns a very large number in place of a real total, so
        // a comparison against the next level's total still works at the top.
        Assert.Equal(99999999, t.GetExp(4));
        // A level begins exactly at its total: 99 is still level 1 and 100 is already level 2.
        // Experience far beyond 250 stays at level 3, the last row.
        Assert.Equal(1, t.GetLvByExp(99));
        Assert.Equal(2, t.GetLvByExp(100));
        Assert.Equal(3, t.GetLvByExp(100000));
    }

    [Fact]
    public void StatLevelsEndAtTheLastRowAndInfoSortsLargestFirst()
    {
        var t = TestContent.Manager();
        t.tables.characterStatData = new CharacterStatTable
        {
            Data = [new() { Atk = 10, AtkPrice = 0, CriticalAtk = 50 }, new() { Atk = 12, AtkPrice = 80, CriticalAtk = 55, CriticalAtkPrice = 90 }],
            StatInfo = [new() { StatType_Enum = StatType.Attack, SortOrder = 1 }, new() { StatType_Enum = StatType.HP, SortOrder = 3, UnlockStat_Enum = UnlockStatType.StageNo }, new() { StatType_Enum = StatType.MoveSpeed, SortOrder = 2 }],
        };
        t.LoadData();
        // A level is the row's position counted from 1, so level 2 reads the second row: price 80
        // for Attack, value 55 for CriticalAtt. Levels 0 and 3 fall off either end and give null,
        // as does PlayerLv, which has no column here.
        Assert.Equal(80, t.GetCharacterStatInfo(StatType.Attack, 2)!.price);
        Assert.Equal(55, t.GetCharacterStatInfo(StatType.CriticalAtt, 2)!.statValue);
        Assert.Null(t.GetCharacterStatInfo(StatType.Attack, 3));
        Assert.Null(t.GetCharacterStatInfo(StatType.Attack, 0));
        Assert.Null(t.GetCharacterStatInfo(StatType.PlayerLv, 1));
        Assert.Equal([3, 2, 1], t.GetCharacterStatTypeList().Select(s => s.SortOrder));
        Assert.Equal(UnlockStatType.StageNo, t.GetCharacterStatTypeInfo(StatType.HP)!.UnlockStat_Enum);
        // The Attack row sets no unlock condition, so it reads as None.
        Assert.Equal(UnlockStatType.None, t.GetCharacterStatTypeInfo(StatType.Attack)!.UnlockStat_Enum);
    }

    [Fact]
    public void SkillAbilitiesSkipEmptyNamesWhileLevelValuesKeepAllFive()
    {
        var t = TestContent.Manager();
        t.tables.characterSkillData = new CharacterSkillTable
        {
            SkillInfo = [SkillRow("4,Blade Belt,blade_belt,RARE,2,1,10004,PASSIVE,DAMAGE,,RANGE,,,Spins,Damage,{DAMAGE},,,Range,{RANGE} m")],
            UpgradeInfo = [new() { SkillID = 4, Abillity01Value = 100 }, new() { SkillID = 4, Abillity01Value = 120 }],
            SlotInfo = [new(), new()],
        };
        t.LoadData();
        var skill = t.GetCharacterSkillInfo(4)!;
        // The row names DAMAGE, leaves the second ability empty and then names RANGE. The empty
        // name is dropped from both lists, which keeps each description at the same index as its
        // ability.
        Assert.Equal([SkillAbilityType.DAMAGE, SkillAbilityType.RANGE], skill.Abillity_Enum);
        Assert.Equal(["Damage", "Range"], skill.Abillity_Desc.Select(d => d.name));
        Assert.Equal(SkillGrade.RARE, skill.SkillGrade);
        // Only the first value is set, yet all five are kept, so a position in AbilityList does
        // not shift when a name is empty. The two upgrade rows carry no level; their order makes
        // them levels 1 and 2, and level 3 is null.
        Assert.Equal(5, t.GetCharacterSkillUpgradeInfo(4, 2)!.AbilityList.Count);
        Assert.Null(t.GetCharacterSkillUpgradeInfo(4, 3));
        Assert.Same(skill, t.characterSkillInfoListBySkillCard(10004));
        // The answer is null and not an empty list, so a caller must test for it before counting.
        Assert.Null(t.GetCharacterSkillListBySlot(1));
        Assert.Null(t.GetCharacterSkillSlotInfo(3));
        Assert.Equal(2, t.GetCharacterSkillSlotCount());
    }

    /// <summary>
    /// Group numbers follow the argument order from 1. Monsters 1 to 9 exist, so a group member
    /// outside that range, such as 99, points at no monster; LoadData accepts it.
    /// </summary>
    static TableDataManager WithMonsterGroups(int seed, params int[][] groups)
    {
        var t = TestContent.Manager(seed);
        t.tables.monsterData = new MonsterTable { Data = Enumerable.Range(1, 9).Select(i => new MonsterData { Index = i, MobPrefab = "Mob_" + i }).ToList() };
        t.tables.monsterGroupData = new MonsterGroupTable();
        for (var g = 0; g < groups.Length; g++)
            t.tables.monsterGroupData.Data.AddRange(groups[g].Select(m => new MonsterGroupData { MobGroup = g + 1, MobIndex = m }));
        t.LoadData();
        return t;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void LobbyPicksAreDistinctWhileThePoolLasts(int seed)
    {
        var t = WithMonsterGroups(seed, [1, 2], [1, 2, 3, 4, 5], [1, 99]);
        // Group 1 has two members and three are asked for, so the pool runs out and one monster
        // has to repeat. Group 2 has five, enough for three different picks.
        var fromTwo = t.GetMonsterList(1, 3).Select(m => m.Index).ToList();
        Assert.Equal(3, fromTwo.Count);
        Assert.All(fromTwo, i => Assert.InRange(i, 1, 2));
        var fromFive = t.GetMonsterList(2, 3).Select(m => m.Index).ToList();
        Assert.Equal(3, fromFive.Distinct().Count());
        Assert.Empty(t.GetMonsterList(7, 3));
        // Group 3 holds monsters 1 and 99. When the draw falls on 99 there is nothing to return,
        // so one pick yields one monster or none; twenty tries make it likely that both cases are
        // met.
        Assert.All(Enumerable.Range(0, 20), _ => Assert.True(t.GetMonsterList(3, 1).Count <= 1));
        Assert.Null(t.GetMonsterRandom(7));
        // The lookup ignores the "(Clone)" ending, so an instantiated object's name still finds
        // its row.
        Assert.Equal("Mob_2", t.GetMonsterInfo("Mob_2(Clone)")!.MobPrefab);
    }

    /// <summary>
    /// Group 5 has two subgroups weighted 60 and 40. On stages 1 to 10 the second one splits 3 to 1
    /// between items 7 and 8; on stages 11 to 20 only its last row applies. The item table supplies
    /// the type reported with each drop.
    /// </summary>
    static TableDataManager WithDrops(int seed)
    {
        var t = TestContent.Manager(seed);
        t.tables.itemData = new ItemTable { Data = [new() { Index = 1, itemType_enum = CommonItemType.GOLD }, new() { Index = 7, itemType_enum = CommonItemType.SKILLCARD }, new() { Index = 8, itemType_enum = CommonItemType.MAT }] };
        t.tables.itemDropGroup = new ItemDropGroupTable
        {
            DropGroup =
            [
                new() { DropGroupIndex = 5, SubIndex = 1, SubRate = 60, ItemIndex = 1, MinCount = 10, MaxCount = 20, Rate = 1, StageMin = 1, StageMax = 10 },
                new() { DropGroupIndex = 5, SubIndex = 2, SubRate = 40, ItemIndex = 7, MinCount = 2, MaxCount = 2, Rate = 3, StageMin = 1, StageMax = 10 },
                new() { DropGroupIndex = 5, SubIndex = 2, SubRate = 40, ItemIndex = 8, MinCount = 1, MaxCount = 3, Rate = 1, StageMin = 1, StageMax = 10 },
                new() { DropGroupIndex = 5, SubIndex = 2, SubRate = 40, ItemIndex = 7, MinCount = 9, MaxCount = 9, Rate = 1, StageMin = 11, StageMax = 20 },
            ],
        };
        t.LoadData();
        return t;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void DropDrawGivesEachEligibleRowAtMostOnce(int seed)
    {
        var t = WithDrops(seed);
        // Ten draws are asked for but only three rows cover stage 4, so the draw ends after those
        // three. Sorting by item index makes the check independent of the draw order.
        var all = t.GetItemDropInfo(5, 10, 4).OrderBy(r => r.itemIndex).ToList();
        Assert.Equal([1, 7, 8], all.Select(r => r.itemIndex));
        Assert.Equal([CommonItemType.GOLD, CommonItemType.SKILLCARD, CommonItemType.MAT], all.Select(r => r.itemType));
        Assert.InRange(all[0].amount, 10, 20);
        Assert.Equal(2, all[1].amount);
        // Stage 15 lies only in the last row's range, so item 7 comes once, however many are asked
        // for. Stage 21 is outside all four rows and leaves nothing to draw.
        Assert.Equal([7], t.GetItemDropInfo(5, 10, 15).Select(r => r.itemIndex));
        Assert.Empty(t.GetItemDropInfo(5, 10, 21));
        Assert.Empty(t.GetItemDropInfo(5, 0, 4));
        Assert.Empty(t.GetItemDropInfo(6, 3, 4));
        // The plain list ignores stage ranges and returns the four rows of the group.
        Assert.Equal(4, t.GetItemDropList(5)!.Count);
    }

    [Fact]
    public void DropWeightsDecideTheOdds()
    {
        var t = WithDrops(11);
        // Expected shares of 2000 single draws: item 1 has 60 % or 1200, and item 7 has 40 % times
        // 3/4, which is 30 % or 600. The ranges below leave room for chance around those figures.
        var firsts = Enumerable.Range(0, 2000).Select(_ => t.GetItemDropInfo(5, 1, 4)[0].itemIndex).ToList();
        Assert.InRange(firsts.Count(i => i == 1), 1100, 1300);
        Assert.InRange(firsts.Count(i => i == 7), 530, 670);
    }

    [Fact]
    public void ChapterRewardDrawsOnlyUnownedItemsOfNormalTabs()
    {
        var t = TestContent.Manager();
        t.tables.characterWeaponData = new CharacterWeaponTable
        {
            TabInfo = [new() { TabNo = 1, PriceTypeEnum = PriceType.Gold }, new() { TabNo = 2, CategoryEnum = ItemGrade.RARE, PriceTypeEnum = PriceType.Gem }],
            WeaponList = [new() { WeaponID = 101, TabNo = 1, IsDefault = 1 }, new() { WeaponID = 102, TabNo = 1 }, new() { WeaponID = 105, TabNo = 2 }],
        };
        t.tables.characterCostumeData = new CharacterCostumeTable
        {
            TabInfo = [new() { TabNo = 1 }],
            CostumeList = [new() { CostumeID = 201, TabNo = 1, IsDefault = 1 }],
        };
        t.LoadData();
        Assert.Equal(101, t.GetDefaultWeapon()!.WeaponID);
        Assert.Equal(PriceType.None, t.GetCostumeTabInfo(1)!.PriceTypeEnum);
        // The two delegates tell whether a weapon or a costume id is already owned. Here 102 is
        // the only id not owned, so the draw has a single possible result; type 1 stands for a
        // weapon and type 2 for a costume.
        Assert.True(t.GetChapterRewardItemInfo(id => id != 102, _ => true, out var type, out var index));
        Assert.Equal((1, 102), (type, index));
        Assert.True(t.GetChapterRewardItemInfo(_ => true, _ => false, out type, out index));
        Assert.Equal((2, 201), (type, index));
        // With everything owned there is no candidate: the call returns false and sets both out
        // values to 0.
        Assert.False(t.GetChapterRewardItemInfo(_ => true, _ => true, out type, out index));
        Assert.Equal((0, 0), (type, index));
    }

    [Fact]
    public void MissingTablesLeaveEveryLookupEmpty()
    {
        var t = TestContent.Manager();
        t.LoadData();
        Assert.Equal(0, t.GetChapterCount());
        Assert.Null(t.GetStageInfo(1, 1));
        Assert.Empty(t.GetCharacterStatTypeList());
        Assert.Null(t.GetItemInfoByType(CommonItemType.GOLD));
        Assert.Null(t.GetIdleRewardInfo(1));
        Assert.Null(t.GetStageInstanceItemInfo(1));
        // Without level rows the answer is 0, whereas a loaded table starts at level 1.
        Assert.Equal(0, t.GetLvByExp(0));
        Assert.Empty(t.GetMaterialList());
    }

    [Fact]
    public void RangeTablesTakeTheFirstRowThatHoldsTheStage()
    {
        var t = TestContent.Manager();
        t.tables.idleRewardInfo = new IdleRewardInfoTable { Data = [new() { StageMin = 1, StageMax = 5, GoldMaxAmount = 1 }, new() { StageMin = 5, StageMax = 9, GoldMaxAmount = 2 }] };
        t.LoadData();
        // Stage 5 lies in both ranges, as both ends are inclusive, and the earlier row wins. Stage
        // 10 is past the last range and gives null.
        Assert.Equal(1, t.GetIdleRewardInfo(5)!.GoldMaxAmount);
        Assert.Equal(2, t.GetIdleRewardInfo(6)!.GoldMaxAmount);
        Assert.Null(t.GetIdleRewardInfo(10));
    }

    [Fact]
    public void LoadingTwiceRebuildsRatherThanDoubles()
    {
        var t = TestContent.LoadShipped();
        var stages = t.GetStageCount(1);
        var members = t.monsterGroupList[91].Count;
        var skills = t.GetCharacterSkillListBySlot(1)!.Count;
        // The second load runs on the same table objects. If it appended to the lists it had
        // built, the counts below would grow, for example AbilityList from 5 to 10.
        t.LoadData();
        Assert.Equal(stages, t.GetStageCount(1));
        Assert.Equal(members, t.monsterGroupList[91].Count);
        Assert.Equal(skills, t.GetCharacterSkillListBySlot(1)!.Count);
        Assert.Equal(5, t.GetCharacterSkillUpgradeInfo(1, 1)!.AbilityList.Count);
    }

    // A skill row as the table reader makes it from a line of CharacterSkillInfo.csv.
    static CharacterSkillInfo SkillRow(string line)
    {
        // The reader takes a path, so the row goes through a temporary file; the Guid keeps tests
        // running side by side from sharing one. The header comes from the shipped table, so the
        // cells of the line must follow that file's column order.
        var path = Path.Combine(Path.GetTempPath(), "hb-skill-" + Guid.NewGuid().ToString("N") + ".csv");
        File.WriteAllLines(path, [File.ReadLines(Path.Combine(GameTables.TablesFolder(TestContent.Folder), "CharacterSkillInfo.csv")).First(), line]);
        try
        {
            // Single throws if the text does not give exactly one row, and the finally block
            // removes the file in that case too.
            return TableCsv.Read<CharacterSkillInfo>(path).Rows.Single();
        }
        finally
        {
            File.Delete(path);
        }
    }
}
