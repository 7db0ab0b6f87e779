/*
 * Loads the game's CSV data and hands it out as one object holding a table per subject. Read first
 * turns nineteen files into row lists, then runs checks that need only one list, then checks that
 * look up numbers of one list in key sets built from others, and finally groups the lists into
 * tables. The checks live in TableChecks and throw at the first fault, so a caller gets either a
 * complete, checked object or an exception, never a half-filled one.
 */
namespace Hollowblade;

/// <summary>
/// The fourteen tables as read from the content folder's "tables" directory, one CSV file per row
/// list, checked for everything the game relies on: exact enumeration names, numbers that are never
/// negative, unique keys, tables that need rows, the default weapon and costume, chapter order and
/// references between tables and to the map files. Any fault stops the load with a
/// <see cref="TableLoadException"/>.
/// </summary>
public sealed class GameTables
{
    /// <summary>
    /// The initializers make a plain new GameTables() hold empty tables instead of nulls, but such
    /// an object has passed no check; only Read fills it with checked rows.
    /// </summary>
    public StageTable chapterData = new();
    public CharacterStatTable characterStatData = new();
    public CharacterSkillTable characterSkillData = new();
    public CharacterWeaponTable characterWeaponData = new();
    public CharacterCostumeTable characterCostumeData = new();
    public MonsterGroupTable monsterGroupData = new();
    public MonsterTable monsterData = new();
    /// <summary>
    /// Holds the gold and clear reward of each stage, despite its name; the weighted drops that
    /// boxes pay from are in itemDropGroup.
    /// </summary>
    public StageRewardTable itemDropData = new();
    public ItemDropGroupTable itemDropGroup = new();
    public ItemTable itemData = new();
    public ItemBoxTable itemBoxData = new();
    public LvExpTable lvExpData = new();
    public IdleRewardInfoTable idleRewardInfo = new();
    public StageInsItemTable instantItemData = new();

    public static string TablesFolder(string contentDir) => Path.Combine(contentDir, "tables");

    /// <summary>
    /// Reads every file before checking any relation, because the key sets further down need
    /// complete lists. The first fault ends the load, so a content author with several faults sees
    /// them one run at a time.
    /// </summary>
    public static GameTables Read(string contentDir)
    {
        var dir = TablesFolder(contentDir);
        // The row class name is the file name: Read<ChapterData>() opens ChapterData.csv in the
        // tables folder. Renaming a row class therefore means renaming its CSV file too.
        CsvRows<T> Read<T>() where T : new() => TableCsv.Read<T>(Path.Combine(dir, typeof(T).Name + ".csv"));

        var chapters = Read<ChapterData>();
        var statLevels = Read<CharacterStatData>();
        var statInfo = Read<CharacterStatInfo>();
        var skills = Read<CharacterSkillInfo>();
        var skillLevels = Read<CharacterSkillData>();
        var slots = Read<CharacterSkillSlotInfo>();
        var weaponTabs = Read<CharacterWeaponTabInfo>();
        var weapons = Read<CharacterWeaponInfo>();
        var costumeTabs = Read<CharacterCostumeTabInfo>();
        var costumes = Read<CharacterCostumeInfo>();
        var groups = Read<MonsterGroupData>();
        var monsters = Read<MonsterData>();
        var rewards = Read<StageItemDropInfo>();
        var drops = Read<ItemDropGroupInfo>();
        var items = Read<ItemInfo>();
        var boxes = Read<ItemBoxInfo>();
        var levels = Read<LvExpInfo>();
        var idle = Read<IdleRewardInfo>();
        var instant = Read<StageInsItemInfo>();

        TableChecks.HasRows(chapters, "a stage to play");
        TableChecks.HasRows(statLevels, "the first level of every stat");
        TableChecks.HasRows(skillLevels, "the levels of the skills");
        TableChecks.HasRows(rewards, "the gold and reward of every stage");
        TableChecks.HasRows(levels, "the player's first level");
        TableChecks.HasRows(idle, "the idle gold rates");
        // Only the value 1 marks a default, and one such row is enough. An empty list has none and
        // fails here, which is why weapons and costumes have no HasRows call above.
        TableChecks.HasDefault(weapons, nameof(CharacterWeaponInfo.IsDefault), r => r.IsDefault, "weapon");
        TableChecks.HasDefault(costumes, nameof(CharacterCostumeInfo.IsDefault), r => r.IsDefault, "costume");

        // Chapter numbers 1, 1, 2 pass; 1, 3 stops at the 3, and 1, 2, 1 stops at the last row
        // because a chapter's rows must stay together. The reward rows follow the same rule.
        TableChecks.Chapters(chapters, nameof(ChapterData.Index), r => r.Index);
        TableChecks.Chapters(rewards, nameof(StageItemDropInfo.ChapterIndex), r => r.ChapterIndex);
        TableChecks.Unique(statInfo, nameof(CharacterStatInfo.StatType), r => r.StatType);
        TableChecks.Unique(weaponTabs, nameof(CharacterWeaponTabInfo.TabNo), r => r.TabNo);
        TableChecks.Unique(costumeTabs, nameof(CharacterCostumeTabInfo.TabNo), r => r.TabNo);
        TableChecks.Unique(monsters, nameof(MonsterData.Index), r => r.Index);
        TableChecks.Unique(weapons, nameof(CharacterWeaponInfo.WeaponID), r => r.WeaponID);
        TableChecks.Unique(costumes, nameof(CharacterCostumeInfo.CostumeID), r => r.CostumeID);
        TableChecks.Unique(items, nameof(ItemInfo.Index), r => r.Index);
        TableChecks.Unique(boxes, nameof(ItemBoxInfo.Index), r => r.Index);
        TableChecks.Unique(skills, nameof(CharacterSkillInfo.SkillID), r => r.SkillID);
        // A second key on the same rows: no two skills may share a card, so a card number leads to
        // at most one skill.
        TableChecks.Unique(skills, nameof(CharacterSkillInfo.CardID), r => r.CardID);
        TableChecks.Unique(slots, nameof(CharacterSkillSlotInfo.Index), r => r.Index);
        TableChecks.Unique(statLevels, nameof(CharacterStatData.Lv), r => r.Lv);
        TableChecks.Unique(levels, nameof(LvExpInfo.Lv), r => r.Lv);
        // The key joins both numbers, since levels restart for each skill: level 2 of skill 3 and
        // level 2 of skill 4 may coexist, but a second level 2 of skill 3 is an error shown in the
        // Lv column.
        TableChecks.Unique(skillLevels, nameof(CharacterSkillData.Lv), r => $"skill {r.SkillID} level {r.Lv}");
        TableChecks.Unique(chapters, nameof(ChapterData.StageNum), r => $"chapter {r.Index} stage {r.StageNum}");
        TableChecks.Unique(rewards, nameof(StageItemDropInfo.StageNum), r => $"chapter {r.ChapterIndex} stage {r.StageNum}");
        TableChecks.SumFits(levels, nameof(LvExpInfo.Exp), r => r.Exp);
        // With Abillity01 and Abillity03 filled and Abillity02 empty, the load stops at
        // Abillity03.
        TableChecks.AbilitiesWithoutGaps(skills);
        // Equal bounds pass, so a fixed value is written as the same number twice: 3 and 3 is
        // fine, 4 and 3 is reported at the maximum's cell.
        TableChecks.Ordered(monsters, nameof(MonsterData.MinSpd), nameof(MonsterData.MaxSpd), r => r.MinSpd, r => r.MaxSpd);
        TableChecks.Ordered(monsters, nameof(MonsterData.AttackIntervalMin), nameof(MonsterData.AttackIntervalMax), r => r.AttackIntervalMin, r => r.AttackIntervalMax);
        TableChecks.Ordered(drops, nameof(ItemDropGroupInfo.MinCount), nameof(ItemDropGroupInfo.MaxCount), r => r.MinCount, r => r.MaxCount);
        TableChecks.Ordered(drops, nameof(ItemDropGroupInfo.StageMin), nameof(ItemDropGroupInfo.StageMax), r => r.StageMin, r => r.StageMax);
        TableChecks.Ordered(idle, nameof(IdleRewardInfo.StageMin), nameof(IdleRewardInfo.StageMax), r => r.StageMin, r => r.StageMax);
        TableChecks.Ordered(instant, nameof(StageInsItemInfo.StageMin), nameof(StageInsItemInfo.StageMax), r => r.StageMin, r => r.StageMax);
        var maps = StageMaps.Names(contentDir);
        TableChecks.MapExists(chapters, nameof(ChapterData.LobbyMap), r => r.LobbyMap, maps);
        TableChecks.MapExists(chapters, nameof(ChapterData.Map), r => r.Map, maps);

        // Group numbers and drop group numbers repeat across rows by design, so they have no
        // Unique check above; the set merges them, and MobGroup 1, 1, 2 gives the keys 1 and 2.
        var monsterKeys = Keys(monsters, r => r.Index);
        var groupKeys = Keys(groups, r => r.MobGroup);
        var itemKeys = Keys(items, r => r.Index);
        var skillKeys = Keys(skills, r => r.SkillID);
        // Slots are known by position, not by their Index column: five slot rows give the keys 1
        // to 5, so a skill with Category 0 or 6 is refused.
        var slotKeys = Enumerable.Range(1, slots.Rows.Count).ToHashSet();
        var dropKeys = Keys(drops, r => r.DropGroupIndex);
        TableChecks.Exists(groups, nameof(MonsterGroupData.MobIndex), r => r.MobIndex, monsterKeys, "monster with Index");
        // A stage may go without a lobby or normal group by writing 0; another number needs at
        // least one row in the group list. The plain Exists checks around this give 0 no such
        // meaning.
        TableChecks.ExistsOrZero(chapters, nameof(ChapterData.LobbyMobGroupNum), r => r.LobbyMobGroupNum, groupKeys, "monster group");
        TableChecks.ExistsOrZero(chapters, nameof(ChapterData.NmlMobGroupNum), r => r.NmlMobGroupNum, groupKeys, "monster group");
        TableChecks.Exists(skills, nameof(CharacterSkillInfo.CardID), r => r.CardID, itemKeys, "item with Index");
        TableChecks.Exists(skills, nameof(CharacterSkillInfo.Category), r => r.Category, slotKeys, "skill slot");
        TableChecks.Exists(skillLevels, nameof(CharacterSkillData.SkillID), r => r.SkillID, skillKeys, "skill with SkillID");
        TableChecks.Exists(weapons, nameof(CharacterWeaponInfo.TabNo), r => r.TabNo, Keys(weaponTabs, r => r.TabNo), "weapon tab");
        TableChecks.Exists(costumes, nameof(CharacterCostumeInfo.TabNo), r => r.TabNo, Keys(costumeTabs, r => r.TabNo), "costume tab");
        TableChecks.Exists(drops, nameof(ItemDropGroupInfo.ItemIndex), r => r.ItemIndex, itemKeys, "item with Index");
        TableChecks.Exists(boxes, nameof(ItemBoxInfo.DropGroupIndex), r => r.DropGroupIndex, dropKeys, "drop group");
        // The reward type picks the set to search: WEAPON, SKILL and BOX use their own tables,
        // NONE is skipped, and the remaining types, GOLD included, need a RewardID that is an
        // item's Index.
        TableChecks.Rewards(rewards, itemKeys, Keys(weapons, r => r.WeaponID), skillKeys, Keys(boxes, r => r.Index));

        // The tables take the checked lists themselves, not copies. The line and column positions
        // stay behind in the CsvRows objects, so a new check that should point at a cell belongs
        // above this step.
        return new GameTables
        {
            chapterData = new StageTable { Data = chapters.Rows },
            characterStatData = new CharacterStatTable { Data = statLevels.Rows, StatInfo = statInfo.Rows },
            characterSkillData = new CharacterSkillTable { SkillInfo = skills.Rows, UpgradeInfo = skillLevels.Rows, SlotInfo = slots.Rows },
            characterWeaponData = new CharacterWeaponTable { TabInfo = weaponTabs.Rows, WeaponList = weapons.Rows },
            characterCostumeData = new CharacterCostumeTable { TabInfo = costumeTabs.Rows, CostumeList = costumes.Rows },
            monsterGroupData = new MonsterGroupTable { Data = groups.Rows },
            monsterData = new MonsterTable { Data = monsters.Rows },
            itemDropData = new StageRewardTable { Data = rewards.Rows },
            itemDropGroup = new ItemDropGroupTable { DropGroup = drops.Rows },
            itemData = new ItemTable { Data = items.Rows },
            itemBoxData = new ItemBoxTable { Data = boxes.Rows },
            lvExpData = new LvExpTable { Data = levels.Rows },
            idleRewardInfo = new IdleRewardInfoTable { Data = idle.Rows },
            instantItemData = new StageInsItemTable { Data = instant.Rows },
        };
    }

    static HashSet<int> Keys<T>(CsvRows<T> rows, Func<T, int> key) => rows.Rows.Select(key).ToHashSet();
}
