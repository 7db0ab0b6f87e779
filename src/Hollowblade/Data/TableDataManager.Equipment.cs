namespace Hollowblade;

public sealed partial class TableDataManager
{
    public int GetWeaponTabCount() => weaponTabList.Count;

    public int GetCostumeTabCount() => costumeTabList.Count;

    public CharacterWeaponTabInfo? GetWeaponTabInfo(int tabNo) => weaponTabList.GetValueOrDefault(tabNo);

    public CharacterCostumeTabInfo? GetCostumeTabInfo(int tabNo) => costumeTabList.GetValueOrDefault(tabNo);

    public CharacterWeaponInfo? GetCharacterWeaponInfo(int weaponIndex) => weaponList.GetValueOrDefault(weaponIndex);

    public CharacterCostumeInfo? GetCharacterCostumeInfo(int CostumeIndex) => costumeList.GetValueOrDefault(CostumeIndex);

    public List<CharacterWeaponInfo>? GetCharacterWeaponList(int tabNo) => weaponListByTab.GetValueOrDefault(tabNo);

    public List<CharacterCostumeInfo>? GetCharacterCostumeList(int tabNo) => costumeListByTab.GetValueOrDefault(tabNo);

    /// <summary>The first weapon in table order that every player owns from the start, or null.</summary>
    public CharacterWeaponInfo? GetDefaultWeapon() => weaponList.Values.FirstOrDefault(w => w.IsDefault == 1);

    public CharacterCostumeInfo? GetDefaultCostume() => costumeList.Values.FirstOrDefault(c => c.IsDefault == 1);

    /// <summary>Draws a chapter reward among what the saved record does not own yet.</summary>
    public bool GetChapterRewardItemInfo(out int itemType, out int itemIndex)
    {
        var user = UserDataManager.IsInstance() ? UserDataManager.instance : null;
        return GetChapterRewardItemInfo(id => user?.GetWeaponInfo(id) != null, id => user?.GetCostumeInfo(id) != null, out itemType, out itemIndex);
    }

    /// <summary>
    /// Draws a chapter reward uniformly among the weapons (type 1), then costumes (type 2), of the
    /// NORMAL shop tabs that the player does not own. False and (0, 0) when there is none left.
    /// </summary>
    public bool GetChapterRewardItemInfo(Func<int, bool> ownsWeapon, Func<int, bool> ownsCostume, out int itemType, out int itemIndex)
    {
        itemType = 0;
        itemIndex = 0;
        var candidates = new List<GetChapterRewardInfo>();
        AddUnowned(candidates, 1, weaponTabList.Values, weaponListByTab, ownsWeapon);
        AddUnowned(candidates, 2, costumeTabList.Values, costumeListByTab, ownsCostume);
        if (candidates.Count == 0)
            return false;
        var pick = candidates[Random.Range(0, candidates.Count)];
        itemType = pick.itemType;
        itemIndex = pick.itemIndex;
        return true;
    }

    // The items of the NORMAL tabs, in tab and table order, that the player does not own.
    static void AddUnowned<TTab, TItem>(List<GetChapterRewardInfo> into, int itemType, IEnumerable<TTab> tabs,
        OrderedDictionary<int, List<TItem>> itemsByTab, Func<int, bool> owns) where TTab : WardrobeTabInfo where TItem : WardrobeItemInfo
    {
        foreach (var tab in tabs)
        {
            if (tab.CategoryEnum != ItemGrade.NORMAL || !itemsByTab.TryGetValue(tab.TabNo, out var items)) continue;
            foreach (var item in items)
                if (!owns(item.ItemID)) into.Add(new GetChapterRewardInfo { itemType = itemType, itemIndex = item.ItemID });
        }
    }
}
