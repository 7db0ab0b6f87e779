namespace Hollowblade;

/// <summary>Kind of a dropped pickup object.</summary>
public enum StageDropItemType
{
    gold = 0,
    skillcard = 1,
    exp = 2,
    mat = 3,
    instItem = 4,
}
