namespace Hollowblade;

/// <summary>Kind of a spawn point, shown by its authoring marker.</summary>
public enum SpawnPointType
{
    NORMAL = 0,
    ELITE = 1,
    BOSS = 2,
    HOSTAGE = 3,
}
