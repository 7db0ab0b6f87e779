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
        foreach (var tab in weaponTabList.Values)
        {
            if (tab.CategoryEnum != ItemGrade.NORMAL || !weaponListByTab.TryGetValue(tab.TabNo, out var weapons))
                continue;
            foreach (var w in weapons)
            {
                if (!ownsWeapon(w.WeaponID))
                    candidates.Add(new GetChapterRewardInfo { itemType = 1, itemIndex = w.WeaponID });
            }
        }
        foreach (var tab in costumeTabList.Values)
        {
            if (tab.CategoryEnum != ItemGrade.NORMAL || !costumeListByTab.TryGetValue(tab.TabNo, out var costumes))
                continue;
            foreach (var c in costumes)
            {
                if (!ownsCostume(c.CostumeID))
                    candidates.Add(new GetChapterRewardInfo { itemType = 2, itemIndex = c.CostumeID });
            }
        }
        if (candidates.Count == 0)
            return false;
        var pick = candidates[Random.Range(0, candidates.Count)];
        itemType = pick.itemType;
        itemIndex = pick.itemIndex;
        return true;
    }
}
