/*
 * Loads the shipped tables and checks them through the same lookups the table manager offers its
 * callers, so a wrong row, a missing link between tables or a broken index shows up here. The
 * tests walk chapters and stages, monsters, rewards, stats, skills, wardrobe, items and boxes, and
 * finally compare asset names with the tables' readme. Most expectations are rules such as rising
 * values or resolvable references; fixed counts, such as 10 stages a chapter, must be changed
 * together with the data.
 */
namespace Hollowblade.Tests.Data;

/// <summary>The authored tables hold together: the shape the game needs, and what its screens promise.</summary>
public class ShippedContentTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the tables are loaded afresh
    /// and no case sees another's changes.
    /// </summary>
    readonly TableDataManager t = TestContent.LoadShipped();

    /// <summary>
    /// Stages of all chapters added up, for lookups that take one running stage number instead of
    /// chapter and stage. Three chapters of 10 give 30.
    /// </summary>
    int TotalStages => Enumerable.Range(1, t.GetChapterCount()).Sum(t.GetStageCount);

    [Fact]
    public void ChaptersMixClearTypesAndGrowHarderStageByStage()
    {
        Assert.Equal(3, t.GetChapterCount());
        // Declared outside the chapter loop on purpose: the first stage of a chapter must also be
        // harder than the last stage of the one before.
        float lastHp = 0, lastAtk = 0;
        for (var c = 1; c <= 3; c++)
        {
            Assert.Equal(10, t.GetStageCount(c));
            var stages = Enumerable.Range(1, 10).Select(s => t.GetStageInfo(c, s)!).ToList();
            Assert.All(stages, s => Assert.Equal(c, s.Index));
            Assert.Equal(Enumerable.Range(1, 10), stages.Select(s => s.StageNum));
            // The list counts from 0, so indexes 4 and 9 are stages 5 and 10. These two must be
            // bosses and the other eight must not.
            Assert.Equal(StageClearType.BOSS, stages[4].StageClearTypeEnum);
            Assert.Equal(StageClearType.BOSS, stages[9].StageClearTypeEnum);
            Assert.True(stages.Count(s => s.StageClearTypeEnum == StageClearType.HOSTAGE) >= 2);
            Assert.All(stages.Where((_, i) => i != 4 && i != 9), s => Assert.NotEqual(StageClearType.BOSS, s.StageClearTypeEnum));
            // The lobby settings are compared as one tuple. A single distinct tuple means that all
            // ten stages of a chapter share the same lobby spawning.
            Assert.Single(stages.Select(s => (s.LobbyMobGroupNum, s.LobbyMobPickCount, s.LobbyMobSpawnNum, s.LobbyMobSpawnInterval, s.LobbyMobSpawnLimit)).Distinct());
            foreach (var s in stages)
            {
                Assert.False(string.IsNullOrWhiteSpace(s.StageName));
                // Strictly greater, so two neighbouring stages with equal rates fail as well.
                Assert.True(s.MobHPRate > lastHp && s.MobAtkRate > lastAtk, $"rates must rise at {c}-{s.StageNum}");
                (lastHp, lastAtk) = (s.MobHPRate, s.MobAtkRate);
                // The limit must have room for at least one full spawn batch, and a zero count,
                // batch or interval is rejected.
                Assert.True(s.LobbyMobPickCount > 0 && s.LobbyMobSpawnNum > 0 && s.LobbyMobSpawnLimit >= s.LobbyMobSpawnNum && s.LobbyMobSpawnInterval > 0);
            }
        }
        // Counted over all chapters together: at least 8 different maps among the 30 stages.
        Assert.True(t.tables.chapterData.Data.Select(s => s.Map).Distinct().Count() >= 8);
    }

    [Fact]
    public void StageMonstersAreNormalsAndEveryGradeIsRepresented()
    {
        // Reading a grade with no monsters from this dictionary throws, so a missing grade fails
        // the test too.
        var grades = t.monsterList.Values.GroupBy(m => m.Grade_enum).ToDictionary(g => g.Key, g => g.Count());
        Assert.True(grades[MonsterGrade.NORMAL] >= 10 && grades[MonsterGrade.ELITE] >= 3 && grades[MonsterGrade.BOSS] >= 3);
        foreach (var s in t.tables.chapterData.Data)
        {
            // Elites and bosses stand on map points; the groups only feed normal points and the lobby.
            foreach (var group in new[] { s.NmlMobGroupNum, s.LobbyMobGroupNum })
                Assert.All(t.monsterGroupList[group], m => Assert.Equal(MonsterGrade.NORMAL, t.GetMonsterInfo(m.MobIndex)!.Grade_enum));
        }
        // The ranges must nest: attack within detection, detection within the distance at which it
        // ends. Equal values are allowed.
        Assert.All(t.monsterList.Values, m => Assert.True(m.Scale > 0 && m.HP > 0 && m.ATK > 0 && m.AttackRange <= m.DetectRange && m.DetectRange <= m.DetectOffRange));
    }

    [Fact]
    public void EveryStageHasRewardsIdleGoldAndInstantItems()
    {
        for (var c = 1; c <= t.GetChapterCount(); c++)
        {
            for (var s = 1; s <= t.GetStageCount(c); s++)
            {
                var drop = t.GetChapterItemDropInfo(c, s);
                Assert.NotNull(drop);
                // Comparing the stage number catches a lookup that returns a neighbouring stage's
                // row.
                Assert.Equal(s, drop!.StageNum);
                Assert.True(drop.Gold > 0 && drop.RewardAmount > 0);
                Assert.Contains(drop.RewardTypeEnum, new[] { CommonItemType.GOLD, CommonItemType.SKILLCARD, CommonItemType.BOX, CommonItemType.WEAPON });
            }
        }
        // One past the last stage of the last chapter must give null rather than throw or fall
        // back to the last row.
        Assert.Null(t.GetChapterItemDropInfo(t.GetChapterCount(), t.GetStageCount(t.GetChapterCount()) + 1));
        // Here stage runs through all chapters without restarting, so with 10 stages each, stage
        // 11 is the first of chapter 2.
        for (var stage = 1; stage <= TotalStages; stage++)
        {
            Assert.NotNull(t.GetIdleRewardInfo(stage));
            Assert.NotNull(t.GetStageInstanceItemInfo(stage));
        }
    }

    [Fact]
    public void FirstBoxSkillCardAndWeaponComeInTheFirstChapter()
    {
        // Index 0 is the first chapter, as the list counts from 0 while chapter numbers start at
        // 1.
        var firstChapter = t.chapterItemDropList[0].dropList.Select(d => d.RewardTypeEnum).ToList();
        Assert.Contains(CommonItemType.BOX, firstChapter);
        Assert.Contains(CommonItemType.SKILLCARD, firstChapter);
        Assert.Contains(CommonItemType.WEAPON, firstChapter);
        // Every skill screen shows "Unlock Stage N": each card is some stage's reward.
        foreach (var skill in t.GetCharacterSkillList())
        {
            // Both out values must be above 0, which shows that the card was found among the stage
            // rewards.
            t.GetSkillUnlockStageInfo(skill.CardID, out var chapter, out var stage);
            Assert.True(chapter > 0 && stage > 0, skill.Name);
        }
    }

    [Fact]
    public void StatsHaveFiftyLevelsWithRisingPrices()
    {
        Assert.Equal(50, t.tables.characterStatData.Data.Count);
        var shown = t.GetCharacterStatTypeList();
        // Both sides are sorted, so this checks that stat types 1 to 8 each appear exactly once,
        // whatever their order on screen. The order is checked separately by SortOrder, highest
        // first.
        Assert.Equal(Enumerable.Range(1, 8).Select(i => (StatType)i).Order(), shown.Select(s => s.StatType_Enum).Order());
        Assert.All(shown, s => Assert.Equal(1, s.ShowUI));
        Assert.Equal(shown.OrderByDescending(s => s.SortOrder), shown);
        foreach (var info in shown)
        {
            // Starts at 2 because each level is compared with the one before it.
            for (var lv = 2; lv <= 50; lv++)
            {
                var prev = t.GetCharacterStatInfo(info.StatType_Enum, lv - 1)!;
                var cur = t.GetCharacterStatInfo(info.StatType_Enum, lv)!;
                Assert.True(cur.statValue > prev.statValue, $"{info.Name} value at {lv}");
                // Level 2 only needs a price above 0 and isn't compared with level 1. From level 3
                // on, each price must exceed the previous one.
                Assert.True(lv == 2 ? cur.price > 0 : cur.price > prev.price, $"{info.Name} price at {lv}");
            }
        }
        Assert.Contains(shown, s => s.UnlockStat_Enum == UnlockStatType.None);
        Assert.Contains(shown, s => s.UnlockStat_Enum == UnlockStatType.StageNo && s.UnlockStatLv > 1);
        // Compares by numeric enum value: some stat must be gated by a type strictly between
        // PlayerLv and None. Reordering that enum changes what this accepts.
        Assert.Contains(shown, s => s.UnlockStat_Enum is > UnlockStatType.PlayerLv and < UnlockStatType.None && s.UnlockStatLv > 1);
    }

    // The ability kinds each skill reads, in the order the skills take them.
    public static TheoryData<int, SkillRunType, SkillAbilityType[]> Skills => new()
    {
        { 1, SkillRunType.ACTIVE, [SkillAbilityType.DAMAGE_PER, SkillAbilityType.RANGE, SkillAbilityType.MOB_COUNT] },
        { 2, SkillRunType.ACTIVE, [SkillAbilityType.DAMAGE_PER, SkillAbilityType.DOT_DAMAGE, SkillAbilityType.DOT_DURATION] },
        { 3, SkillRunType.ACTIVE, [SkillAbilityType.DAMAGE_PER] },
        { 4, SkillRunType.PASSIVE, [SkillAbilityType.DAMAGE_PER, SkillAbilityType.DURATION, SkillAbilityType.LENGTH] },
        { 5, SkillRunType.PASSIVE, [SkillAbilityType.DAMAGE_PER, SkillAbilityType.DURATION] },
        { 6, SkillRunType.PASSIVE, [SkillAbilityType.DAMAGE_PER, SkillAbilityType.RANGE, SkillAbilityType.MOB_COUNT] },
        { 7, SkillRunType.PASSIVE, [SkillAbilityType.DAMAGE_PER, SkillAbilityType.RANGE, SkillAbilityType.MOB_COUNT, SkillAbilityType.INTERVAL] },
        { 8, SkillRunType.PASSIVE, [SkillAbilityType.DURATION, SkillAbilityType.DOT_DAMAGE, SkillAbilityType.DOT_DURATION, SkillAbilityType.INTERVAL] },
        { 9, SkillRunType.PASSIVE, [SkillAbilityType.DAMAGE_PER] },
        { 10, SkillRunType.PASSIVE, [SkillAbilityType.DAMAGE_PER, SkillAbilityType.RANGE, SkillAbilityType.DOT_DURATION, SkillAbilityType.INTERVAL] },
    };

    /// <summary>
    /// Each row of Skills becomes its own test case. The order of kinds matters, because a skill's
    /// ability values are stored by position: the first value belongs to the first kind.
    /// </summary>
    [Theory]
    [MemberData(nameof(Skills))]
    public void SkillReadsItsAbilitiesOverTenLevels(int id, SkillRunType run, SkillAbilityType[] kinds)
    {
        var skill = t.GetCharacterSkillInfo(id)!;
        // The table keeps the run type as text, so it must spell the enum name exactly, including
        // case.
        Assert.Equal(run.ToString(), skill.SkillType);
        Assert.Equal(kinds, skill.Abillity_Enum);
        Assert.Equal(CommonItemType.SKILLCARD, t.GetItemInfo(skill.CardID)!.itemType_enum);
        // The lookup by card must lead back to the very same object, which also fails if two
        // skills share a card and the other one is returned.
        Assert.Same(skill, t.characterSkillInfoListBySkillCard(skill.CardID));
        Assert.NotNull(t.GetCharacterSkillSlotInfo(skill.Category));
        Assert.False(string.IsNullOrWhiteSpace(skill.DescSum));
        Assert.NotEmpty(skill.Abillity_Desc);
        var tokens = string.Concat(skill.Abillity_Desc.Select(d => d.desc));
        // Description texts carry placeholders such as {RANGE}. Each must name a kind this skill
        // has; a name that isn't in the enum makes Enum.Parse throw and fails the case too.
        Assert.All(System.Text.RegularExpressions.Regex.Matches(tokens, @"\{(\w+)\}"), m => Assert.Contains(Enum.Parse<SkillAbilityType>(m.Groups[1].Value), kinds));
        // Level 10 is the last, so asking for level 11 must return null.
        Assert.Null(t.GetCharacterSkillUpgradeInfo(id, 11));
        for (var lv = 2; lv <= 10; lv++)
        {
            var prev = t.GetCharacterSkillUpgradeInfo(id, lv - 1)!;
            var cur = t.GetCharacterSkillUpgradeInfo(id, lv)!;
            Assert.True(cur.CardAmount > prev.CardAmount && cur.Price > prev.Price, $"cost at {lv}");
            // Unlike the costs, which must rise at each level, the cooldown and the main value may
            // stay level; they just may not get worse.
            Assert.True(cur.Cooltime <= prev.Cooltime, $"cooldown at {lv}");
            Assert.True(cur.AbilityList[0] >= prev.AbilityList[0], $"main value at {lv}");
            // Values past the skill's own kinds must be 0. With three kinds, for example, anything
            // from index 3 on counts as a stray entry.
            Assert.All(cur.AbilityList.Skip(kinds.Length), v => Assert.Equal(0, v));
        }
    }

    [Fact]
    public void WardrobeHasDefaultsAndGoldAndGemTabs()
    {
        Assert.NotNull(t.GetDefaultWeapon());
        Assert.NotNull(t.GetDefaultCostume());
        // Exactly one weapon may be marked as default, and likewise one costume; none or two
        // fails.
        Assert.Single(t.weaponList.Values, w => w.IsDefault == 1);
        Assert.Single(t.costumeList.Values, c => c.IsDefault == 1);
        Assert.True(t.weaponList.Count >= 8 && t.costumeList.Count >= 8);
        // Weapon and costume tabs are reduced to the same pair of number and price type, so one
        // loop can check both.
        foreach (var tabs in new[] { t.weaponTabList.Values.Select(x => (x.TabNo, x.PriceTypeEnum)), t.costumeTabList.Values.Select(x => (x.TabNo, x.PriceTypeEnum)) })
        {
            Assert.Contains(tabs, x => x.PriceTypeEnum == PriceType.Gold);
            Assert.Contains(tabs, x => x.PriceTypeEnum == PriceType.Gem);
            // Tab numbers must run 1, 2, 3 and so on in stored order, with no gap or repeat.
            Assert.Equal(Enumerable.Range(1, tabs.Count()), tabs.Select(x => x.TabNo));
            Assert.All(tabs, x => Assert.True((t.GetCharacterWeaponList(x.TabNo)?.Count ?? 0) > 0));
        }
        // Both callbacks answer false for whatever they are asked, and a reward must then be
        // found. The returned type decides which table the index belongs to: 1 means weapon,
        // anything else is looked up as a costume.
        Assert.True(t.GetChapterRewardItemInfo(_ => false, _ => false, out var type, out var index));
        Assert.True(type == 1 ? t.GetCharacterWeaponInfo(index) != null : t.GetCharacterCostumeInfo(index) != null);
    }

    [Fact]
    public void ItemsCoverCurrenciesMaterialsAndInstantItems()
    {
        Assert.NotNull(t.GetItemInfoByType(CommonItemType.GOLD));
        Assert.NotNull(t.GetItemInfoByType(CommonItemType.GEM));
        Assert.True(t.GetMaterialList().Count >= 4);
        foreach (var code in new[] { 50001, 50002, 50003 })
            Assert.Equal(CommonItemType.INSTITEM, t.GetItemInfo(code)!.itemType_enum);
        // A box pays a weapon by its item number, so weapon items must be weapons too.
        Assert.All(t.itemList.Values.Where(i => i.itemType_enum == CommonItemType.WEAPON), i => Assert.NotNull(t.GetCharacterWeaponInfo(i.Index)));
        Assert.Equal(40, t.lvExpList.Count);
        Assert.Equal(0, t.lvExpList[0].ExpTotal);
        // Skipping one row before the zip pairs each level with the one before it: First is the
        // later row, Second the earlier. Zip stops at the shorter side, so the last row isn't left
        // unpaired.
        Assert.All(t.lvExpList.Skip(1).Zip(t.lvExpList), p => Assert.True(p.First.ExpTotal > p.Second.ExpTotal));
    }

    [Fact]
    public void BoxesPayOnlyWhatOpeningCreditsAndChangeWithTheStage()
    {
        Assert.True(t.itemBoxList.Count >= 3);
        foreach (var box in t.itemBoxList.Values)
        {
            var rows = t.GetItemDropList(box.DropGroupIndex)!;
            // Rows with the same SubIndex form one group and must all carry the same SubRate.
            Assert.All(rows.GroupBy(r => r.SubIndex), g => Assert.Single(g.Select(r => r.SubRate).Distinct()));
            // Asks for 99 picks at the first stage and again at the last, then compares the items
            // as sets, so order and repeats don't count. At least one item must differ.
            var early = t.GetItemDropInfo(box.DropGroupIndex, 99, 1).Select(r => r.itemIndex).ToHashSet();
            var late = t.GetItemDropInfo(box.DropGroupIndex, 99, TotalStages).Select(r => r.itemIndex).ToHashSet();
            Assert.False(early.SetEquals(late), box.Name);
            for (var stage = 1; stage <= TotalStages; stage++)
            {
                // Repeated for each stage number, since the stage changes what a box can give: the
                // draw must still be full and hold just the three listed kinds.
                var draw = t.GetItemDropInfo(box.DropGroupIndex, box.PickAmount, stage);
                Assert.Equal(box.PickAmount, draw.Count);
                Assert.All(draw, r => Assert.Contains(r.itemType, new[] { CommonItemType.GOLD, CommonItemType.SKILLCARD, CommonItemType.WEAPON }));
            }
        }
    }

    [Fact]
    public void ReadmeListsEveryIconMapAndMonsterTemplate()
    {
        var readme = File.ReadAllText(Path.Combine(TestContent.Folder, "tables", "README.md"));
        // Gathers the asset names from each table that refers to one. A new table or image column
        // has to be added to this chain, or its names go unchecked.
        var names = t.itemList.Values.Select(i => i.UIImage)
            .Concat(t.tables.characterStatData.StatInfo.Select(s => s.UIImage))
            .Concat(t.GetCharacterSkillList().Select(s => s.UIImage))
            .Concat(t.weaponList.Values.Select(w => w.UIImage))
            .Concat(t.costumeList.Values.Select(c => c.UIImage))
            .Concat(t.itemBoxList.Values.SelectMany(b => new[] { b.UIImageBase, b.UIImageCover }))
            .Concat(t.tables.chapterData.Data.SelectMany(s => new[] { s.Map, s.LobbyMap }))
            .Concat(t.monsterList.Values.Select(m => m.MobPrefab))
            .Distinct();
        // The backticks are part of the search, so a short name can't pass merely because it
        // occurs inside a longer one.
        Assert.All(names, n => Assert.Contains($"`{n}`", readme));
    }
}
