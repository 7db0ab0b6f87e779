namespace Hollowblade;

/// <summary>The hero's kit of weapon models, looked up by weapon number.</summary>
public sealed class WeaponList : SceneSingleton<WeaponList>
{
    public PlayerWeapon[] weaponList = Array.Empty<PlayerWeapon>();

    /// <summary>The first entry with that weapon number, or null.</summary>
    public PlayerWeapon? GetWeapon(int weaponIndex)
    {
        foreach (var w in weaponList)
            if (w != null && w.WeaponID == weaponIndex) return w;
        return null;
    }
}
