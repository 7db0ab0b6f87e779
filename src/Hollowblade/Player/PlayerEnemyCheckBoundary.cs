using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>Sits on the hero's range sphere (a trigger whose radius the hero keeps equal to its attack range) and tells the hero which targets are in reach.</summary>
public sealed class PlayerEnemyCheckBoundary : Component
{
    public Player? player;

    public void SetPlayer(Player p) => player = p;

    protected override void OnTriggerEnter(Collider other)
    {
        if (player != null && Target(other) is { } target) player.AddEnemy(target);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (player != null && Target(other) is { } target) player.RemoveEnemy(target);
    }

    // A monster's hit collider stands for its monster; a prop or a cage stands for itself.
    static SceneObject? Target(Collider other)
    {
        var o = other.sceneObject;
        if (o.CompareTag(GameLayers.EnemyTag)) return PlayerAttackCheck.Monster(other);
        if (o.GetComponent<StageBreakableObject>() != null || o.GetComponent<Hostage>() != null) return o;
        return null;
    }
}
