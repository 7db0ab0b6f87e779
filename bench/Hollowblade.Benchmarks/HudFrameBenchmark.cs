using System.Numerics;
using BenchmarkDotNet.Attributes;
using Hollowblade.Engine;
using Hollowblade.Engine.UI;

namespace Hollowblade.Benchmarks;

/// <summary>The battle HUD's share of a frame in a busy fight: 30 damage numbers in flight, 10 monster HP bars that
/// follow their monsters, the pickup list sliding, the gauge and the stick. Each iteration first puts the numbers and
/// pickups back on screen (outside the measure); the game runs at a quarter speed so the numbers stay in flight for
/// the iteration's frames, while the pickups of earlier iterations keep sliding and leaving.</summary>
[MemoryDiagnoser]
public class HudFrameBenchmark
{
    const int FramesPerIteration = 120;

    Host host = null!;
    UISystem ui = null!;
    UIPlay hud = null!;
    readonly List<UIEnemyHPInfo> bars = new();
    int frame;

    [GlobalSetup]
    public void Setup()
    {
        host = new Host(1);
        ui = UISystem.Of(host.Scene);
        ui.screenSize = new Vector2(540, 960);
        var manager = UIContent.Build();
        manager.LoadInit();
        manager.InitUI();
        manager.StartBattle();
        host.StepSeconds(UIPlay.IntroSeconds + 3.5f);
        hud = manager.GetPlayUI!;
        hud.SetStageMode(StageClearType.ALLKILL);
        hud.SetStageGauge(0.4f);
        for (int i = 0; i < 10; i++)
        {
            var bar = hud.AllocEnemyInfoUI();
            bar.sceneObject.SetActive(true);
            bar.SetHPGauge(i / 10f);
            bars.Add(bar);
        }
        // Two iterations' numbers overlap in flight: the pool grows to that once, here, rather than in a measured frame.
        for (int i = 0; i < 60; i++) hud.ShowDamageUI(false, i, 0, Vector3.Zero);
        host.StepSeconds(1f);
        host.Scene.Clock.timeScale = 0.25f;
    }

    [IterationSetup]
    public void ShowNumbersAndPickups()
    {
        for (int i = 0; i < 30; i++)
            hud.ShowDamageUI(i % 3 == 0, 100 + i, i % 3 - 1, new Vector3(60 + i * 14, 300 + i * 11, 0));
        // One pickup per iteration shows at once; those of the iterations before are still sliding up.
        GameMessageProcess.instance!.ProcessMessage(new GameMessage(MessageDefine.UpdateGold, 0, 10 + frame % 7));
        // A new label is broken into its pieces once, when first laid out; that belongs to showing it, not to a frame.
        ui.BuildDrawList();
    }

    /// <summary>One frame: the monsters' bars moved, the frame stepped, the draw list built.</summary>
    [Benchmark(OperationsPerInvoke = 1)]
    [InvocationCount(FramesPerIteration)]
    public int HudFrame()
    {
        frame++;
        for (int i = 0; i < bars.Count; i++)
        {
            var t = bars[i].transform;
            t.position = new Vector3(100 + i * 50 + (frame & 31), 500 + (i & 3) * 90, 0);
        }
        host.Step();
        return ui.BuildDrawList().Commands.Length;
    }
}
