namespace Hollowblade;

/// <summary>How a wall cell is drawn; its height class (high or low) is the mark's kind.</summary>
public enum MapLook
{
    Block,
    Tree,
    Pillar,
    Lava,
    Fire,
}
