using System.Collections;
using Hollowblade.Engine;

namespace Hollowblade;

// HP, regeneration and the instant items: healing and the timed attack and speed boosts.
public sealed partial class Player
{
    void UpdateHP()
    {
        if (currentHP >= hp) return;
        currentHP += hpRefill * Clock.deltaTime;
        if (currentHP >= hp) FillHP();
        SetHPGauge(currentHP / hp);
    }

    // Full again: the bar lingers a second, then hides.
    void FillHP()
    {
        currentHP = hp;
        StopRoutine(hideHPUICo);
        hideHPUICo = StartRoutine(HideHPUI());
    }

    IEnumerator HideHPUI()
    {
        yield return new WaitForSeconds(1f);
        ShowHPBar(false);
        hideHPUICo = default;
    }

    /// <summary>Heals a share of max HP (the healing item).</summary>
    public void RecoverHP(float ratio)
    {
        if (isDie) return;
        currentHP += hp * ratio;
        if (currentHP >= hp) FillHP();
        SetHPGauge(currentHP / hp);
        ShowHPBar(true);
        getItemEffect?.ShowGetItemHP();
    }

    /// <summary>Multiplies the attack for a while. A second pickup during a boost does not stack: the boost keeps
    /// its value and its time starts over.</summary>
    public void AttackMuliply(float ratio, float duration)
    {
        if (isDie) return;
        getItemEffect?.ShowGetItemAttack();
        if (attackUpCo.IsRunning) StopRoutine(attackUpCo);
        else currentAttackDamage *= ratio;
        attackUpCo = StartRoutine(AttackUp(ratio, duration));
    }

    IEnumerator AttackUp(float ratio, float duration)
    {
        getItemEffect?.ShowActiveItemAttack(true);
        yield return new WaitForSeconds(duration);
        getItemEffect?.ShowActiveItemAttack(false);
        attackUpCo = default;
        currentAttackDamage /= ratio;
    }

    /// <summary>Multiplies the move speed for a while, on the same terms as the attack boost.</summary>
    public void SpeedMuliply(float ratio, float duration)
    {
        if (isDie) return;
        getItemEffect?.ShowGetItemSpeed();
        if (speedUpCo.IsRunning) StopRoutine(speedUpCo);
        else moveSpeed *= ratio;
        speedUpCo = StartRoutine(SpeedUp(ratio, duration));
    }

    IEnumerator SpeedUp(float ratio, float duration)
    {
        getItemEffect?.ShowActiveItemSpeed(true);
        yield return new WaitForSeconds(duration);
        getItemEffect?.ShowActiveItemSpeed(false);
        speedUpCo = default;
        moveSpeed /= ratio;
    }

    /// <summary>The hero's own damage: attack stat plus weapon, without boosts.</summary>
    public float GetDefaultDamage() => attackDmg + weaponDmg;

    public void ResetAttackDamage() => currentAttackDamage = GetDefaultDamage();

    public void SetAttackDamage(float dmg) => currentAttackDamage = dmg;
}
