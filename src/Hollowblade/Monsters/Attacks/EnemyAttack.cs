using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>
/// Base of the monsters' attack patterns. The monster asks each pattern whether it is ready, picks one by weight and
/// runs it with a finish callback; the pattern winds up, strikes, starts its own cooldown and calls back.
/// </summary>
public abstract class EnemyAttack : Component
{
    public float coolTime;
    public int rate = 1;
    public float attackDistance = 3f;
    public float attackKnockBackPower = 5f;
    public float attackKnockBackTime = 0.5f;
    public SceneObject? readyEffect;
    public SceneObject[] attackEffectList = Array.Empty<SceneObject>();
    public Monster? monster;
    protected Animator? anim;
    public float waitTime;
    public SerializeDictionary<string, float> animationTimeInfo = new();

    public int GetSelectRate => rate;
    public float GetAttackDistance => attackDistance;

    public void Init(Monster mob, Animator? animator)
    {
        monster = mob;
        anim = animator;
        Prepare();
    }

    /// <summary>Makes what the pattern's attacks reuse (its waits and their actions) as the monster is made, so
    /// its first attack mid-fight makes nothing.</summary>
    protected virtual void Prepare() { }

    public virtual void RunAttack(Action finish) { }
    public virtual void StartAttack() { }

    public virtual void StopAttack()
    {
        foreach (var e in attackEffectList) e?.SetActive(false);
    }

    public virtual void FinishAttack() { }
    public virtual void OnHitPlayer(Player p, System.Numerics.Vector3 point) { }

    /// <summary>Ready when the hero is within reach on the ground plane and the cooldown is over.</summary>
    public virtual bool ReadyAttack(bool checkWall) => ReadyInReach(checkWall);

    /// <summary>The plain readiness: the hero within reach on the ground plane and the cooldown over.</summary>
    protected bool ReadyInReach(bool checkWall)
    {
        if (monster == null || waitTime > 0f || !GamePlayManager.IsInstance() || GamePlayManager.instance!.player is not { } hero) return false;
        var d = hero.transform.position - monster.transform.position;
        d.Y = 0f;
        return d.Length() <= attackDistance;
    }

    protected override void Update()
    {
        if (waitTime > 0f) waitTime -= Clock.deltaTime;
    }

    /// <summary>The wind-up begins.</summary>
    public void AttackReady()
    {
        foreach (var e in attackEffectList) e?.SetActive(false);
        if (readyEffect == null) return;
        readyEffect.SetActive(true);
        readyEffect.GetComponent<Effect>()?.StartPlay(true);
    }

    /// <summary>The strike begins.</summary>
    public void AttackStart()
    {
        readyEffect?.SetActive(false);
        if (attackEffectList.Length == 0) return;
        var e = attackEffectList[Random.Range(0, attackEffectList.Length)];
        if (e == null) return;
        e.SetActive(true);
        e.GetComponent<Effect>()?.StartPlay(true);
    }

    /// <summary>The pattern is over: its cooldown starts.</summary>
    public void AttackFinish()
    {
        waitTime = coolTime;
        foreach (var e in attackEffectList) e?.SetActive(false);
    }

    public float GetAnimationTime(string name) => animationTimeInfo.TryGetValue(name, out var t) ? t : 0f;

    protected void Play(string state) => Monster.PlayState(anim, state);

    /// <summary>A strike of this pattern lands on the hero: the monster's attack, with the pattern's knock-back.</summary>
    protected void HitHero(Player p, System.Numerics.Vector3 point) =>
        p.OnHit(sceneObject, point, monster?.attack ?? 0f, attackKnockBackPower, attackKnockBackTime);

    protected static Player? Hero => GamePlayManager.IsInstance() ? GamePlayManager.instance!.player : null;

    /// <summary>The loaded stage, which telegraphs and thrown objects move under once they leave the monster.</summary>
    protected static Transform? StageRoot => StageManager.IsInstance() ? StageManager.instance!.currentStage?.transform : null;

    protected static float GameClock => TimeManager.instance?.scaledGameTime ?? 0f;

    static readonly int wallMask = Layers.GetMask(GameLayers.Wall);

    /// <summary>Whether a high wall stands anywhere along the line of fire toward the hero, up to <paramref name="distance"/>
    /// (even beyond the hero). Low walls and walls of no kind do not block, nor do they hide a high wall behind them.</summary>
    protected bool HighWallInLineOfFire(float distance)
    {
        if (monster == null || Hero is not { } hero) return false;
        var d = hero.transform.position - monster.transform.position;
        d.Y = 0f;
        if (d.LengthSquared() < 1e-8f) return false;
        var dir = System.Numerics.Vector3.Normalize(d);
        var from = monster.transform.position + monster.transform.up * 0.2f;
        // Look past each low wall in turn; a line of fire crosses only a few.
        for (int i = 0; i < 8 && distance > 0f; i++)
        {
            if (!Physics.Raycast(from, dir, out var hit, distance, wallMask)) return false;
            if (hit.collider.GetComponent<StageWall>() is { type: StageWall.WallType.high }) return true;
            float step = hit.distance + 0.05f;
            from += dir * step;
            distance -= step;
        }
        return false;
    }

    /// <summary>Turns the monster toward the hero by at most <paramref name="degrees"/>, when it is more than
    /// <paramref name="threshold"/> degrees off.</summary>
    protected void TurnTowardHero(float degrees, float threshold)
    {
        if (monster == null || Hero is not { } hero) return;
        var to = hero.transform.position - monster.transform.position;
        to.Y = 0f;
        if (to.LengthSquared() < 1e-8f) return;
        float angle = Mathx.SignedAngle(monster.transform.forward, to, System.Numerics.Vector3.UnitY);
        if (MathF.Abs(angle) <= threshold) return;
        float step = MathF.Min(MathF.Abs(angle), degrees) * MathF.Sign(angle);
        monster.transform.rotation = Mathx.Euler(0f, step, 0f) * monster.transform.rotation;
    }

    /// <summary>Puts a telegraph back on the monster where the template had it, hidden.</summary>
    protected static void Restore(SceneObject? ui, Transform? parent, System.Numerics.Vector3 localPosition)
    {
        if (ui == null || !Exists(ui)) return;
        // A monster gone while its arrow or bomb was still out takes its telegraph with it.
        if (parent != null && !Exists(parent))
        {
            Destroy(ui);
            return;
        }
        ui.SetActive(false);
        // Back with its world size kept, so the size it had on the monster comes back too.
        if (parent != null) ui.transform.SetParent(parent, true);
        ui.transform.localPosition = localPosition;
        ui.transform.localRotation = System.Numerics.Quaternion.Identity;
    }
}
