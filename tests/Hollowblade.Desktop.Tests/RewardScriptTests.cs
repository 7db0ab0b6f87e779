using System.Text.Json;
using static Hollowblade.Desktop.Tests.Harness.DesktopRun;

namespace Hollowblade.Desktop.Tests;

/// <summary>The stage reward's claim in the real program, played by a script as a player would: the first stage
/// cleared (the developer's Space key), Next, then the claim pressed twice (or its close button instead).</summary>
[Collection(Harness.InProcessGame.Name)]
public sealed class RewardScriptTests : IDisposable
{
    readonly string dataDir = Path.Combine(Path.GetTempPath(), "hb-reward-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, true);
    }

    [Theory]
    [InlineData("OnGet")]
    [InlineData("OnClosePopup")]
    public void TheFirstStagesRewardOf200GoldIsPaidOnceAndTheStartButtonWorksAfter(string press)
    {
        var trace = Path.Combine(dataDir, "trace.jsonl");
        var options = DesktopOptions.Parse(["--headless", "--fixed-step", "--dev", "--seed", "2", "--trace", trace], out _)!;
        var script = ScriptParser.Parse([
            "at 1.5 click OnStartBattle", "at 6 key Space down", "at 6.1 key Space up", "at 10.5 click OnNext",
            $"at 14 click {press}", $"at 14.1 click {press}",
            // The Attack lesson follows the claim (the gold now pays a level); its highlighted copy takes the press.
            "at 17.5 click OnUpgradeAttack", "at 19 click OnStartBattle", "at 22 quit"]);
        var app = new DesktopApp(options, new HeadlessDisplay(), TextWriter.Null);
        Assert.Equal(0, app.Run(ContentDir(), dataDir, script));
        var lines = File.ReadAllLines(trace).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();
        double T(JsonElement l) => l.GetProperty("t").GetDouble();
        int Gold(JsonElement l) => l.GetProperty("gold").GetInt32();

        var claim = lines.Where(l => l.GetProperty("popups").EnumerateArray().Any(p => p.GetString() == "UIPopup_StageRewardGet")).ToList();
        Assert.NotEmpty(claim);
        Assert.All(claim, l => Assert.Equal("lobby", l.GetProperty("mode").GetString()));
        int before = Gold(claim[^1]);
        var after = lines.Where(l => T(l) > 14.2 && T(l) < 17.5).ToList();
        Assert.All(after, l => Assert.Equal(before + 200, Gold(l)));
        // The top bar has rolled to the new total within 3 s of the claim.
        Assert.NotEmpty(after);
        Assert.All(after.Where(l => T(l) >= 17), l => Assert.Equal(before + 200, l.GetProperty("topGold").GetInt32()));
        Assert.Contains(lines, l => T(l) > 19 && l.GetProperty("mode").GetString() == "battle");
    }
}
