namespace Hollowblade;

/// <summary>How a wall cell is drawn; its height class (high or low) is the mark's kind.</summary>
public enum MapLook
{
    Block,
    Tree,
    Pillar,
    Lava,
    Fire,
    /// <summary>A canvas tent; a block of cells is one tent.</summary>
    Tent,
    /// <summary>A fence of sharpened stakes along the cells that face open ground.</summary>
    Palisade,
    /// <summary>Old roots breaking through the ground.</summary>
    Roots,
    /// <summary>A heap of bones.</summary>
    Bones,
}
