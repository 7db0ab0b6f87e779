using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>Cleared when every caged hostage is freed and no monster is left, in either order. The HUD shows the hostage
/// checklist until the last captive is out, then the monster gauge. A stage with no monsters clears on the last
/// rescue, and one with neither as soon as it goes live.</summary>
public sealed class StageModeHostage : StageMode
{
    public SceneObject? hostageSpawnPos;
    public List<SceneObject> hostageList = new();
    public int rescueAmount;
    public bool removeAllEnemy;

    public override void StartSpawn(ChapterData info, List<SceneObject> enemyList, ref int enemyGoldRateCount)
    {
        SpawnNormalElite(info, enemyList, ref enemyGoldRateCount);
        hostageList.Clear();
        rescueAmount = 0;
        removeAllEnemy = false;
        var prefabs = PrefabResoucesManager.IsInstance() ? PrefabResoucesManager.instance : null;
        if (hostageSpawnPos != null && prefabs != null)
        {
            var points = hostageSpawnPos.transform;
            for (int i = 0; i < points.childCount; i++)
            {
                var point = points.GetChild(i);
                if (point.GetComponent<StageHostageAlloc>() is not { } alloc || prefabs.GetHostage(alloc.HostageIndex) is not { } template) continue;
                var o = Instantiate(template, point.position, System.Numerics.Quaternion.Identity, transform);
                o.SetActive(true);
                if (o.GetComponent<Hostage>() is { } hostage) hostage.rescueCallback = OnRescued;
                hostageList.Add(o);
            }
        }
        Hud?.SetStageMode(StageClearType.HOSTAGE);
        Hud?.SetHostageList(hostageList.Count);
    }

    /// <summary>A cage broke: the checklist marks it; the last one clears the stage if the monsters are gone too, or
    /// shows the monster gauge.</summary>
    public void OnRescued(Hostage hostage)
    {
        if (!hostageList.Remove(hostage.sceneObject)) return;
        Hud?.RescueHostage(rescueAmount);
        rescueAmount++;
        if (hostageList.Count > 0) return;
        if (removeAllEnemy) Clear();
        else
        {
            Hud?.ActiveStageGauge();
            UpdateGauge();
        }
    }

    public override void RemoveEnemy(SceneObject enemy, MonsterGrade grade, bool isKilled)
    {
        UpdateGauge();
        if (enemyList.Count == 0) RemoveAllEnemy();
    }

    public void RemoveAllEnemy()
    {
        removeAllEnemy = true;
        if (hostageList.Count == 0) Clear();
    }

    protected override void OnLive()
    {
        if (enemyList.Count == 0 && !removeAllEnemy) RemoveAllEnemy();
    }
}
