namespace Hollowblade;

/// <summary>The instant-item table: drop chances and caps by range of total stage index.</summary>
public sealed class StageInsItemTable
{
    public List<StageInsItemInfo> Data = new();
}

/// <summary>Chance (percent) and per-stage cap of each instant item from props, and weights and caps from hostages.</summary>
public sealed class StageInsItemInfo
{
    public int StageMin;
    public int StageMax;
    public int HPItemRate;
    public int HPItemMaxAmount;
    public int AtkItemRate;
    public int AtkItemMaxAmount;
    public int SpeedItemRate;
    public int SpeedItemMaxAmount;
    public int HPItemRateHostage;
    public int HPItemMaxAmountHostage;
    public int AtkItemRateHostage;
    public int AtkItemMaxAmountHostage;
    public int SpeedItemRateHostage;
    public int SpeedItemMaxAmountHostage;
}
