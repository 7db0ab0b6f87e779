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
    }

    public virtual void RunAttack(Action finish) { }
    public virtual void StartAttack() { }

    public virtual void StopAttack()
    {
        foreach (var e in attackEffectList) e?.SetActive(false);
    }

    public virtual void FinishAttack() { }
    public virtual void OnHitPlayer(Player p, System.Numerics.Vector3 point) { }

    /// <summary>Ready when the hero is within reach on the ground plane and the cooldown is over.</summary>
    public virtual bool ReadyAttack(bool checkWall)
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
}
