using System.Numerics;
using Hollowblade.Engine;
using Hollowblade.Tests.Data;

namespace Hollowblade.Tests.Maps;

/// <summary>Every place a shipped map puts a monster, a boss or a hostage is open ground the hero can walk to once
/// everything that can fall has fallen, with room for the largest body that can stand there.</summary>
public class ShippedMapPlacementTests
{
    static readonly TableDataManager Tables = TestContent.LoadShipped();

    /// <summary>Half the side of a hostage's cage.</summary>
    const float CageRadius = 0.8f;

    public static TheoryData<string> BattleMaps => new(Tables.tables.chapterData.Data.Select(r => r.Map).Distinct());

    [Theory]
    [MemberData(nameof(BattleMaps))]
    public void EveryPlacementStandsOnReachableGroundWithRoomForItsBody(string name)
    {
        var kit = new MapKit();
        MonsterTemplates.Register(kit.Scene.Templates);
        kit.Manager.LoadStage(name);
        var stage = kit.Manager.currentStage!;
        var graph = stage.GetComponent<GridGraph>()!;
        foreach (var prop in stage.breakableList.ToList()) prop.OnHit(Vector3.UnitZ);
        Assert.Equal(0, stage.GetTotalBreakableObjectCount());

        var hits = new Collider[8];
        int walls = Layers.GetMask(GameLayers.Wall);
        var faults = new List<string>();
        foreach (var (label, at, radius) in Placements(kit, stage, name))
        {
            var path = graph.FindPath(Vector3.Zero, at);
            // A point inside a wall is moved to the nearest open cell by the path-finder, so the path's end tells.
            if (path.error) faults.Add($"{label} at {Cell(at)}: {path.errorLog}");
            else if (Vector3.Distance(path.vectorPath[^1], at) > 0.01f) faults.Add($"{label} at {Cell(at)} is not on walkable ground");
            // A ball low over the floor meets high and low walls (lava too) wherever the body's footprint would.
            int n = Physics.OverlapSphere(at + new Vector3(0, 0.3f, 0), radius, hits, walls);
            if (n > 0) faults.Add($"{label} at {Cell(at)}: a body of radius {radius:0.00} m overlaps {string.Join(", ", hits.Take(n).Select(h => h.name))}");
        }
        Assert.True(faults.Count == 0, $"{name}:\n" + string.Join("\n", faults));
    }

    // Each point with the largest body that may stand on it: the row it names, else the largest member of the
    // normal groups of the stages that play the map; a cage for a hostage.
    static IEnumerable<(string label, Vector3 at, float radius)> Placements(MapKit kit, Stage stage, string map)
    {
        var randomRows = Tables.tables.chapterData.Data.Where(r => r.Map == map).Select(r => r.NmlMobGroupNum).Distinct()
            .SelectMany(g => Tables.monsterGroupList.GetValueOrDefault(g) ?? []).Select(m => m.MobIndex).ToList();
        float Body(int row)
        {
            var data = Tables.GetMonsterInfo(row)!;
            var template = kit.Scene.Templates.Load(StageMobPlacement.EnemyFolder + data.MobPrefab)!;
            return template.GetComponent<CapsuleCollider>()!.radius * data.Scale;
        }
        float largestRandom = randomRows.Count > 0 ? randomRows.Max(Body) : 0f;

        foreach (var gizmo in stage.GetComponentsInChildren<SpawnPointGizmo>())
        {
            var p = gizmo.transform;
            var alloc = gizmo.GetComponent<StageMobAlloc>();
            if (gizmo.GetComponent<StageHostageAlloc>() != null)
            {
                yield return (p.name, p.position, CageRadius);
                continue;
            }
            float radius = alloc != null && alloc.mobIndex > 0 ? Body(alloc.mobIndex) : largestRandom;
            yield return ($"{p.parent!.name}/{p.name}", p.position, radius);
            if (p.name != "BossSpawn") continue;
            for (int i = 0; i < p.childCount; i++) yield return ($"BossSpawn/{p.GetChild(i).name}", p.GetChild(i).position, radius);
        }
    }

    static string Cell(Vector3 at) => $"({at.X:0.0}, {at.Z:0.0})";
}
