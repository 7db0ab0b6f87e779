namespace Hollowblade;

/// <summary>Grade of a monster.</summary>
public enum MonsterGrade
{
    NORMAL = 0,
    ELITE = 1,
    BOSS = 2,
}
