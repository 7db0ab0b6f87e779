using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>Base of the two patterns that only carry settings and have no moves of their own. They are never ready,
/// so a monster never picks one and then stands in its attack state waiting for a strike that cannot come.</summary>
public abstract class EnemyAttackSettingsOnly : EnemyAttack
{
    public float attackReadyTime = 2f;
    public SceneObject? attackUI;

    public override bool ReadyAttack(bool checkWall) => false;
}
