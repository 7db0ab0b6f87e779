using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>
/// The lobby map's spawner: batches of the chapter's lobby monsters walk in from 18 m left or right of the hero, up to
/// the chapter's limit. Each kill books the idle gold accrued so far and sends a pile flying into the idle gold box.
/// A monster is counted out once, however many times it is reported (one that wandered 50 m off is reported on its
/// removal and again by its clean-up).
/// </summary>
public sealed class StageLobbyMobSpawn : StageMobSpawn
{
    public float spawnDistance = 18;
    public List<MonsterData> monsterNormalInfo = new();
    /// <summary>One hidden copy per picked row, in the same order: the templates new monsters are copied from.</summary>
    public List<SceneObject> monsterNormalInfoPrefab = new();
    public int normalSpawnMaxCount;
    public int normalSpawnMutipleCount;
    public float normalSpawnInterval;
    public float timeCount;
    public int normalMobCount;
    public int normalMobKillCount;
    public bool spawnStart;

    public override void SpawnEnemy(ChapterData info)
    {
        var watch = Stopwatch.StartNew();
        monsterNormalInfo.Clear();
        foreach (var o in monsterNormalInfoPrefab) Destroy(o);
        monsterNormalInfoPrefab.Clear();
        var tables = TableDataManager.instance;
        if (tables != null) monsterNormalInfo.AddRange(tables.GetMonsterList(info.LobbyMobGroupNum, info.LobbyMobPickCount));
        // Rows whose template is missing are left out, so the two lists stay in step.
        for (int i = monsterNormalInfo.Count - 1; i >= 0; i--)
            if (sceneObject.scene!.Templates.Load("Prefab/Enemy/" + monsterNormalInfo[i].MobPrefab) is null) monsterNormalInfo.RemoveAt(i);
        foreach (var row in monsterNormalInfo)
        {
            var copy = Instantiate(sceneObject.scene!.Templates.Load("Prefab/Enemy/" + row.MobPrefab)!, monsterContainer?.transform);
            copy.SetActive(false);
            monsterNormalInfoPrefab.Add(copy);
        }
        normalSpawnInterval = info.LobbyMobSpawnInterval;
        normalSpawnMaxCount = info.LobbyMobSpawnLimit;
        normalSpawnMutipleCount = info.LobbyMobSpawnNum;
        timeCount = normalSpawnInterval;
        spawnStart = true;
        DebugLog.Log("StartSpawn " + watch.Elapsed.TotalSeconds.ToString(CultureInfo.InvariantCulture));
    }

    protected override void Update()
    {
        if (!spawnStart) return;
        timeCount += Clock.deltaTime;
        if (timeCount < normalSpawnInterval) return;
        SpawnNormalMonster();
        timeCount = 0;
    }

    /// <summary>One batch, if the lobby is under its limit (tested once, before the batch). With no monster picked for
    /// the chapter's lobby group nothing spawns.</summary>
    public void SpawnNormalMonster()
    {
        if (normalMobCount >= normalSpawnMaxCount || normalSpawnMutipleCount <= 0 || monsterNormalInfo.Count == 0) return;
        if (GamePlayManager.instance?.player is not { } hero || !Exists(hero)) return;
        for (int i = 0; i < normalSpawnMutipleCount; i++)
        {
            SetSpawnPos();
            int k = Random.Range(0, monsterNormalInfo.Count);
            var row = monsterNormalInfo[k];
            var mob = Instantiate(monsterNormalInfoPrefab[k], spawnPos, Quaternion.Identity, monsterContainer?.transform);
            mob.SetActive(true);
            mob.transform.localScale = new Vector3(row.Scale);
            if (mob.GetComponent<Monster>() is { } monster)
            {
                monster.InitMob(null);
                monster.SetAbility(row, 1, 1);
                monster.SetMoveDirection(hero.transform.position - spawnPos);
            }
            enemyList.Add(mob);
            normalMobCount++;
        }
    }

    /// <summary>Left or right of the hero, at <see cref="spawnDistance"/>, up to 20 degrees off the x axis. Lobby
    /// monsters walk a straight line and would stand against a prop or a low wall in it for good, filling the lobby
    /// with monsters that never arrive: a blocked line is drawn again, a few times.</summary>
    public void SetSpawnPos()
    {
        var hero = GamePlayManager.instance?.player;
        var at = Exists(hero) ? hero!.transform.position : Vector3.Zero;
        for (int attempt = 0; attempt < SpawnAttempts; attempt++)
        {
            var d = Vector3.Transform(Vector3.UnitX, Mathx.Euler(0, Random.Range(-20f, 20f), 0));
            spawnPos = Random.Range(0, 2) == 0 ? at - spawnDistance * d : at + spawnDistance * d;
            if (!Blocked(spawnPos, at)) return;
        }
    }

    const int SpawnAttempts = 8;
    // Half the width of the lane a walking monster sweeps.
    const float LaneHalfWidth = 0.6f;
    static readonly int blockMask = Layers.GetMask(GameLayers.Wall, GameLayers.StageBreakable);

    // The lane from the spawn point to the hero, tested by its middle and both edges just above the floor.
    static bool Blocked(Vector3 from, Vector3 to)
    {
        var way = (to - from) with { Y = 0 };
        float length = way.Length();
        if (length < 1e-3f) return false;
        var dir = way / length;
        var side = new Vector3(dir.Z, 0, -dir.X) * LaneHalfWidth;
        var lift = new Vector3(0, 0.3f, 0);
        return Physics.Raycast(from + lift, dir, length, blockMask)
            || Physics.Raycast(from + lift + side, dir, length, blockMask)
            || Physics.Raycast(from + lift - side, dir, length, blockMask);
    }

    /// <summary>Counts a monster out, killed or wandered off, once.</summary>
    public override void RemoveEnemy(SceneObject enemy, MonsterGrade grade, bool isKilled)
    {
        if (!enemyList.Remove(enemy)) return;
        if (grade != MonsterGrade.NORMAL) return;
        normalMobCount--;
        normalMobKillCount++;
    }

    public override void ClearEnemyAll()
    {
        base.ClearEnemyAll();
        normalMobCount = 0;
        normalMobKillCount = 0;
    }

    /// <summary>A lobby kill: the idle gold accrued so far goes into the box at once, and a pile (which carries no gold
    /// of its own) flies there to show it.</summary>
    public override void DropItem(Vector3 pos, MonsterGrade grade)
    {
        UserDataManager.instance?.AddIdleGoldAmount(false);
        StageDrops.Of(this)?.ThrowGold(pos, 0, 1, StageDropItem.ThrowTargetType.idleRewardBoxUI, IdleRewardBoxTarget.Arrived);
    }
}
