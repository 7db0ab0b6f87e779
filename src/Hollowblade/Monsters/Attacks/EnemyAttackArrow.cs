namespace Hollowblade;

/// <summary>Settings of an aimed shot without a shot of its own; never chosen.</summary>
public sealed class EnemyAttackArrow : EnemyAttackSettingsOnly
{
    public float rotateSpeed = 60f;
}
