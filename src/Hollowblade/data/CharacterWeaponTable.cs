namespace Hollowblade;

/// <summary>The weapon table: shop tabs and weapons.</summary>
public sealed class CharacterWeaponTable
{
    public List<CharacterWeaponTabInfo> TabInfo = new();
    public List<CharacterWeaponInfo> WeaponList = new();
}

/// <summary>One weapon shop tab: its grade and the price of an item bought in it.</summary>
public sealed class CharacterWeaponTabInfo
{
    public int TabNo;
    [TableEnum(typeof(ItemGrade), Optional = true)]
    public string Category = "";
    [TableEnum(typeof(PriceType), Optional = true)]
    public string PriceType = "";
    public int Price;
    public int AdsRewardAmount;
    public ItemGrade CategoryEnum;
    public PriceType PriceTypeEnum;
}

/// <summary>One weapon and the tab that sells it.</summary>
public sealed class CharacterWeaponInfo
{
    public int WeaponID;
    public string Name = "";
    public int TabNo;
    public string Grade = "";
    public string Prefab = "";
    public string UIImage = "";
    [TableEnum(typeof(PriceType), Optional = true)]
    public string PriceType = "";
    public int Price;
    public int IsDefault;
    public PriceType PriceTypeEnum;
}
