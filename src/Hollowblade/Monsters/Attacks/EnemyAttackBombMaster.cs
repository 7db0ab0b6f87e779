namespace Hollowblade;

/// <summary>The bombmaster's throw: past any wall, at once, onto the ground at the mark.</summary>
public sealed class EnemyAttackBombMaster : EnemyAttackBomberDefault
{
    protected override float ThrowDelay => 0f;

    protected override bool AtChest => false;

    protected override bool WallBlocks => false;
}
