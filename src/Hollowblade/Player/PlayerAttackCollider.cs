using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>Sits on the hero's melee hit box, which is shown only while a swing's blade is hitting.</summary>
public sealed class PlayerAttackCollider : Component
{
    public Player? player;

    public void SetPlayer(Player p) => player = p;

    protected override void OnTriggerEnter(Collider other) => player?.AttackColliderEnter(other);
}
