/*
 * Runs a lobbed-bomb attack as a chain of timed steps: RunAttack arms the wind-up, StartAttack
 * plays the throw, Lob releases the bomb, and End starts the closing work and calls back. One
 * PatternDelay drives the steps, each arming the next, so one wait is pending at a time. While
 * isReady is set, Update keeps turning the monster and moving targetPoint; clearing it fixes the
 * landing spot. createBomb holds the bomb only until it is thrown, and StopAttack can break the
 * chain at any step.
 */
using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>A thrown bomb: a circle marks where it will land, following the hero through the wind-up and filling,
/// then the bomber lobs it there. A high wall along the line of fire keeps it from throwing.</summary>
public class EnemyAttackBomberDefault : EnemyAttack
{
    public float attackReadyTime = 2f;
    public SceneObject? bomb;
    public SceneObject? bombLink;
    public SceneObject? targetRangeUI;
    public float rotateSpeed = 60f;
    public float maxThrowDistance = 20f;
    public float bomb_range = 2f;
    public float bomb_duration = 2f;
    public float bomb_dot_duration = 3f;
    public float bomb_dot_damage = 0.2f;
    public float bomb_dot_interval = 0.5f;
    public Action? attackFinish;
    public bool isReady;
    public Vector3 targetPoint;
    public SceneObject? createBomb;
    /// <summary>
    /// Handle of the latest armed step. Each step overwrites it, so stopping it cancels whichever
    /// step is still pending.
    /// </summary>
    public RoutineHandle attackCo;
    public Transform? targetRangeParent;

    // Thrown bombs come back here when they burn out, so a bomber that keeps throwing makes none after its first few.
    SkillObjectPool? bombs;

    protected PatternDelay? steps;
    Action? strike, lob, end;
    Action<int>? landed;

    /// <summary>
    /// Must run before the first RunAttack, which uses the timer and the cached actions without
    /// null checks.
    /// </summary>
    protected override void Prepare()
    {
        steps = new PatternDelay();
        strike = StartAttack;
        lob = Lob;
        landed = Landed;
        end = End;
    }

    /// <summary>The master throws at once, at the ground; the plain bomber throws a moment into the strike, at chest height.</summary>
    protected virtual float ThrowDelay => 0.05f;

    protected virtual bool AtChest => true;

    protected virtual bool WallBlocks => true;

    protected override void Awake()
    {
        // Made with the monster, so its first throws in the fight copy nothing (a bomb burns on while the next is thrown).
        if (bomb != null && bombLink != null) bombs = new SkillObjectPool(bomb).Prepare(2, bombLink.transform);
        if (targetRangeUI == null) return;
        targetRangeUI.SetActive(false);
        targetRangeUI.transform.localScale = new Vector3(bomb_range);
        targetRangeParent = targetRangeUI.transform.parent;
    }

    /// <summary>
    /// The wall test spans the full throw distance and ignores checkWall, so even a caller that
    /// passes false is refused when a high wall is in the way.
    /// </summary>
    public override bool ReadyAttack(bool checkWall) => base.ReadyAttack(checkWall) && (!WallBlocks || !HighWallInLineOfFire(maxThrowDistance));

    public override void RunAttack(Action finish)
    {
        AttackReady();
        attackFinish = finish;
        monster?.RotateTowardPlayer(false);
        Play("AttackReady");
        isReady = true;
        if (bomb != null && bombLink != null)
        {
            createBomb = Hold(bombs ??= new SkillObjectPool(bomb), bombLink.transform.position, bombLink.transform.rotation, bombLink.transform);
            createBomb.transform.localPosition = Vector3.Zero;
        }
        Aim();
        if (targetRangeUI != null)
        {
            targetRangeUI.SetActive(true);
            targetRangeUI.transform.position = targetPoint;
            targetRangeUI.GetComponent<AttackUICircleScale>()?.StartScale(attackReadyTime);
        }
        attackCo = steps!.Start(attackReadyTime, strike!);
    }

    /// <summary>
    /// Sets the landing spot along the monster's facing, not straight at the hero, so a hero who
    /// outpaces the turn is missed. Only the distance comes from the hero: 8 m away gives a reach
    /// of 8, 25 m away is capped at 20. Without a hero the last point stands.
    /// </summary>
    void Aim()
    {
        if (monster == null || Hero is not { } hero) return;
        var d = hero.transform.position - monster.transform.position;
        // Drops the height difference so that a hero on higher or lower ground does not lengthen
        // the reach.
        d.Y = 0f;
        float reach = MathF.Min(d.Length(), maxThrowDistance);
        targetPoint = monster.transform.position + monster.transform.forward * reach + new Vector3(0f, 0.05f, 0f);
    }

    protected override void Update()
    {
        base.Update();
        if (!isReady) return;
        // Scaling by frame time makes the turn independent of frame rate: 60 degrees a second
        // allows at most about 120 over a 2 s wind-up.
        TurnTowardHero(rotateSpeed * Clock.deltaTime, 1f);
        Aim();
        if (targetRangeUI != null) targetRangeUI.transform.position = targetPoint;
    }

    public override void StartAttack()
    {
        // Clearing isReady below lets one call per wind-up through, and the timer may fire after
        // the monster is gone because it runs on the game manager.
        if (!isReady || !Exists(this)) return;
        isReady = false;
        AttackStart();
        Play("Attack");
        if (ThrowDelay > 0f) attackCo = steps!.Start(ThrowDelay, lob!);
        else Lob();
    }

    void Lob()
    {
        if (!Exists(this)) return;
        // The circle leaves the monster but keeps its world position, so it stays on the landing
        // spot if the monster moves or turns. Landed puts it back.
        targetRangeUI?.transform.SetParent(StageRoot, true);
        if (createBomb != null && createBomb.GetComponent<Bomb>() is { } b && monster != null)
        {
            createBomb.transform.SetParent(StageRoot, true);
            float y = AtChest ? Hero?.GetChestPos.Y ?? 1f : targetPoint.Y;
            float dmg = monster.attack;
            // The lingering damage is a share of the monster's attack: with an attack of 10 and
            // 0.2, each tick is given 2.
            b.Throw(monster, new Vector3(targetPoint.X, y, targetPoint.Z), bomb_range, dmg, bomb_duration, bomb_dot_duration,
                bomb_dot_interval, dmg * bomb_dot_damage, attackKnockBackPower, attackKnockBackTime, 0, landed!);
            // The bomb is no longer this pattern's to return; a later StopAttack would otherwise
            // put it back in the pool in mid-flight.
            createBomb = null;
        }
        // Counted from the release, so the pattern ends ThrowDelay later than the clip's length
        // measured from StartAttack.
        attackCo = steps!.Start(GetAnimationTime("Attack"), end!);
    }

    void Landed(int index) => Restore(targetRangeUI, targetRangeParent, Vector3.Zero);

    void End()
    {
        if (!Exists(this)) return;
        AttackFinish();
        attackFinish?.Invoke();
    }

    public override void FinishAttack()
    {
        targetRangeUI?.SetActive(false);
        attackFinish?.Invoke();
    }

    public override void StopAttack()
    {
        base.StopAttack();
        isReady = false;
        Restore(targetRangeUI, targetRangeParent, Vector3.Zero);
        Play("Idle");
        // Non-null only before the release, so an unthrown bomb goes back to the pool while a
        // thrown one is left to land.
        if (createBomb != null) bombs?.Give(createBomb);
        createBomb = null;
        attackCo.Stop();
    }

    /// <summary>
    /// Arms the bomb with the pool it was taken from, which is how it can find its way back after
    /// burning out.
    /// </summary>
    static SceneObject Hold(SkillObjectPool pool, Vector3 position, Quaternion rotation, Transform? parent)
    {
        var b = pool.Take(position, rotation, parent);
        b.GetComponent<Bomb>()?.Arm(pool);
        return b;
    }
}
