namespace Hollowblade;

/// <summary>One stat at one level: its value and the gold price of reaching that level.</summary>
public sealed class Table_CharacterStatData
{
    public StatType type;
    public float statValue;
    public int price;
}
