using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>Sits on the hero's attack trigger and tells the hero which monsters stepped into it.</summary>
public sealed class PlayerAttackCheck : Component
{
    public Player? player;

    public void SetPlayer(Player p) => player = p;

    protected override void OnTriggerEnter(Collider other)
    {
        if (player != null && Monster(other) is { } mob) player.DetectEnemy(mob);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (player != null && Monster(other) is { } mob) player.RemoveDetectEnemy(mob);
    }

    /// <summary>The monster a collider stands for: a monster's hit collider stands for its monster; anything else for none.</summary>
    internal static SceneObject? Monster(Collider other) =>
        other.sceneObject.CompareTag(GameLayers.EnemyTag) && other.sceneObject.GetComponent<EnemyHitCollider>()?.enemy is { } mob && Exists(mob) ? mob.sceneObject : null;
}
