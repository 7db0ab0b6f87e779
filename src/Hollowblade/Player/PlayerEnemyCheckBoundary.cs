using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>Sits on the hero's range sphere (a trigger whose radius the hero keeps equal to its attack range) and tells the hero which targets are in reach.</summary>
public sealed class PlayerEnemyCheckBoundary : Component
{
    public Player? player;

    public void SetPlayer(Player p) => player = p;
}
