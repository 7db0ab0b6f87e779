using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>Marks a breakable prop as a door; the monsters waiting behind it hear when it breaks.</summary>
public sealed class StageDoor : Component
{
    public Action<SceneObject>? destroyCallback;

    public void Destroyed() => destroyCallback?.Invoke(sceneObject);
}
