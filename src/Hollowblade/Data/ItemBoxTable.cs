namespace Hollowblade;

/// <summary>The item box table: one row per box kind.</summary>
public sealed class ItemBoxTable
{
    public List<ItemBoxInfo> Data = new();
}

/// <summary>One box kind: its looks, drop group, number of draws, opening time and quick-open price.</summary>
public sealed class ItemBoxInfo
{
    public int Index;
    public string Name = "";
    public string UIImageBase = "";
    public string UIImageCover = "";
    public int DropGroupIndex;
    public int PickAmount;
    public int OpenTime;
    [TableEnum(typeof(PriceType), nameof(QuickOpenPriceTypeEnum))]
    public string QuickOpenPriceType = "";
    public int QuickOpenPrice;
    public PriceType QuickOpenPriceTypeEnum;
}
