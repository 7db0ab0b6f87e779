namespace Hollowblade;

// Owned weapons and costumes, and which of each the hero wears.
public sealed partial class UserDataManager
{
    /// <summary>Owns a weapon at level 1; a weapon already owned is not added twice.</summary>
    public void UnlockWeapon(int weaponIndex)
    {
        if (GetWeaponInfo(weaponIndex) != null) return;
        userData.weaponList.Add(new UserWeaponInfo { weaponIndex = weaponIndex, lv = 1 });
        Save();
    }

    public void UpgradeWeaponLv(int weaponIndex)
    {
        var weapon = GetWeaponInfo(weaponIndex);
        if (weapon == null) return;
        weapon.lv++;
        Save();
    }

    public void SetUseWeapon(int no) { userData.weaponNo = no; Save(); }

    public int GetWeaponUpgradeCraftCount() => 0;

    /// <summary>Owns a costume; a costume already owned is not added twice.</summary>
    public void UnlockCostume(int costumeIndex)
    {
        if (GetCostumeInfo(costumeIndex) != null) return;
        userData.costumeList.Add(new UserCostumeInfo { costumeIndex = costumeIndex });
        Save();
    }

    public void SetUseCostume(int no) { userData.costumeNo = no; Save(); }
}
