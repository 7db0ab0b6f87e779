using System.Collections;
using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>An arrow: flies a shallow arc at a constant speed toward its target, hits the hero once on the way and
/// breaks on a high wall. It ends after the time its straight flight would take, wherever it then is.</summary>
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

    Collider? own;
    bool ended;
    static readonly WaitForSeconds endWait = new(0.1f);

    protected override void Awake()
    {
        own = GetComponent<Collider>();
        if (own != null) own.enabled = false;
    }

    protected override void OnEnable() => rigidBody ??= GetComponent<PhysicsBody>();

    public void Throw(float dmg, Vector3 targetPos, float power, float time, int index, Action<int>? done)
    {
        arrowIndex = index;
        finish = done;
        damage = dmg;
        knockBackPower = power;
        knockBackTime = time;
        throwCo = StartRoutine(Flight(targetPos - transform.position));
        if (own != null) own.enabled = true;
    }

    IEnumerator Flight(Vector3 dir)
    {
        throwed = true;
        var h = new Vector3(dir.X, 0f, dir.Z);
        float throwTime = h.Length() / speed;
        var flat = Mathx.Normalized(h) * speed;
        velocity = new Vector3(flat.X, throwTime > 0f ? dir.Y / throwTime - throwTime * gravity * 0.5f : 0f, flat.Z);
        Face();
        float elapsed = 0f;
        float mark = GameClock;
        yield return null;
        while (true)
        {
            float now = GameClock;
            float dt = now - mark;
            mark = now;
            elapsed += dt;
            velocity.Y += dt * gravity;
            transform.position += Mathx.Normalized(velocity) * (dt * speed);
            if (elapsed >= throwTime) break;
            yield return null;
        }
        yield return endWait;
        End();
    }

    static float GameClock => TimeManager.instance?.scaledGameTime ?? 0f;

    protected override void Update()
    {
        if (throwed) Face();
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
        throwCo.Stop();
        Destroy(sceneObject);
        finish?.Invoke(arrowIndex);
    }

    static void PlayHitEffect(Vector3 at)
    {
        if (!EffectManager.IsInstance() || EffectManager.instance!.GetEffect(EffectManager.EffectType.ArrowHit) is not { } e) return;
        e.transform.position = at;
        e.GetComponent<Effect>()?.StartPlay(true);
    }
}
