namespace Hollowblade;

/// <summary>A hero stat; 1 to 8 are the upgradable ones. Stored as an int in the save record.</summary>
public enum StatType
{
    PlayerLv = 0,
    Attack = 1,
    AttackRange = 2,
    HP = 3,
    HPRefill = 4,
    CriticalProb = 5,
    CriticalAtt = 6,
    MoveSpeed = 7,
    GoldBonus = 8,
    Last = 9,
    None = 10,
}
