using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>A plain swing: face the hero, play "Attack", and end after the clip's length. The clip's StartAttack and
/// FinishAttack events switch the monster's attack colliders on and off; a touch hits the hero.</summary>
public abstract class EnemyAttackMelee : EnemyAttack
{
    public RoutineHandle attackCo;

    Action? finish;
    Action? end;
    PatternDelay? delay;

    protected override void Prepare()
    {
        delay = new PatternDelay();
        end = End;
    }

    public override void RunAttack(Action finish)
    {
        this.finish = finish;
        AttackStart();
        monster?.RotateTowardPlayer(false);
        Play("Attack");
        attackCo = delay!.Start(GetAnimationTime("Attack"), end!);
    }

    void End()
    {
        if (!Exists(this)) return;
        attackCo = default;
        OnSwingEnd();
        AttackFinish();
        finish?.Invoke();
    }

    /// <summary>Called as the swing ends, before the cooldown starts.</summary>
    protected virtual void OnSwingEnd() { }

    public override void StartAttack() => monster?.SetEnableAttackCollider(true);

    public override void FinishAttack() => monster?.SetEnableAttackCollider(false);

    public override void StopAttack()
    {
        base.StopAttack();
        Play("Idle");
        attackCo.Stop();
        attackCo = default;
        monster?.SetEnableAttackCollider(false);
    }

    public override void OnHitPlayer(Player p, System.Numerics.Vector3 point) => HitHero(p, point);
}
