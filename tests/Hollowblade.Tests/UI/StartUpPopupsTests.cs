namespace Hollowblade.Tests.UI;

/// <summary>At start-up the offline gold notice and a pending stage reward's claim are shown together, both with a Get
/// named OnGet: the plain name presses the topmost, the class-qualified names each their own popup's.</summary>
public class StartUpPopupsTests
{
    static UserData PendingWithOfflineGold() => new()
    {
        chapterNo = 1, stageNo = 2, phaseNo = 2, gold = 0, tutorialState = 15,
        idleRewardCheckTime = LobbySaves.SecondsAgo(5400),
        rewardGetInfo = new UserStageRewardGetInfo { state = 1, chapterNo = 1, stageNo = 1 },
    };

    [Fact]
    public void EachGetIsPressedByItsPopupsQualifiedNameAndThePlainNameStillPressesTheTopmost()
    {
        using var g = new PlayedGame(LobbySaves.Saved(PendingWithOfflineGold()));
        g.StepSeconds(2f);
        Assert.Equal([nameof(UIPopup_OfflineRewardGoldGet), nameof(UIPopup_StageRewardGet)], g.OpenPopups);

        // The notice lies under the claim: its Get cannot be pressed yet, as a tap could not reach it.
        g.Click("UIPopup_OfflineRewardGoldGet.OnGet");
        Assert.Equal(2, g.OpenPopups.Length);
        Assert.Contains(g.Scene.Log.Lines, l => l.StartsWith("InputFeed click UIPopup_OfflineRewardGoldGet.OnGet: covered by"));

        g.Click("UIPopup_StageRewardGet.OnGet");
        Assert.Equal([nameof(UIPopup_OfflineRewardGoldGet)], g.OpenPopups);
        Assert.Equal(200, g.User.Gold);
        g.Click("UIPopup_OfflineRewardGoldGet.OnGet");
        Assert.Empty(g.OpenPopups);
        Assert.Equal(200, g.User.Gold);
    }

    [Fact]
    public void ThePlainNamePressesTheClaimOnTopThenTheNotice()
    {
        using var g = new PlayedGame(LobbySaves.Saved(PendingWithOfflineGold()));
        g.StepSeconds(2f);
        g.Click(nameof(UIPopup_StageRewardGet.OnGet));
        Assert.Equal([nameof(UIPopup_OfflineRewardGoldGet)], g.OpenPopups);
        Assert.Equal(200, g.User.Gold);
        g.Click(nameof(UIPopup_OfflineRewardGoldGet.OnGet));
        Assert.Empty(g.OpenPopups);
    }
}
