/*
 * Checks that SaveOnce holds back saves until its callback ends, so that a reward and the clearing
 * of its claim are stored together. An exit between two separate writes could otherwise pay a
 * reward twice.
 */
namespace Hollowblade.Tests.Save;

public class SaveOnceTests
{
    [Fact]
    public void AClaimsCreditAndTheClearingOfItsRecordReachTheStoreInOneWrite()
    {
        using var f = new SaveFixture();
        var user = f.LoadStored(new UserData { gold = 10, rewardGetInfo = new UserStageRewardGetInfo { state = 1, chapterNo = 1, stageNo = 1 } });

        user.SaveOnce(() =>
        {
            user.AddGold(200);
            // Nested, as a credit inside a claim may be: still held.
            user.SaveOnce(() => user.AddGem(5));
            var meanwhile = f.StoredRecord();
            // The inner SaveOnce has ended by now, but only the outermost one may write.
            Assert.Equal((10, 0, 1), (meanwhile.gold, meanwhile.gem, meanwhile.rewardGetInfo.state));
            user.ResetRewardGetInfo();
        });

        var stored = f.StoredRecord();
        Assert.Equal((210, 5, 0), (stored.gold, stored.gem, stored.rewardGetInfo.state));
        // Saves are no longer held afterwards.
        user.AddGold(1);
        Assert.Equal(211, f.StoredRecord().gold);
    }
}
