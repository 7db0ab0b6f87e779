namespace Hollowblade;

/// <summary>The bowmaster's aimed arrow: it turns only when more than 3 degrees off, shoots past walls, and its attack
/// clip's finish event ends the pattern.</summary>
public sealed class EnemyAttackBowMaster : EnemyAttackArchorDefault
{
    protected override float TurnThreshold => 3f;

    public override bool ReadyAttack(bool checkWall) => ReadyInReach(checkWall);

    public override void FinishAttack() => attackFinish?.Invoke();
}
