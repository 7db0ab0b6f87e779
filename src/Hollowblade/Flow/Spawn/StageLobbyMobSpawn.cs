namespace Hollowblade;

/// <summary>The lobby map's spawner: monsters walk in from the left and right of the hero.</summary>
public sealed class StageLobbyMobSpawn : StageMobSpawn
{
    public float feverSpawnSpace = 2;
    public float feverSpawnWidth = 2;
    public float spawnDistance = 18;
}
