/*
 * Drives a charge as one routine, from wind-up to cooldown. RunAttack starts Run, which lays the
 * ground line out in the stage, waits, then opens the attack colliders and steps the monster by
 * game-clock time until distance or time runs out. Run's ending starts the cooldown and calls
 * back; StopAttack instead puts the line and colliders away and does neither.
 */
using System.Collections;
using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>A telegraphed charge: from at least <see cref="distanceMin"/> away, the monster faces the hero, a line shows
/// the run on the ground and fills over the wind-up, then it rushes <see cref="rushDistance"/> metres along it.</summary>
public sealed class EnemyAttackBarbarianDash : EnemyAttack
{
    public float distanceMin = 3f;
    public float rushDistance = 5f;
    public float rushSpeedRate = 1.2f;
    public float attackReadyTime = 2f;
    public SceneObject? attackUI;
    public RoutineHandle attackRunCo;
    public Action? finishAttack;
    public Transform? attackUIParent;
    public Vector3 attackUIInitPos;

    protected override void Awake()
    {
        if (attackUI == null) return;
        attackUIParent = attackUI.transform.parent;
        attackUIInitPos = attackUI.transform.localPosition;
        attackUI.SetActive(false);
    }

    // The line on the ground is as long as the charge, in the world's metres.
    float RushLength => rushDistance * (monster?.transform.lossyScale.Z ?? 1f);

    /// <summary>
    /// The hero has to stand in the ring from distanceMin out to attackDistance, so attackDistance
    /// must be set above distanceMin: with 3 and 8, a hero 5 metres away passes, one at 2 or 9 does
    /// not.
    /// </summary>
    public override bool ReadyAttack(bool checkWall)
    {
        if (monster == null || Hero is not { } hero) return false;
        var d = hero.transform.position - monster.transform.position;
        d.Y = 0f;
        return d.Length() >= distanceMin && base.ReadyAttack(checkWall);
    }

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
        mob.RotateTowardPlayer(false);
        mob.StopPathMove();
        if (attackUI != null)
        {
            attackUI.SetActive(true);
            // The pose is set while the line still hangs on its own parent; SetParent then keeps
            // its world pose, so it stays put on the ground while the monster runs along it.
            attackUI.transform.localPosition = attackUIInitPos;
            attackUI.transform.localRotation = Quaternion.Identity;
            attackUI.transform.localScale = new Vector3(1f, 1f, rushDistance);
            attackUI.transform.SetParent(StageRoot, true);
            attackUI.GetComponent<AttackUILineScale>()?.StartScale(attackReadyTime);
        }
        Play("DashReady");
        yield return new WaitForSeconds(attackReadyTime);
        AttackStart();
        Play("Dash");
        mob.SetEnableAttackCollider(true);
        float elapsed = 0f;
        // With a moveSpeed of 5 and the default settings this is 5 / (5 * 0.2 * 1.2), about 4.17
        // seconds; it ends a charge that something holds up short of its distance.
        float endTime = rushDistance / (mob.moveSpeed * 0.2f * rushSpeedRate);
        // Read after the wind-up, so the first step covers one frame and not the whole wait.
        float mark = GameClock;
        var start = mob.transform.position;
        while (true)
        {
            yield return null;
            float now = GameClock;
            float step = now - mark;
            mark = now;
            elapsed += step;
            mob.Move2(step, rushSpeedRate);
            // The charge ends where its line does, or when its time is up.
            if (elapsed >= endTime || Vector3.Distance(start, mob.transform.position) >= RushLength) break;
        }
        if (mob.Body is { } body) body.velocity = Vector3.Zero;
        Restore(attackUI, attackUIParent, attackUIInitPos);
        mob.SetEnableAttackCollider(false);
        Play("Idle");
        // The cooldown starts before the callback, so a monster that chooses again inside it finds
        // this pattern still cooling down.
        AttackFinish();
        finishAttack?.Invoke();
    }

    public override void StopAttack()
    {
        base.StopAttack();
        Restore(attackUI, attackUIParent, attackUIInitPos);
        Play("Idle");
        StopRoutine(attackRunCo);
        monster?.SetEnableAttackCollider(false);
    }

    public override void StartAttack() => monster?.SetEnableAttackCollider(true);

    public override void FinishAttack() => monster?.SetEnableAttackCollider(false);

    public override void OnHitPlayer(Player p, Vector3 point) => HitHero(p, point);
}
