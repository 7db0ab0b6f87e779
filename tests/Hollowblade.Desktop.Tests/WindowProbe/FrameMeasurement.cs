using System.Diagnostics;
using Hollowblade.Engine;
using Hollowblade.Engine.Raylib;

namespace Hollowblade.WindowProbe;

/// <summary>Times the battle scene through the engine and backend and through the bare loop, side by side in one
/// window: blocks of frames taken in turn, so both see the same machine state, unpaced (no frame-rate wait).</summary>
internal static class FrameMeasurement
{
    public static int Run(int width, int height, int frames, bool shadows)
    {
        using var window = DesktopWindow.Open(width, height, targetFps: 0);
        using var renderer = new SceneRenderer();
        var host = new Host(seed: 1);
        var battle = new BattleFrame(shadows);
        renderer.SyncScreen(host.Scene);
        // Sized up front: the list grows inside the measured frames.
        var drawTimes = new List<double>(frames + 120);
        var draw = new Stopwatch();
        host.Drawing += () =>
        {
            draw.Restart();
            renderer.Render(host.Scene);
            drawTimes.Add(draw.Elapsed.TotalMilliseconds);
        };
        using var bare = new BareLoop(battle, renderer, host.Scene);
        const float dt = 1f / 60f;
        long allocated = 0;
        int steps = 0;
        bool counting = false;
        void Backend()
        {
            battle.Advance(dt);
            // The engine's frame and the backend's drawing must not allocate; the probe's own scene moving may.
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step(dt);
            if (!counting) return;
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            steps++;
        }
        void Bare()
        {
            battle.Advance(dt);
            bare.Render();
        }
        // Warm up both (atlases, uploads, JIT) before timing.
        for (int i = 0; i < 30; i++) { Backend(); Bare(); }
        drawTimes.Clear();
        const int block = 60;
        var backendTimes = new List<double>();
        var bareTimes = new List<double>();
        var sw = new Stopwatch();
        void Time(Action frame, List<double> into)
        {
            for (int i = 0; i < block; i++)
            {
                sw.Restart();
                frame();
                into.Add(sw.Elapsed.TotalMilliseconds);
            }
        }
        for (int done = 0; done < frames; done += block)
        {
            // Allocations are counted over the second half, once every one-off (lazy set-up, first growth) is behind.
            counting = done >= frames / 2;
            Time(Backend, backendTimes);
            Time(Bare, bareTimes);
        }
        var ui = Engine.UI.UISystem.Of(host.Scene).BuildDrawList();
        int labels = 0;
        foreach (ref readonly var c in ui.Commands) if (c.Kind == Engine.UI.UIDrawKind.Text) labels++;
        double backendMs = Median(backendTimes), bareMs = Median(bareTimes);
        Console.WriteLine($"window {window.Width}x{window.Height}, {battle.Parts.Count} parts, {BattleFrame.QuadCount} ground marks, {battle.Sparks.particleCount} particles, {ui.Commands.Length} UI elements ({labels} labels), blob shadows {(shadows ? "on" : "off")}");
        Console.WriteLine($"backend: {renderer.MeshDrawCalls} mesh draws, {renderer.MeshTriangles} mesh triangles per frame");
        Console.WriteLine($"engine + backend frame: median {backendMs:0.00} ms ({1000 / backendMs:0} fps), mean {backendTimes.Average():0.00} ms, p95 {Percentile(backendTimes, 0.95):0.00} ms over {backendTimes.Count} frames; of which drawing: median {Median(drawTimes):0.00} ms");
        Console.WriteLine($"bare loop frame: median {bareMs:0.00} ms ({1000 / bareMs:0} fps), mean {bareTimes.Average():0.00} ms, p95 {Percentile(bareTimes, 0.95):0.00} ms over {bareTimes.Count} frames");
        Console.WriteLine($"ratio backend / bare: {backendMs / bareMs:0.00}");
        Console.WriteLine($"allocated per frame: {allocated / Math.Max(1, steps)} B (engine + backend, {allocated} B over the last {steps} frames)");
        return 0;
    }

    /// <summary>Times the real game's busiest battle (<see cref="RealBattle"/>) against a bare loop drawing the frame the
    /// game drew last (captured again before each of its blocks), and counts what the game allocates per frame.</summary>
    public static int RunBattle(int width, int height, int frames, int chapter, int stage)
    {
        using var window = DesktopWindow.Open(width, height, targetFps: 0);
        using var renderer = new SceneRenderer();
        var host = new Host(seed: 1);
        renderer.SyncScreen(host.Scene);
        long drawn = 0;
        bool counting = false;
        host.Drawing += () =>
        {
            long before = counting ? GC.GetAllocatedBytesForCurrentThread() : 0;
            renderer.Render(host.Scene);
            if (counting) drawn += GC.GetAllocatedBytesForCurrentThread() - before;
        };
        using var battle = new RealBattle(host, RealBattle.FindContent(), chapter, stage);
        const float dt = 1f / 60f;
        // Two seconds for the crowd to close in and the fight to start; the capture is of that moment.
        for (int i = 0; i < 120; i++) host.Step(dt);
        using var bare = new SnapshotLoop(host.Scene, renderer);
        for (int i = 0; i < 30; i++) { host.Step(dt); bare.Render(); }
        const int block = 60;
        // Sized up front: the frame times are taken inside the counted blocks, and a list growing there is the
        // probe's allocation, not the game's.
        var backendTimes = new List<double>(frames + block);
        var bareTimes = new List<double>(frames + block);
        long bareTriangles = 0, ourTriangles = 0;
        var sw = new System.Diagnostics.Stopwatch();
        long allocated = 0;
        int counted = 0;
        for (int done = 0; done < frames; done += block)
        {
            // What is allocated is counted over the second half, once one-off growth (new looks, atlases) is behind.
            counting = done >= frames / 2;
            if (counting) counted += block;
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < block; i++)
            {
                sw.Restart();
                host.Step(dt);
                backendTimes.Add(sw.Elapsed.TotalMilliseconds);
            }
            if (counting) allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            counting = false;
            ourTriangles += renderer.MeshTriangles;
            // The yardstick takes the frame just drawn, and draws it once untimed (uploads), before its own block.
            bare.Capture(host.Scene, renderer);
            bareTriangles += bare.Triangles;
            bare.Render();
            for (int i = 0; i < block; i++)
            {
                sw.Restart();
                bare.Render();
                bareTimes.Add(sw.Elapsed.TotalMilliseconds);
            }
        }
        double backendMs = Median(backendTimes), bareMs = Median(bareTimes);
        var air = RenderWorld.Of(host.Scene).Atmosphere;
        Console.WriteLine($"window {window.Width}x{window.Height}, stage {chapter}-{stage} on {battle.Map}: {battle.Monsters} monsters round the hero, fog {(air != null ? "on" : "off")}, {renderer.MeshDrawCalls} mesh draws, {renderer.MeshTriangles} mesh triangles per frame at the end; on average {ourTriangles * block / backendTimes.Count} (bare loop, from the frame just drawn before each of its blocks: {bareTriangles * block / bareTimes.Count})");
        Console.WriteLine($"game + backend frame: median {backendMs:0.00} ms ({1000 / backendMs:0} fps), mean {backendTimes.Average():0.00} ms, p95 {Percentile(backendTimes, 0.95):0.00} ms over {backendTimes.Count} frames, {allocated / (double)Math.Max(1, counted):0} B allocated per frame over the second half, of which the drawing {drawn / (double)Math.Max(1, counted):0} B");
        Console.WriteLine($"bare loop frame: median {bareMs:0.00} ms ({1000 / bareMs:0} fps), mean {bareTimes.Average():0.00} ms, p95 {Percentile(bareTimes, 0.95):0.00} ms over {bareTimes.Count} frames");
        Console.WriteLine($"ratio backend / bare: {backendMs / bareMs:0.00}");
        return 0;
    }

    private static double Median(List<double> values) => Percentile(values, 0.5);

    private static double Percentile(List<double> values, double p)
    {
        var sorted = values.OrderBy(v => v).ToList();
        return sorted[Math.Min(sorted.Count - 1, (int)(p * sorted.Count))];
    }
}
