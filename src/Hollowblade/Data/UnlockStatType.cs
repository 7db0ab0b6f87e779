namespace Hollowblade;

/// <summary>What unlocks a stat upgrade. Each stat's number is one higher than in <see cref="StatType"/>.</summary>
public enum UnlockStatType
{
    StageNo = 0,
    PlayerLv = 1,
    Attack = 2,
    AttackRange = 3,
    HP = 4,
    HPRefill = 5,
    CriticalProb = 6,
    CriticalAtt = 7,
    MoveSpeed = 8,
    GoldBonus = 9,
    None = 10,
}
