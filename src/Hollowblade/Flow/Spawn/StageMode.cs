using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>Base of the clear modes: the parents of the map's normal and elite monster groups.</summary>
public abstract class StageMode : Component
{
    public SceneObject? normalSpawnPos;
    public SceneObject? eliteSpawnPos;
    public ChapterData? chapterInfo;
    public StageClearType clearType;
    public List<EnemyGroup> groupList = new();

    /// <summary>Places the stage's monsters (the spawner's gold share counter is written through).</summary>
    public virtual void StartSpawn(ChapterData info, List<SceneObject> enemyList, ref int enemyGoldRateCount) =>
        SpawnNormalElite(info, enemyList, ref enemyGoldRateCount);

    public void SpawnNormalElite(ChapterData info, List<SceneObject> enemyList, ref int enemyGoldRateCount)
    {
        chapterInfo = info;
        clearType = info.StageClearTypeEnum;
        var spawn = GetComponentInParent<StageMobSpawn>();
        StageMobPlacement.SpawnNormalElite(this, info, enemyList, ref enemyGoldRateCount, spawn?.monsterContainer, GameConfigManager.instance?.EliteMobGoldDropRate ?? 2);
    }

    /// <summary>A monster left the spawner's list.</summary>
    public virtual void RemoveEnemy(SceneObject enemy, MonsterGrade grade, bool isKilled) { }

    /// <summary>The battle goes live: every group starts deciding.</summary>
    public void StartAction()
    {
        foreach (var g in groupList) g.StartBattle();
    }
}
