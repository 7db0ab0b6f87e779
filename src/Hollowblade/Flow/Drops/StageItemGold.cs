namespace Hollowblade;

/// <summary>The gold pile: a pooled drop that carries gold to the hero or the idle box.</summary>
public sealed class StageItemGold : StageDropItem
{
}
