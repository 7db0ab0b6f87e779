/*
 * Swings a ball on a chain of jointed links around the hero, in a cycle of being out and resting.
 * Awake builds the chain once and records where each piece sits; RunSkill passes the damage to the
 * ball, clears the turn and cycle state, and has StartSkill lay the pieces out at those places.
 * Each frame Update advances the cooldown, then UpdateCycle flickers, hides or relaunches the
 * ball, and UpdateSwing turns the head while root is active, with the joints carrying the rest
 * along.
 */
using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>A spiked ball on a chain around the hero: when the hero turns fast it spins the same way, otherwise it
/// trails behind; what it touches is hurt and shocked. It is out for <see cref="duration"/> seconds, flickers in its
/// last three, then rests for the cooldown.</summary>
public sealed class PlayerSkill_IronBall : PlayerSkill
{
    public SceneObject? root;
    public SceneObject? chainRoot;
    public SceneObject? chain;
    public SceneObject? chainBall;
    public SceneObject? chainBallNormal;
    public SceneObject? chainBallFlicker;
    public float rotateCheckTerm = 0.5f;
    public float length = 3f;
    public float chainLength = 3f;
    public float rotatePower = 300f;
    public float freezeTime = 2f;
    public float damage;
    public float duration;
    public DamageType damageType;
    public List<ChainJoint> hingeList = new();
    public float playerRotatePrev;
    public float rotateCheckTime;
    public float rotateCheckAmount;
    public float rotateAmount;
    public int lastRotateDir;
    public RoutineHandle chainStopCo;

    // How hard the first link holds the chain out along the head's heading: loose enough to trail, firm enough to follow.
    const float ChainStiffness = 0.3f;
    const float FlashTime = 0.3f;
    const float WarnTime = 3f;
    const float RestDelay = 2f;

    /// <summary>
    /// Filled together in Awake, so index i in both lists is the same link; StartSkill relies on
    /// that.
    /// </summary>
    readonly List<PhysicsBody> linkBodies = new();
    readonly List<Vector3> linkHome = new();
    Vector3 ballHome;
    float elapsed, flashTime;
    int flashCount;
    bool waiting;

    protected override void Awake()
    {
        if (root == null || chainRoot == null || chain == null || chainBall == null) return;
        // At least one link, evenly spread over length: length 7 with chainLength 3 gives two, at
        // 3.5 and 7, and the ball sits 0.5 beyond the last.
        int n = Math.Max(1, (int)MathF.Floor(length / chainLength));
        var head = chainRoot.GetComponent<ChainJoint>()!;
        hingeList.Add(head);
        var rootLocal = chainRoot.transform.localPosition;
        ballHome = rootLocal + new Vector3(0f, 0f, length + 0.5f);
        chainBall.transform.localPosition = ballHome;
        var previous = head;
        for (int i = 0; i < n; i++)
        {
            var home = rootLocal + new Vector3(0f, 0f, length * (i + 1) / n);
            var link = Instantiate(chain, root.transform);
            link.name = "Link" + i;
            link.transform.localPosition = home;
            link.SetActive(true);
            var body = link.GetComponent<PhysicsBody>()!;
            body.isKinematic = false;
            linkBodies.Add(body);
            linkHome.Add(home);
            // Each joint holds the piece after it, so hingeList ends up with one joint more than
            // there are links, and the last one holds the ball.
            Join(previous, body);
            previous = link.GetComponent<ChainJoint>()!;
            hingeList.Add(previous);
        }
        Join(previous, chainBall.GetComponent<PhysicsBody>()!);
        chain.SetActive(false);
        if (chainRoot.GetComponent<PhysicsBody>() is { } headBody)
        {
            // Kinematic, so physics forces cannot turn the head; UpdateSwing sets its rotation and
            // the links follow through the joints.
            headBody.isKinematic = true;
            headBody.constraints = BodyConstraints.FreezePosition;
            headBody.maxAngularVelocity = 10000f;
        }
    }

    static void Join(ChainJoint joint, PhysicsBody next)
    {
        joint.stiffness = ChainStiffness;
        joint.alignConnected = true;
        joint.connectedAnchor = Vector3.Zero;
        joint.connectedBody = next;
    }

    protected override void SetAbility(SkillAbilityType kind, float value)
    {
        if (ReadDamage(kind, value, ref damage, ref damageType)) return;
        if (kind == SkillAbilityType.DURATION) duration = value;
    }

    public override void RunSkill(Player player, Action? finish)
    {
        this.player = player;
        base.RunSkill(player, finish);
        float dmg = SkillDamage(damage, damageType);
        sceneObject.SetActive(true);
        // Out of the hierarchy, the rig no longer turns with the hero; UpdateSwing copies the
        // position across, and HideChain puts it back under the skill.
        root?.transform.SetParent(null, true);
        chainBall?.GetComponent<IronBallCollider>()?.SetInfo(dmg, freezeTime, attackKnockBackPower, attackKnockBackTime);
        ShowLook(flicker: false);
        playerRotatePrev = Yaw;
        rotateCheckTime = rotateCheckAmount = rotateAmount = 0f;
        lastRotateDir = 0;
        elapsed = flashTime = 0f;
        flashCount = 0;
        waiting = false;
        StartSkill();
    }

    /// <summary>
    /// Runs at launch and again after each rest; it leaves elapsed and waiting to its callers.
    /// </summary>
    public override void StartSkill()
    {
        if (root == null || chainRoot == null) return;
        // Back where the hero is, the chain laid out straight behind the head.
        root.transform.position = transform.position;
        root.SetActive(true);
        currentCoolTime = 0f;
        ShowLook(flicker: false);
        for (int i = 0; i < linkBodies.Count; i++) Place(linkBodies[i], linkHome[i]);
        if (chainBall?.GetComponent<PhysicsBody>() is { } ball) Place(ball, ballHome);
    }

    /// <summary>
    /// Clears the speed as well as setting the place, or the piece would carry its old momentum
    /// into the new layout.
    /// </summary>
    void Place(PhysicsBody body, Vector3 local)
    {
        body.transform.localPosition = local;
        body.velocity = Vector3.Zero;
        body.angularVelocity = Vector3.Zero;
    }

    protected override void Update()
    {
        UpdateCoolTime();
        UpdateCycle();
        if (root != null && root.activeSelf) UpdateSwing();
    }

    void UpdateCycle()
    {
        float dt = Clock.deltaTime;
        elapsed += dt;
        if (waiting)
        {
            if (!ready) return;
            StartSkill();
            // Time spent resting was added to elapsed too, so it must restart from zero here, or
            // the ball would be due to hide again at once.
            elapsed = 0f;
            waiting = false;
            flashTime = 0f;
        }
        // With duration 10 this opens at 7 s, and the look first flips about 0.3 s later.
        if (elapsed >= duration - WarnTime)
        {
            flashTime += dt;
            if (flashTime >= FlashTime)
            {
                flashTime -= FlashTime;
                flashCount++;
                ShowLook(flicker: flashCount % 2 == 1);
            }
        }
        // A ball without a cooldown would never come back once rested, so it stays out.
        if (elapsed >= duration && coolTime > 0f)
        {
            currentCoolTime = coolTime;
            waiting = true;
            ready = false;
            HideChain();
        }
    }

    void UpdateSwing()
    {
        var pos = transform.position;
        var r = root!.transform.position;
        root.transform.position = new Vector3(pos.X, r.Y, pos.Z);
        float yaw = Yaw;
        // Wrapping the difference again handles a turn across the seam: from 170 to 190 gives -170
        // - 170 = -340, which becomes 20.
        float d = Wrap(Wrap(yaw) - Wrap(playerRotatePrev));
        rotateCheckAmount += d;
        rotateCheckTime += Clock.deltaTime;
        if (rotateCheckTime > rotateCheckTerm)
        {
            rotateAmount = rotateCheckAmount;
            rotateCheckAmount = 0f;
            rotateCheckTime = 0f;
        }
        var head = chainRoot!.transform;
        // More than 15 net degrees in a window counts as a spin, so turning 20 one way and 20 back
        // within it does not.
        if (MathF.Abs(rotateAmount) > 15f)
        {
            lastRotateDir = MathF.Sign(rotateAmount);
            // Multiplying on the left turns about the world's vertical axis; at 300 degrees a
            // second, a 0.02 s frame adds 6.
            head.rotation = Mathx.Euler(0f, rotatePower * lastRotateDir * Clock.deltaTime, 0f) * head.rotation;
            StopRoutine(chainStopCo);
            chainStopCo = default;
        }
        else
        {
            // True just for the first frame after a spin, as lastRotateDir is zeroed below, so one
            // timer is started per spin; later frames ease the head a tenth of the remaining angle
            // toward the side behind the hero.
            if (lastRotateDir != 0) chainStopCo = StartTimer(RestDelay, restLinks ??= RestLinks);
            else head.rotation = Quaternion.Slerp(head.rotation, Mathx.Euler(0f, yaw + 180f, 0f), 0.1f);
            lastRotateDir = 0;
        }
        playerRotatePrev = yaw;
    }

    float Yaw => Mathx.ToEuler(transform.rotation).Y;

    static float Wrap(float a)
    {
        if (a > 180f) a -= 360f;
        else if (a < -180f) a += 360f;
        return a;
    }

    Action? restLinks;

    /// <summary>Two seconds after a spin ends the links come to rest.</summary>
    void RestLinks()
    {
        foreach (var body in linkBodies)
        {
            body.velocity = Vector3.Zero;
            body.angularVelocity = Vector3.Zero;
        }
        chainStopCo = default;
    }

    /// <summary>Takes the ball in: the rig hides and goes back under the skill.</summary>
    public void HideChain()
    {
        if (root == null || !Exists(root)) return;
        root.SetActive(false);
        root.transform.SetParent(transform, false);
        root.transform.localPosition = Vector3.Zero;
        root.transform.localRotation = Quaternion.Identity;
    }

    /// <summary>
    /// Leaves the cycle state alone; RunSkill resets it at the next use.
    /// </summary>
    public override void DeActiveSkill() => HideChain();

    void ShowLook(bool flicker)
    {
        chainBallNormal?.SetActive(!flicker);
        chainBallFlicker?.SetActive(flicker);
    }
}
