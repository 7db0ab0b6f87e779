using System.Collections;
using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>A whirlwind: a wind-up, then the monster spins toward the hero with its blades out for
/// <see cref="attackDuration"/> seconds. The whirl's clock starts when the whirl does, so its first frame does not
/// jump the whole wind-up and it lasts its full time.</summary>
public sealed class EnemyAttackBerserkerWhirlwind : EnemyAttack
{
    public float attackReadyTime = 2f;
    public float attackDuration = 5f;
    public float rushSpeedRate = 1.5f;
    public RoutineHandle attackRunCo;
    public Action? finishAttack;

    public override void RunAttack(Action finish)
    {
        AttackStart();
        finishAttack = finish;
        attackRunCo = StartRoutine(Run());
    }

    IEnumerator Run()
    {
        var mob = monster!;
        AttackReady();
        Play("WhirlWindReady");
        yield return new WaitForSeconds(attackReadyTime);
        AttackStart();
        Play("WhirlWind");
        mob.SetEnableAttackCollider(true);
        float elapsed = 0f;
        float mark = GameClock;
        while (true)
        {
            yield return null;
            mob.RotateTowardPlayer(true);
            float now = GameClock;
            float step = now - mark;
            mark = now;
            elapsed += step;
            mob.Move2(step, rushSpeedRate);
            if (elapsed >= attackDuration) break;
        }
        Play("Idle");
        mob.SetEnableAttackCollider(false);
        AttackFinish();
        finishAttack?.Invoke();
    }

    public override void StopAttack()
    {
        base.StopAttack();
        Play("Idle");
        StopRoutine(attackRunCo);
        monster?.SetEnableAttackCollider(false);
    }

    public override void OnHitPlayer(Player p, Vector3 point) => HitHero(p, point);
}
