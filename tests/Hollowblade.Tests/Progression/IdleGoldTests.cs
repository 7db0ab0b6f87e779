/*
 * Checks how gold builds up over time in the idle box, for lobby and offline rates, and how it is
 * paid out. CheckIdleReward reports the gold due, AddIdleGoldAmount books it into the box and
 * moves the check time, and ResetIdleGoldAmount moves the box into the player's gold. Tests create
 * an Idle with a chosen time since the last check, and most read the stored record back to see
 * what was saved.
 */
using Hollowblade.Tests.Save;

namespace Hollowblade.Tests.Progression;

public class IdleGoldTests
{
    // Shipped idle rows: stages 1-5 earn 600 an hour in the lobby and 300 offline, up to 1,200.
    static readonly DateTime Now = new(2026, 6, 1, 12, 0, 0);
    /// <summary>
    /// Save times are whole seconds counted from the start of 2019, so expected check times must
    /// use the same base.
    /// </summary>
    static readonly int NowSeconds = (int)(Now - new DateTime(2019, 1, 1)).TotalSeconds;

    /// <summary>
    /// Owns the save fixture and the fake clock for one test, and must be disposed to release the
    /// fixture.
    /// </summary>
    sealed class Idle : IDisposable
    {
        public readonly SaveFixture Save = new();
        public readonly UserDataManager User;
        public DateTime Clock = Now;

        public Idle(int secondsSinceCheck, int box = 0, int chapter = 1, int stage = 1)
        {
            // int.MinValue asks for a record that was never checked, stored as check time 0. Other
            // values count back from Now, so a negative one puts the check time in the future.
            User = Save.LoadStored(new UserData
            {
                chapterNo = chapter, stageNo = stage, gold = 7, idleGoldAmount = box,
                idleRewardCheckTime = secondsSinceCheck == int.MinValue ? 0 : NowSeconds - secondsSinceCheck,
            });
            // The lambda reads the Clock field at each call, so a test moves time by assigning
            // Clock without installing a new delegate.
            TimeManager.instance!.localNow = () => Clock;
        }

        public void Dispose() => Save.Dispose();
    }

    [Theory]
    [InlineData(5400, true, 450)]      // 300 / 3600 × 5,400
    [InlineData(5400, false, 900)]     // 600 / 3600 × 5,400
    [InlineData(5, false, 0)]          // 0.83 of a gold
    [InlineData(6, false, 1)]
    [InlineData(18000, true, 1200)]    // 1,500 due, capped
    [InlineData(-600, true, 0)]        // check time in the future
    public void GoldDueFollowsTheRateOfTheStageAndItsCap(int seconds, bool offline, int due)
    {
        using var idle = new Idle(seconds);
        Assert.Equal(due, idle.User.CheckIdleReward(offline));
    }

    [Fact]
    public void CreditingOfflineGoldFillsTheBoxAndRestartsTheClockButLeavesTheGold()
    {
        using var idle = new Idle(5400);

        Assert.Equal(450, idle.User.AddIdleGoldAmount(true));

        var stored = idle.Save.StoredRecord();
        Assert.Equal((450, NowSeconds, 7), (stored.idleGoldAmount, stored.idleRewardCheckTime, stored.gold));
        // With the clock restarted, asking again at the same moment must yield nothing, or the
        // same hours would be paid twice.
        Assert.Equal(0, idle.User.CheckIdleReward(true));
    }

    [Fact]
    public void TheBoxStopsAtItsCap()
    {
        using var idle = new Idle(18000, box: 300);
        // The call returns what went into the box, not what was due: 18,000 s earns 1,500, capped
        // to 1,200, but a box already holding 300 has room for 900.
        Assert.Equal(900, idle.User.AddIdleGoldAmount(true));
        Assert.Equal(1200, idle.User.GetIdleGoldAmount());
    }

    [Fact]
    public void LessThanAGoldDueChangesNothingSoTheFractionKeepsBuilding()
    {
        using var idle = new Idle(5);
        Assert.Equal(0, idle.User.AddIdleGoldAmount(false));
        // The check time must stay put when nothing is credited. Moving it would discard the 0.83
        // of a gold already earned, and the sixth second would not complete the first coin.
        Assert.Equal(NowSeconds - 5, idle.Save.StoredRecord().idleRewardCheckTime);

        idle.Clock = Now.AddSeconds(1);
        Assert.Equal(1, idle.User.AddIdleGoldAmount(false));
        Assert.Equal(NowSeconds + 1, idle.Save.StoredRecord().idleRewardCheckTime);
    }

    [Fact]
    public void BookingEveryFewSecondsLosesNoFractionOfAGold()
    {
        // Lobby kills 10 s apart for a minute at 600 an hour: 100 gold an hour is 1 every 6 s, so 10 in all.
        using var idle = new Idle(0);
        int paid = 0;
        // Each 10 s step is worth 1.67 gold. Dropping the fraction every time would pay 1 × 6 = 6,
        // whereas carrying the leftover seconds pays 1, 2, 2, 1, 2 and 2.
        for (int s = 10; s <= 60; s += 10)
        {
            idle.Clock = Now.AddSeconds(s);
            paid += idle.User.AddIdleGoldAmount(false);
        }
        Assert.Equal(10, paid);
    }

    [Fact]
    public void ACheckTimeInTheFutureEarnsNothingAndIsKept()
    {
        using var idle = new Idle(-600, box: 10);

        Assert.Equal(0, idle.User.AddIdleGoldAmount(true));

        // Neither the box nor the future check time may change, so earning resumes once the clock
        // has passed that time.
        var stored = idle.Save.StoredRecord();
        Assert.Equal((10, NowSeconds + 600), (stored.idleGoldAmount, stored.idleRewardCheckTime));
    }

    [Fact]
    public void TheVeryFirstCheckStartsTheClockAndCreditsNothing()
    {
        using var idle = new Idle(int.MinValue);

        Assert.Equal(0, idle.User.AddIdleGoldAmount(true));

        Assert.Equal(NowSeconds, idle.Save.StoredRecord().idleRewardCheckTime);
    }

    [Fact]
    public void ALaterStageEarnsByItsOwnRow()
    {
        // Stage 6 of chapter 1 is in the second row: 450 an hour offline.
        using var idle = new Idle(3600, chapter: 1, stage: 6);
        Assert.Equal(450, idle.User.CheckIdleReward(true));
    }

    [Theory]
    [InlineData(1f, 123)]
    [InlineData(2f, 246)]
    public void CollectingPaysTheBoxTimesTheRatioAndEmptiesIt(float ratio, int paid)
    {
        // Zero seconds since the last check means no fresh gold is due, so the payout comes from
        // the 123 in the box alone. At ratio 2 the player goes from 7 to 253 gold.
        using var idle = new Idle(0, box: 123);

        Assert.Equal(paid, idle.User.ResetIdleGoldAmount(ratio));

        var stored = idle.Save.StoredRecord();
        Assert.Equal((7 + paid, 0), (stored.gold, stored.idleGoldAmount));
    }
}
