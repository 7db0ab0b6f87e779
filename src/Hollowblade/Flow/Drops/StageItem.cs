using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>Base of drop objects: remembers the template it was copied from, so it can go back to that pool.</summary>
public class StageItem : Component
{
    public SceneObject? prefab;

    public SceneObject? Prefab => prefab;
}
