using System.Collections;
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>A simple move-and-strike boss: walks toward the hero while the hero is near, strikes in range, and lets
/// its patterns turn it toward the hero. It thinks five times a second.</summary>
public sealed class MonsterBoss : Monster
{
    public float moveDistance = 15f;
    public float attackDistance = 5f;

    Action? finishAttack;

    public override void StartRun() => StartRoutine(Run());

    IEnumerator Run()
    {
        float time = 0f;
        float mark = GameClock;
        currentState = State.idle;
        CheckAction();
        while (true)
        {
            yield return null;
            if (isDead) yield break;
            float now = GameClock;
            float elapsed = now - mark;
            mark = now;
            time += elapsed;
            if (time >= 0.2f)
            {
                time = 0f;
                CheckAction();
            }
            UpdateMove(elapsed);
        }
    }

    // A chained or shocked boss takes no decisions; its shock counts down like any monster's.
    public void CheckAction()
    {
        if (isLock) return;
        float distance = HorizontalDistanceToHero();
        switch (currentState)
        {
            case State.move:
                if (distance >= moveDistance)
                {
                    currentState = State.idle;
                    Play("Idle");
                    return;
                }
                break;
            case State.idle:
                if (distance < moveDistance)
                {
                    currentState = State.move;
                    Play("Run");
                    return;
                }
                break;
            default:
                return;
        }
        if (Hero is not { } hero || hero.isDie || distance >= attackDistance) return;
        currentState = State.attack;
        // No pattern ready: back to idle, and the next look may find one, instead of waiting in the attack state for ever.
        if (!Attack(finishAttack ??= () => currentState = State.idle)) currentState = State.idle;
    }

    // Walking along a fixed facing would carry the boss away from a hero who moved, into the arena's walls or its lava,
    // where the hero cannot reach it: while it walks it keeps turning toward the hero.
    public void UpdateMove(float time)
    {
        if (currentState != State.move) return;
        RotateTowardPlayer(lerp: true);
        Move2(time);
    }

    public override void StartAttack() => SetEnableAttackCollider(true);

    public override void FinishAttack() => SetEnableAttackCollider(false);
}
