using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>One thrown chain: it flies out from the hero's hand to the monster in half a second, then holds it on a
/// leash of its start distance plus 2 m, dragging it after the hero and hurting it at the end of each drag. It breaks
/// when it grows to its longest or lies across a wall.</summary>
public sealed class SkillChainObject : Component
{
    public SceneObject? part;
    public SceneObject? effect;
    public Player? player;
    public Monster? enemy;
    public float damage;
    public Action? destroyCallback;
    public float damageDelay;
    /// <summary>The skill that threw it.</summary>
    public PlayerSkill_ChainThrow? owner;
    /// <summary>The monster's object, kept for the skill's books after the monster is gone.</summary>
    public SceneObject? heldObject;

    const float ThrowTime = 0.5f;
    const float PullTime = 0.2f;
    const float Slack = 2f;

    int chainCount;
    float maxDistance, startDistance, elapsed, pullElapsed;
    bool holding, pulling, done;
    Action? onDieEnemy;

    protected override void Awake()
    {
        part?.SetActive(true);
        effect?.SetActive(false);
        if (GetComponentInChildren<SkillChainWallCollider>(true) is { } wall) wall.cutCallback = Cutted;
    }

    public void StartAction(Player player, float damage, float damageDelay, float maxDistance, Monster enemy, int chainCount, Action finish)
    {
        this.player = player;
        this.damage = damage;
        this.damageDelay = damageDelay;
        this.enemy = enemy;
        heldObject = enemy.sceneObject;
        destroyCallback = finish;
        done = false;
        enemy.SetChainLock(true);
        enemy.callbackDestroy += onDieEnemy ??= OnDieEnemy;
        RunAction(chainCount, maxDistance);
    }

    /// <summary>Starts the throw; the hold follows in the per-frame step.</summary>
    public void RunAction(int chainCount, float maxDistance)
    {
        this.chainCount = chainCount;
        this.maxDistance = maxDistance;
        startDistance = Flat(player!.transform.position - enemy!.transform.position).Length();
        elapsed = pullElapsed = 0f;
        holding = pulling = false;
        effect?.SetActive(false);
        if (part != null)
        {
            part.transform.position = HandPoint;
            part.transform.localScale = new Vector3(1f, 1f, 0f);
        }
    }

    protected override void Update()
    {
        if (done || player == null || part == null) return;
        if (enemy == null || !Exists(enemy) || enemy.isDead)
        {
            End();
            return;
        }
        float dt = Clock.deltaTime;
        var hand = HandPoint;
        var toMob = MobPoint - hand;
        float len = toMob.Length();
        part.transform.position = hand;
        if (len > 1e-4f) part.transform.rotation = Mathx.LookRotation(toMob);
        if (!holding)
        {
            elapsed += dt;
            var s = part.transform.localScale;
            part.transform.localScale = new Vector3(1f, 1f, Mathx.Lerp(s.Z, len, elapsed * 2f));
            if (elapsed < ThrowTime) return;
            holding = true;
            SkillLook.Show(effect, true);
            return;
        }
        if (len >= maxDistance)
        {
            Cutted();
            return;
        }
        part.transform.localScale = new Vector3(1f, 1f, len);
        if (effect != null) effect.transform.position = MobPoint;
        if (!pulling)
        {
            if (Flat(player.transform.position - enemy.transform.position).Length() > startDistance + Slack)
            {
                pulling = true;
                pullElapsed = 0f;
            }
            return;
        }
        Drag(dt);
    }

    void Drag(float dt)
    {
        pullElapsed += dt;
        var heroPos = player!.transform.position;
        var mobPos = enemy!.transform.position;
        var dir = Mathx.Normalized(Flat(heroPos - mobPos));
        if (chainCount > 0)
        {
            // Several chains fan out: 3, −3, 6, −6 … degrees.
            float angle = (chainCount + 1) / 2 * 3f * (chainCount % 2 == 1 ? 1f : -1f);
            dir = Vector3.Transform(dir, Mathx.Euler(0f, angle, 0f));
        }
        var pullPoint = heroPos - dir * startDistance;
        var next = Mathx.Lerp(mobPos, new Vector3(pullPoint.X, mobPos.Y, pullPoint.Z), pullElapsed / PullTime);
        enemy.transform.position = next;
        if (pullElapsed <= PullTime) return;
        pulling = false;
        if (enemy.OnDamage(damage)) End();
    }

    /// <summary>The held monster's object is going: the chain ends.</summary>
    public void OnDieEnemy() => End();

    /// <summary>The chain breaks: the monster (if still there) goes free, then the chain ends.</summary>
    public void Cutted()
    {
        if (done) return;
        if (enemy != null && Exists(enemy))
        {
            enemy.SetChainLock(false);
            enemy.callbackDestroy -= onDieEnemy;
        }
        End();
    }

    void End()
    {
        if (done) return;
        done = true;
        if (enemy != null) enemy.callbackDestroy -= onDieEnemy;
        enemy = null;
        effect?.SetActive(false);
        destroyCallback?.Invoke();
    }

    Vector3 HandPoint => player!.GetChainLink()?.transform.position ?? player.transform.position;

    Vector3 MobPoint => enemy!.chainLink != null ? enemy.chainLink.transform.position : enemy.transform.position;

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
