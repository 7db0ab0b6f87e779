/*
 * Fills the lookup collections behind the Get methods, one loader per table. The collections hold
 * the same row objects as the tables, so totals and lists worked out here show in both. Table
 * order carries meaning: stages, stat levels, skill levels and experience levels are found by
 * position, not by a number in the row. A repeated key either stops the load, is passed over in
 * favour of the first row, or joins a group, depending on the table. The loaders add without
 * clearing, so they expect empty collections.
 */
namespace Hollowblade;

// The loaders index the rows of the tables object. Enumeration names were parsed into the rows' enumeration
// fields when the tables were read, each with its file, line and column.
public sealed partial class TableDataManager
{
    /// <summary>
    /// Must cover each stat that LoadCharacterStatData adds, because its Add looks the list up
    /// directly and throws when the stat has none.
    /// </summary>
    static readonly StatType[] UpgradableStats =
    [
        StatType.Attack, StatType.AttackRange, StatType.HP, StatType.HPRefill,
        StatType.CriticalProb, StatType.CriticalAtt, StatType.MoveSpeed, StatType.GoldBonus,
    ];

    void LoadChapterData()
    {
        var rows = tables.chapterData.Data;
        // The stage number is the row's place among the rows of its chapter: GetStageInfo(2, 3)
        // returns the third row whose Index is 2.
        for (var i = 0; i < rows.Count; i++)
            ChapterEntry(chapterList, rows[i].Index, "StageTable.Data", nameof(ChapterData.Index), i, () => new Stage_ChapterInfo()).stageList.Add(rows[i]);
    }

    void LoadChapterItemDropData()
    {
        var rows = tables.itemDropData.Data;
        // Rewards pair with stages by position alone, so a chapter's rows must be in the same
        // order here as in the stage table.
        for (var i = 0; i < rows.Count; i++)
            ChapterEntry(chapterItemDropList, rows[i].ChapterIndex, "StageRewardTable.Data", nameof(StageItemDropInfo.ChapterIndex), i, () => new Table_StageDropInfo()).dropList.Add(rows[i]);
    }

    // One new chapter entry per row at most: chapters must start at 1 and ascend without gaps.
    static T ChapterEntry<T>(List<T> chapters, int chapterNo, string table, string field, int rowIndex, Func<T> create)
    {
        // With two chapters present, 1 to 3 pass and 4 is refused. Going back to an earlier number
        // is accepted, and the row joins that chapter.
        if (chapterNo < 1 || chapterNo > chapters.Count + 1)
            throw new TableLoadException(table, rowIndex + 1, 0, field, chapterNo < 1
                ? $"chapter {chapterNo}: chapters start at 1"
                : $"chapter {chapterNo} skips ahead; the next chapter must be {chapters.Count + 1}");
        if (chapters.Count < chapterNo)
            chapters.Add(create());
        return chapters[chapterNo - 1];
    }

    void LoadCharacterStatData()
    {
        var table = tables.characterStatData;
        foreach (var type in UpgradableStats)
            ListOf(characterStatList, type);
        // Each row is one level of all eight stats: the third row's Atk and AtkPrice are what
        // GetCharacterStatInfo returns for Attack at level 3.
        foreach (var row in table.Data)
        {
            Add(StatType.Attack, row.Atk, row.AtkPrice);
            Add(StatType.AttackRange, row.AtkRange, row.AtkRangePrice);
            Add(StatType.HP, row.HP, row.HPPrice);
            Add(StatType.HPRefill, row.HPRefill, row.HPRefillPrice);
            Add(StatType.CriticalProb, row.CriticalProb, row.CriticalProbPrice);
            Add(StatType.CriticalAtt, row.CriticalAtk, row.CriticalAtkPrice);
            Add(StatType.MoveSpeed, row.MoveSpeed, row.MoveSpeedPrice);
            Add(StatType.GoldBonus, row.GoldBonus, row.GoldBonusPrice);
        }
        var info = table.StatInfo;
        // Runs before the sort, while i + 1 is still the row's place in the table, as the error
        // message needs.
        for (var i = 0; i < info.Count; i++)
        {
            if (!characterStatTypeList.TryAdd(info[i].StatType_Enum, info[i]))
                throw new TableLoadException("CharacterStatTable.StatInfo", i + 1, 0, nameof(CharacterStatInfo.StatType), $"duplicate StatType '{info[i].StatType}'");
        }
        // Sorts the tables' own list in place; GetCharacterStatTypeList hands out that same list.
        SortStatInfo(info);

        void Add(StatType type, float value, int price) =>
            characterStatList[type].Add(new Table_CharacterStatData { type = type, statValue = value, price = price });
    }

    // A stable insertion sort by SortCharacterStat: largest SortOrder first, equal orders keep table order.
    void SortStatInfo(List<CharacterStatInfo> info)
    {
        for (var i = 1; i < info.Count; i++)
        {
            var row = info[i];
            var j = i - 1;
            // SortCharacterStat gives -1 for equal orders, which ends the shift and keeps the sort
            // stable. Orders 10, 30, 20 become 30, 10, 20 and then 30, 20, 10.
            while (j >= 0 && SortCharacterStat(info[j], row) > 0)
            {
                info[j + 1] = info[j];
                j--;
            }
            info[j + 1] = row;
        }
    }

    void LoadCharacterSkillData()
    {
        var table = tables.characterSkillData;
        foreach (var row in table.SkillInfo)
        {
            row.Abillity_Desc.Clear();
            foreach (var (title, desc) in new[] { (row.Factor1Title, row.Factor1Desc), (row.Factor2Title, row.Factor2Desc), (row.Factor3Title, row.Factor3Desc) })
            {
                // Untitled factors are left out, so a position here is not a factor number: with
                // only factors 1 and 3 titled, factor 3 is at index 1.
                if (title.Length > 0)
                    row.Abillity_Desc.Add(new CharacterSkillDesc { name = title, desc = desc });
            }
            // The first row of a SkillID wins here, and the first of a CardID below, while the
            // slot list takes every row.
            if (characterSkillInfoList.TryAdd(row.SkillID, row))
                characterSkillList.Add(row);
            characterSkillInfoListSkillCard.TryAdd(row.CardID, row);
            ListOf(characterSkillInfoListBySlot, row.Category).Add(row);
        }
        foreach (var row in table.UpgradeInfo)
        {
            row.AbilityList.Clear();
            // Holds all five values in column order, zeros included, so index 0 is
            // Abillity01Value. The order of a skill's rows sets their levels.
            row.AbilityList.AddRange([row.Abillity01Value, row.Abillity02Value, row.Abillity03Value, row.Abillity04Value, row.Abillity05Value]);
            ListOf(characterSkillUpgradeList, row.SkillID).Add(row);
        }
        characterSkillSlotList.AddRange(table.SlotInfo);
    }

    void LoadCharacterWeaponData()
    {
        var table = tables.characterWeaponData;
        LoadWardrobe(table.TabInfo, table.WeaponList, "CharacterWeaponTable", weaponTabList, weaponList, weaponListByTab);
    }

    void LoadCharacterCostumeData()
    {
        var table = tables.characterCostumeData;
        LoadWardrobe(table.TabInfo, table.CostumeList, "CharacterCostumeTable", costumeTabList, costumeList, costumeListByTab);
    }

    // Weapons and costumes index the same way: tabs by number, items by their own number and by tab.
    static void LoadWardrobe<TTab, TItem>(List<TTab> tabs, List<TItem> items, string table,
        OrderedDictionary<int, TTab> tabIndex, OrderedDictionary<int, TItem> itemIndex, OrderedDictionary<int, List<TItem>> byTab)
        where TTab : WardrobeTabInfo where TItem : WardrobeItemInfo
    {
        for (var i = 0; i < tabs.Count; i++)
        {
            if (!tabIndex.TryAdd(tabs[i].TabNo, tabs[i]))
                throw new TableLoadException(table + ".TabInfo", i + 1, 0, nameof(WardrobeTabInfo.TabNo), $"duplicate TabNo {tabs[i].TabNo}");
        }
        foreach (var row in items)
        {
            // The first row of an ItemID wins the lookup by number, but the tab list keeps
            // repeats. An item's TabNo is not checked against the tabs.
            itemIndex.TryAdd(row.ItemID, row);
            ListOf(byTab, row.TabNo).Add(row);
        }
    }

    void LoadMonsterData()
    {
        var rows = tables.monsterData.Data;
        for (var i = 0; i < rows.Count; i++)
        {
            if (!monsterList.TryAdd(rows[i].Index, rows[i]))
                throw new TableLoadException("MonsterTable.Data", i + 1, 0, nameof(MonsterData.Index), $"duplicate Index {rows[i].Index}");
        }
    }

    void LoadMonsterGroupData()
    {
        // MobIndex is not checked against the monster table; GetMonsterRandom answers null for
        // such a member. Listing a monster twice in a group doubles its share of that draw.
        foreach (var row in tables.monsterGroupData.Data)
            ListOf(monsterGroupList, row.MobGroup).Add(row);
    }

    void LoadItemDropGroupData()
    {
        // Row order matters: GetItemDropInfo starts a new sub-group whenever SubIndex changes, so
        // the rows of one sub-group must stand together.
        foreach (var row in tables.itemDropGroup.DropGroup)
            ListOf(itemDropGroupList, row.DropGroupIndex).Add(row);
    }

    void LoadItemBoxData()
    {
        foreach (var row in tables.itemBoxData.Data)
            itemBoxList.TryAdd(row.Index, row);
    }

    void LoadItemData()
    {
        // A repeated Index keeps its first row and raises no error.
        foreach (var row in tables.itemData.Data)
            itemList.TryAdd(row.Index, row);
    }

    void LoadLvExpData()
    {
        var rows = tables.lvExpData.Data;
        for (var i = 0; i < rows.Count; i++)
        {
            // The first row's ExpTotal is the starting point, and each later total needs the one
            // before it. With a first total of 0 and then Exp 100 and 150, the totals are 0, 100
            // and 250, so GetExp(3) is 250 and GetLvByExp(120) is 2.
            if (i > 0)
                rows[i].ExpTotal = rows[i].Exp + rows[i - 1].ExpTotal;
            lvExpList.Add(rows[i]);
        }
    }
}
