using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>Marks the root of a character model and names its attachment points: where the weapon is mounted,
/// the chest that ranged monsters aim at, and where the chain skill's chain starts.</summary>
public sealed class Character : Component
{
    public SceneObject? weaponAttach;
    public SceneObject? Chest;
    public SceneObject? ChainLink;
}
