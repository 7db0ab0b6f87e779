using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>One homing missile: it arcs over the ground toward its target's chain point and bursts on it alone. When
/// the target is gone it flies on to the last point it saw and bursts there.</summary>
public sealed class FCMissile : PooledSkillObject
{
    public SceneObject? body;
    public SceneObject? effect;
    public AnimationCurve? flyCurve;
    public float speed = 5f;
    public float acc = 5f;
    public float flyHeight = 5f;
    public Monster? targetMon;
    public float damage;
    public float knockBackPower;
    public float knockBackTime;
    public bool hitted;

    const float HitDistance = 1f;
    const float BurstTime = 1f;

    Collider? own;
    Vector3 ground, aim;
    float flightTime, elapsed, burstLeft;
    bool flying;

    protected override void Awake()
    {
        effect?.SetActive(false);
        own = GetComponent<Collider>();
    }

    public void SetInfo(Monster target, float damage, float knockBackPower, float knockBackTime)
    {
        targetMon = target;
        this.damage = damage;
        this.knockBackPower = knockBackPower;
        this.knockBackTime = knockBackTime;
        hitted = false;
        SkillLook.Show(body, true);
        effect?.SetActive(false);
        if (own != null) own.enabled = true;
        Throw(target);
    }

    /// <summary>Starts the flight; it runs in the per-frame step.</summary>
    public void Throw(Monster target)
    {
        aim = ChainPoint(target);
        ground = transform.position;
        flightTime = MathF.Max(0.05f, Vector3.Distance(ground, aim) / speed);
        elapsed = 0f;
        flying = true;
    }

    protected override void Update()
    {
        float dt = Clock.deltaTime;
        if (hitted)
        {
            if ((burstLeft -= dt) <= 0f) Release();
            return;
        }
        if (!flying) return;
        elapsed += dt;
        if (targetMon != null && Exists(targetMon) && !targetMon.isDead) aim = ChainPoint(targetMon);
        var flat = new Vector3(aim.X - ground.X, 0f, aim.Z - ground.Z);
        float step = (speed + acc * dt) * dt;
        ground += flat.Length() <= step ? flat : Mathx.Normalized(flat) * step;
        float height = flyHeight * (flyCurve?.Evaluate(Math.Clamp(elapsed / flightTime, 0f, 1f)) ?? 0f);
        var next = new Vector3(ground.X, ground.Y + height, ground.Z);
        var motion = next - transform.position;
        transform.position = next;
        if (motion.LengthSquared() > 1e-8f) transform.rotation = Mathx.LookRotation(motion);
        // Over the aim point it bursts, hit or miss, so a missile whose target went never hangs in the air.
        if (Vector3.Distance(next, aim) < HitDistance || flat.Length() <= step) Hit();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (hitted || SkillHit.EnemyOf(other) is not { } target || target.enemy != targetMon) return;
        Hit();
    }

    /// <summary>Bursts on the target (if it is still there) and goes a second later.</summary>
    public void Hit()
    {
        if (hitted) return;
        hitted = true;
        flying = false;
        if (targetMon != null && Exists(targetMon))
            targetMon.OnHit(sceneObject, damage, transform.position, false, false, knockBackPower, knockBackTime);
        body?.SetActive(false);
        SkillLook.Show(effect, true);
        if (own != null) own.enabled = false;
        burstLeft = BurstTime;
    }

    static Vector3 ChainPoint(Monster m) => m.chainLink != null ? m.chainLink.transform.position : m.transform.position;
}
