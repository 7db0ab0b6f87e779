using System.Numerics;
using BenchmarkDotNet.Attributes;
using Hollowblade.Engine;

namespace Hollowblade.Benchmarks;

/// <summary>One frame of a battle on the largest map with 100 monsters chasing the hero, who walks a circle: groups of
/// ten deciding ten times a second, steering twenty times a second, paths asked for round the walls at most once a
/// second each, bodies pushing each other. Headless: simulation only.</summary>
[MemoryDiagnoser, MedianColumn]
public class MonsterChaseBenchmark
{
    const string Map = "Boss_DragonRoost";

    Host host = null!;
    Player hero = null!;
    string dataDir = "";
    float angle;
    Vector3 center;

    [GlobalSetup]
    public void Setup()
    {
        dataDir = Path.Combine(Path.GetTempPath(), "hollowblade-bench-" + Guid.NewGuid().ToString("N"));
        host = new Host(1);
        GameStartup.Boot(host.Scene, SaveBenchmark.ContentFolder(), dataDir);
        for (int i = 0; i < 600 && !host.Scene.Log.Contains("GameManager Complete"); i++) host.Step();

        var flow = GamePlayManager.instance!;
        hero = flow.player!;
        flow.isBattleMode = true;
        hero.Load();
        flow.LoadStage(Map);
        hero.transform.position = Vector3.Zero;
        hero.ResetState();
        host.Step();

        // The crater's middle: the hero walks a small circle there, clear of the lava pools.
        var floor = StageManager.instance!.currentStage!.transform.Find("Floor")!.sceneObject.GetComponent<BoxCollider>()!;
        center = floor.center + new Vector3(0f, 0f, -2f);
        PlaceMonsters(center);
        // A minute in, every monster has found the hero, asked for its paths and every list has grown to its size.
        for (int i = 0; i < 3600; i++) Frame();
    }

    /// <summary>Ten groups of ten monsters of ten kinds, scattered round a point clear of the walls and at least 6 m from it,
    /// each group deciding; every monster sees the hero from anywhere.</summary>
    internal static List<Monster> PlaceMonsters(Vector3 center)
    {
        var placedList = new List<Monster>();
        var spawn = StageManager.instance!.mobSpawn!;
        var chapter = GamePlayManager.instance!.currentChapterData!;
        var tables = TableDataManager.instance!;
        int[] kinds = [101, 103, 105, 107, 108, 109, 111, 112, 102, 106];
        var walls = new Collider[4];
        int wallMask = Layers.GetMask("Wall");
        var random = new Random(3);
        for (int g = 0; g < 10; g++)
        {
            var group = new SceneObject("BenchGroup" + g).AddComponent<EnemyGroup>();
            for (int placed = 0; placed < 10;)
            {
                var at = center + new Vector3(random.NextSingle() * 30f - 15f, 0f, random.NextSingle() * 36f - 18f);
                if (Vector3.Distance(at, center) < 6f || Physics.OverlapSphere(at + Vector3.UnitY * 0.5f, 0.8f, walls, wallMask) > 0) continue;
                var point = new SceneObject("BenchPoint");
                point.transform.position = at;
                var mob = StageMobPlacement.Place(chapter, tables.GetMonsterInfo(kinds[g])!, point, group, spawn.enemyList, spawn.monsterContainer)!;
                mob.detectRange = 1000f;
                placedList.Add(mob);
                EngineObject.Destroy(point);
                placed++;
            }
            group.StartBattle();
        }
        return placedList;
    }

    [Benchmark]
    public void Frame()
    {
        angle += 0.6f / 60f;
        hero.transform.position = center + new Vector3(MathF.Sin(angle) * 3.5f, 0f, MathF.Cos(angle) * 3.5f);
        host.Step();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, true);
    }
}
