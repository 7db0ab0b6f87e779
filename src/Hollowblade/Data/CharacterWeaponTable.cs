namespace Hollowblade;

/// <summary>The weapon table: shop tabs and weapons.</summary>
public sealed class CharacterWeaponTable
{
    public List<CharacterWeaponTabInfo> TabInfo = new();
    public List<CharacterWeaponInfo> WeaponList = new();
}

/// <summary>One weapon shop tab: its grade and the price of an item bought in it.</summary>
public sealed class CharacterWeaponTabInfo : WardrobeTabInfo
{
}

/// <summary>One weapon and the tab that sells it.</summary>
public sealed class CharacterWeaponInfo : WardrobeItemInfo
{
    public int WeaponID;

    public override int ItemID => WeaponID;
}
