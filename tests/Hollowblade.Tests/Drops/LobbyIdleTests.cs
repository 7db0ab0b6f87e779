using Hollowblade.Tests.UI;

namespace Hollowblade.Tests.Drops;

/// <summary>Ten minutes idle in the booted game's lobby, read off the trace.</summary>
public class LobbyIdleTests
{
    [Fact]
    public void TenMinutesInTheLobbyHoldNineMonstersAtMostAndGrowTheIdleGoldButNotTheSavedGold()
    {
        using var g = new PlayedGame();
        var time = TimeManager.instance!;
        var start = time.localNow();
        time.localNow = () => start.AddSeconds(g.Scene.Clock.unscaledTimeAsDouble);
        // The game's offline booking on start starts the idle clock on a played save.
        g.User.CheckIdleReward(false);
        int gold = g.User.Gold;
        var spawn = (StageLobbyMobSpawn)StageManager.instance!.mobSpawn!;
        int most = 0, idleBefore = g.User.GetIdleGoldAmount();
        var idle = new List<int>();

        for (int second = 0; second < 600; second++)
        {
            g.Step(60);
            var line = g.Trace;
            most = Math.Max(most, line.GetProperty("monsters").GetInt32());
            Assert.Equal(gold, line.GetProperty("gold").GetInt32());
            idle.Add(line.GetProperty("idleGold").GetInt32());
        }

        Assert.InRange(most, 1, 9);
        Assert.True(spawn.normalMobKillCount >= 20, $"only {spawn.normalMobKillCount} lobby monsters went in ten minutes");
        // The first stages' lobby rate is 600 an hour: ten minutes book 100, less what accrued after the last kill.
        Assert.InRange(idle[^1] - idleBefore, 80, 100);
        Assert.True(idle.Zip(idle.Skip(1)).All(p => p.Second >= p.First), "the idle gold went down");
        Assert.Equal(gold, g.User.Gold);
    }
}
