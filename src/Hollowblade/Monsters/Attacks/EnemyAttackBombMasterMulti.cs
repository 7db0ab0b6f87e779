/*
 * Throws a volley of pooled bombs at random points, each marked by its own circle. Init has to
 * come first, since Prepare makes the timer and the actions it runs. RunAttack puts one bomb in
 * hand, scatters the circles and starts the wind-up; StartAttack then throws one bomb per point,
 * and End starts the cooldown and calls back once the clip time is over, whether or not the bombs
 * have landed. Each bomb reports its index to Landed, which puts the matching circle away.
 */
using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>A barrage: <see cref="amount"/> circles scatter around the hero's side within <see cref="targetRange"/>
/// and fill over the wind-up, then a bomb falls into each.</summary>
public sealed class EnemyAttackBombMasterMulti : EnemyAttack
{
    public float attackReadyTime = 2f;
    public int amount = 10;
    public float targetRange = 10f;
    public float maxThrowDistance = 20f;
    public float bomb_range = 2f;
    public float bomb_duration = 2f;
    public float bomb_dot_duration = 3f;
    public float bomb_dot_damage = 0.2f;
    public float bomb_dot_interval = 0.5f;
    public SceneObject? bomb;
    public SceneObject? bombLink;
    public SceneObject? targetRangeUI;
    public Action? attackFinish;
    public SceneObject? createBomb;
    /// <summary>
    /// Holds whichever timer is pending, first the wind-up and then the clip's end, so one Stop
    /// cancels the attack at either stage.
    /// </summary>
    public RoutineHandle attackCo;
    /// <summary>
    /// Runs parallel to attackUIList: point i, circle i and the bomb thrown with index i belong
    /// together.
    /// </summary>
    public List<Vector3> targetPointList = new();
    public List<SceneObject> attackUIList = new();
    public Transform? targetRangeParent;

    // Thrown bombs come back here when they burn out, so a bomber that keeps throwing makes none after its first few.
    SkillObjectPool? bombs;

    PatternDelay? steps;
    Action? strike, end;
    Action<int>? landed;

    protected override void Prepare()
    {
        steps = new PatternDelay();
        strike = StartAttack;
        landed = Landed;
        end = End;
    }

    protected override void Awake()
    {
        // Made with the monster, so its first volley in the fight copies nothing.
        if (bomb != null && bombLink != null) bombs = new SkillObjectPool(bomb).Prepare(amount, bombLink.transform);
        if (targetRangeUI == null) return;
        targetRangeParent = targetRangeUI.transform.parent;
        targetRangeUI.SetActive(false);
        // The circles made here set the size of each volley, since RunAttack adds one point per
        // circle.
        for (int i = 0; i < amount; i++)
        {
            var copy = Instantiate(targetRangeUI, targetRangeParent);
            // Bomb.Throw scales the blast and the fire by the same bomb_range.
            copy.transform.localScale = new Vector3(bomb_range);
            copy.SetActive(false);
            attackUIList.Add(copy);
        }
    }

    public override void RunAttack(Action finish)
    {
        attackFinish = finish;
        AttackReady();
        var mob = monster!;
        mob.RotateTowardPlayer(false);
        Play("AttackReady");
        if (bomb != null && bombLink != null)
        {
            createBomb = Hold(bombs ??= new SkillObjectPool(bomb), bombLink.transform.position, bombLink.transform.rotation, bombLink.transform);
            createBomb.transform.localPosition = Vector3.Zero;
        }
        var d = Hero is { } hero ? hero.transform.position - mob.transform.position : Vector3.Zero;
        d.Y = 0f;
        // The monster has just turned to the hero, so forward times distance lands near him: 12
        // metres away gives 12, 30 is cut to 20. Without a hero the distance is 0 and the circles
        // scatter around the monster.
        var centre = mob.transform.position + mob.transform.forward * MathF.Min(d.Length(), maxThrowDistance);
        targetPointList.Clear();
        foreach (var ui in attackUIList)
        {
            // A random direction on the ground times up to half of targetRange: the default 10
            // keeps points within 5 metres of the centre.
            var spread = Vector3.Transform(mob.transform.right, Mathx.Euler(0f, Random.Range(0f, 360f), 0f)) * Random.Range(0f, targetRange * 0.5f);
            var point = centre + spread + new Vector3(0f, 0.05f, 0f);
            // Under the stage the circles stay where they were laid, even if the monster moves or
            // turns.
            ui.transform.SetParent(StageRoot, true);
            ui.transform.position = point;
            ui.SetActive(true);
            ui.GetComponent<AttackUICircleScale>()?.StartScale(attackReadyTime);
            targetPointList.Add(point);
        }
        attackCo = steps!.Start(attackReadyTime, strike!);
    }

    public override void StartAttack()
    {
        if (!Exists(this) || createBomb == null || monster == null) return;
        AttackStart();
        Play("Attack");
        var first = createBomb;
        // Let go before the throws, so a later StopAttack cannot give a bomb already in flight
        // back to the pool.
        createBomb = null;
        for (int i = 0; i < targetPointList.Count; i++)
        {
            // The first bomb is the one in hand; the others start from its position, which Throw
            // leaves unchanged until the next update.
            var b = i == 0 ? first : Hold(bombs!, first.transform.position, first.transform.rotation, null);
            b.transform.SetParent(StageRoot, true);
            float dmg = monster.attack;
            // With an attack of 10 the blast gets 10 and the burning 10 * 0.2 = 2.
            b.GetComponent<Bomb>()?.Throw(monster, targetPointList[i], bomb_range, dmg, bomb_duration, bomb_dot_duration, bomb_dot_interval,
                dmg * bomb_dot_damage, attackKnockBackPower, attackKnockBackTime, i, landed);
        }
        attackCo = steps!.Start(GetAnimationTime("Attack"), end!);
    }

    /// <summary>
    /// Bomb calls this when its blast gives way to the fire, so the circle stays through the flight
    /// and the blast.
    /// </summary>
    void Landed(int index)
    {
        if (index < attackUIList.Count) Restore(attackUIList[index], targetRangeParent, Vector3.Zero);
    }

    void End()
    {
        if (!Exists(this)) return;
        AttackFinish();
        attackFinish?.Invoke();
    }

    public override void StopAttack()
    {
        base.StopAttack();
        foreach (var ui in attackUIList) Restore(ui, targetRangeParent, Vector3.Zero);
        Play("Idle");
        // Only a bomb still in hand is given back here; thrown ones fly on and return to the pool
        // when they burn out.
        if (createBomb != null) bombs?.Give(createBomb);
        createBomb = null;
        attackCo.Stop();
    }

    static SceneObject Hold(SkillObjectPool pool, Vector3 position, Quaternion rotation, Transform? parent)
    {
        var b = pool.Take(position, rotation, parent);
        // A reused bomb still carries its last throw's state, with the ball hidden and the hit
        // spent, until Arm resets it.
        b.GetComponent<Bomb>()?.Arm(pool);
        return b;
    }
}
