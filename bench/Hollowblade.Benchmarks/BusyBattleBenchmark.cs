using System.Numerics;
using BenchmarkDotNet.Attributes;
using Hollowblade.Engine;

namespace Hollowblade.Benchmarks;

/// <summary>The frame the whole battle is held to: the chase benchmark's 100 monsters and its 40 projectiles (20 arrows
/// and 20 bombs in slow flights over the arena, 20 telegraphs filling) with all seven passive skills running (blades,
/// iron ball, chains, missiles, poison clouds, saw traps, lightning) while the hero walks a circle and swings, and the
/// battle HUD showing the damage numbers. Monsters and hero cannot die, so the fight stays this busy. Headless:
/// simulation only.</summary>
[MemoryDiagnoser, MedianColumn]
public class BusyBattleBenchmark
{
    const string Map = "Boss_DragonRoost";
    static readonly int[] Passives = [4, 5, 6, 7, 8, 9, 10];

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
        var random = new Random(3);
        var spawn = MonsterChaseBenchmark.PlaceMonsters(center, random);
        foreach (var o in spawn.enemyList)
            if (o.GetComponent<Monster>() is { } mob) mob.hp = mob.currentHP = 1e9f;
        MonsterChaseBenchmark.Launch(center, spawn, random);
        flow.startBattle = true;
        hero.StartBattle();
        // Three minutes in, every pool and list has grown to its size: the pools of hit effects, shocks, poison
        // bubbles and damage numbers still grow now and then in the second minute.
        for (int i = 0; i < 10800; i++) Frame();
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
