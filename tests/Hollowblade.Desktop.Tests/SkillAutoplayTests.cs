/*
 * Measures how long the autoplay takes to clear the first stage, with and without a skill.
 * ClearTime does one complete run: it writes a save, plays it headless and reads the time of the
 * first result from the trace. The test first takes a baseline for each seed, then compares each
 * skill's run with the baseline of the same seed, 55 runs in all.
 */
using System.Text.Json;
using Hollowblade.Desktop.Tests.Harness;
using static Hollowblade.Desktop.Tests.Harness.DesktopRun;

namespace Hollowblade.Desktop.Tests;

/// <summary>Stage 1-1 played by the autoplay from a crafted save with one skill equipped: under each seed, every skill
/// must leave the clear at most a fifth slower than the run with none under that seed.</summary>
[Collection(InProcessGame.Name)]
public sealed class SkillAutoplayTests : IDisposable
{
    static readonly string[] Seeds = ["1", "2", "3", "4", "5"];

    readonly string dir = Path.Combine(Path.GetTempPath(), "hb-skillplay-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    // Game seconds from the start to the result of the first battle.
    float ClearTime(string seed, params int[] skills)
    {
        // The name is unique for each seed and skill set (seed1-skill, seed1-skill3), so no run
        // picks up another's save or trace.
        string name = $"seed{seed}-skill{string.Join("_", skills)}";
        var data = Path.Combine(dir, name);
        CraftedSave.Write(ContentDir(), data, skills);
        var trace = Path.Combine(dir, name + ".jsonl");
        // The 3600 frames are the limit for the run: a battle without a result by then fails
        // below.
        var options = DesktopOptions.Parse(["--headless", "--fixed-step", "--autoplay", "--seed", seed, "--frames", "3600", "--trace", trace], out _)!;
        var app = new DesktopApp(options, new HeadlessDisplay(), TextWriter.Null);
        Assert.Equal(0, app.Run(ContentDir(), data, []));
        var lines = File.ReadAllLines(trace).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();
        var result = lines.FirstOrDefault(l => l.GetProperty("mode").GetString() == "result");
        // With no result line, FirstOrDefault gives a default JsonElement, whose kind is Undefined
        // and not Object.
        Assert.True(result.ValueKind == JsonValueKind.Object, $"{name}: the autoplay never reached a result; last: {lines[^1]}");
        Assert.True(result.GetProperty("clear").GetBoolean(), $"{name}: the stage was failed");
        return result.GetProperty("t").GetSingle();
    }

    [Fact]
    public void EverySkillAloneClearsStageOneWithinAFifthOfTheTimeWithoutUnderEachSeed()
    {
        var without = Seeds.ToDictionary(s => s, s => ClearTime(s));
        var times = new List<string> { "none: " + string.Join(" / ", Seeds.Select(s => $"{without[s]:0.0}")) };
        var slow = new List<string>();
        for (int skill = 1; skill <= 10; skill++)
        {
            var with = Seeds.Select(s => (seed: s, t: ClearTime(s, skill))).ToList();
            times.Add($"{skill}: " + string.Join(" / ", with.Select(w => $"{w.t:0.0}")));
            // A baseline of 20.0 s allows up to 24.0 s. Slow runs are collected, not asserted at
            // once, so the failure message can show the full table of times.
            slow.AddRange(with.Where(w => w.t > without[w.seed] * 1.2f).Select(w => $"skill {skill} seed {w.seed}"));
        }
        Assert.True(slow.Count == 0, $"slower than a fifth over the run without: {string.Join(", ", slow)}; clear times in s by seed {string.Join("/", Seeds)}: {string.Join("; ", times)}");
    }
}
