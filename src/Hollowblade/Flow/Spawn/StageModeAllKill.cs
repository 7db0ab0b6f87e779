using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>Cleared when no monster is left.</summary>
public sealed class StageModeAllKill : StageMode
{
    public override void StartSpawn(ChapterData info, List<SceneObject> enemyList, ref int enemyGoldRateCount)
    {
        SpawnNormalElite(info, enemyList, ref enemyGoldRateCount);
        Hud?.SetStageMode(StageClearType.ALLKILL);
        Hud?.SetStageGauge(0f);
    }

    public override void RemoveEnemy(SceneObject enemy, MonsterGrade grade, bool isKilled)
    {
        UpdateGauge();
        if (enemyList.Count == 0) Clear();
    }

    // A stage with nothing placed is cleared as soon as it goes live.
    protected override void OnLive()
    {
        if (enemyList.Count == 0) Clear();
    }
}
