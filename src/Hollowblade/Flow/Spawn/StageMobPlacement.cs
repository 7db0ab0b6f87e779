using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>Places a stage's normal and elite monsters at the spawn points a mode holds: fixed rows where a point names
/// one, random members of the chapter's normal group elsewhere, and elites only where a point names their row.</summary>
public static class StageMobPlacement
{
    public const string EnemyFolder = "Prefab/Enemy/";

    public static void SpawnNormalElite(StageMode mode, ChapterData info, List<SceneObject> enemyList, ref int enemyGoldRateCount,
        SceneObject? container, int eliteGoldRate)
    {
        enemyGoldRateCount = 0;
        var tables = TableDataManager.instance;
        if (tables == null) return;
        if (mode.normalSpawnPos != null)
            foreach (var (group, point) in Points(mode, mode.normalSpawnPos))
            {
                var alloc = point?.GetComponent<StageMobAlloc>();
                var data = (alloc != null ? tables.GetMonsterInfo(alloc.mobIndex) : null) ?? tables.GetMonsterRandom(info.NmlMobGroupNum);
                if (point == null || data == null) continue;
                if (Place(info, data, point, group, enemyList, container) != null) enemyGoldRateCount += 1;
            }
        if (mode.eliteSpawnPos != null)
            foreach (var (group, point) in Points(mode, mode.eliteSpawnPos))
            {
                var alloc = point?.GetComponent<StageMobAlloc>();
                if (point == null || alloc == null || alloc.mobIndex < 1 || tables.GetMonsterInfo(alloc.mobIndex) is not { } data) continue;
                if (Place(info, data, point, group, enemyList, container) != null) enemyGoldRateCount += eliteGoldRate;
            }
    }

    // Every group under a parent, in child order, with each of its points; a group with no points still joins the mode's list.
    static IEnumerable<(EnemyGroup group, SceneObject? point)> Points(StageMode mode, SceneObject parent)
    {
        var groups = parent.transform;
        for (int g = 0; g < groups.childCount; g++)
        {
            var groupObject = groups.GetChild(g).sceneObject;
            var group = groupObject.GetComponent<EnemyGroup>() ?? groupObject.AddComponent<EnemyGroup>();
            var points = groupObject.transform;
            for (int p = 0; p < points.childCount; p++) yield return (group, points.GetChild(p).sceneObject);
            mode.groupList.Add(group);
        }
    }

    /// <summary>One monster at a spawn point, turned to face away from the point's facing, scaled by its row.</summary>
    public static Monster? Place(ChapterData info, MonsterData data, SceneObject point, EnemyGroup? group, List<SceneObject> enemyList,
        SceneObject? container)
    {
        var template = point.scene?.Templates.Load(EnemyFolder + data.MobPrefab);
        if (template == null)
        {
            DebugLog.Log($"StageMobSpawn: there is no monster template \"{EnemyFolder}{data.MobPrefab}\" for monster {data.Index}");
            return null;
        }
        var rotation = System.Numerics.Quaternion.Concatenate(point.transform.rotation, Mathx.Euler(0f, 180f, 0f));
        var o = EngineObject.Instantiate(template, point.transform.position, rotation, container?.transform);
        o.SetActive(true);
        o.transform.localScale = new System.Numerics.Vector3(data.Scale);
        var mob = o.GetComponent<Monster>();
        if (mob == null)
        {
            DebugLog.Log($"StageMobSpawn: the template \"{EnemyFolder}{data.MobPrefab}\" carries no monster");
            EngineObject.Destroy(o);
            return null;
        }
        EffectTemplates.PlayOnce(EffectTemplates.SpawnEffect, point.transform.position, container?.transform);
        enemyList.Add(o);
        group?.AddEnemy(mob);
        mob.stageSetting = point.GetComponent<StageMobSetting>();
        mob.InitMob(group);
        mob.SetAbility(data, info.MobAtkRate, info.MobHPRate);
        return mob;
    }
}
