using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>A thrown bomb: a high arc onto its target, a short blast that can hit the hero once, then a burning patch
/// that sets the hero on fire, until it burns out; a bomb from a pool goes back to it then.</summary>
public sealed class Bomb : Component
{
    public float throwHeight = 5f;
    public float gravity = -2f;
    public SceneObject? bombObject;
    public SceneObject? bombCollider;
    public SceneObject? fireCollider;
    public SceneObject? explosionEffect;
    public SceneObject? explosionDecal;
    public SceneObject? fireEffect;
    public PhysicsBody? rigidBody;
    public RoutineHandle throwCo;
    public Vector3 velocity;
    public bool throwed;
    public bool hitted;
    public BombCollider? colliderBomb;
    public BombFireCollider? colliderFire;
    public int bombIndex;
    public Action<int>? finish;

    /// <summary>The pool this bomb goes back to once it burns out; without one it is destroyed.</summary>
    public SkillObjectPool? pool;

    const float BlastTime = 0.2f;
    float throwTime, elapsed, mark, burnTime;
    Vector3 landedAt;
    Action? burn, burnOut;

    // A pooled bomb wakes when its pool makes it, before the fight: what its first blast would make is made here.
    protected override void Awake()
    {
        rigidBody = GetComponent<PhysicsBody>();
        burn = Burn;
        burnOut = BurnOut;
        bombObject?.SetActive(true);
        // The blast and the fire wake shown and are hidden at once (no physics step between), so their volumes
        // have their shapes before the first blast.
        if (bombCollider != null) CopyPools.Wake(bombCollider);
        if (fireCollider != null) CopyPools.Wake(fireCollider);
        HideAll();
        colliderBomb = GetComponentInChildren<BombCollider>(true);
        colliderFire = GetComponentInChildren<BombFireCollider>(true);
    }

    /// <summary>Makes a bomb taken from a pool as a fresh copy is: the ball in hand, blast and fire hidden.</summary>
    public void Arm(SkillObjectPool from)
    {
        pool = from;
        throwed = false;
        if (colliderBomb != null) colliderBomb.hitted = false;
        bombObject?.SetActive(true);
        HideAll();
    }

    void HideAll()
    {
        bombCollider?.SetActive(false);
        fireCollider?.SetActive(false);
        explosionEffect?.SetActive(false);
        explosionDecal?.SetActive(false);
        fireEffect?.SetActive(false);
    }

    public void Throw(Monster mon, Vector3 targetPos, float bomb_range, float damage, float bomb_duration, float dot_ruation,
        float dot_damage_interval, float dot_damage, float knockBackPower, float knockBackTime, int index, Action<int>? done)
    {
        bombIndex = index;
        finish = done;
        HideAll();
        colliderBomb?.SetDamage(mon, damage, knockBackPower, knockBackTime);
        colliderFire?.SetDamage(dot_ruation, dot_damage, dot_damage_interval);
        if (bombCollider != null) bombCollider.transform.localScale = new Vector3(bomb_range);
        if (fireCollider != null) fireCollider.transform.localScale = new Vector3(bomb_range);
        if (fireEffect != null) fireEffect.transform.localScale = new Vector3(bomb_range / 3f);
        burnTime = bomb_duration;
        throwed = true;
        (velocity, throwTime) = Arc(transform.position, targetPos);
        elapsed = 0f;
        mark = GameClock;
        Face();
    }

    /// <summary>The arc's start velocity and length: up to <see cref="throwHeight"/> above the target's height, down onto it.</summary>
    public (Vector3 velocity, float time) Arc(Vector3 from, Vector3 target)
    {
        var d = new Vector3(target.X - from.X, 0f, target.Z - from.Z);
        float rise = MathF.Sqrt((target.Y + throwHeight) * -2f / gravity);
        float fall = MathF.Sqrt((from.Y + throwHeight) * -2f / gravity);
        float time = rise + fall;
        var flat = Mathx.Normalized(d) * (d.Length() / time);
        return (new Vector3(flat.X, -gravity * rise, flat.Z), time);
    }

    // The arc is stepped in the per-frame call, the blast and the burning are timers: a throw makes no routine object.
    void Fly()
    {
        float now = GameClock;
        float dt = now - mark;
        mark = now;
        elapsed += dt;
        velocity.Y += dt * gravity;
        transform.position += dt * velocity;
        if (elapsed < throwTime) return;
        throwed = false;
        transform.rotation = Quaternion.Identity;
        bombObject?.SetActive(false);
        bombCollider?.SetActive(true);
        landedAt = transform.position;
        Show(explosionEffect, null);
        Show(explosionDecal, new Vector3(landedAt.X, 0.01f, landedAt.Z));
        throwCo = StartTimer(BlastTime, burn!);
    }

    void Burn()
    {
        bombCollider?.SetActive(false);
        fireCollider?.SetActive(true);
        Show(fireEffect, new Vector3(landedAt.X, 0.01f, landedAt.Z));
        finish?.Invoke(bombIndex);
        throwCo = StartTimer(burnTime, burnOut!);
    }

    void BurnOut()
    {
        if (pool != null) pool.Give(sceneObject);
        else Destroy(sceneObject);
    }

    static void Show(SceneObject? o, Vector3? at)
    {
        if (o == null) return;
        o.SetActive(true);
        if (at is { } pos) o.transform.position = pos;
        o.transform.rotation = Quaternion.Identity;
        o.GetComponent<Effect>()?.StartPlay(false);
    }

    static float GameClock => TimeManager.instance?.scaledGameTime ?? 0f;

    protected override void Update()
    {
        if (!throwed) return;
        Fly();
        if (throwed) Face();
    }

    void Face()
    {
        if (velocity.LengthSquared() > 1e-8f) transform.rotation = Mathx.LookRotation(velocity);
    }
}
