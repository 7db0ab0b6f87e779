namespace Hollowblade;

/// <summary>The barbarian's swing, which also puts its attack colliders away when it ends.</summary>
public sealed class EnemyAttackBarbarianDefault : EnemyAttackMelee
{
    protected override void OnSwingEnd() => monster?.SetEnableAttackCollider(false);
}
