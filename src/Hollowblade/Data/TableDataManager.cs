namespace Hollowblade;

/// <summary>
/// The read-only service over the game's data tables: holds the fourteen tables, builds the lookup
/// indexes once at start-up and answers every lookup the game makes. Unknown keys give null, 0 or
/// an empty list, never an exception.
/// </summary>
public sealed partial class TableDataManager : SceneSingleton<TableDataManager>
{
    /// <summary>The fourteen tables; empty until <see cref="LoadTables"/> (or a test) sets them.</summary>
    public GameTables tables = new();

    public List<Stage_ChapterInfo> chapterList = new();
    public OrderedDictionary<StatType, List<Table_CharacterStatData>> characterStatList = new();
    public OrderedDictionary<StatType, CharacterStatInfo> characterStatTypeList = new();
    public OrderedDictionary<int, CharacterSkillInfo> characterSkillInfoList = new();
    public OrderedDictionary<int, CharacterSkillInfo> characterSkillInfoListSkillCard = new();
    public OrderedDictionary<int, List<CharacterSkillInfo>> characterSkillInfoListBySlot = new();
    public List<CharacterSkillInfo> characterSkillList = new();
    public OrderedDictionary<int, List<CharacterSkillData>> characterSkillUpgradeList = new();
    public List<CharacterSkillSlotInfo> characterSkillSlotList = new();
    public OrderedDictionary<int, CharacterWeaponTabInfo> weaponTabList = new();
    public OrderedDictionary<int, CharacterCostumeTabInfo> costumeTabList = new();
    public OrderedDictionary<int, CharacterWeaponInfo> weaponList = new();
    public OrderedDictionary<int, CharacterCostumeInfo> costumeList = new();
    public OrderedDictionary<int, List<CharacterWeaponInfo>> weaponListByTab = new();
    public OrderedDictionary<int, List<CharacterCostumeInfo>> costumeListByTab = new();
    public OrderedDictionary<int, MonsterData> monsterList = new();
    public OrderedDictionary<int, List<MonsterGroupData>> monsterGroupList = new();
    public List<Table_StageDropInfo> chapterItemDropList = new();
    public OrderedDictionary<int, List<ItemDropGroupInfo>> itemDropGroupList = new();
    public OrderedDictionary<int, ItemInfo> itemList = new();
    public OrderedDictionary<int, ItemBoxInfo> itemBoxList = new();
    public List<LvExpInfo> lvExpList = new();

    // Scratch lists handed out by the hot lookups; valid until the next call of the same lookup.
    public List<MonsterData> getMonsterList = new();
    public List<int> getMonsterGroupList = new();
    public List<ItemDropRewardInfo> rewardResultList = new();
    public List<ItemInfo> matListTemp = new();

    /// <summary>
    /// Reads the tables from the content folder's "tables" directory (one CSV file per row list),
    /// checked as a whole; a fault throws <see cref="TableLoadException"/> and changes nothing.
    /// </summary>
    public void LoadTables(string contentDir) => tables = GameTables.Read(contentDir);

    /// <summary>Fills the computed fields (experience totals, ability lists and texts) and builds the indexes; the
    /// enumeration fields were filled where the tables were read. Run once at start-up.</summary>
    public void LoadData()
    {
        ClearIndexes();
        LoadChapterData();
        LoadCharacterStatData();
        LoadCharacterSkillData();
        LoadCharacterWeaponData();
        LoadCharacterCostumeData();
        LoadMonsterData();
        LoadMonsterGroupData();
        LoadChapterItemDropData();
        LoadItemDropGroupData();
        LoadItemBoxData();
        LoadItemData();
        LoadLvExpData();
    }

    // A second load rebuilds the indexes rather than appending every row again.
    void ClearIndexes()
    {
        chapterList.Clear();
        characterStatList.Clear();
        characterStatTypeList.Clear();
        characterSkillInfoList.Clear();
        characterSkillInfoListSkillCard.Clear();
        characterSkillInfoListBySlot.Clear();
        characterSkillList.Clear();
        characterSkillUpgradeList.Clear();
        characterSkillSlotList.Clear();
        weaponTabList.Clear();
        costumeTabList.Clear();
        weaponList.Clear();
        costumeList.Clear();
        weaponListByTab.Clear();
        costumeListByTab.Clear();
        monsterList.Clear();
        monsterGroupList.Clear();
        chapterItemDropList.Clear();
        itemDropGroupList.Clear();
        itemList.Clear();
        itemBoxList.Clear();
        lvExpList.Clear();
    }

    static List<TValue> ListOf<TKey, TValue>(OrderedDictionary<TKey, List<TValue>> map, TKey key) where TKey : notnull
    {
        if (!map.TryGetValue(key, out var list))
        {
            list = new List<TValue>();
            map.Add(key, list);
        }
        return list;
    }
}
