using System.Numerics;
using BenchmarkDotNet.Attributes;
using Hollowblade.Engine;

namespace Hollowblade.Benchmarks;

/// <summary>One frame of a battle on the largest map with 100 monsters chasing the hero, who walks a circle: groups of
/// ten deciding ten times a second, steering twenty times a second, paths asked for round the walls at most once a
/// second each, bodies pushing each other. With <see cref="Projectiles"/>, 20 arrows and 20 bombs fly over the arena
/// and 20 telegraphs fill on the ground as well. Headless: simulation only.</summary>
[MemoryDiagnoser, MedianColumn]
public class MonsterChaseBenchmark
{
    const string Map = "Boss_DragonRoost";

    Host host = null!;
    Player hero = null!;
    string dataDir = "";
    float angle;
    Vector3 center;

    [Params(false, true)]
    public bool Projectiles;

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
        var random = new Random(3);
        var spawn = PlaceMonsters(center, random);
        if (Projectiles) Launch(center, spawn, random);
        // A minute in, every monster has found the hero, asked for its paths and every list has grown to its size.
        for (int i = 0; i < 3600; i++) Frame();
    }

    /// <summary>Ten groups of ten monsters scattered round a point, clear of the walls and at least 6 m from it, every
    /// group deciding and every monster seeing the hero from anywhere; the spawner that holds them.</summary>
    internal static StageMobSpawn PlaceMonsters(Vector3 center, Random random)
    {
        var spawn = StageManager.instance!.mobSpawn!;
        var chapter = GamePlayManager.instance!.currentChapterData!;
        var tables = TableDataManager.instance!;
        // Sword-swingers only: the measure is the chase; shots and charges make their arrows and routines as they go.
        int[] kinds = [101, 105, 101, 105, 101, 105, 101, 105, 101, 105];
        var walls = new Collider[4];
        int wallMask = Layers.GetMask("Wall");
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
                EngineObject.Destroy(point);
                placed++;
            }
            group.StartBattle();
        }
        return spawn;
    }

    // Slow, high flights that stay in the air for the whole measurement, and telegraphs that take as long to fill.
    internal static void Launch(Vector3 center, StageMobSpawn spawn, Random random)
    {
        var stage = StageManager.instance!.currentStage!.transform;
        var thrower = spawn.enemyList[0].GetComponent<Monster>()!;
        for (int i = 0; i < 20; i++)
        {
            var at = center + new Vector3(random.NextSingle() * 20f - 10f, 12f, random.NextSingle() * 20f - 10f);
            var arrow = EngineObject.Instantiate(MonsterTelegraphs.Arrow, at, Quaternion.Identity, stage);
            var shot = arrow.GetComponent<ArhcorArrow>()!;
            shot.speed = 0.02f;
            shot.gravity = 0f;
            shot.Throw(1f, at + new Vector3(30f, 0f, 0f), 0f, 0f, i, null);
            var bomb = EngineObject.Instantiate(MonsterTelegraphs.Bomb, at + new Vector3(0f, 4f, 0f), Quaternion.Identity, stage);
            var lob = bomb.GetComponent<Bomb>()!;
            lob.gravity = -0.00002f;
            lob.throwHeight = 20f;
            lob.Throw(thrower, at + new Vector3(0f, 0f, 5f), 2f, 1f, 2f, 3f, 0.5f, 0.2f, 0f, 0f, i, null);
            var line = MonsterTelegraphs.LiveLine(stage, center + new Vector3(i - 10f, 0f, -8f));
            line.SetScale(center + new Vector3(i - 10f, 0f, 8f));
            line.GetComponent<AttackUILineScale>()!.StartScale(100000f);
            MonsterTelegraphs.LiveCircle(stage, center + new Vector3(i - 10f, 0f, 9f)).GetComponent<AttackUICircleScale>()!.StartScale(100000f);
        }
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
