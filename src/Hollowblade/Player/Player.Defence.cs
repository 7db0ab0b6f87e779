/*
 * Damage reaches the hero by two routes, OnHit for strikes and OnDamage for burning, which both go
 * through TakeDamage and then call Die once currentHP is at or below zero. A strike the hero
 * survives also turns it toward the opponent and may start a push through KnockBack. The
 * isKnockback, isStun and isDie flags set here are what UpdateAttack and DetectEnemy test before
 * they start a swing, so a flag left set keeps the hero from attacking.
 */
using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

// Taking blows: damage, the hit reaction, knock-back, stun and death.
public sealed partial class Player
{
    /// <summary>
    /// A percentage applied to the power of a push: at 100 a power of 5 stays 5, at 50 it becomes
    /// 2.5.
    /// </summary>
    public float knockBackRate = 100f;
    public bool isKnockback;
    public bool isStun;
    public float stunTime;
    public SceneObject? stunEffect;

    // A stun wears off by game time, dead or alive.
    void UpdateStun()
    {
        if (!isStun) return;
        stunTime -= Clock.deltaTime;
        if (stunTime > 0f) return;
        isStun = false;
        stunEffect?.SetActive(false);
    }

    /// <summary>
    /// Created on the first push and reused for later ones; it clears isKnockback.
    /// </summary>
    Action? knockBackFinished;

    /// <summary>A monster's strike, arrow or blast. Nothing hurts the hero outside a live battle, once it is dead, or
    /// while one of its active skills runs.</summary>
    public void OnHit(SceneObject opponent, Vector3 hitPoint, float dmg, float knockBackPower, float knockBackTime)
    {
        if (!BattleMode || !BattleStarted || isDie || currentActiveSkill != null) return;
        GameFeel.HeroHit(GameFeel.IsHeavy(dmg, hp));
        TakeDamage(dmg);
        if (currentHP <= 0f) Die();
        else
        {
            if (!isKnockback) animator?.Play("Attacked");
            if (Exists(opponent))
            {
                var to = opponent.transform.position - transform.position;
                to.Y = 0f;
                // The height is dropped so the hero turns without tilting; an opponent at
                // practically the same spot gives no direction, so the facing stays.
                if (to.LengthSquared() > 1e-8f) transform.rotation = Mathx.LookRotation(to);
                if (knockBackPower > 0f) KnockBack(opponent, knockBackPower, knockBackTime);
            }
            Hud?.ShowPlayerAlert();
        }
        if (EffectManager.IsInstance() && EffectManager.instance!.GetEffect(EffectManager.EffectType.HitPlayer) is { } effect)
        {
            effect.transform.position = transform.position;
            effect.GetComponent<Effect>()?.StartPlay(true);
        }
        GamePlayManager.instance?.HapticLight();
    }

    static UIPlay? Hud => UIManager.IsInstance() ? UIManager.instance!.GetPlayUI : null;

    /// <summary>Damage without impact (burning); it counts before the battle goes live and while a skill runs.</summary>
    public void OnDamage(float dmg)
    {
        if (!BattleMode || isDie) return;
        TakeDamage(dmg);
        if (currentHP <= 0f) Die();
    }

    void TakeDamage(float dmg)
    {
        // The result may fall below zero, and death is left to the caller to check.
        currentHP -= dmg;
        SetHPGauge(currentHP / hp);
        ShowHPBar(true);
        StopRoutine(hideHPUICo);
        hideHPUICo = default;
        // Fractions are dropped from the number shown but not from the health lost: 12.9 shows 12,
        // and 0.6 shows nothing.
        int n = (int)MathF.Floor(dmg);
        if (n > 0 && Hud is { } hud && Camera.main is { } main) hud.ShowDamageUI(true, n, 0, main.WorldToScreenPoint(transform.position));
    }

    public void KnockBack(SceneObject attacker, float power, float time)
    {
        // Pushes do not stack or extend: one that arrives during another is ignored.
        if (isKnockback || body == null) return;
        isKnockback = true;
        isMove = false;
        StateMove = false;
        StateAttack = 0;
        SetAnimMove(false);
        SetAnimAttack(0);
        animator?.Play("Idle");
        // The push follows the way the attacker faces, not the line from attacker to hero.
        var f = attacker.transform.forward;
        var dir = Mathx.Normalized(new Vector3(f.X, 0f, f.Z));
        var push = GetComponent<PushForceObject>() ?? sceneObject.AddComponent<PushForceObject>();
        var curve = AnimationCurveList.instance?.hitPushCurve;
        if (curve == null)
        {
            // Without a curve no push starts and nothing would call back to clear the flag, so it
            // is cleared here.
            isKnockback = false;
            return;
        }
        push.Push(body, curve, dir * (knockBackRate * 0.01f * power), time, knockBackFinished ??= () => isKnockback = false);
    }

    public void SetStun(float time)
    {
        // A stunning blow lands no more than any other while an active skill runs (its hit was ignored too).
        if (currentActiveSkill != null) return;
        if (isStun)
        {
            // The longer stun wins and times do not add up: with 1.5 seconds left, a 1 second stun
            // changes nothing and a 3 second one makes it 3.
            stunTime = MathF.Max(stunTime, time);
            return;
        }
        isStun = true;
        stunTime = time;
        stunEffect?.SetActive(true);
    }

    public void Die()
    {
        if (isDie) return;
        isDie = true;
        animator?.Play("Die");
        if (body != null)
        {
            body.velocity = Vector3.Zero;
            body.isKinematic = true;
        }
        StopRoutine(attackCo);
        attackCo = default;
        foreach (var skill in skillPassiveList)
        {
            if (!Exists(skill)) continue;
            skill.DeActiveSkill();
            skill.sceneObject.SetActive(false);
            if (PlayerSkillList.IsInstance()) skill.transform.SetParent(PlayerSkillList.instance!.transform, false);
        }
        // Cleared only after the loop, since changing a list while it is enumerated throws.
        skillPassiveList.Clear();
        GamePlayManager.instance?.StageFail(2f);
    }
}
