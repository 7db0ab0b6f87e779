/*
 * Fires a fan of arrows along directions fixed at the start of the wind-up. RunAttack computes one
 * end point per ground line and arms the timer; StartAttack then sends an arrow to each point, and
 * End closes the pattern after the clip's length. attackUIList and targetPoint run in parallel,
 * and the same index travels with each arrow so that ArrowGone can bring back the matching line.
 * StopAttack cancels the pending step and restores the lines.
 */
using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>A volley: <see cref="amount"/> lines fan out <see cref="degree"/> degrees apart around the facing and fill
/// over the wind-up, then an arrow flies down each of them. The archer holds its aim while it winds up.</summary>
public sealed class EnemyAttackBowMasterMulti : EnemyAttack
{
    public float attackReadyTime = 2f;
    public float maxThrowDistance = 20f;
    public int amount = 5;
    public float degree = 20f;
    public AttackLineUI? attackUI;
    public SceneObject? arrowLink;
    public SceneObject? arrow;
    public Action? attackFinish;
    public bool isReady;
    public List<Vector3> targetPoint = new();
    /// <summary>
    /// The arrow on the bow during the wind-up; null once the volley is loosed, when it no longer
    /// belongs to this pattern.
    /// </summary>
    public SceneObject? createArrow;
    public RoutineHandle attackCo;
    public List<AttackLineUI> attackUIList = new();
    /// <summary>
    /// Where the lines sit on the monster, remembered because StartAttack moves them to the stage
    /// and Restore needs the way back.
    /// </summary>
    public Transform? attackUIParent;
    public Vector3 attackUIInitPos;

    // Loosed arrows come back here when they end, so an archer that keeps shooting makes none after its first few.
    SkillObjectPool? arrows;

    PatternDelay? steps;
    Action? loose, end;
    Action<int>? arrowGone;

    protected override void Prepare()
    {
        steps = new PatternDelay();
        loose = StartAttack;
        arrowGone = ArrowGone;
        end = End;
    }

    protected override void Awake()
    {
        // Made with the monster, so its first shot in the fight copies nothing.
        if (arrow != null && arrowLink != null) arrows = new SkillObjectPool(arrow).Prepare(amount, arrowLink.transform);
        if (attackUI == null) return;
        attackUIParent = attackUI.transform.parent;
        attackUIInitPos = attackUI.transform.localPosition;
        attackUI.sceneObject.SetActive(false);
        attackUIList.Add(attackUI);
        for (int i = 1; i < amount; i++)
        {
            var copy = Instantiate(attackUI.sceneObject, attackUIParent);
            copy.transform.localPosition = attackUIInitPos;
            attackUIList.Add(copy.GetComponent<AttackLineUI>()!);
        }
    }

    public override void RunAttack(Action finish)
    {
        attackFinish = finish;
        AttackReady();
        var mob = monster!;
        mob.RotateTowardPlayer(false);
        Play("AttackReady");
        if (arrow != null && arrowLink != null)
        {
            var link = arrowLink.transform;
            createArrow = ArhcorArrow.Nock(arrows ??= new SkillObjectPool(arrow), link.position, link.rotation, link);
            createArrow.transform.localPosition = Vector3.Zero;
            createArrow.transform.localRotation = Quaternion.Identity;
        }
        isReady = true;
        targetPoint.Clear();
        for (int i = 0; i < attackUIList.Count; i++)
        {
            float turn = degree * i - degree * (amount - 1) * 0.5f;
            var dir = Vector3.Transform(mob.transform.forward, Mathx.Euler(0f, turn, 0f));
            // Each line has the full length whatever the hero's distance, and is lifted 0.05 so
            // that it lies just above the monster's ground height.
            var point = mob.transform.position + dir * maxThrowDistance + new Vector3(0f, 0.05f, 0f);
            var line = attackUIList[i];
            line.sceneObject.SetActive(true);
            line.SetScale(point);
            line.GetComponent<AttackUILineScale>()?.StartScale(attackReadyTime);
            targetPoint.Add(point);
        }
        attackCo = steps!.Start(attackReadyTime, loose!);
    }

    /// <summary>
    /// Does not aim again: the end points from RunAttack are used as they are, so a hero who leaves
    /// the lines during the wind-up can avoid the volley.
    /// </summary>
    public override void StartAttack()
    {
        if (!isReady || !Exists(this) || createArrow == null) return;
        isReady = false;
        AttackStart();
        Play("Attack");
        float chest = Hero?.GetChestPos.Y ?? 1f;
        var first = createArrow;
        // Cleared before the throws so that StopAttack cannot hand an arrow in flight back to the
        // pool.
        createArrow = null;
        for (int i = 0; i < targetPoint.Count && i < attackUIList.Count; i++)
        {
            // Detached in place, so the lines keep marking the arrows' paths even if the monster
            // moves.
            attackUIList[i].transform.SetParent(StageRoot, true);
            var shot = i == 0 ? first : ArhcorArrow.Nock(arrows!, first.transform.position, first.transform.rotation, null);
            shot.transform.SetParent(StageRoot, true);
            var t = targetPoint[i];
            // The end point keeps its ground position but takes the hero's chest height, or 1
            // without a hero. Passing i ties the arrow to its line.
            shot.GetComponent<ArhcorArrow>()?.Throw(monster?.attack ?? 0f, new Vector3(t.X, chest, t.Z), attackKnockBackPower, attackKnockBackTime, i, arrowGone);
        }
        attackCo = steps!.Start(GetAnimationTime("Attack"), end!);
    }

    void ArrowGone(int index)
    {
        if (index < attackUIList.Count) Restore(attackUIList[index].sceneObject, attackUIParent, attackUIInitPos);
    }

    void End()
    {
        // The wait runs on the game manager and can outlast the monster, so a late call must do
        // nothing.
        if (!Exists(this)) return;
        AttackFinish();
        attackFinish?.Invoke();
    }

    public override void FinishAttack() => attackFinish?.Invoke();

    public override void StopAttack()
    {
        base.StopAttack();
        isReady = false;
        // Covers lines still on the monster as well as those already moved to the stage, so
        // stopping at any step leaves none behind.
        foreach (var line in attackUIList) Restore(line.sceneObject, attackUIParent, attackUIInitPos);
        Play("Idle");
        if (createArrow != null) arrows?.Give(createArrow);
        createArrow = null;
        attackCo.Stop();
    }
}
