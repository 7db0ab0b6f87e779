/*
 * Checks which stats a record has unlocked and how many of them its gold can pay for. Both tests
 * store a hand-made UserData and load it in a fresh manager, then question that manager. The
 * unlock test also reads the store again, since a newly opened stat has to be saved as well.
 */
using Hollowblade.Tests.Save;

namespace Hollowblade.Tests.Progression;

public class StatUnlockTests
{
    // Shipped stat info: Attack Range unlocks at stage 3, Move Speed at 8, Gold Bonus at 12; Regen needs Max HP level 5.
    [Theory]
    [InlineData(1, 2, new StatType[0])]
    [InlineData(1, 3, new[] { StatType.AttackRange })]
    [InlineData(2, 2, new[] { StatType.AttackRange, StatType.MoveSpeed, StatType.GoldBonus })] // total stage 12
    public void StageUnlocksFollowTheTotalStageIndex(int chapter, int stage, StatType[] unlocked)
    {
        using var f = new SaveFixture();
        var user = f.LoadStored(new UserData { chapterNo = chapter, stageNo = stage });

        user.CheckUnlockUpgrade();

        var byStage = new[] { StatType.AttackRange, StatType.MoveSpeed, StatType.GoldBonus };
        // The filter keeps the order of byStage, so the expected arrays must list the stats by
        // rising unlock stage.
        Assert.Equal(unlocked, byStage.Where(t => user.GetStatInfo(t).unlock == 1).ToArray());
        // The record holds no HP levels, so stage progress alone must leave regen locked.
        Assert.Equal(0, user.GetStatInfo(StatType.HPRefill).unlock);
        Assert.Equal(unlocked.Length, f.StoredRecord().statList.Count(s => s.unlock == 1));
    }

    [Fact]
    public void TheUpgradeCountCountsUnlockedAffordableStatsAndNamesTheFirstInStatOrder()
    {
        using var f = new SaveFixture();
        var user = f.LoadStored(new UserData
        {
            gold = 85,
            statList =
            {
                new UserStatInfo { statType = (int)StatType.HP, lv = 1, unlock = 1 },
                new UserStatInfo { statType = (int)StatType.Attack, lv = 1, unlock = 1 },
                new UserStatInfo { statType = (int)StatType.HPRefill, lv = 1, unlock = 1 },
                new UserStatInfo { statType = (int)StatType.AttackRange, lv = 1, unlock = 0 },
            },
        });

        // HP and attack cost 80; regen costs 95; the range is locked.
        Assert.Equal(2, user.GetCharacterUpgradeCount(out var first));
        // Attack comes first although HP was added to statList first, so list position doesn't
        // decide.
        Assert.Equal(StatType.Attack, first);

        // One gold below the cheapest price of 80.
        user.userData.gold = 79;
        Assert.Equal(0, user.GetCharacterUpgradeCount(out first));
        Assert.Equal(StatType.None, first);
    }
}
