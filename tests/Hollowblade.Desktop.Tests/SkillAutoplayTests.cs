using System.Text.Json;
using Hollowblade.Desktop.Tests.Harness;
using static Hollowblade.Desktop.Tests.Harness.DesktopRun;

namespace Hollowblade.Desktop.Tests;

/// <summary>Stage 1-1 played by the autoplay from a crafted save with one skill equipped: every skill must leave the
/// clear at most a fifth slower than runs with none under the same seeds. One run's time swings with the chase of the
/// last monsters (archers flee), so the times of three seeds are summed.</summary>
[Collection(InProcessGame.Name)]
public sealed class SkillAutoplayTests : IDisposable
{
    static readonly string[] Seeds = ["1", "5", "6"];

    readonly string dir = Path.Combine(Path.GetTempPath(), "hb-skillplay-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    // Game seconds from the start to the result of the first battle.
    float ClearTime(string seed, params int[] skills)
    {
        string name = $"seed{seed}-skill{string.Join("_", skills)}";
        var data = Path.Combine(dir, name);
        CraftedSave.Write(ContentDir(), data, skills);
        var trace = Path.Combine(dir, name + ".jsonl");
        var options = DesktopOptions.Parse(["--headless", "--fixed-step", "--autoplay", "--seed", seed, "--frames", "3600", "--trace", trace], out _)!;
        var app = new DesktopApp(options, new HeadlessDisplay(), TextWriter.Null);
        Assert.Equal(0, app.Run(ContentDir(), data, []));
        var lines = File.ReadAllLines(trace).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();
        var result = lines.FirstOrDefault(l => l.GetProperty("mode").GetString() == "result");
        Assert.True(result.ValueKind == JsonValueKind.Object, $"{name}: the autoplay never reached a result; last: {lines[^1]}");
        Assert.True(result.GetProperty("clear").GetBoolean(), $"{name}: the stage was failed");
        return result.GetProperty("t").GetSingle();
    }

    [Fact]
    public void EverySkillAloneClearsStageOneWithinAFifthOfTheTimeWithout()
    {
        float without = Seeds.Sum(s => ClearTime(s));
        var times = new List<string>();
        for (int skill = 1; skill <= 10; skill++)
        {
            float with = Seeds.Sum(s => ClearTime(s, skill));
            times.Add($"{skill}: {with:0.0} s");
            Assert.True(with <= without * 1.2f, $"skill {skill} cleared in {with:0.0} s against {without:0.0} s without ({string.Join(", ", times)})");
        }
    }
}
