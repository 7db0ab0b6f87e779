namespace Hollowblade;

/// <summary>Settings of a heavier slam without a slam of its own; never chosen.</summary>
public sealed class EnemyAttackTankerPower : EnemyAttackSettingsOnly
{
    public float stunTime = 1f;
}
