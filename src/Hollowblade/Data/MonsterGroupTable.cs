namespace Hollowblade;

/// <summary>The monster group table: rows of (group, member); a kind may repeat to weigh the draw.</summary>
public sealed class MonsterGroupTable
{
    public List<MonsterGroupData> Data = new();
}

/// <summary>One member of a monster group.</summary>
public sealed class MonsterGroupData
{
    public int MobGroup;
    public int MobIndex;
}
