namespace Hollowblade;

/// <summary>The costume table: shop tabs and costumes (character models).</summary>
public sealed class CharacterCostumeTable
{
    public List<CharacterCostumeTabInfo> TabInfo = new();
    public List<CharacterCostumeInfo> CostumeList = new();
}

/// <summary>One costume shop tab: its grade and the price of an item bought in it.</summary>
public sealed class CharacterCostumeTabInfo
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

/// <summary>One costume and the tab that sells it.</summary>
public sealed class CharacterCostumeInfo
{
    public int CostumeID;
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
