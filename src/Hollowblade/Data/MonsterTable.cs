namespace Hollowblade;

/// <summary>The monster table: one row per monster kind.</summary>
public sealed class MonsterTable
{
    public List<MonsterData> Data = new();
}

/// <summary>One monster kind: its template, grade and base stats (scaled by the stage's rates).</summary>
public sealed class MonsterData
{
    public int Index;
    public string Name = "";
    [TableEnum(typeof(MonsterGrade), nameof(Grade_enum))]
    public string Grade = "";
    public string MobPrefab = "";
    public float Scale;
    public float MinSpd;
    public float MaxSpd;
    public float HP;
    public float ATK;
    public float DetectRange;
    public float DetectOffRange;
    public float AttackRange;
    public float AttackIntervalMin;
    public float AttackIntervalMax;
    public MonsterGrade Grade_enum;
}
