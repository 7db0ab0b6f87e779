namespace Hollowblade;

public sealed partial class TableDataManager
{
    const int ExpBeyondLastLevel = 99999999;

    /// <summary>The raw rows of a drop group, every stage range; null when unknown.</summary>
    public List<ItemDropGroupInfo>? GetItemDropList(int groupNo) => itemDropGroupList.GetValueOrDefault(groupNo);

    /// <summary>
    /// The weighted draw of a drop group for a total stage index: each pick chooses a sub-group by
    /// SubRate, then a row within it by Rate; a drawn row leaves the pool. Returns the scratch list.
    /// </summary>
    public List<ItemDropRewardInfo> GetItemDropInfo(int groupNo, int pickAmount, int stageNo)
    {
        rewardResultList.Clear();
        if (!itemDropGroupList.TryGetValue(groupNo, out var rows))
            return rewardResultList;
        var subGroups = new List<List<ItemDropGroupInfo>>();
        foreach (var row in rows)
        {
            if (stageNo < row.StageMin || stageNo > row.StageMax)
                continue;
            if (subGroups.Count == 0 || subGroups[^1][0].SubIndex != row.SubIndex)
                subGroups.Add(new List<ItemDropGroupInfo>());
            subGroups[^1].Add(row);
        }
        if (subGroups.Count == 0 || pickAmount <= 0)
            return rewardResultList;

        var totalSubRate = subGroups.Sum(g => g[0].SubRate);
        for (var pick = 0; pick < pickAmount && subGroups.Count > 0; pick++)
        {
            var group = subGroups[PickIndex(subGroups, g => g[0].SubRate, totalSubRate) ?? 0];
            var rowIndex = PickIndex(group, r => r.Rate, group.Sum(r => r.Rate));
            if (rowIndex == null)
                continue;
            var chosen = group[rowIndex.Value];
            rewardResultList.Add(new ItemDropRewardInfo
            {
                itemIndex = chosen.ItemIndex,
                amount = Random.Range(chosen.MinCount, chosen.MaxCount + 1),
                itemType = GetItemInfo(chosen.ItemIndex)?.itemType_enum ?? CommonItemType.NONE,
            });
            group.RemoveAt(rowIndex.Value);
            if (group.Count == 0)
            {
                subGroups.Remove(group);
                totalSubRate -= chosen.SubRate;
            }
        }
        return rewardResultList;
    }

    // The first entry whose running weight exceeds a draw in [0, total); null when none does.
    int? PickIndex<T>(List<T> entries, Func<T, int> weight, int total)
    {
        var r = Random.Range(0, total);
        var sum = 0;
        for (var i = 0; i < entries.Count; i++)
        {
            sum += weight(entries[i]);
            if (r < sum)
                return i;
        }
        return null;
    }

    public ItemInfo? GetItemInfo(int itemNo) => itemList.GetValueOrDefault(itemNo);

    /// <summary>The first item of a type in table order (the gold and gem items' icons are found this way).</summary>
    public ItemInfo? GetItemInfoByType(CommonItemType type) => itemList.Values.FirstOrDefault(i => i.itemType_enum == type);

    /// <summary>Every material item in table order, in the scratch list.</summary>
    public List<ItemInfo> GetMaterialList()
    {
        matListTemp.Clear();
        foreach (var item in itemList.Values)
        {
            if (item.itemType_enum == CommonItemType.MAT)
                matListTemp.Add(item);
        }
        return matListTemp;
    }

    public List<ItemBoxInfo> GetItemBoxList() => new(itemBoxList.Values);

    public ItemBoxInfo? GetItemBoxInfo(int index) => itemBoxList.GetValueOrDefault(index);

    /// <summary>Total experience at which a level is reached: 0 below level 2, 99999999 beyond the last level.</summary>
    public int GetExp(int lv)
    {
        if (lv < 2)
            return 0;
        return lv > lvExpList.Count ? ExpBeyondLastLevel : lvExpList[lv - 1].ExpTotal;
    }

    /// <summary>The level for a total experience, capped at the number of levels.</summary>
    public int GetLvByExp(int exp)
    {
        for (var i = 0; i < lvExpList.Count; i++)
        {
            if (lvExpList[i].ExpTotal > exp)
                return i;
        }
        return lvExpList.Count;
    }

    // Range lookups run on every lobby kill and stage start: plain scans, no allocation.
    public IdleRewardInfo? GetIdleRewardInfo(int stageNo)
    {
        foreach (var row in tables.idleRewardInfo.Data)
        {
            if (row.StageMin <= stageNo && stageNo <= row.StageMax)
                return row;
        }
        return null;
    }

    public StageInsItemInfo? GetStageInstanceItemInfo(int stageNo)
    {
        foreach (var row in tables.instantItemData.Data)
        {
            if (row.StageMin <= stageNo && stageNo <= row.StageMax)
                return row;
        }
        return null;
    }
}
