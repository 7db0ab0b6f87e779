/*
 * Moves the monster for as long as its Attack clip is listed to last, in a routine that RunAttack
 * starts. Run opens the attack colliders, steps the monster by game-clock time each frame, then
 * closes them, starts the cooldown and calls back. StopAttack breaks the routine off with no
 * cooldown or callback.
 */
using System.Collections;
using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>A charge with no warning along the monster's facing, for the length of its attack clip; a touch stuns the hero.</summary>
public sealed class EnemyAttackBerserker : EnemyAttack
{
    public float rushSpeedRate = 1.2f;
    public float stunTime = 1f;
    public RoutineHandle attackRunCo;
    public Action? finishCallback;

    public override void RunAttack(Action finish)
    {
        finishCallback = finish;
        attackRunCo = StartRoutine(Run());
    }

    IEnumerator Run()
    {
        var mob = monster!;
        float elapsed = 0f;
        float mark = GameClock;
        AttackStart();
        mob.SetEnableAttackCollider(true);
        Play("Attack");
        // An unlisted clip gives 0, which ends the charge after one step. The check follows the
        // move, so a 0.5 second clip at 0.2 second frames takes three steps and moves for 0.6
        // seconds.
        float endTime = GetAnimationTime("Attack");
        while (true)
        {
            yield return null;
            float now = GameClock;
            float step = now - mark;
            mark = now;
            elapsed += step;
            mob.Move2(step, rushSpeedRate);
            if (elapsed >= endTime) break;
        }
        Play("Idle");
        mob.SetEnableAttackCollider(false);
        AttackFinish();
        finishCallback?.Invoke();
    }

    public override void StopAttack()
    {
        base.StopAttack();
        Play("Idle");
        StopRoutine(attackRunCo);
        monster?.SetEnableAttackCollider(false);
    }

    public override void FinishAttack()
    {
        monster?.SetEnableAttackCollider(false);
        finishCallback?.Invoke();
    }

    public override void OnHitPlayer(Player p, Vector3 point)
    {
        HitHero(p, point);
        p.SetStun(stunTime);
    }
}
