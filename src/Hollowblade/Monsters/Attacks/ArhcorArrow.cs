using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>An arrow: flies a shallow arc at a constant speed toward its target, hits the hero once on the way and
/// breaks on a high wall. It ends a tenth of a second after the time its straight flight would take, wherever it then
/// is. The flight is stepped in the per-frame call and the end is a timer, so a shot makes no routine object; an
/// arrow from a pool goes back to it when it ends.</summary>
public sealed class ArhcorArrow : Component
{
    public float speed = 5f;
    public float gravity = -2f;
    public PhysicsBody? rigidBody;
    public float damage;
    public float knockBackPower;
    public float knockBackTime;
    public RoutineHandle throwCo;
    public Vector3 velocity;
    public bool throwed;
    public bool hitted;
    public int arrowIndex;
    public Action<int>? finish;

    /// <summary>The pool this arrow goes back to when it ends; without one it is destroyed.</summary>
    public SkillObjectPool? pool;

    Collider? own;
    bool ended;
    bool flying;
    float throwTime, elapsed, mark;
    Action? end;
    const float EndWait = 0.1f;

    protected override void Awake()
    {
        own = GetComponent<Collider>();
        if (own != null) own.enabled = false;
    }

    protected override void OnEnable() => rigidBody ??= GetComponent<PhysicsBody>();

    /// <summary>Makes an arrow taken from a pool as a fresh copy is: nocked, not flying, its hit unspent.</summary>
    public void Arm(SkillObjectPool from)
    {
        pool = from;
        throwed = flying = ended = hitted = false;
        velocity = Vector3.Zero;
        if (own != null) own.enabled = false;
    }

    /// <summary>An arrow from the pool, ready at a place under <paramref name="parent"/>.</summary>
    public static SceneObject Nock(SkillObjectPool pool, Vector3 position, Quaternion rotation, Transform? parent)
    {
        var o = pool.Take(position, rotation, parent);
        o.GetComponent<ArhcorArrow>()?.Arm(pool);
        return o;
    }

    public void Throw(float dmg, Vector3 targetPos, float power, float time, int index, Action<int>? done)
    {
        arrowIndex = index;
        finish = done;
        damage = dmg;
        knockBackPower = power;
        knockBackTime = time;
        var dir = targetPos - transform.position;
        var h = new Vector3(dir.X, 0f, dir.Z);
        throwTime = h.Length() / speed;
        var flat = Mathx.Normalized(h) * speed;
        velocity = new Vector3(flat.X, throwTime > 0f ? dir.Y / throwTime - throwTime * gravity * 0.5f : 0f, flat.Z);
        throwed = flying = true;
        elapsed = 0f;
        mark = GameClock;
        Face();
        if (own != null) own.enabled = true;
    }

    static float GameClock => TimeManager.instance?.scaledGameTime ?? 0f;

    protected override void Update()
    {
        if (flying) Fly();
        if (throwed) Face();
    }

    void Fly()
    {
        float now = GameClock;
        float dt = now - mark;
        mark = now;
        elapsed += dt;
        velocity.Y += dt * gravity;
        transform.position += Mathx.Normalized(velocity) * (dt * speed);
        if (elapsed < throwTime) return;
        flying = false;
        throwCo = StartTimer(EndWait, end ??= End);
    }

    void Face()
    {
        if (velocity.LengthSquared() > 1e-8f) transform.rotation = Mathx.LookRotation(velocity);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!throwed || ended) return;
        if (other.GetComponent<Player>() is { } hero)
        {
            if (hitted) return;
            hitted = true;
            var point = other.ClosestPoint(transform.position);
            hero.OnHit(sceneObject, point, damage, knockBackPower, knockBackTime);
            PlayHitEffect(point);
        }
        else if (other.layer == WallLayer)
        {
            PlayHitEffect(other.ClosestPoint(transform.position));
            End();
        }
    }

    static readonly int WallLayer = Layers.NameToLayer(GameLayers.Wall);

    // Gone once, at the end of the flight or at a wall, whichever comes first.
    void End()
    {
        if (ended) return;
        ended = true;
        flying = false;
        throwCo.Stop();
        finish?.Invoke(arrowIndex);
        if (pool != null) pool.Give(sceneObject);
        else Destroy(sceneObject);
    }

    static void PlayHitEffect(Vector3 at)
    {
        if (!EffectManager.IsInstance() || EffectManager.instance!.GetEffect(EffectManager.EffectType.ArrowHit) is not { } e) return;
        e.transform.position = at;
        e.GetComponent<Effect>()?.StartPlay(true);
    }
}
