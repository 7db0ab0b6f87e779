using System.Collections;
using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>
/// Normal and elite monsters (and bosses that fight like them): notice the hero within the detect range, chase it
/// (around walls by path-finding), attack in range, flee when they carry <see cref="MobRunAway"/>, and wait behind
/// their doors while those stand. Their group polls them ten times a second; steering runs twenty times a second.
/// </summary>
public partial class MonsterNormal : Monster
{
    public bool attackStart;
    public float attackCheckDistance;
    public bool canMove;
    public bool setMove;
    public float pathFindingTime = float.NegativeInfinity;
    public bool useRunaway;
    public MobRunAway? runAwayInfo;
    public bool runAway;
    public float runAwayTime;
    public Vector3 runAwayTarget;
    public bool usePath;

    Action? finishAttack;

    protected override void Awake()
    {
        base.Awake();
        // Made with the monster, so neither its first attack nor its first path request makes them mid-fight.
        finishAttack = OnAttackFinished;
        pathComplete = OnPathComplete;
        pathAnswer = new NavPath();
    }

    protected override void Start()
    {
        base.Start();
        attackCheckDistance = 0.8f * GetMinAttackDistance();
        runAwayInfo = GetComponent<MobRunAway>();
        useRunaway = runAwayInfo != null;
        if (!BattleMode) canMove = true;
    }

    public override void StartRun() => StartRoutine(Run());

    IEnumerator Run()
    {
        float time = 0f, time2 = 0f;
        float mark = GameClock;
        while (true)
        {
            yield return null;
            float now = GameClock;
            float elapsed = now - mark;
            mark = now;
            time += elapsed;
            time2 += elapsed;
            if (isDead) yield break;
            if (runAway)
            {
                runAwayTime -= elapsed;
                if (runAwayTime <= 0f) runAway = false;
            }
            if (selfUpdateAction && time >= 0.1f)
            {
                time = 0f;
                CheckAction(out var s);
                UpdateState(s);
            }
            if (time2 >= 0.05f)
            {
                time2 = 0f;
                if (currentState is State.attack or State.move or State.runaway && !attackStart && !isLock) UpdatePathfinding();
            }
            if (setMove || canMove) UpdatePathMove();
        }
    }

    public override bool CheckAction(out State state)
    {
        state = State.idle;
        if (!sceneObject.activeInHierarchy || isDead) return false;
        if (attackStart)
        {
            state = State.attack;
            return false;
        }
        if (isLock) return false;
        if (runAway)
        {
            state = currentState;
            return false;
        }
        var d = ToHero();
        float distance = d.Length();
        if (stageSetting != null && !stageSetting.CheckClearDoor())
        {
            if (distance <= attackRange && AttackEnable(true)) state = State.attack;
            return false;
        }
        if (distance > detectRange) return true;
        state = State.move;
        // Only a wall between the monster and the hero is in the way; one behind the hero is not.
        if (distance <= attackRange)
            state = Physics.Raycast(transform.position + transform.up * 0.2f, d, distance, WallMask) ? State.idle : State.attack;
        if (useRunaway && runAwayInfo!.IsReady && !runAway && distance <= runAwayInfo.runawayDistance)
        {
            runAwayInfo.StartRun();
            runAway = true;
            state = State.runaway;
            runAwayTime = runAwayInfo.duration;
            runAwayTarget = GetRunAwayTarget();
        }
        return true;
    }

    public override void UpdateState(State state)
    {
        if (!sceneObject.activeInHierarchy || isDead || isLock || attackStart || currentState == State.attacked) return;
        currentState = state;
        canMove = false;
        switch (state)
        {
            case State.idle:
                Play("Idle");
                return;
            case State.attack:
                if (AttackEnable(false))
                {
                    if (Attack(finishAttack!)) attackStart = true;
                    return;
                }
                if (HorizontalDistanceToHero() <= attackCheckDistance)
                {
                    Play("Idle");
                    return;
                }
                Walk();
                return;
            case State.move:
            case State.runaway:
                Walk();
                return;
        }
    }

    void OnAttackFinished()
    {
        attackStart = false;
        currentState = State.idle;
    }

    // Following a path with a wall right ahead: stand rather than walk into it.
    void Walk()
    {
        if (usePath && Physics.Raycast(transform.position + transform.up * 0.2f, transform.forward, 2f, WallMask))
        {
            Play("Idle");
            return;
        }
        Play("Run");
        canMove = true;
    }

    /// <summary>Movement, each frame after the base step: along the facing; steering only turns the monster.</summary>
    protected override void Update()
    {
        base.Update();
        if (attackStart) return;
        setMove = false;
        if (!canMove) return;
        float dt = Clock.deltaTime;
        switch (currentState)
        {
            case State.attack:
                if (HorizontalDistanceToHero() > attackCheckDistance) Move(dt, 1f);
                break;
            case State.runaway:
                Move(dt, runAwayInfo?.moveSpeedRatio ?? 1f);
                break;
            case State.move:
                Move(dt, 1f);
                break;
        }
    }

    void Move(float dt, float speedRate)
    {
        Move2(dt, speedRate);
        setMove = true;
    }

    public override void AttackCancel()
    {
        base.AttackCancel();
        attackStart = false;
    }

    public override void StartAttack() => currentAttack?.StartAttack();

    public override void FinishAttack() => currentAttack?.FinishAttack();
}
