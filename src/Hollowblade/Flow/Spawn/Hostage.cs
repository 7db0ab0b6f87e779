using System.Collections;
using System.Numerics;
using Hollowblade.Engine;
using Hollowblade.Engine.UI;

namespace Hollowblade;

/// <summary>A captive in a cage. Each hit of the hero's swing takes one of the cage's hits; the last one breaks it, the
/// captive cheers, teleports away and leaves its reward. A rescue gauge from the HUD floats over the cage.</summary>
public sealed class Hostage : Component
{
    public SceneObject? character;
    public Animator? characterAnimator;
    public SceneObject? uiPos;
    public int cageHP = 5;
    public SceneObject? cage;
    public SceneObject? teleportEffect;
    public SceneObject? emojiCry;
    public SceneObject? emojiHappy;
    public int currentCageHP;
    public bool rescue;
    public Action<Hostage>? rescueCallback;
    public UIHostageRescueGauge? gaugeUI;
    public RoutineHandle hitCo;
    public List<MeshRenderer> renderers = new();

    static UIPlay? Hud => UIManager.IsInstance() ? UIManager.instance!.GetPlayUI : null;

    protected override void Start()
    {
        gaugeUI = Hud?.AllocRescueGauge();
        gaugeUI?.sceneObject.SetActive(false);
        currentCageHP = cageHP;
        renderers.Clear();
        cage?.GetComponentsInChildren(renderers, includeInactive: true);
        teleportEffect?.SetActive(false);
        emojiCry?.SetActive(true);
        emojiHappy?.SetActive(false);
    }

    protected override void LateUpdate()
    {
        if (gaugeUI == null || !gaugeUI.sceneObject.activeInHierarchy || uiPos == null || Camera.main is not { } main) return;
        var cam = UIManager.IsInstance() ? UIManager.instance!.GetCamera : null;
        cam?.PlaceOverWorldPoint(gaugeUI.rectTransform, uiPos.transform.position, main.WorldToScreenPoint);
    }

    /// <summary>One hit of the hero's swing, whatever its damage. The cage breaks once its hits are used up.</summary>
    public void OnHit()
    {
        if (rescue) return;
        currentCageHP -= 1;
        gaugeUI?.sceneObject.SetActive(true);
        gaugeUI?.SetGauge(cageHP > 0 ? (float)currentCageHP / cageHP : 0f);
        if (currentCageHP <= 0)
        {
            rescue = true;
            cage?.SetActive(false);
            gaugeUI?.sceneObject.SetActive(false);
            StartRoutine(MoveEscapeTarget());
            GamePlayManager.instance?.player?.RemoveEnemy(sceneObject);
            rescueCallback?.Invoke(this);
        }
        else if (!hitCo.IsRunning) hitCo = StartRoutine(HitEffect());
    }

    /// <summary>The cage flashes, one bar after another; each gets its own material back.</summary>
    public IEnumerator HitEffect()
    {
        var flash = PrefabResoucesManager.IsInstance() ? PrefabResoucesManager.instance!.enemyHitMaterial : null;
        foreach (var r in renderers)
        {
            if (!Exists(r)) continue;
            var own = r.sharedMaterial;
            if (flash != null) r.sharedMaterial = flash;
            yield return new WaitForSeconds(0.1f);
            if (Exists(r)) r.sharedMaterial = own;
        }
        hitCo = default;
    }

    /// <summary>Freed: the captive cheers, teleports away and leaves its reward where it stood.</summary>
    public IEnumerator MoveEscapeTarget()
    {
        if (GetComponent<Collider>() is { } own) own.enabled = false;
        characterAnimator?.Play("Escape");
        emojiCry?.SetActive(false);
        emojiHappy?.SetActive(true);
        yield return new WaitForSeconds(1f);
        teleportEffect?.SetActive(true);
        yield return new WaitForSeconds(0.2f);
        character?.SetActive(false);
        yield return new WaitForSeconds(0.3f);
        StageDrops.Of(this)?.DropHostageItem(transform.position);
        sceneObject.SetActive(false);
    }
}
