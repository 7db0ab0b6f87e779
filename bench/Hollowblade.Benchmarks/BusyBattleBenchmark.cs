using System.Numerics;
using BenchmarkDotNet.Attributes;
using Hollowblade.Engine;

namespace Hollowblade.Benchmarks;

/// <summary>The frame the whole battle is held to: the largest map, 100 monsters chasing the hero in 10 groups, 40
/// arrows in flight at the hero and all seven passive skills running (blades, iron ball, chains, missiles, poison
/// clouds, saw traps, lightning) while the hero walks a circle and swings, with the battle HUD showing the damage
/// numbers. Monsters and hero cannot die, so the fight stays this busy. Headless: simulation only.</summary>
[MemoryDiagnoser, MedianColumn]
public class BusyBattleBenchmark
{
    const string Map = "Boss_DragonRoost";
    const int Arrows = 40;
    static readonly int[] Passives = [4, 5, 6, 7, 8, 9, 10];

    Host host = null!;
    Player hero = null!;
    string dataDir = "";
    float angle;
    Vector3 center;
    Action<int>? relaunch;

    [GlobalSetup]
    public void Setup()
    {
        dataDir = Path.Combine(Path.GetTempPath(), "hollowblade-bench-" + Guid.NewGuid().ToString("N"));
        host = new Host(1);
        GameStartup.Boot(host.Scene, SaveBenchmark.ContentFolder(), dataDir);
        for (int i = 0; i < 600 && !host.Scene.Log.Contains("GameManager Complete"); i++) host.Step();

        var user = UserDataManager.instance!;
        var slots = user.userData.skillSlotList;
        slots.Clear();
        for (int i = 0; i < Passives.Length; i++)
        {
            slots.Add(new UserSkillSlotInfo { slotIndex = i + 1, attachSkillIndex = Passives[i] });
            user.UnlockSkill(Passives[i]);
        }

        var flow = GamePlayManager.instance!;
        hero = flow.player!;
        flow.isBattleMode = true;
        UIManager.instance!.StartBattle();
        hero.Load();
        flow.LoadStage(Map);
        hero.transform.position = Vector3.Zero;
        hero.ResetState();
        hero.hp = hero.currentHP = 1e9f;
        host.Step();

        var floor = StageManager.instance!.currentStage!.transform.Find("Floor")!.sceneObject.GetComponent<BoxCollider>()!;
        center = floor.center + new Vector3(0f, 0f, -2f);
        foreach (var mob in MonsterChaseBenchmark.PlaceMonsters(center)) mob.hp = mob.currentHP = 1e9f;
        flow.startBattle = true;
        hero.StartBattle();
        for (int i = 0; i < Arrows; i++) Launch(i);
        // A minute in, every pool and list has grown to its size.
        for (int i = 0; i < 3600; i++) Frame();
    }

    // Arrow i flies from its point on a ring round the hero at the hero's chest; when it ends, the next one flies.
    void Launch(int i)
    {
        float a = i * MathF.Tau / Arrows;
        var from = hero.transform.position + new Vector3(MathF.Sin(a) * 9f, 1f, MathF.Cos(a) * 9f);
        var arrow = EngineObject.Instantiate(MonsterTelegraphs.Arrow, from, Quaternion.Identity, StageManager.instance!.currentStage!.transform);
        arrow.GetComponent<ArhcorArrow>()!.Throw(1f, hero.GetChestPos, 0f, 0f, i, relaunch ??= Launch);
    }

    [Benchmark]
    public void Frame()
    {
        angle += 0.6f / 60f;
        hero.transform.position = center + new Vector3(MathF.Sin(angle) * 3.5f, 0f, MathF.Cos(angle) * 3.5f);
        hero.transform.rotation = Mathx.Euler(0f, angle * Mathx.Rad2Deg + 90f, 0f);
        host.Step();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, true);
    }
}
