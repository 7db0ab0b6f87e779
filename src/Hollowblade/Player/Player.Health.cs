using System.Numerics;
using Hollowblade.Engine;
using Hollowblade.Engine.UI;

namespace Hollowblade;

// HP, regeneration and the instant items: healing and the timed attack and speed boosts.
public sealed partial class Player
{
    public SceneObject? hpUIPos;
    public UIPlayerHPInfo? hpUI;
    public RoutineHandle hideHPUICo;
    public float currentHP;
    public bool isDie;

    readonly TimedBoost attackBoost;
    readonly TimedBoost speedBoost;

    public Player()
    {
        attackBoost = new TimedBoost(() => currentAttackDamage, v => currentAttackDamage = v, on => getItemEffect?.ShowActiveItemAttack(on));
        speedBoost = new TimedBoost(() => moveSpeed, v => moveSpeed = v, on => getItemEffect?.ShowActiveItemSpeed(on));
    }

    /// <summary>The running attack boost's timer; empty when none runs.</summary>
    public RoutineHandle attackUpCo => attackBoost.Routine;
    /// <summary>The running speed boost's timer; empty when none runs.</summary>
    public RoutineHandle speedUpCo => speedBoost.Routine;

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
        hideHPUICo = StartTimer(1f, hideHPBar ??= HideHPBar);
    }

    Action? hideHPBar;

    void HideHPBar()
    {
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
        attackBoost.Start(this, ratio, duration);
    }

    /// <summary>Multiplies the move speed for a while, on the same terms as the attack boost.</summary>
    public void SpeedMuliply(float ratio, float duration)
    {
        if (isDie) return;
        getItemEffect?.ShowGetItemSpeed();
        speedBoost.Start(this, ratio, duration);
    }

    /// <summary>The hero's own damage: attack stat plus weapon, without boosts.</summary>
    public float GetDefaultDamage() => attackDmg + weaponDmg;

    public void ResetAttackDamage() => currentAttackDamage = GetDefaultDamage();

    public void SetAttackDamage(float dmg) => currentAttackDamage = dmg;

    // The bar hangs over the hero's head: its screen point, read back as a point on the UI canvas.
    void PlaceHPBar()
    {
        if (hpUI == null || !hpUI.sceneObject.activeInHierarchy || hpUIPos == null || Camera.main is not { } main) return;
        var screen = main.WorldToScreenPoint(hpUIPos.transform.position);
        var canvas = UISystem.Of(sceneObject.scene!).ScreenToCanvas(new Vector2(screen.X, screen.Y));
        var bar = hpUI.transform;
        bar.position = new Vector3(canvas.X, canvas.Y, bar.position.Z);
    }

    void ShowHPBar(bool show) => hpUI?.sceneObject.SetActive(show);

    void SetHPGauge(float fraction) => hpUI?.SetHPGauge(fraction);
}
