namespace Hollowblade;

/// <summary>Which effect plays when a stat is upgraded.</summary>
[Serializable]
public sealed class PlayerUpgradeEffectInfo
{
    public StatType type;
    public Effect? effect;
}
