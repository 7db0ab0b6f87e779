using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>Sits on the hero's attack trigger and tells the hero which monsters stepped into it.</summary>
public sealed class PlayerAttackCheck : Component
{
    public Player? player;

    public void SetPlayer(Player p) => player = p;
}
