namespace Hollowblade;

/// <summary>The stat table: upgrade levels (row k is level k of every stat) and one info row per stat.</summary>
public sealed class CharacterStatTable
{
    public List<CharacterStatData> Data = new();
    public List<CharacterStatInfo> StatInfo = new();
}

/// <summary>One upgrade level: the value of each stat at this level and the gold price of reaching it.</summary>
public sealed class CharacterStatData
{
    public int Lv;
    public float Atk;
    public int AtkPrice;
    public float AtkRange;
    public int AtkRangePrice;
    public float HP;
    public int HPPrice;
    public float HPRefill;
    public int HPRefillPrice;
    public float CriticalProb;
    public int CriticalProbPrice;
    public float CriticalAtk;
    public int CriticalAtkPrice;
    public float MoveSpeed;
    public int MoveSpeedPrice;
    public float GoldBonus;
    public int GoldBonusPrice;
}

/// <summary>How one upgradable stat is shown and what unlocks its upgrades.</summary>
public sealed class CharacterStatInfo
{
    [TableEnum(typeof(StatType), nameof(StatType_Enum))]
    public string StatType = "";
    public string Name = "";
    public string UIImage = "";
    public int SortOrder;
    [TableEnum(typeof(UnlockStatType), nameof(UnlockStat_Enum), Optional = true)]
    public string UnlockStat = "";
    public int UnlockStatLv;
    public int ShowUI;
    public StatType StatType_Enum;
    public UnlockStatType UnlockStat_Enum = UnlockStatType.None;
}
