using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

// The widget pools: monster HP bars, damage and critical numbers (enough for a busy stage's crowd striking the hero
// at once), rescue gauges. A dry pool grows by one from its template, so a battle never runs out; the usual battle
// makes nothing new.
public sealed partial class UIPlay
{
    public const int EnemyHPInfoCount = 10, DamageInfoCount = 48, CriticalCount = 24, RescueGaugeCount = 10;

    public List<UIEnemyHPInfo> enemyHPInfoUIList = new();
    public List<UIEnemyHPInfo> enemyHPInfoUIAllocList = new();
    public List<UIDamageInfo> damageInfoUIList = new();
    public List<UIDamageCriticalInfo> criticalUIList = new();
    public List<UIHostageRescueGauge> rescueUIList = new();
    public List<UIHostageRescueGauge> rescueUIAllocList = new();

    // Numbers on screen, so a new battle can take back the ones still flying.
    readonly List<UIDamageInfo> damageInfoUIShown = new();
    readonly List<UIDamageCriticalInfo> criticalUIShown = new();
    // One return call per number, made with the number, so showing one allocates no callback.
    readonly Dictionary<UIDamageNumber, Action> numberReturns = new();

    void MakePools()
    {
        for (int i = 0; i < EnemyHPInfoCount; i++) enemyHPInfoUIList.Add(Make(enemyHPInfoUI, enemyHPInfoBase)!);
        for (int i = 0; i < DamageInfoCount; i++) damageInfoUIList.Add(MakeNumber(damageInfoUI, damageInfoBase)!);
        for (int i = 0; i < CriticalCount; i++) criticalUIList.Add(MakeNumber(criticalUI, criticalBase)!);
        for (int i = 0; i < RescueGaugeCount; i++) rescueUIList.Add(Make(rescueGaugeUI, hostageRescueBase)!);
    }

    /// <summary>A monster HP bar for the caller to place and show; hand it back with <see cref="ReturnEnemyInfoUI"/>.</summary>
    public UIEnemyHPInfo AllocEnemyInfoUI() => Alloc(enemyHPInfoUIList, enemyHPInfoUIAllocList, enemyHPInfoUI, enemyHPInfoBase);

    /// <summary>Takes an HP bar back (hidden); a bar that is not out is ignored.</summary>
    public void ReturnEnemyInfoUI(UIEnemyHPInfo ui) => Return(enemyHPInfoUIList, enemyHPInfoUIAllocList, ui);

    /// <summary>A rescue gauge for a hostage; every gauge comes back at the next battle's start.</summary>
    public UIHostageRescueGauge AllocRescueGauge() => Alloc(rescueUIList, rescueUIAllocList, rescueGaugeUI, hostageRescueBase);

    /// <summary>Takes a rescue gauge back (hidden); a gauge that is not out is ignored.</summary>
    public void ReturnRescueGauge(UIHostageRescueGauge ui) => Return(rescueUIList, rescueUIAllocList, ui);

    /// <summary>A floating damage number at a screen point: the hero's style when <paramref name="isPlayer"/>, flying
    /// by <paramref name="dir"/> (0 up, 1 right, −1 left).</summary>
    public void ShowDamageUI(bool isPlayer, int damage, int dir, Vector3 screenPos)
    {
        var number = Take(damageInfoUIList, damageInfoUIShown, damageInfoUI, damageInfoBase, screenPos);
        number?.SetDamage(isPlayer, DamageText.Of(damage), dir, numberReturns[number]);
    }

    /// <summary>A floating critical-hit number at a screen point.</summary>
    public void ShowCriticalUI(int damage, int dir, Vector3 screenPos)
    {
        var number = Take(criticalUIList, criticalUIShown, criticalUI, criticalBase, screenPos);
        number?.SetDamage(DamageText.Of(damage), dir, numberReturns[number]);
    }

    /// <summary>Every HP bar and rescue gauge back, every number still flying taken back.</summary>
    void ReturnAll()
    {
        while (enemyHPInfoUIAllocList.Count > 0) Return(enemyHPInfoUIList, enemyHPInfoUIAllocList, enemyHPInfoUIAllocList[0]);
        while (rescueUIAllocList.Count > 0) Return(rescueUIList, rescueUIAllocList, rescueUIAllocList[0]);
        while (damageInfoUIShown.Count > 0) Return(damageInfoUIList, damageInfoUIShown, damageInfoUIShown[0]);
        while (criticalUIShown.Count > 0) Return(criticalUIList, criticalUIShown, criticalUIShown[0]);
    }

    // A hidden HUD (the lobby's fights) shows no numbers: one started there could not run its clip.
    T? Take<T>(List<T> free, List<T> shown, T? template, SceneObject? container, Vector3 screenPos) where T : UIDamageNumber
    {
        if (container == null || !container.activeInHierarchy) return null;
        T? number;
        if (free.Count > 0)
        {
            // The one back last: the numbers in use stay a few warm ones, and a copy shown for the first time
            // (its first layout and clip) comes only with a new crowd of numbers.
            number = free[^1];
            free.RemoveAt(free.Count - 1);
        }
        else number = MakeNumber(template, container);
        if (number == null) return null;
        shown.Add(number);
        number.sceneObject.SetActive(true);
        var p = ScreenToCanvas(screenPos);
        number.transform.position = new Vector3(p.X, p.Y, number.transform.position.Z);
        return number;
    }

    T? MakeNumber<T>(T? template, SceneObject? container) where T : UIDamageNumber
    {
        var number = Make(template, container);
        if (number == null) return null;
        // Pooled hidden, a number would build its clip player at its first show, in the middle of a fight.
        (number.animation ??= number.GetComponent<Animation>())?.Prepare();
        if (number is UIDamageInfo d) numberReturns[number] = () => Return(damageInfoUIList, damageInfoUIShown, d);
        else if (number is UIDamageCriticalInfo c) numberReturns[number] = () => Return(criticalUIList, criticalUIShown, c);
        return number;
    }

    T Alloc<T>(List<T> free, List<T> used, T? template, SceneObject? container) where T : Component
    {
        T ui;
        if (free.Count > 0)
        {
            ui = free[^1];
            free.RemoveAt(free.Count - 1);
        }
        else ui = Make(template, container) ?? throw new InvalidOperationException($"UIPlay has no {typeof(T).Name} template");
        used.Add(ui);
        return ui;
    }

    static void Return<T>(List<T> free, List<T> used, T ui) where T : Component
    {
        if (!used.Remove(ui)) return;
        ui.sceneObject.SetActive(false);
        free.Add(ui);
    }

    static T? Make<T>(T? template, SceneObject? container) where T : Component
    {
        if (template == null || container == null) return null;
        var ui = Instantiate(template, container.transform);
        ui.sceneObject.SetActive(false);
        return ui;
    }

    // The UI camera's world point of a screen pixel is the canvas point under it.
    Vector2 ScreenToCanvas(Vector3 screenPos)
    {
        var cam = UIManager.IsInstance() ? UIManager.instance!.GetCamera : null;
        if (cam != null)
        {
            var w = cam.ScreenToWorldPoint(screenPos);
            return new Vector2(w.X, w.Y);
        }
        return Engine.UI.UISystem.Of(sceneObject.scene!).ScreenToCanvas(new Vector2(screenPos.X, screenPos.Y));
    }
}
