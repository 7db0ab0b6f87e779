using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>Sits beside the hero model's animator and turns the swing animations' events into the hero's hit window.</summary>
public sealed class PlayerAnimEvent : Component
{
    public Player? player;

    public void SetPlayer(Player p) => player = p;

    /// <summary>The blade starts hitting.</summary>
    public void StartAttack() => player?.StartAttack();

    /// <summary>The blade stops hitting.</summary>
    public void FinishAttack() => player?.ActiveAttackCollider(false);
}
