using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>A ground slam: a circle on the ground fills over the wind-up, then the monster slams; a touch stuns the
/// hero. The slam's finish event ends the pattern, and the clip's length ends it at the latest, so a monster whose
/// event never comes does not stand frozen in its attack.</summary>
public sealed class EnemyAttackTankerDefault : EnemyAttack
{
    public float attackReadyTime = 2f;
    public SceneObject? attackUI;
    public float stunTime = 1f;
    public SceneObject? smashEffect;
    public Action? finishCallback;
    public RoutineHandle attackCo;
    public Vector3 smashEffectInitPos;

    PatternDelay? steps;
    PatternDelay? smashSteps;
    Action? strike, lastCall, hideSmash;

    protected override void Prepare()
    {
        steps = new PatternDelay();
        smashSteps = new PatternDelay();
        strike = Strike;
        lastCall = LastCall;
        hideSmash = HideSmash;
    }
    bool running;

    protected override void Awake()
    {
        attackUI?.SetActive(false);
        if (smashEffect == null) return;
        smashEffect.SetActive(false);
        smashEffectInitPos = smashEffect.transform.localPosition;
    }

    public override void RunAttack(Action finish)
    {
        finishCallback = finish;
        running = true;
        AttackReady();
        monster?.RotateTowardPlayer(false);
        Play("AttackReady");
        attackUI?.SetActive(true);
        attackUI?.GetComponent<AttackUICircleScale>()?.StartScale(attackReadyTime);
        attackCo = steps!.Start(attackReadyTime, strike!);
    }

    void Strike()
    {
        if (!Exists(this)) return;
        AttackStart();
        Play("Attack");
        attackCo = steps!.Start(GetAnimationTime("Attack"), lastCall!);
    }

    // The clip is over: the cooldown starts, and if the finish event has not come, the pattern ends here.
    void LastCall()
    {
        if (!Exists(this)) return;
        AttackFinish();
        if (running) FinishAttack();
    }

    public override void StartAttack()
    {
        monster?.SetEnableAttackCollider(true);
        if (smashEffect == null) return;
        smashEffect.SetActive(true);
        smashEffect.transform.localPosition = smashEffectInitPos;
        smashEffect.transform.localRotation = Quaternion.Identity;
        smashEffect.transform.SetParent(StageRoot, true);
        smashEffect.GetComponent<Effect>()?.StartPlay(false);
        smashSteps!.Start(1.5f, hideSmash!);
    }

    void HideSmash()
    {
        if (smashEffect == null || !Exists(this)) return;
        smashEffect.SetActive(false);
        smashEffect.transform.SetParent(transform, false);
    }

    public override void FinishAttack()
    {
        if (!running) return;
        running = false;
        monster?.SetEnableAttackCollider(false);
        attackUI?.SetActive(false);
        finishCallback?.Invoke();
    }

    public override void StopAttack()
    {
        base.StopAttack();
        running = false;
        attackUI?.SetActive(false);
        HideSmash();
        Play("Idle");
        attackCo.Stop();
        monster?.SetEnableAttackCollider(false);
    }

    public override void OnHitPlayer(Player p, Vector3 point)
    {
        HitHero(p, point);
        p.SetStun(stunTime);
    }
}
