namespace Hollowblade;

/// <summary>Kind of an instant (in-battle) item.</summary>
public enum StageInstItemType
{
    hp = 0,
    attack = 1,
    speed = 2,
}
