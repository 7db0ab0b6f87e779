using System.Diagnostics;
using Hollowblade.Engine.Raylib;

namespace Hollowblade.WindowProbe;

/// <summary>Times the battle frame through the backend and through the bare loop, side by side in one window:
/// blocks of frames taken in turn, so both see the same machine state, unpaced (no frame-rate wait).</summary>
internal static class FrameMeasurement
{
    public static int Run(int width, int height, int frames)
    {
        using var window = DesktopWindow.Open(width, height, targetFps: 0);
        var battle = new BattleFrame(window.Width, window.Height);
        using var renderer = new FrameRenderer();
        using var bare = new BareLoop(battle, renderer.Fonts, renderer.Icons);
        var list = new DrawList();
        void Backend()
        {
            list.Clear();
            battle.Fill(list);
            renderer.Render(list);
        }
        // Warm up both (atlases, uploads, JIT) before timing.
        for (int i = 0; i < 30; i++) { battle.Advance(1 / 60f); Backend(); bare.Render(); }
        const int block = 60;
        var backendTimes = new List<double>();
        var bareTimes = new List<double>();
        var sw = new Stopwatch();
        for (int done = 0; done < frames; done += block)
        {
            Time(block, Backend, backendTimes);
            Time(block, bare.Render, bareTimes);
        }
        void Time(int count, Action frame, List<double> into)
        {
            for (int i = 0; i < count; i++)
            {
                battle.Advance(1 / 60f);
                sw.Restart();
                frame();
                into.Add(sw.Elapsed.TotalMilliseconds);
            }
        }
        double backendMs = Median(backendTimes), bareMs = Median(bareTimes);
        Console.WriteLine($"window {window.Width}x{window.Height}, {battle.Parts.Count} parts, {BattleFrame.QuadCount} ground quads, {BattleFrame.ParticleCount} particles, {battle.Ui.Count} UI elements ({battle.Ui.Count(e => e.kind == BattleFrame.UiKind.Text)} labels)");
        Console.WriteLine($"backend: {renderer.MeshDrawCalls} mesh draws, {renderer.MeshTriangles} mesh triangles per frame");
        Console.WriteLine($"backend frame: median {backendMs:0.00} ms ({1000 / backendMs:0} fps), mean {backendTimes.Average():0.00} ms, p95 {Percentile(backendTimes, 0.95):0.00} ms over {backendTimes.Count} frames");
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
