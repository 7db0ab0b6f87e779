using System.Collections;
using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

// The swing itself: which animation, the lunge, the follow-up window that lets the next swing chain in sooner, and
// the end of a swing.
public sealed partial class Player
{
    // Farther than this from its target at the swing's start, a swing plays no animation and so hits nothing.
    const float SwingReach = 3f;
    // After a swing, a monster still in the attack trigger is swung at again this much later.
    const float FollowUpDelay = 0.05f;

    // The two sets of three swings take turns, each with its slash.
    int ChooseSwing()
    {
        if (lastStateAttack is >= 1 and <= 10)
        {
            StateAttack = Random.Range(11, 14);
            lastStateAttack = StateAttack;
            return StateAttack - 8;
        }
        StateAttack = Random.Range(1, 4);
        lastStateAttack = StateAttack;
        return StateAttack - 1;
    }

    /// <summary>The follow-up time of the swing in a chain: it shortens from the start time toward the minimum over
    /// <see cref="attackChangeStep"/> swings, from the third swing on.</summary>
    public float FollowUpTime()
    {
        if (attackContinueStep < 2) return attackChangeStartTime;
        float t = attackChangeStartTime - (attackChangeStartTime - attackChangeMinTime) / attackChangeStep * attackContinueStep;
        return MathF.Max(t, attackChangeMinTime);
    }

    static float GameTime => TimeManager.IsInstance() ? TimeManager.instance!.GetScaledGameTime() : 0f;

    /// <summary>A battle swing: a lunge at a far target, the animation and slash once the target is close, the follow-up
    /// window, then the end after <see cref="attackDuration"/> of game time.</summary>
    public IEnumerator AttackRun() => Swing.Begin(lobby: false);

    SwingSteps Swing => swingSteps ??= new SwingSteps(this);
    SwingSteps? swingSteps;

    // A swing's steps as one object the hero reuses: a fresh iterator for every swing would be the last allocation of a
    // busy battle's frame. One swing runs at a time: a new one stops the last before it starts.
    sealed class SwingSteps(Player hero) : IEnumerator
    {
        bool lobby, started, animated;
        int effect;
        float elapsed, mark, followUp;

        public SwingSteps Begin(bool lobby)
        {
            this.lobby = lobby;
            started = false;
            return this;
        }

        public object? Current => null;

        public void Reset() => started = false;

        // The first step runs at the swing's start and waits a frame; each later one is a frame of the swing.
        public bool MoveNext()
        {
            if (!started)
            {
                started = true;
                if (lobby) StartLobby();
                else StartBattle();
                return true;
            }
            if (lobby) return !hero.SwingTick(ref elapsed, ref mark, hero.attackChangeMinTime);
            hero.CheckSwingAnimation(effect, ref animated);
            return !hero.SwingTick(ref elapsed, ref mark, followUp);
        }

        void StartBattle()
        {
            effect = hero.ChooseSwing();
            Cam?.SetZoomout(true, 0f);
            elapsed = 0f;
            mark = GameTime;
            followUp = hero.FollowUpTime();
            hero.lunging = Vector3.Distance(hero.transform.position, hero.attackPosition) > hero.attackStandDistance;
            hero.lungeGap = float.MaxValue;
            if (hero.lunging) hero.body?.AddForce(hero.transform.forward * hero.attackSpeed, ForceMode.VelocityChange);
            if (!hero.autoDetect) hero.SetAnimMove(false);
            animated = false;
            hero.CheckSwingAnimation(effect, ref animated);
            if (hero.body != null) hero.body.drag = hero.attackDrag;
        }

        void StartLobby()
        {
            effect = hero.ChooseSwing();
            Cam?.SetZoomout(true, 0f);
            elapsed = 0f;
            mark = GameTime;
            hero.animator?.SetInteger("StateAttack", hero.StateAttack);
            hero.PlaySlash(effect);
        }
    }

    // A lunge under way, stopped at the target by the physics step before it would run into it.
    bool lunging;
    float lungeGap;
    const float LungeMargin = 0.05f;
    CapsuleCollider? ownCapsule;

    // The lunge carries the hero up to its target and ends there. Run on into the target at lunge speed, the hero would
    // hand it half that speed on contact and throw it across the map, out of the fight.
    protected override void FixedUpdate()
    {
        if (!lunging) return;
        if (!isAttack || body == null || currentAttackTarget is not { } target || !Exists(target))
        {
            lunging = false;
            return;
        }
        var v = body.velocity;
        float toTarget = GapTo(target);
        float step = new Vector2(v.X, v.Z).Length() * Clock.fixedDeltaTime;
        // Short of touching: arriving at lunge speed, even exactly at the outline, would still hand that speed on.
        float gap = MathF.Min(toTarget, GapToMonsterAhead(v, step + LungeMargin)) - LungeMargin;
        // A lunge turned aside (by a wall, the lava's edge or a body) that no longer closes on its target ends too.
        if (gap <= 0f || toTarget > lungeGap + 0.01f)
        {
            body.velocity = Vector3.Zero;
            lunging = false;
        }
        else if (step > gap) body.velocity = v * (gap / step);
        lungeGap = toTarget;
    }

    /// <summary>Metres from a monster's middle to the farthest edge of its solid outline, the largest body included
    /// (the dragon's); a monster farther than this past a step's reach cannot be run into within the step.</summary>
    public const float LargestBodyRadius = 3f;

    // The nearest gap to a living monster ahead within a step's reach: one standing in the lunge's way would be rammed
    // as hard as the target. Bodies beyond the reach cannot change the step, and in a crowded field most are.
    float GapToMonsterAhead(Vector3 velocity, float reach)
    {
        float gap = float.MaxValue;
        if (!StageManager.IsInstance() || StageManager.instance!.mobSpawn is not { } spawn) return gap;
        var me = transform.position;
        float near = reach + (ownCapsule?.radius ?? 0f) + LargestBodyRadius;
        foreach (var o in spawn.enemyList)
        {
            if (!Exists(o) || !o.activeInHierarchy) continue;
            var to = o.transform.position - me;
            if (to.X * velocity.X + to.Z * velocity.Z <= 0f || to.X * to.X + to.Z * to.Z > near * near) continue;
            if (o.GetComponent<Monster>() is not { isDead: false }) continue;
            gap = MathF.Min(gap, GapTo(o));
        }
        return gap;
    }

    // Ground-plane metres between the hero's body and the target's solid outline (its position when it has none).
    float GapTo(SceneObject target)
    {
        ownCapsule ??= GetComponent<CapsuleCollider>();
        var me = transform.position;
        var solid = SolidOf(target);
        // Asked at the height of the outline's middle, so a capsule's rounded foot does not read as its edge.
        var at = solid != null ? solid.ClosestPoint(me with { Y = solid.transform.TransformPoint(solid.center).Y }) : target.transform.position;
        return FlatDistance(at) - (ownCapsule?.radius ?? 0f);
    }

    readonly List<Collider> targetColliders = new();

    Collider? SolidOf(SceneObject target)
    {
        targetColliders.Clear();
        target.GetComponents(targetColliders);
        foreach (var c in targetColliders)
            if (!c.isTrigger && c.enabled) return c;
        return null;
    }

    // One frame of a swing's game-time clock: the follow-up opens at followUp seconds; at the swing's end the lunge
    // stops and the swing finishes (true).
    bool SwingTick(ref float elapsed, ref float mark, float followUp)
    {
        float now = GameTime;
        elapsed += now - mark;
        mark = now;
        if (elapsed >= followUp) isAttackContinue = true;
        if (elapsed < attackDuration) return false;
        if (body != null) body.velocity = Vector3.Zero;
        attackCo = default;
        AttackFinished();
        return true;
    }

    void CheckSwingAnimation(int effect, ref bool animated)
    {
        if (animated || FlatDistance(attackPosition) >= SwingReach) return;
        animator?.SetInteger("StateAttack", StateAttack);
        PlaySlash(effect);
        animated = true;
    }

    void PlaySlash(int effect)
    {
        if (effect < 0 || effect >= attackEffectList.Length) return;
        attackEffect = attackEffectList[effect];
        if (attackEffect == null) return;
        attackEffect.SetActive(true);
        attackEffect.GetComponent<Effect>()?.StartPlay(true);
    }

    /// <summary>A lobby swing: the animation and slash at once, no lunge; it ends after <see cref="attackDuration"/>.</summary>
    public IEnumerator AttackRunLobby() => Swing.Begin(lobby: true);

    /// <summary>The end of a swing or a skill: the state cleared, and a monster still in the attack trigger swung at
    /// again shortly unless the hero is being steered.</summary>
    public void AttackFinished()
    {
        isAttackContinue = false;
        attackContinueStep = 0;
        isMove = false;
        isAttack = false;
        if (body != null) body.drag = 0f;
        if (currentActiveSkill != null)
        {
            runActiveSkillTime = Clock.realtimeSinceStartup;
            currentActiveSkill = null;
        }
        SetAnimAttack(0);
        SetAnimMove(false);
        ActiveAttackCollider(false);
        Cam?.SetZoomout(false, 0f);
        GameManager.instance?.Delay(FollowUpDelay, followUpCall ??= FollowUp);
    }

    Action? followUpCall;

    void FollowUp()
    {
        if (isManualMove || detectEnemyList.Count == 0) return;
        foreach (var enemy in detectEnemyList.Keys)
        {
            if (Exists(enemy)) DetectEnemy(enemy);
            return;
        }
    }
}
