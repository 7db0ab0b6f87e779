namespace Hollowblade;

public sealed partial class TableDataManager
{
    static readonly StatType[] UpgradableStats =
    [
        StatType.Attack, StatType.AttackRange, StatType.HP, StatType.HPRefill,
        StatType.CriticalProb, StatType.CriticalAtt, StatType.MoveSpeed, StatType.GoldBonus,
    ];

    void LoadChapterData()
    {
        if (chapterData == null)
            return;
        for (var i = 0; i < chapterData.Data.Count; i++)
        {
            var row = chapterData.Data[i];
            if (row.StageClearType.Length > 0)
                row.StageClearTypeEnum = DataEnum.Parse<StageClearType>(row.StageClearType, "StageTable.Data", i + 1, nameof(row.StageClearType));
            ChapterEntry(chapterList, row.Index, "StageTable.Data", nameof(row.Index), i, () => new Stage_ChapterInfo()).stageList.Add(row);
        }
    }

    void LoadChapterItemDropData()
    {
        if (itemDropData == null)
            return;
        for (var i = 0; i < itemDropData.Data.Count; i++)
        {
            var row = itemDropData.Data[i];
            row.RewardTypeEnum = row.RewardType.Length > 0
                ? DataEnum.Parse<CommonItemType>(row.RewardType, "StageRewardTable.Data", i + 1, nameof(row.RewardType))
                : CommonItemType.NONE;
            ChapterEntry(chapterItemDropList, row.ChapterIndex, "StageRewardTable.Data", nameof(row.ChapterIndex), i, () => new Table_StageDropInfo()).dropList.Add(row);
        }
    }

    // One new chapter entry per row at most: chapters must start at 1 and ascend without gaps.
    static T ChapterEntry<T>(List<T> chapters, int chapterNo, string table, string field, int rowIndex, Func<T> create)
    {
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
        if (characterStatData == null)
            return;
        foreach (var type in UpgradableStats)
            ListOf(characterStatList, type);
        foreach (var row in characterStatData.Data)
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
        var info = characterStatData.StatInfo;
        for (var i = 0; i < info.Count; i++)
        {
            var row = info[i];
            row.StatType_Enum = DataEnum.Parse<StatType>(row.StatType, "CharacterStatTable.StatInfo", i + 1, nameof(row.StatType));
            row.UnlockStat_Enum = row.UnlockStat.Length > 0
                ? DataEnum.Parse<UnlockStatType>(row.UnlockStat, "CharacterStatTable.StatInfo", i + 1, nameof(row.UnlockStat))
                : UnlockStatType.None;
            if (!characterStatTypeList.TryAdd(row.StatType_Enum, row))
                throw new TableLoadException("CharacterStatTable.StatInfo", i + 1, 0, nameof(row.StatType), $"duplicate StatType '{row.StatType}'");
        }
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
        if (characterSkillData == null)
            return;
        var skills = characterSkillData.SkillInfo;
        for (var i = 0; i < skills.Count; i++)
        {
            var row = skills[i];
            row.SkillGrade = DataEnum.Parse<SkillGrade>(row.Grade, "CharacterSkillTable.SkillInfo", i + 1, nameof(row.Grade));
            row.Abillity_Enum.Clear();
            foreach (var (name, field) in new[] { (row.Abillity01, "Abillity01"), (row.Abillity02, "Abillity02"), (row.Abillity03, "Abillity03"), (row.Abillity04, "Abillity04"), (row.Abillity05, "Abillity05") })
            {
                if (name.Length > 0)
                    row.Abillity_Enum.Add(DataEnum.Parse<SkillAbilityType>(name, "CharacterSkillTable.SkillInfo", i + 1, field));
            }
            row.Abillity_Desc.Clear();
            foreach (var (title, desc) in new[] { (row.Factor1Title, row.Factor1Desc), (row.Factor2Title, row.Factor2Desc), (row.Factor3Title, row.Factor3Desc) })
            {
                if (title.Length > 0)
                    row.Abillity_Desc.Add(new CharacterSkillDesc { name = title, desc = desc });
            }
            if (characterSkillInfoList.TryAdd(row.SkillID, row))
                characterSkillList.Add(row);
            characterSkillInfoListSkillCard.TryAdd(row.CardID, row);
            ListOf(characterSkillInfoListBySlot, row.Category).Add(row);
        }
        foreach (var row in characterSkillData.UpgradeInfo)
        {
            row.AbilityList.Clear();
            row.AbilityList.AddRange([row.Abillity01Value, row.Abillity02Value, row.Abillity03Value, row.Abillity04Value, row.Abillity05Value]);
            ListOf(characterSkillUpgradeList, row.SkillID).Add(row);
        }
        characterSkillSlotList.AddRange(characterSkillData.SlotInfo);
    }

    void LoadCharacterWeaponData()
    {
        if (characterWeaponData != null)
            LoadWardrobe(characterWeaponData.TabInfo, characterWeaponData.WeaponList, "CharacterWeaponTable", "WeaponList", weaponTabList, weaponList, weaponListByTab);
    }

    void LoadCharacterCostumeData()
    {
        if (characterCostumeData != null)
            LoadWardrobe(characterCostumeData.TabInfo, characterCostumeData.CostumeList, "CharacterCostumeTable", "CostumeList", costumeTabList, costumeList, costumeListByTab);
    }

    // Weapons and costumes index the same way: tabs by number, items by their own number and by tab.
    static void LoadWardrobe<TTab, TItem>(List<TTab> tabs, List<TItem> items, string table, string listName,
        OrderedDictionary<int, TTab> tabIndex, OrderedDictionary<int, TItem> itemIndex, OrderedDictionary<int, List<TItem>> byTab)
        where TTab : WardrobeTabInfo where TItem : WardrobeItemInfo
    {
        for (var i = 0; i < tabs.Count; i++)
        {
            var tab = tabs[i];
            (tab.CategoryEnum, tab.PriceTypeEnum) = ParseTab(tab.Category, tab.PriceType, tab.CategoryEnum, table + ".TabInfo", i);
            if (!tabIndex.TryAdd(tab.TabNo, tab))
                throw new TableLoadException(table + ".TabInfo", i + 1, 0, nameof(tab.TabNo), $"duplicate TabNo {tab.TabNo}");
        }
        for (var i = 0; i < items.Count; i++)
        {
            var row = items[i];
            if (!itemIndex.ContainsKey(row.ItemID))
            {
                if (row.PriceType.Length > 0)
                    row.PriceTypeEnum = DataEnum.Parse<PriceType>(row.PriceType, table + "." + listName, i + 1, nameof(row.PriceType));
                itemIndex.Add(row.ItemID, row);
            }
            ListOf(byTab, row.TabNo).Add(row);
        }
    }

    static (ItemGrade, PriceType) ParseTab(string category, string priceType, ItemGrade current, string table, int rowIndex)
    {
        var grade = category.Length > 0 ? DataEnum.Parse<ItemGrade>(category, table, rowIndex + 1, "Category") : current;
        var price = priceType.Length > 0 ? DataEnum.Parse<PriceType>(priceType, table, rowIndex + 1, "PriceType") : PriceType.None;
        return (grade, price);
    }

    void LoadMonsterData()
    {
        if (monsterData == null)
            return;
        for (var i = 0; i < monsterData.Data.Count; i++)
        {
            var row = monsterData.Data[i];
            row.Grade_enum = DataEnum.Parse<MonsterGrade>(row.Grade, "MonsterTable.Data", i + 1, nameof(row.Grade));
            if (!monsterList.TryAdd(row.Index, row))
                throw new TableLoadException("MonsterTable.Data", i + 1, 0, nameof(row.Index), $"duplicate Index {row.Index}");
        }
    }

    void LoadMonsterGroupData()
    {
        if (monsterGroupData == null)
            return;
        foreach (var row in monsterGroupData.Data)
            ListOf(monsterGroupList, row.MobGroup).Add(row);
    }

    void LoadItemDropGroupData()
    {
        if (itemDropGroup == null)
            return;
        foreach (var row in itemDropGroup.DropGroup)
            ListOf(itemDropGroupList, row.DropGroupIndex).Add(row);
    }

    void LoadItemBoxData()
    {
        if (itemBoxData == null)
            return;
        for (var i = 0; i < itemBoxData.Data.Count; i++)
        {
            var row = itemBoxData.Data[i];
            row.QuickOpenPriceTypeEnum = DataEnum.Parse<PriceType>(row.QuickOpenPriceType, "ItemBoxTable.Data", i + 1, nameof(row.QuickOpenPriceType));
            itemBoxList.TryAdd(row.Index, row);
        }
    }

    void LoadItemData()
    {
        if (itemData == null)
            return;
        for (var i = 0; i < itemData.Data.Count; i++)
        {
            var row = itemData.Data[i];
            row.itemType_enum = DataEnum.Parse<CommonItemType>(row.ItemType, "ItemTable.Data", i + 1, nameof(row.ItemType));
            itemList.TryAdd(row.Index, row);
        }
    }

    void LoadLvExpData()
    {
        if (lvExpData == null)
            return;
        for (var i = 0; i < lvExpData.Data.Count; i++)
        {
            var row = lvExpData.Data[i];
            if (i > 0)
                row.ExpTotal = row.Exp + lvExpData.Data[i - 1].ExpTotal;
            lvExpList.Add(row);
        }
    }
}
