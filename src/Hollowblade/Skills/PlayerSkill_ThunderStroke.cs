/*
 * Calls down lightning by itself at intervals from a cloud with two looks. RunSkill resets both
 * timers; after that Update does the work, counting up to interval and calling StartSkill, which
 * finds a target, takes a bolt from the pool, passes it the damage and shows the striking face.
 * The bool it returns tells Update whether a bolt was spent. This StartSkill hides the base
 * method, so a call through a PlayerSkill reference does not reach it.
 */
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>A storm cloud rides over the hero; every <see cref="interval"/> seconds, as soon as a monster is in reach
/// and in sight, lightning strikes the nearest one.</summary>
public sealed class PlayerSkill_ThunderStroke : PlayerSkill
{
    public SceneObject? thunderStroke;
    public float minDistance = 1f;
    public SceneObject? cloud;
    public SceneObject?[] cloudFace = new SceneObject?[2];
    public float damage;
    public float range;
    public float interval;
    public float duration;
    public DamageType damageType;

    const float FaceTime = 0.5f;
    static readonly System.Numerics.Quaternion cloudTurn = Mathx.Euler(0f, 180f, 0f);

    SkillObjectPool? pool;
    float elapsed, faceLeft;

    protected override void SetAbility(SkillAbilityType kind, float value)
    {
        if (ReadDamage(kind, value, ref damage, ref damageType)) return;
        if (kind == SkillAbilityType.RANGE) range = value;
        else if (kind == SkillAbilityType.DOT_DURATION) duration = MathF.Floor(value);
        else if (kind == SkillAbilityType.INTERVAL) interval = MathF.Floor(value);
    }

    public override void RunSkill(Player player, Action? finish)
    {
        this.player = player;
        base.RunSkill(player, finish);
        sceneObject.SetActive(true);
        Face(striking: false);
        elapsed = 0f;
        faceLeft = 0f;
    }

    protected override void Update()
    {
        UpdateCoolTime();
        float dt = Clock.deltaTime;
        if (cloud != null) cloud.transform.rotation = cloudTurn;
        // Counts down and tests in one step, so the calm face is restored once, on the frame the
        // time runs out.
        if (faceLeft > 0f && (faceLeft -= dt) <= 0f) Face(striking: false);
        elapsed += dt;
        // A strike clears elapsed, a failed try does not: with interval 4 and the first monster in
        // reach at 6.5 s, the bolt falls at 6.5 and the next is due at 10.5.
        if (elapsed >= interval && StartSkill()) elapsed = 0f;
    }

    /// <summary>Strikes the nearest monster in reach; false when there is none.</summary>
    public new bool StartSkill()
    {
        if (thunderStroke == null || !StageManager.IsInstance() || StageManager.instance!.mobSpawn is not { } spawn) return false;
        var target = spawn.FindNearestEnemy(transform.position, minDistance, range, null, null, 0f, 360f, true);
        if (target == null) return false;
        pool ??= new SkillObjectPool(thunderStroke);
        var copy = pool.Take(target.transform.position, System.Numerics.Quaternion.Identity, StageRoot);
        var bolt = copy.GetComponent<ThunderStrokeAttackCollider>()!;
        bolt.pool = pool;
        bolt.SetInfo(SkillDamage(damage, damageType), duration, attackKnockBackPower, attackKnockBackTime);
        Face(striking: true);
        faceLeft = FaceTime;
        return true;
    }

    void Face(bool striking)
    {
        // Index 0 must exist, even if it holds null; a second face is optional.
        cloudFace[0]?.SetActive(!striking);
        if (cloudFace.Length > 1) cloudFace[1]?.SetActive(striking);
    }
}
