using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>On a wall collider: a high wall blocks a monster's line of fire, a low one does not.</summary>
public sealed class StageWall : Component
{
    public enum WallType
    {
        low = 0,
        high = 1,
    }

    public WallType type;
}
