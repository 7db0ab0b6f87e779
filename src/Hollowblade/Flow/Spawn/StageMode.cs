using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>Base of the clear modes: the parents of the map's normal and elite monster groups.</summary>
public abstract class StageMode : Component
{
    public SceneObject? normalSpawnPos;
    public SceneObject? eliteSpawnPos;
}
