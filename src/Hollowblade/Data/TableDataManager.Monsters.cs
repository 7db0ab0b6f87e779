namespace Hollowblade;

public sealed partial class TableDataManager
{
    public MonsterData? GetMonsterInfo(int monsterIndex) => monsterList.GetValueOrDefault(monsterIndex);

    /// <summary>The first monster in table order whose template name occurs in <paramref name="prefabName"/>.</summary>
    public MonsterData? GetMonsterInfo(string prefabName) =>
        monsterList.Values.FirstOrDefault(m => prefabName.Contains(m.MobPrefab, StringComparison.Ordinal));

    /// <summary>A uniformly drawn member of the group; null when the group is unknown or the member has no monster row.</summary>
    public MonsterData? GetMonsterRandom(int groupNo)
    {
        if (!monsterGroupList.TryGetValue(groupNo, out var group) || group.Count == 0)
            return null;
        return GetMonsterInfo(group[Random.Range(0, group.Count)].MobIndex);
    }

    /// <summary>
    /// Picks <paramref name="pickCount"/> monsters of a group for the lobby: distinct while the pool is
    /// larger than the picks still to make, repeats once it is not. Returns the scratch list.
    /// </summary>
    public List<MonsterData> GetMonsterList(int groupNo, int pickCount)
    {
        getMonsterList.Clear();
        if (!monsterGroupList.TryGetValue(groupNo, out var group))
            return getMonsterList;
        getMonsterGroupList.Clear();
        foreach (var row in group)
            getMonsterGroupList.Add(row.MobIndex);
        var remaining = pickCount;
        for (var n = 0; n < pickCount && getMonsterGroupList.Count > 0; n++)
        {
            var i = Random.Range(0, getMonsterGroupList.Count);
            var monster = GetMonsterInfo(getMonsterGroupList[i]);
            if (monster != null)
                getMonsterList.Add(monster);
            if (getMonsterGroupList.Count > remaining)
                getMonsterGroupList.RemoveAt(i);
            remaining--;
        }
        return getMonsterList;
    }
}
