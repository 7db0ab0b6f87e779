namespace Hollowblade;

/// <summary>What the weapon and costume shop tabs have in common: a grade and the price of an item bought in it.</summary>
public abstract class WardrobeTabInfo
{
    public int TabNo;
    [TableEnum(typeof(ItemGrade), nameof(CategoryEnum), Optional = true)]
    public string Category = "";
    [TableEnum(typeof(PriceType), nameof(PriceTypeEnum), Optional = true)]
    public string PriceType = "";
    public int Price;
    public int AdsRewardAmount;
    public ItemGrade CategoryEnum;
    public PriceType PriceTypeEnum;
}

/// <summary>What weapons and costumes have in common: a name, the tab that sells them, a model and a price.</summary>
public abstract class WardrobeItemInfo
{
    public string Name = "";
    public int TabNo;
    [TableEnum(typeof(ItemGrade))]
    public string Grade = "";
    public string Prefab = "";
    public string UIImage = "";
    [TableEnum(typeof(PriceType), nameof(PriceTypeEnum), Optional = true)]
    public string PriceType = "";
    public int Price;
    public int IsDefault;
    public PriceType PriceTypeEnum;

    /// <summary>The weapon's or costume's own number.</summary>
    public abstract int ItemID { get; }
}
