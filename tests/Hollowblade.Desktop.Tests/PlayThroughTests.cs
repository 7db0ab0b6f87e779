using System.Text.Json;
using Hollowblade.Desktop.Tests.Harness;
using static Hollowblade.Desktop.Tests.Harness.DesktopRun;

namespace Hollowblade.Desktop.Tests;

/// <summary>The whole game played through: every stage of the three chapters, from a save at that stage with the
/// lessons behind it and the upgrades of a player who has come that far, is played by the autoplay to a clear, tried
/// again after a failure. It catches a stage that cannot be finished: a map that does not load, a mode that never
/// ends, a boss that never comes or cannot be reached.</summary>
[Collection(InProcessGame.Name)]
public sealed class PlayThroughTests() : RunFolder("hb-playthrough-")
{
    // Upgrade level 50 is the top of the stat table: strong enough for the last stages, so a failure means a stage
    // that cannot be finished, not a hero that is too weak.
    const int UpgradeLevel = 50;

    public static TheoryData<int, int> Stages()
    {
        var stages = new TheoryData<int, int>();
        for (int c = 1; c <= 3; c++)
            for (int s = 1; s <= 10; s++) stages.Add(c, s);
        return stages;
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void EveryStageCanBePlayedToAClear(int chapter, int stage)
    {
        var data = Path.Combine(dir, "save");
        var record = new UserData { chapterNo = chapter, stageNo = stage, phaseNo = 1, lv = 1, tutorialState = 1 | 2 | 4 | 8, lobbyUIState = 1 | 2 | 4 };
        foreach (var type in new[] { StatType.Attack, StatType.HP, StatType.HPRefill, StatType.CriticalProb, StatType.CriticalAtt })
            record.statList.Add(new UserStatInfo { statType = (int)type, lv = UpgradeLevel, unlock = 1 });
        var key = GameSettings.Load(ContentDir()).SaveKey;
        new Hollowblade.Engine.KeyValueStore(data).SetString(UserDataManager.GameDataKey, AES256Cipher.AES_encrypt(Hollowblade.Engine.JsonRecord.ToJson(record), key));

        var trace = Path.Combine(dir, "trace.jsonl");
        var options = DesktopOptions.Parse(["--headless", "--fixed-step", "--autoplay", "--seed", "1", "--frames", "12000", "--trace", trace], out _)!;
        Assert.Equal(0, new DesktopApp(options, new HeadlessDisplay(), TextWriter.Null).Run(ContentDir(), data, []));

        var lines = File.ReadAllLines(trace).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();
        var battle = lines.First(l => l.GetProperty("mode").GetString() == "battle");
        Assert.Equal((chapter, stage), (battle.GetProperty("chapter").GetInt32(), battle.GetProperty("stage").GetInt32()));
        // A failed battle is tried again, as a player would: the autoplay leaves the result and starts the stage anew.
        var results = lines.Where((l, i) => l.GetProperty("mode").GetString() == "result" && lines[i - 1].GetProperty("mode").GetString() != "result").ToList();
        var result = results.FirstOrDefault(l => l.GetProperty("clear").GetBoolean());
        var failures = string.Join(", ", results.Where(l => !l.GetProperty("clear").GetBoolean()).Select(l => l.GetProperty("t")));
        Assert.True(result.ValueKind == JsonValueKind.Object, $"{chapter}-{stage} on {battle.GetProperty("map")}: no clear in 200 s (failed at {failures} s); last: {lines[^1]}");
        // A clear moves the player one stage on, into the next chapter after a tenth stage; the last stage of the last
        // chapter is played again.
        var next = stage < 10 ? (chapter, stage + 1) : chapter < 3 ? (chapter + 1, 1) : (3, 10);
        Assert.Equal(next, (result.GetProperty("chapter").GetInt32(), result.GetProperty("stage").GetInt32()));
    }
}
