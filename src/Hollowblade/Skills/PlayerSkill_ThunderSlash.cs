using System.Collections;
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>A chain of lightning dashes: the first at the hero's target, each next one at the nearest monster not yet
/// dashed at, up to <see cref="mobCount"/> dashes spaced <see cref="attackTime"/> + <see cref="waitTime"/> apart.
/// The dashes strike with the hero's own hit box at the skill's damage.</summary>
public sealed class PlayerSkill_ThunderSlash : PlayerSkill
{
    public float attackTime = 0.5f;
    public float waitTime = 0.1f;
    public float distanceMin = 1f;
    public float spd = 70f;
    public Effect? hitEffect;
    public float damage;
    public int mobCount;
    public float distanceMax;
    public DamageType damageType;
    public List<Effect> hitEffectList = new();
    public int attackCount;
    public float skillWaitTime;
    public RoutineHandle actionWaitCo;
    public Dictionary<SceneObject, SceneObject> checkEnemyList = new();

    const int HitEffectCopies = 10;
    // A count this high ends the use at the next step: no monster was left to dash at.
    const int NoTarget = 1000;
    static readonly int wallLayer = Layers.NameToLayer(GameLayers.Wall);

    Action? dashEnd;

    protected override void Awake()
    {
        if (hitEffect == null) return;
        for (int i = 0; i < HitEffectCopies; i++) hitEffectList.Add(NewHitEffect());
    }

    Effect NewHitEffect()
    {
        var copy = Instantiate(hitEffect!, transform);
        copy.sceneObject.SetActive(false);
        copy.hide = true;
        return copy;
    }

    protected override void SetAbility(SkillAbilityType kind, float value)
    {
        if (ReadDamage(kind, value, ref damage, ref damageType)) return;
        if (kind == SkillAbilityType.RANGE) distanceMax = value;
        else if (kind == SkillAbilityType.MOB_COUNT) mobCount = (int)MathF.Floor(value);
    }

    public override void RunSkill(Player player, Action? finish)
    {
        this.player = player;
        base.RunSkill(player, finish);
        sceneObject.SetActive(true);
        SkillLook.Show(activeObject, true);
        GameFeel.Swing();
        StartRoutine(UpdateSkillRun(finish));
    }

    public IEnumerator UpdateSkillRun(Action? finish)
    {
        skillWaitTime = 0f;
        float next = attackTime + waitTime;
        attackCount = 0;
        checkEnemyList.Clear();
        StartSkill();
        attackCount++;
        float mark = GameClock;
        while (true)
        {
            yield return null;
            float now = GameClock;
            skillWaitTime += now - mark;
            mark = now;
            if (skillWaitTime < next) continue;
            if (attackCount >= mobCount) break;
            skillWaitTime = 0f;
            StartSkill();
            attackCount++;
            if (attackCount > mobCount) break;
        }
        yield return new WaitForSeconds(waitTime);
        SkillLook.Show(activeObject, false);
        finish?.Invoke();
    }

    /// <summary>One dash: at the hero's target first, then at the nearest monster in reach not yet dashed at.</summary>
    public override void StartSkill()
    {
        if (player == null) return;
        if (attackCount == 0)
        {
            if (player.currentAttackTarget is { } first) checkEnemyList.TryAdd(first, first);
        }
        else
        {
            var spawn = StageManager.IsInstance() ? StageManager.instance!.mobSpawn : null;
            var next = spawn?.FindNearestEnemy(transform.position, distanceMin, distanceMax, null, checkEnemyList, 0f, 360f, false);
            if (next == null)
            {
                attackCount = NoTarget;
                return;
            }
            var at = next.transform.position;
            player.transform.LookAt(new System.Numerics.Vector3(at.X, player.transform.position.Y, at.Z));
            checkEnemyList.TryAdd(next, next);
        }
        CameraController.instance?.SetZoomout(true, 0f);
        player.Move(spd);
        player.SetAttackDamage(SkillDamage(damage, damageType));
        player.ChangeAnimLayer(1);
        player.CharacterAnimator?.Play("Attack", 1, 0f);
        GameManager.instance?.StopRoutine(actionWaitCo);
        actionWaitCo = GameManager.instance?.Delay(attackTime, dashEnd ??= EndDash) ?? default;
    }

    void EndDash()
    {
        actionWaitCo = default;
        if (!Exists(this) || player == null) return;
        player.MoveStop();
        player.ActiveSkillFinish();
        player.ResetAttackDamage();
        player.ChangeAnimLayer(0);
    }

    /// <summary>The dash's hit moment: the hero's own hit box opens.</summary>
    public override void StartAttack() => player?.ActiveAttackCollider(true);

    /// <summary>A flash of lightning on each monster the dash strikes.</summary>
    public override void OnHitEnemy(Monster enemy)
    {
        if (hitEffect == null) return;
        if (hitEffectList.Count == 0) hitEffectList.Add(NewHitEffect());
        var fx = hitEffectList[0];
        hitEffectList.RemoveAt(0);
        fx.transform.position = enemy.transform.position;
        fx.finish ??= () => hitEffectList.Add(fx);
        fx.StartPlay(true);
    }

    /// <summary>A dash that meets a wall ends at once; the next dash (or the end) follows on the next frame.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!actionWaitCo.IsRunning || other.sceneObject.layer != wallLayer) return;
        GameManager.instance?.StopRoutine(actionWaitCo);
        EndDash();
        skillWaitTime = 10f;
    }
}
