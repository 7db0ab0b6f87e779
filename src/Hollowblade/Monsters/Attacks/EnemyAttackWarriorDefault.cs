namespace Hollowblade;

/// <summary>The warrior's swing.</summary>
public sealed class EnemyAttackWarriorDefault : EnemyAttackMelee
{
}
