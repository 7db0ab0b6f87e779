using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>An aimed arrow: the archer nocks an arrow and a line on the ground shows where it will fly, filling over
/// the wind-up while the archer turns after the hero; then it looses the arrow along the line. A high wall anywhere
/// along the line of fire keeps it from shooting.</summary>
public class EnemyAttackArchorDefault : EnemyAttack
{
    public float attackReadyTime = 2f;
    public float rotateSpeed = 60f;
    public float maxThrowDistance = 20f;
    public AttackLineUI? attackUI;
    public SceneObject? arrowLink;
    public SceneObject? arrow;
    public Action? attackFinish;
    public bool isReady;
    public Vector3 targetPoint;
    public SceneObject? createArrow;
    public RoutineHandle attackCo;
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
        arrowGone = _ => Restore(attackUI?.sceneObject, attackUIParent, attackUIInitPos);
        end = End;
    }

    /// <summary>How far off the hero the archer may point before it turns during the wind-up.</summary>
    protected virtual float TurnThreshold => 1f;

    protected override void Awake()
    {
        // Made with the monster, so its first shot in the fight copies nothing.
        if (arrow != null && arrowLink != null) arrows = new SkillObjectPool(arrow).Prepare(1, arrowLink.transform);
        if (attackUI == null) return;
        attackUI.sceneObject.SetActive(false);
        attackUIParent = attackUI.transform.parent;
        attackUIInitPos = attackUI.transform.localPosition;
    }

    public override bool ReadyAttack(bool checkWall) => base.ReadyAttack(checkWall) && !HighWallInLineOfFire(maxThrowDistance);

    public override void RunAttack(Action finish)
    {
        attackFinish = finish;
        AttackReady();
        monster?.RotateTowardPlayer(false);
        Play("AttackReady");
        if (arrow != null && arrowLink != null)
        {
            var link = arrowLink.transform;
            createArrow = ArhcorArrow.Nock(arrows ??= new SkillObjectPool(arrow), link.position, link.rotation, link);
            createArrow.transform.localPosition = Vector3.Zero;
            createArrow.transform.localRotation = Quaternion.Identity;
        }
        isReady = true;
        Aim();
        if (attackUI != null)
        {
            attackUI.sceneObject.SetActive(true);
            attackUI.SetScale(targetPoint);
            attackUI.GetComponent<AttackUILineScale>()?.StartScale(attackReadyTime);
        }
        attackCo = steps!.Start(attackReadyTime, loose!);
    }

    void Aim()
    {
        if (monster == null) return;
        targetPoint = monster.transform.position + monster.transform.forward * maxThrowDistance + new Vector3(0f, 0.05f, 0f);
    }

    protected override void Update()
    {
        base.Update();
        if (!isReady) return;
        TurnTowardHero(rotateSpeed * Clock.deltaTime, TurnThreshold);
        Aim();
        attackUI?.SetScale(targetPoint);
    }

    public override void StartAttack()
    {
        if (!isReady || !Exists(this)) return;
        isReady = false;
        AttackStart();
        Play("Attack");
        attackUI?.transform.SetParent(StageRoot, true);
        if (createArrow != null && createArrow.GetComponent<ArhcorArrow>() is { } shot)
        {
            createArrow.transform.SetParent(StageRoot, true);
            float chest = Hero?.GetChestPos.Y ?? 1f;
            shot.Throw(monster?.attack ?? 0f, new Vector3(targetPoint.X, chest, targetPoint.Z), attackKnockBackPower, attackKnockBackTime, 0,
                arrowGone!);
            createArrow = null;
        }
        attackCo = steps!.Start(GetAnimationTime("Attack"), end!);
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
        isReady = false;
        Restore(attackUI?.sceneObject, attackUIParent, attackUIInitPos);
        Play("Idle");
        if (createArrow != null) arrows?.Give(createArrow);
        createArrow = null;
        attackCo.Stop();
    }
}
