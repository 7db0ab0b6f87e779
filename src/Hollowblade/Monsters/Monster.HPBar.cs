using System.Numerics;
using Hollowblade.Engine;
using Hollowblade.Engine.UI;

namespace Hollowblade;

// The HP bar lent by the battle screen, shown for 2 s after each hit and placed over the monster late in the frame,
// and the damage numbers.
public partial class Monster
{
    public UIEnemyHPInfo? hpUI;
    public bool showHPUI;
    public float showHPUITime;

    static UIPlay? Hud => UIManager.IsInstance() ? UIManager.instance!.GetPlayUI : null;

    void AllocHPBar()
    {
        if (hpUI != null || Hud is not { } hud) return;
        hpUI = hud.AllocEnemyInfoUI();
        hpUI.name = sceneObject.name;
        hpUI.sceneObject.SetActive(false);
    }

    void ResetHPBar()
    {
        hpUI?.SetHPGauge(1f);
        showHPUI = false;
        hpUI?.sceneObject.SetActive(false);
    }

    void ShowHPBar()
    {
        hpUI?.SetHPGauge(hp > 0f ? MathF.Max(currentHP, 0f) / hp : 0f);
        showHPUI = true;
        showHPUITime = 2f;
    }

    // The number flies to the side away from the attacker (0: straight up); it shows the damage rounded down.
    void ShowDamage(float dmg, float dir, bool critical)
    {
        if (Hud is not { } hud || Camera.main is not { } main) return;
        var screen = main.WorldToScreenPoint(transform.position);
        int n = (int)MathF.Floor(dmg);
        if (critical) hud.ShowCriticalUI(n, (int)dir, screen);
        else hud.ShowDamageUI(false, n, (int)dir, screen);
    }

    // Shown only while its anchor projects within the screen, give or take a tenth of its size on every side.
    void PlaceHPBar()
    {
        if (hpUI == null || !showHPUI) return;
        showHPUITime -= Clock.deltaTime;
        bool shown = false;
        if (showHPUITime > 0f && hpUIPos != null && Camera.main is { } main)
        {
            var screen = main.WorldToScreenPoint(hpUIPos.transform.position);
            var (_, _, w, h) = main.pixelRect;
            shown = screen.X > -0.1f * w && screen.X < 1.1f * w && screen.Y > -0.1f * h && screen.Y < 1.1f * h;
            if (shown)
            {
                var canvas = UISystem.Of(sceneObject.scene!).ScreenToCanvas(new Vector2(screen.X, screen.Y));
                var bar = hpUI.transform;
                bar.position = new Vector3(canvas.X, canvas.Y, bar.position.Z);
            }
        }
        if (hpUI.sceneObject.activeSelf != shown) hpUI.sceneObject.SetActive(shown);
        if (showHPUITime <= 0f) showHPUI = false;
    }

    void ReturnHPBar()
    {
        if (hpUI != null && Hud is { } hud && Exists(hpUI)) hud.ReturnEnemyInfoUI(hpUI);
        hpUI = null;
    }
}
