namespace Hollowblade;

/// <summary>Currency of a price.</summary>
public enum PriceType
{
    None = 0,
    Gold = 1,
    Gem = 2,
    Free = 3,
}
