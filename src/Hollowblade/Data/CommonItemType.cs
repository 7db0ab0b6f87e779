namespace Hollowblade;

/// <summary>Kind of an item or a reward; the save record and the reward calls carry it as an int.</summary>
public enum CommonItemType
{
    NONE = 0,
    GOLD = 1,
    GEM = 2,
    WEAPON = 3,
    SKILL = 4,
    SKILLCARD = 5,
    MAT = 6,
    BOX = 7,
    INSTITEM = 8,
}
