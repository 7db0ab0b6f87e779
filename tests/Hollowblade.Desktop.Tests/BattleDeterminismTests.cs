using Hollowblade.Desktop.Tests.Harness;
using static Hollowblade.Desktop.Tests.Harness.DesktopRun;

namespace Hollowblade.Desktop.Tests;

/// <summary>The same seed and the same script give the same trace: a stage 1-1 battle entered by the start button,
/// the hero walking up into the goblins, with its monsters chasing and striking.</summary>
[Collection(Harness.InProcessGame.Name)]
public sealed class BattleDeterminismTests() : RunFolder("hb-determinism-")
{
    string[] Trace(string run, int seed)
    {
        var data = Path.Combine(dir, run);
        var trace = Path.Combine(dir, run + ".jsonl");
        var options = DesktopOptions.Parse(["--headless", "--fixed-step", "--seed", seed.ToString(), "--trace", trace], out _)!;
        var script = ScriptParser.Parse(["at 2 click OnStartBattle", "at 5 key W down", "at 7 key W up", "at 7 key A down", "at 8 key A up", "at 14 quit"]);
        Assert.Equal(0, new DesktopApp(options, new HeadlessDisplay(), TextWriter.Null).Run(ContentDir(), data, script));
        return File.ReadAllLines(trace);
    }

    [Fact]
    public void TheSameSeedAndScriptGiveTheSameTrace()
    {
        var first = Trace("a", 11);
        Assert.Contains(first, l => l.Contains("\"mode\":\"battle\"") && l.Contains("\"monsters\":8"));
        // The fight happened: the hero was struck or struck back.
        Assert.Contains(first, l => l.Contains("\"mode\":\"battle\"") && (!l.Contains("\"heroHp\":200,") || !l.Contains("\"monsters\":8")));
        Assert.Equal(first, Trace("b", 11));
    }
}
