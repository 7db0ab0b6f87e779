namespace Hollowblade;

/// <summary>What a grid character stands for.</summary>
public enum MapMarkKind
{
    Floor,
    HighWall,
    LowWall,
    Prop,
    Door,
    Start,
    Normal,
    Elite,
    Boss,
    BossAlternative,
    Hostage,
}
