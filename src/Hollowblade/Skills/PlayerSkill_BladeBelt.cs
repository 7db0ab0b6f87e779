using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>Two spinning blades grow out of the hero's sides for <see cref="duration"/> seconds, cutting what they
/// touch (a monster at most once per half second), then fold away for the cooldown.</summary>
public sealed class PlayerSkill_BladeBelt : PlayerSkill
{
    public SceneObject? bladeLeft;
    public SceneObject? bladeRight;
    public SceneObject? leftColliderScale;
    public SceneObject? rightColliderScale;
    public SceneObject? bladeLeftCollider;
    public SceneObject? bladeRightCollider;
    /// <summary>Seconds the blades take to fold away before they hide.</summary>
    public float hideTime = 0.5f;
    public float damage;
    public float duration;
    public float length;
    public DamageType damageType;
    public Dictionary<Monster, float> hitList = new();
    public List<Monster> removeList = new();

    const float ScaleTime = 0.5f;
    // A monster is cut again only after this much real time.
    const float RehitTime = 0.5f;

    BladeBeltCollider? leftHit, rightHit;
    float elapsed;
    bool waiting;
    float scaleFrom, scaleTarget, scaleElapsed, hideLeft;
    bool scaling;

    protected override void SetAbility(SkillAbilityType kind, float value)
    {
        if (ReadDamage(kind, value, ref damage, ref damageType)) return;
        if (kind == SkillAbilityType.DURATION) duration = value;
        else if (kind == SkillAbilityType.LENGTH) length = value;
    }

    public override void RunSkill(Player player, Action? finish)
    {
        this.player = player;
        base.RunSkill(player, finish);
        leftHit ??= bladeLeftCollider?.GetComponentInChildren<BladeBeltCollider>(true);
        rightHit ??= bladeRightCollider?.GetComponentInChildren<BladeBeltCollider>(true);
        float dmg = SkillDamage(damage, damageType);
        leftHit?.SetInfo(this, dmg, attackKnockBackPower, attackKnockBackTime);
        rightHit?.SetInfo(this, dmg, attackKnockBackPower, attackKnockBackTime);
        sceneObject.SetActive(true);
        hitList.Clear();
        elapsed = 0f;
        waiting = false;
        hideLeft = 0f;
        StartSkill();
    }

    public override void StartSkill()
    {
        bladeLeft?.SetActive(true);
        bladeRight?.SetActive(true);
        Scale(length);
        if (leftHit != null) leftHit.enabled = true;
        if (rightHit != null) rightHit.enabled = true;
    }

    protected override void Update()
    {
        UpdateCoolTime();
        ForgetOldHits();
        UpdateScale();
        elapsed += Clock.deltaTime;
        if (waiting)
        {
            if (!ready) return;
            StartSkill();
            elapsed = 0f;
            waiting = false;
        }
        if (elapsed >= duration && coolTime > 0f)
        {
            currentCoolTime = coolTime;
            ready = false;
            waiting = true;
            HideBlade();
        }
    }

    void ForgetOldHits()
    {
        if (hitList.Count == 0) return;
        float now = Clock.realtimeSinceStartup;
        removeList.Clear();
        foreach (var (mob, at) in hitList)
            if (now - at > RehitTime || !Exists(mob)) removeList.Add(mob);
        foreach (var mob in removeList) hitList.Remove(mob);
    }

    /// <summary>Folds the blades in; they hide once folded.</summary>
    public void HideBlade()
    {
        Scale(0f);
        if (leftHit != null) leftHit.enabled = false;
        if (rightHit != null) rightHit.enabled = false;
        hideLeft = hideTime;
    }

    /// <summary>Grows or folds both blades and their hit areas to <paramref name="targetLength"/> over half a second.</summary>
    public void Scale(float targetLength)
    {
        scaleFrom = leftColliderScale?.transform.localScale.X ?? 0f;
        scaleTarget = targetLength;
        scaleElapsed = 0f;
        scaling = true;
    }

    // The fold and the hide run in the per-frame step, so a blade cycle costs no routine.
    void UpdateScale()
    {
        float dt = Clock.deltaTime;
        if (scaling)
        {
            scaleElapsed += dt;
            float x = Mathx.Lerp(scaleFrom, scaleTarget, scaleElapsed / ScaleTime);
            SetLength(leftColliderScale, x);
            SetLength(rightColliderScale, x);
            scaling = scaleElapsed < ScaleTime;
        }
        if (hideLeft > 0f && (hideLeft -= dt) <= 0f && waiting)
        {
            bladeLeft?.SetActive(false);
            bladeRight?.SetActive(false);
        }
    }

    static void SetLength(SceneObject? o, float x)
    {
        if (o == null) return;
        var s = o.transform.localScale;
        o.transform.localScale = new Vector3(x, s.Y, s.Z);
    }

    public bool CheckEnemy(Monster mob) => hitList.ContainsKey(mob);

    public void AddEnemy(Monster mob) => hitList[mob] = Clock.realtimeSinceStartup;
}
