using System.Collections;
using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>A boss comes when the other monsters are gone; its point names the boss and holds its alternative positions.
/// The boss is announced, arrives through a portal nearest the hero, and its death slows the world for a moment before
/// the clear. A stage with no other monsters calls its boss as soon as it goes live; one whose boss cannot be found
/// clears instead of waiting for ever.</summary>
public sealed class StageModeBoss : StageMode
{
    public SceneObject? bossSpawnPos;
    public float slowTimeScale = 0.5f;
    public bool bossSpawn;

    /// <summary>The boss once called, or null.</summary>
    public Monster? Boss { get; private set; }

    public override void StartSpawn(ChapterData info, List<SceneObject> enemyList, ref int enemyGoldRateCount)
    {
        bossSpawn = false;
        Boss = null;
        SpawnNormalElite(info, enemyList, ref enemyGoldRateCount);
        Hud?.SetStageMode(StageClearType.BOSS);
        Hud?.SetStageGauge(0f);
    }

    public override void RemoveEnemy(SceneObject enemy, MonsterGrade grade, bool isKilled)
    {
        UpdateGauge();
        CallBossWhenAlone();
    }

    protected override void OnLive() => CallBossWhenAlone();

    void CallBossWhenAlone()
    {
        if (enemyList.Count > 0 || bossSpawn) return;
        bossSpawn = true;
        SpawnBoss();
    }

    /// <summary>Places the boss hidden at the point's position nearest the hero, facing the hero, sounds the warning,
    /// then opens the portal and brings it in.</summary>
    public void SpawnBoss()
    {
        var alloc = bossSpawnPos?.GetComponent<StageMobAlloc>();
        var row = alloc != null ? TableDataManager.instance?.GetMonsterInfo(alloc.mobIndex) : null;
        var template = row != null ? sceneObject.scene!.Templates.Load(StageMobPlacement.EnemyFolder + row.MobPrefab) : null;
        if (row == null || template == null || chapterInfo == null)
        {
            DebugLog.Log($"StageModeBoss: the boss of stage {chapterInfo?.StageNum} of chapter {chapterInfo?.Index} cannot be found; the stage clears");
            Clear();
            return;
        }
        var hero = GamePlayManager.instance?.player;
        var heroAt = hero != null ? hero.transform.position : Vector3.Zero;
        var at = alloc!.GetSpawnPosition(heroAt);
        var container = GetComponentInParent<StageMobSpawn>()?.monsterContainer;
        var o = Instantiate(template, at, Facing(heroAt - at), container?.transform);
        o.transform.localScale = new Vector3(row.Scale);
        o.SetActive(false);
        Hud?.ShowBossAlert();
        StartRoutine(Entrance(o, row, at));
    }

    // A boss walks along its facing, so it comes in turned toward the hero, not toward the back of the arena.
    static Quaternion Facing(Vector3 toHero)
    {
        toHero.Y = 0f;
        return toHero.LengthSquared() > 1e-6f ? Mathx.LookRotation(toHero) : Quaternion.Identity;
    }

    IEnumerator Entrance(SceneObject boss, MonsterData row, Vector3 at)
    {
        yield return new WaitForSeconds(1f);
        if (EffectManager.IsInstance()) EffectManager.instance!.ShowBossPortal(at);
        if (CameraController.IsInstance()) CameraController.instance!.SetBossStart(boss);
        yield return new WaitForSeconds(GameConfigManager.instance!.StageShowBossDelay);
        if (!Exists(boss)) yield break;
        boss.SetActive(true);
        if (boss.GetComponent<Monster>() is not { } mob)
        {
            Clear();
            yield break;
        }
        mob.InitMob(null);
        mob.SetAbility(row, chapterInfo!.MobAtkRate, chapterInfo.MobHPRate);
        mob.callbackDie = OnBossDie;
        mob.StartUpdateActionSelf();
        enemyList.Add(boss);
        Boss = mob;
    }

    // The world slows for a second of game time around the fall, then the stage clears at full speed.
    void OnBossDie()
    {
        var clock = Clock;
        clock.timeScale = slowTimeScale;
        clock.fixedDeltaTime *= slowTimeScale;
        if (CameraController.IsInstance()) CameraController.instance!.SetBossFinish();
        Clear();
        StartRoutine(RestoreTime());
    }

    IEnumerator RestoreTime()
    {
        yield return new WaitForSeconds(1f);
        var clock = Clock;
        clock.timeScale = 1f;
        clock.fixedDeltaTime = 0.02f;
    }
}
