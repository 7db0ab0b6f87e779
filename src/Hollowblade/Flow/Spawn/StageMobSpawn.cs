using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>The spawner on a map's root. The map sets the clear modes under it and the parent of its monsters.</summary>
public class StageMobSpawn : Component
{
    public StageModeAllKill? modeAllKill;
    public StageModeHostage? modeHostage;
    public StageModeBoss? modeBoss;
    public SceneObject? monsterContainer;
}
