/*
 * Checks the time manager's separate clocks: wall-clock seconds and days, unscaled and scaled game
 * time, its own time scale, and pause length. Setup replaces the manager's source of local time
 * with a fixed value, so results don't depend on the machine's clock. Tests then step or pause the
 * host and compare the manager's readings with the scene clock.
 */
using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade.Tests.Core;

public class TimeManagerTests
{
    static (Host host, TimeManager time) Setup(DateTime now)
    {
        var host = new Host(1);
        var t = TimeManager.instance!;
        // Captures now by value of the parameter, so wall time stands still until a test assigns
        // another function.
        t.localNow = () => now;
        host.Step();
        return (host, t);
    }

    /// <summary>
    /// Second row: one day and 30 s is 86400 + 30 = 86430 s, day 86430 / 86400 = 1, and 86400 - 30
    /// = 86370 s are left until midnight. A -1 tells the test to work out the expected value from
    /// the date itself.
    /// </summary>
    [Theory]
    [InlineData("2019-01-01T00:00:00", 0, 0, 86400)]
    [InlineData("2019-01-02T00:00:30", 86430, 1, 86370)]
    [InlineData("2026-12-23T23:59:00", -1, -1, 60)]
    public void WallClockCountsLocalSecondsAndDaysFromTheEpoch(string local, int seconds, int day, int toMidnight)
    {
        var now = DateTime.Parse(local, System.Globalization.CultureInfo.InvariantCulture);
        var (_, t) = Setup(now);
        int expectSeconds = seconds >= 0 ? seconds : (int)(now - new DateTime(2019, 1, 1)).TotalSeconds;
        Assert.Equal(expectSeconds, t.GetCurrentTime());
        Assert.Equal(day >= 0 ? day : expectSeconds / 86400, t.GetCurrentDay());
        Assert.Equal(toMidnight, t.GetNextDayRemainTime());
    }

    [Fact]
    public void GameTimeRunsAtTimeScaleZeroWhileScaledTimeStops()
    {
        var (host, t) = Setup(new DateTime(2020, 5, 5));
        // Both readings are baselines: after 2 s at scale 0 the first must have grown by 2 and the
        // second must not have moved at all.
        float g0 = t.GetGameTime(), s0 = t.GetScaledGameTime();
        host.Scene.Clock.timeScale = 0f;
        host.StepSeconds(2f);
        Assert.Equal(g0 + 2f, t.GetGameTime(), 3);
        Assert.Equal(s0, t.GetScaledGameTime());
        // Restored first, because at clock scale 0 deltaTime would be 0 and the comparison below
        // would hold for any own scale.
        host.Scene.Clock.timeScale = 1f;
        t.SetTimeScale(0.5f);
        host.Step();
        Assert.Equal(host.Scene.Clock.deltaTime * 0.5f, t.GetMyTime, 5);
    }

    [Fact]
    public void PauseLengthIsMeasuredOnTheWallClock()
    {
        var now = new DateTime(2019, 1, 1).AddSeconds(1000);
        var (host, t) = Setup(now);
        host.Pause(true);
        // Wall time jumps 300 s with no host step in between, so the paused length can come only
        // from localNow, not from frame time.
        t.localNow = () => now.AddSeconds(300);
        host.Pause(false);
        Assert.Equal(1000, t.pauseTime);
        Assert.Equal(300, t.GetPausedTime());
    }

    [Fact]
    public void OwnTimeScaleScalesTheCapturedGravityAndActionsRunEachFrame()
    {
        var (host, t) = Setup(new DateTime(2021, 1, 1));
        // Read before the scale changes, as the unscaled reference. The check against zero keeps
        // the product below from passing trivially.
        var g = t.gravity;
        Assert.NotEqual(Vector3.Zero, g);
        t.SetTimeScale(0.25f);
        Assert.Equal(g * 0.25f, Physics.gravity);
        int calls = 0;
        Action a = () => calls++;
        t.AddTimeControlAction(a);
        // Three steps with the action registered and one after its removal must give 3 calls, not
        // 4.
        host.Steps(3);
        t.RemoveTimeControlAction(a);
        host.Step();
        Assert.Equal(3, calls);
    }
}
