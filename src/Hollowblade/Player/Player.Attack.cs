using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

// Attacking: the swing's tuning and state, the targets in reach, the hit box and the range circles.
public sealed partial class Player
{
    public SceneObject? attackColliderAnchor;
    public SceneObject? attackRangeCircle;
    public SceneObject? attackRangeCircleEnable;
    public PlayerAttackCollider? attackCollider;

    public bool autoMove;
    public bool attackOnlyStand;
    public float attackSpeed = 100f;
    public float attackDrag = 1f;
    public float attackDuration = 1f;
    public float attackChangeStartTime = 0.45f;
    public float attackChangeMinTime = 0.3f;
    public int attackChangeStep = 5;
    public float attackStandDistance = 2f;
    public float attackKnockBackPower = 5f;
    public float attackKnockBackTime = 0.5f;
    public SceneObject[] attackEffectList = Array.Empty<SceneObject>();
    public SceneObject? attackEffect;

    public Vector3 attackPosition;
    public SceneObject? currentAttackTarget;
    public int StateAttack;
    public int lastStateAttack;
    public bool isAttack;
    public bool isAttackContinue;
    public int attackContinueStep;
    public bool autoDetect;
    public bool attackStop;
    public RoutineHandle attackCo;
    public float currentAttackDamage;
    public Dictionary<SceneObject, SceneObject> detectEnemyList = new();
    public List<SceneObject> boundaryEnemyList = new();
    public List<SceneObject> boundaryEnemyList2nd = new();

    // What the wall test's ray can meet; only a wall on the way blocks the swing.
    static readonly int targetMask = Layers.GetMask(GameLayers.Enemy, GameLayers.Wall, GameLayers.StageBreakable, GameLayers.Hostage);
    static readonly int wallLayer = Layers.NameToLayer(GameLayers.Wall);

    /// <summary>A target came within reach (a monster, a prop or a cage).</summary>
    public void AddEnemy(SceneObject enemy) => boundaryEnemyList.Add(enemy);

    /// <summary>A monster left the attack trigger.</summary>
    public void RemoveDetectEnemy(SceneObject enemy) => detectEnemyList.Remove(enemy);

    /// <summary>The nearest target in reach on the ground plane; a target that a passive skill holds (the chains) is taken
    /// only when nothing else is in reach. Gone targets are swept out on the way.</summary>
    public SceneObject? GetNearestEnemy()
    {
        boundaryEnemyList2nd.Clear();
        SceneObject? best = null;
        float bestDistance = 1000f;
        for (int i = 0; i < boundaryEnemyList.Count;)
        {
            var e = boundaryEnemyList[i];
            if (!Exists(e))
            {
                boundaryEnemyList.RemoveAt(i);
                continue;
            }
            i++;
            if (ClaimedBySkill(e))
            {
                boundaryEnemyList2nd.Add(e);
                continue;
            }
            Nearer(e, ref best, ref bestDistance);
        }
        if (best != null) return best;
        bestDistance = 1000f;
        foreach (var e in boundaryEnemyList2nd) Nearer(e, ref best, ref bestDistance);
        return best;
    }

    bool ClaimedBySkill(SceneObject e)
    {
        foreach (var skill in skillPassiveList)
            if (skill.CheckEnemyTarget(e)) return true;
        return false;
    }

    void Nearer(SceneObject e, ref SceneObject? best, ref float bestDistance)
    {
        float d = FlatDistance(e.transform.position);
        if (d < bestDistance)
        {
            best = e;
            bestDistance = d;
        }
    }

    float FlatDistance(Vector3 p)
    {
        var me = transform.position;
        return new Vector2(p.X - me.X, p.Z - me.Z).Length();
    }

    // A wall between the hero and its target blocks the swing; a target out of the ray's reach does not count as blocked.
    bool BlockedByWall(SceneObject target)
    {
        var origin = transform.position + transform.up * 0.2f;
        var to = target.transform.position - transform.position;
        var dir = Mathx.Normalized(new Vector3(to.X, 0f, to.Z));
        if (dir == Vector3.Zero) return false;
        return Physics.Raycast(origin, dir, out var hit, attackRange, targetMask) && hit.collider.sceneObject.layer == wallLayer;
    }

    bool SwingUnderWay => isAttack && !isAttackContinue;

    /// <summary>Each frame of the control block: swings at the nearest target in reach, or in battle with <see cref="autoMove"/>
    /// runs toward the nearest monster when none is in reach. In the lobby it swings at lobby monsters without moving.</summary>
    public void UpdateAttack()
    {
        if (isManualMove || isDie || attackStop || isStun || isKnockback || SwingUnderWay) return;
        var target = GetNearestEnemy();
        if (BattleMode)
        {
            if (target != null)
            {
                if (BlockedByWall(target)) return;
                Aim(target);
                var to = target.transform.position - transform.position;
                UpdateMove2(new Vector3(to.X, 0f, to.Z));
                autoDetect = true;
                Attack();
            }
            else if (autoMove && StageManager.IsInstance() && StageManager.instance!.mobSpawn is { } spawn
                && spawn.FindNearestEnemy(transform.position, 0f, 100f, null, null, 0f, 360f, false) is { } nearest)
            {
                var to = nearest.transform.position - transform.position;
                UpdateMove2(new Vector3(to.X, 0f, to.Z));
            }
            return;
        }
        if (target == null) return;
        isAttack = true;
        isAttackContinue = false;
        Aim(target);
        transform.LookAt(attackPosition with { Y = transform.position.Y });
        StopSwing();
        attackCo = StartRoutine(AttackRunLobby());
    }

    void Aim(SceneObject target)
    {
        currentAttackTarget = target;
        attackPosition = target.transform.position with { Y = 0f };
    }

    void StopSwing()
    {
        if (!attackCo.IsRunning) return;
        StopRoutine(attackCo);
        attackCo = default;
        ActiveAttackCollider(false);
    }

    /// <summary>A monster stepped into the attack trigger: swung at now, or after the running swing. Steering does not
    /// stop it (a normal swing started this way is cancelled by the steering on the next frame).</summary>
    public void DetectEnemy(SceneObject enemy)
    {
        if (!BattleStarted || isDie || attackStop || isKnockback || isStun || (isMove && attackOnlyStand)) return;
        detectEnemyList.TryAdd(enemy, enemy);
        if (SwingUnderWay || BlockedByWall(enemy)) return;
        Aim(enemy);
        autoDetect = false;
        Attack();
    }

    /// <summary>Starts a swing at <see cref="currentAttackTarget"/>; a swing in its follow-up window chains into this one.</summary>
    public void Attack()
    {
        if (SwingUnderWay || currentActiveSkill != null) return;
        if (isAttackContinue) attackContinueStep++;
        isAttack = true;
        isAttackContinue = false;
        attackPosition = attackPosition with { Y = 0f };
        transform.LookAt(attackPosition with { Y = transform.position.Y });
        StopSwing();
        if (SkillTakesSwing()) return;
        attackCo = StartRoutine(AttackRun());
    }

    /// <summary>Something entered the open hit box: a monster takes the swing's damage (critical on a roll under
    /// <see cref="criticalProb"/> out of 1000), a prop breaks, a cage takes a hit.</summary>
    public void AttackColliderEnter(Collider other)
    {
        if (isDie || isStun) return;
        var o = other.sceneObject;
        if (o.CompareTag(GameLayers.EnemyTag))
        {
            if (o.GetComponent<EnemyHitCollider>() is not { } h) return;
            float dmg = currentAttackDamage;
            bool critical = criticalProb > Random.Range(0, 1000);
            if (critical) dmg += dmg * criticalAtk * 0.01f;
            if (currentActiveSkill != null && h.enemy != null) currentActiveSkill.OnHitEnemy(h.enemy);
            h.OnHitPlayer(other, sceneObject, dmg, currentActiveSkill == null, critical, attackKnockBackPower, attackKnockBackTime);
        }
        else if (o.GetComponentInParent<StageBreakableObject>() is { } prop) prop.OnHit(prop.transform.position - transform.position);
        else if (o.GetComponentInParent<Hostage>() is { } hostage) hostage.OnHit();
    }

    /// <summary>Stops targeting something that left play (a monster cleaned up, a broken prop, a freed captive).</summary>
    public void RemoveEnemy(SceneObject enemy)
    {
        boundaryEnemyList.Remove(enemy);
        detectEnemyList.Remove(enemy);
    }

    /// <summary>Shows or hides the melee hit box.</summary>
    public void ActiveAttackCollider(bool enable) => attackCollider?.sceneObject.SetActive(enable);

    /// <summary>A swing reached its hit moment: a running skill takes it over, otherwise the hit box opens.</summary>
    public void StartAttack()
    {
        if (currentActiveSkill != null) currentActiveSkill.StartAttack();
        else
        {
            ActiveAttackCollider(true);
            GameFeel.Swing();
        }
    }

    void SetAnimAttack(int state)
    {
        StateAttack = state;
        animator?.SetInteger("StateAttack", state);
    }
}
