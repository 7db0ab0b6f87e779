using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>Base of the clear modes: the parents of the map's normal and elite monster groups, the monsters placed, and
/// the HUD's progress gauge, which every monster that leaves moves on.</summary>
public abstract class StageMode : Component
{
    public SceneObject? normalSpawnPos;
    public SceneObject? eliteSpawnPos;
    public ChapterData? chapterInfo;
    public StageClearType clearType;
    public List<EnemyGroup> groupList = new();
    /// <summary>The spawner's list of living monsters (the same list).</summary>
    public List<SceneObject> enemyList = new();
    public int totalEnemyCount;

    protected static UIPlay? Hud => UIManager.IsInstance() ? UIManager.instance!.GetPlayUI : null;

    /// <summary>Places the stage's monsters (the spawner's gold share counter is written through).</summary>
    public virtual void StartSpawn(ChapterData info, List<SceneObject> enemyList, ref int enemyGoldRateCount) =>
        SpawnNormalElite(info, enemyList, ref enemyGoldRateCount);

    public void SpawnNormalElite(ChapterData info, List<SceneObject> enemyList, ref int enemyGoldRateCount)
    {
        chapterInfo = info;
        clearType = info.StageClearTypeEnum;
        this.enemyList = enemyList;
        groupList.Clear();
        var spawn = GetComponentInParent<StageMobSpawn>();
        StageMobPlacement.SpawnNormalElite(this, info, enemyList, ref enemyGoldRateCount, spawn?.monsterContainer, GameConfigManager.instance?.EliteMobGoldDropRate ?? 2);
        totalEnemyCount = enemyList.Count;
    }

    /// <summary>A monster left the spawner's list: the gauge shows the share gone.</summary>
    public virtual void RemoveEnemy(SceneObject enemy, MonsterGrade grade, bool isKilled) => UpdateGauge();

    protected void UpdateGauge() => Hud?.SetStageGauge(totalEnemyCount > 0 ? 1f - (float)enemyList.Count / totalEnemyCount : 1f);

    /// <summary>The battle goes live: every group starts deciding, then the mode settles a stage that has nothing left
    /// to fight.</summary>
    public void StartAction()
    {
        foreach (var g in groupList) g.StartBattle();
        OnLive();
    }

    /// <summary>A mode whose clear condition already holds when the battle goes live acts on it here.</summary>
    protected virtual void OnLive() { }

    protected static void Clear() => GamePlayManager.instance?.StageClear(3f);
}
