namespace Hollowblade;

/// <summary>The costume table: shop tabs and costumes (character models).</summary>
public sealed class CharacterCostumeTable
{
    public List<CharacterCostumeTabInfo> TabInfo = new();
    public List<CharacterCostumeInfo> CostumeList = new();
}

/// <summary>One costume shop tab: its grade and the price of an item bought in it.</summary>
public sealed class CharacterCostumeTabInfo : WardrobeTabInfo
{
}

/// <summary>One costume and the tab that sells it.</summary>
public sealed class CharacterCostumeInfo : WardrobeItemInfo
{
    public int CostumeID;

    public override int ItemID => CostumeID;
}
