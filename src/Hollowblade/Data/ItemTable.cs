namespace Hollowblade;

/// <summary>The item table: currencies, materials, skill cards, weapons in boxes and instant items.</summary>
public sealed class ItemTable
{
    public List<ItemInfo> Data = new();
}

/// <summary>One item.</summary>
public sealed class ItemInfo
{
    public int Index;
    public string Name = "";
    [TableEnum(typeof(CommonItemType), nameof(itemType_enum))]
    public string ItemType = "";
    [TableEnum(typeof(ItemGrade))]
    public string Grade = "";
    public string Prefab = "";
    public string UIImage = "";
    public int SellCost;
    public CommonItemType itemType_enum;
}
