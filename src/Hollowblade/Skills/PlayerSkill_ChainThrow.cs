using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>Every 0.2 s, while fewer than <see cref="maxChainCount"/> chains are out, throws a chain at the nearest
/// monster that is not a boss, not held and not behind a wall: the chain locks it and drags it after the hero,
/// hurting it at the end of every drag. When the battle ends for the hero (death, the lobby) every chain is
/// taken back and every held monster let go, so nothing is carried into the next battle.</summary>
public sealed class PlayerSkill_ChainThrow : PlayerSkill
{
    public SceneObject? chain;
    public float minDistance = 5f;
    public float maxChainDistance = 20f;
    public float damageDelay = 0.5f;
    public int maxChainCount;
    public float range;
    public float damage;
    public DamageType damageType;
    public List<SceneObject> chainList = new();
    public Dictionary<SceneObject, SceneObject> enemyList = new();

    const float ThrowInterval = 0.2f;
    static readonly int blockMask = Layers.GetMask(GameLayers.Wall, GameLayers.StageBreakable);

    SkillObjectPool? pool;
    float throwTimer;

    protected override void SetAbility(SkillAbilityType kind, float value)
    {
        if (ReadDamage(kind, value, ref damage, ref damageType)) return;
        if (kind == SkillAbilityType.RANGE) range = value;
        else if (kind == SkillAbilityType.MOB_COUNT) maxChainCount = (int)MathF.Floor(value);
    }

    public override void RunSkill(Player player, Action? finish)
    {
        this.player = player;
        base.RunSkill(player, finish);
        sceneObject.SetActive(true);
        throwTimer = 0f;
    }

    protected override void Update()
    {
        UpdateCoolTime();
        throwTimer += Clock.deltaTime;
        while (throwTimer >= ThrowInterval)
        {
            throwTimer -= ThrowInterval;
            if (chainList.Count < maxChainCount) StartSkill();
        }
    }

    /// <summary>Throws one chain, if a monster may be chained.</summary>
    public override void StartSkill()
    {
        if (player == null || chain == null || !StageManager.IsInstance() || StageManager.instance!.mobSpawn is not { } spawn) return;
        var pos = player.transform.position;
        var target = spawn.FindNearestEnemy(pos, minDistance, range, player.currentAttackTarget, enemyList, 30f, 330f, false)
            ?? player.currentAttackTarget;
        if (target == null || !Exists(target) || target.GetComponent<Monster>() is not { } mob) return;
        if (mob.isDead || mob.monsterGrade == MonsterGrade.BOSS || enemyList.ContainsKey(target)) return;
        var from = transform.position + transform.up * 0.2f;
        var to = target.transform.position - from;
        to.Y = 0f;
        if (Physics.Raycast(from, to, to.Length(), blockMask)) return;

        enemyList[target] = target;
        pool ??= new SkillObjectPool(chain);
        var copy = pool.Take(transform.position, Quaternion.Identity, transform);
        var link = copy.GetComponent<SkillChainObject>()!;
        link.owner = this;
        chainList.Add(copy);
        link.StartAction(player, SkillDamage(damage, damageType), damageDelay, maxChainDistance, mob, chainList.Count - 1, link.destroyCallback ??= () => ChainDone(link));
        GameFeel.Swing();
    }

    // A chain's end, however it came: it goes back to the pool and its monster is no longer held.
    void ChainDone(SkillChainObject link)
    {
        chainList.Remove(link.sceneObject);
        var target = link.heldObject;
        if (target != null)
        {
            enemyList.Remove(target);
            if (player != null && Exists(player)) player.RemoveEnemy(target);
        }
        link.heldObject = null;
        pool?.Give(link.sceneObject);
    }

    /// <summary>Monsters in chains are not the hero's first choice of target.</summary>
    public override bool CheckEnemyTarget(SceneObject enemy) => enemyList.ContainsKey(enemy);

    /// <summary>Cuts every chain out: the monsters go free and the chain count starts again from nothing.</summary>
    public override void DeActiveSkill()
    {
        for (int i = chainList.Count - 1; i >= 0; i--)
        {
            if (i >= chainList.Count) continue;
            var o = chainList[i];
            if (Exists(o) && o.GetComponent<SkillChainObject>() is { } link) link.Cutted();
            else chainList.RemoveAt(i);
        }
        chainList.Clear();
        enemyList.Clear();
    }
}
