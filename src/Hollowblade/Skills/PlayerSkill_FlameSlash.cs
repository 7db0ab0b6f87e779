using System.Collections;
using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>A spin that spreads a ring of fire: the ring grows from the hero to its full size, hits each monster in
/// it once per use and sets it burning. The ring starts at the spin's hit moment, and at the end of the spin's clip
/// at the latest, so a missing animation event never leaves the hero stuck in the skill.</summary>
public sealed class PlayerSkill_FlameSlash : PlayerSkill
{
    public float attackTime = 0.5f;
    public float waitTime = 0.5f;
    public SceneObject? attackRange;
    public SceneObject? attackRangeScale;
    public float attackRangeMaxScale = 8f;
    public float attackRangeScaleTime = 0.3f;
    /// <summary>Seconds to wait for the spin's hit moment when the clip's length cannot be read.</summary>
    public float startRangeLimit = 1f;
    public float damage;
    public int dot_Dmg;
    public float dot_DmgDuration;
    public DamageType damageType;
    public bool startRangeScale;
    public Dictionary<Monster, float> hitList = new();

    const int SpinLayer = 2;
    readonly List<FlameSlashAttackCollider> hitAreas = new();

    protected override void SetAbility(SkillAbilityType kind, float value)
    {
        if (ReadDamage(kind, value, ref damage, ref damageType)) return;
        if (kind == SkillAbilityType.DOT_DAMAGE) dot_Dmg = (int)MathF.Floor(value);
        else if (kind == SkillAbilityType.DOT_DURATION) dot_DmgDuration = MathF.Floor(value);
    }

    public override void RunSkill(Player player, Action? finish)
    {
        this.player = player;
        base.RunSkill(player, finish);
        sceneObject.SetActive(true);
        SkillLook.Show(activeObject, true);
        startRangeScale = false;
        hitList.Clear();
        GameFeel.Swing();
        StartRoutine(UpdateSkillRun(finish));
    }

    public IEnumerator UpdateSkillRun(Action? finish)
    {
        float dmg = SkillDamage(damage, damageType);
        StartSkill();
        attackRange?.SetActive(false);
        if (hitAreas.Count == 0 && attackRange != null) attackRange.GetComponentsInChildren(hitAreas, includeInactive: true);
        foreach (var area in hitAreas) area.SetInfo(this, dmg, dot_Dmg, dot_DmgDuration, attackKnockBackPower, attackKnockBackTime);
        if (attackRangeScale != null) attackRangeScale.transform.localScale = new Vector3(0f, 1f, 0f);
        float limit = SpinLength();
        float waited = 0f, elapsed = 0f, mark = GameClock;
        while (true)
        {
            yield return null;
            float now = GameClock, dt = now - mark;
            mark = now;
            if (!startRangeScale)
            {
                waited += dt;
                if (waited < limit) continue;
                StartAttack();
            }
            elapsed += dt;
            Grow(Math.Clamp(elapsed / attackRangeScaleTime, 0f, 1f));
            if (elapsed >= attackRangeScaleTime) break;
        }
        yield return new WaitForSeconds(waitTime);
        attackRange?.SetActive(false);
        player?.ActiveSkillFinish();
        player?.ChangeAnimLayer(0);
        SkillLook.Show(activeObject, false);
        finish?.Invoke();
    }

    // The length of the spin's clip, read from the hero's animator; the set limit when it cannot be read.
    float SpinLength()
    {
        var info = player?.CharacterAnimator?.GetCurrentStateInfo(SpinLayer);
        return info is { length: > 0f } i && i.IsName("Attack") ? i.length : startRangeLimit;
    }

    void Grow(float fraction)
    {
        if (attackRangeScale == null) return;
        var s = attackRangeScale.transform.localScale;
        attackRangeScale.transform.localScale = new Vector3(
            s.X + (attackRangeMaxScale - s.X) * fraction, s.Y + (1f - s.Y) * fraction, s.Z + (attackRangeMaxScale - s.Z) * fraction);
    }

    /// <summary>The spin itself: the hero stops and plays the skill's spin.</summary>
    public override void StartSkill()
    {
        if (player == null) return;
        CameraController.instance?.SetZoomout(true, 0f);
        player.MoveStop();
        player.ChangeAnimLayer(SpinLayer);
        player.CharacterAnimator?.Play("Attack", SpinLayer, 0f);
    }

    /// <summary>The spin's hit moment: the ring is lit.</summary>
    public override void StartAttack()
    {
        if (startRangeScale) return;
        SkillLook.Show(attackRange, true);
        startRangeScale = true;
    }

    public bool CheckEnemy(Monster mob) => hitList.ContainsKey(mob);

    public void AddEnemy(Monster mob) => hitList[mob] = Clock.realtimeSinceStartup;
}
