using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>
/// The spawner on a map's root. At a battle's start it lets the clear mode the chapter row names place the monsters;
/// it keeps the living monsters (the list the hero's targeting searches), tells the mode when one leaves, and works out
/// how much gold each kill throws (the map's <see cref="StageDrops"/> reads the stage's drop rows and throws the piles).
/// The map sets the clear modes and the monsters' parent.
/// </summary>
public partial class StageMobSpawn : Component
{
    public StageModeAllKill? modeAllKill;
    public StageModeHostage? modeHostage;
    public StageModeBoss? modeBoss;
    public SceneObject? monsterContainer;
    public List<SceneObject> enemyList = new();
    public Vector3 spawnPos;
    public int enemyGoldRateCount;
    public ChapterData? tableStageData;
    public StageClearType currentMode;
    public List<Monster> mobFindListTemp = new();

    /// <summary>The mode placing and counting this stage's monsters; none on a stage whose row names no mode (bonus time).</summary>
    public StageMode? ActiveMode { get; private set; }

    static readonly int wallMask = Layers.GetMask(GameLayers.Wall);

    public virtual void SpawnEnemy(ChapterData info)
    {
        enemyGoldRateCount = 0;
        tableStageData = info;
        foreach (var m in Modes()) m?.sceneObject.SetActive(false);
        currentMode = info.StageClearTypeEnum;
        ActiveMode = currentMode switch
        {
            StageClearType.HOSTAGE => modeHostage,
            StageClearType.BOSS => modeBoss,
            StageClearType.ALLKILL => modeAllKill,
            _ => null,
        };
        if (ActiveMode != null)
        {
            ActiveMode.sceneObject.SetActive(true);
            ActiveMode.StartSpawn(info, enemyList, ref enemyGoldRateCount);
        }
    }

    StageMode?[] Modes() => [modeAllKill, modeBoss, modeHostage];

    /// <summary>The battle goes live: the active mode wakes its groups. A stage with no active mode has nothing to wake.</summary>
    public void StartAction() => ActiveMode?.StartAction();

    public virtual void ClearEnemyAll()
    {
        foreach (var e in enemyList) Destroy(e);
        enemyList.Clear();
    }

    /// <summary>A monster leaves: counted out once, then reported to the active mode.</summary>
    public virtual void RemoveEnemy(SceneObject enemy, MonsterGrade grade, bool isKilled)
    {
        if (!enemyList.Remove(enemy)) return;
        ActiveMode?.RemoveEnemy(enemy, grade, isKilled);
    }

    /// <summary>The nearest monster within [min, max] on the ground plane, skipping the excepted ones and, with
    /// <paramref name="checkWall"/>, those behind a wall; never one 1000 m or more away.</summary>
    public SceneObject? FindNearestEnemy(Vector3 pos, float minDistance, float maxDistance, SceneObject? exceptOne,
        Dictionary<SceneObject, SceneObject>? exceptList, float degreeMin, float degreeMax, bool checkWall)
    {
        float best = 1000f;
        SceneObject? found = null;
        foreach (var e in enemyList)
        {
            if (!Exists(e) || e == exceptOne || (exceptList != null && exceptList.ContainsKey(e))) continue;
            float d = Flat(e.transform.position - pos).Length();
            if (d < minDistance || d > maxDistance || d >= best) continue;
            if (checkWall && Blocked(pos, e.transform.position, d)) continue;
            best = d;
            found = e;
        }
        return found;
    }

    /// <summary>The monsters within [min, max], farthest first (equal distances keep the list's order), in one reused list.</summary>
    public List<Monster> FindEnemyInRangeSortFaraway(Vector3 pos, float minDistance, float maxDistance, bool checkWall)
    {
        mobFindListTemp.Clear();
        foreach (var e in enemyList)
        {
            if (!Exists(e) || e.GetComponent<Monster>() is not { } mob) continue;
            float d = Flat(e.transform.position - pos).Length();
            if (d < minDistance || d > maxDistance) continue;
            if (checkWall && Blocked(pos, e.transform.position, d)) continue;
            int at = mobFindListTemp.Count;
            for (int i = 0; i < mobFindListTemp.Count; i++)
                if (Flat(mobFindListTemp[i].transform.position - pos).Length() < d)
                {
                    at = i;
                    break;
                }
            mobFindListTemp.Insert(at, mob);
        }
        return mobFindListTemp;
    }

    bool Blocked(Vector3 from, Vector3 to, float distance) =>
        Physics.Raycast(from + transform.up * 0.2f, Flat(to - from), distance, wallMask);

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>In a battle, the arrow toward the monsters when none is on screen, pointing at the one nearest the map's origin.</summary>
    protected override void Update()
    {
        if (!GamePlayManager.IsInstance() || !GamePlayManager.instance!.IsBattleMode()) return;
        if (!UIManager.IsInstance() || UIManager.instance!.GetPlayUI is not { } hud || Camera.main is not { } main) return;
        foreach (var e in enemyList)
        {
            if (!Exists(e)) continue;
            var v = main.WorldToViewportPoint(e.transform.position);
            if (v.X > 0.02f && v.X < 0.98f && v.Y > 0.02f && v.Y < 0.98f)
            {
                hud.ShowEnemyPos(false, Vector3.Zero);
                return;
            }
        }
        var nearest = FindNearestEnemy(transform.position, 0f, 1000f, null, null, 0f, 0f, false);
        hud.ShowEnemyPos(nearest != null, nearest != null ? main.WorldToViewportPoint(nearest.transform.position) : Vector3.Zero);
    }
}
