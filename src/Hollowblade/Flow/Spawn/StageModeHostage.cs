using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>Cleared when every caged hostage is freed and no monster is left.</summary>
public sealed class StageModeHostage : StageMode
{
    public SceneObject? hostageSpawnPos;
}
