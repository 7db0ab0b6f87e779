using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>A weapon model of the hero's kit, tagged with its weapon number.</summary>
public sealed class PlayerWeapon : Component
{
    public int WeaponID;
}
