/*
 * Ends live battles by clear, by failure or by a developer key, and follows the takings from the
 * battle into the save and the way back to the lobby. StageClear and StageFail start a delay,
 * after which the result panel opens; its buttons then settle a waiting reward and leave. A clear
 * books gold, experience and the next stage when its delay ends, while a failure books at once.
 * The tests therefore check just before and just after those moments.
 */
using Hollowblade.Engine;

namespace Hollowblade.Tests.UI;

/// <summary>Clears and failures driven on a live battle (the clear modes and the hero's death call them the same way),
/// read from the save, the result panel and the trace.</summary>
public class ResultFlowTests
{
    /// <summary>
    /// Counts the analytics lines in the game's data folder that carry this call name; lines
    /// without a call property are passed over.
    /// </summary>
    static int Count(PlayedGame g, string call) =>
        g.Game.Data.AnalyticsLines().Count(l => l.TryGetProperty("call", out var c) && c.GetString() == call);

    [Fact]
    public void AClearBooksTheTakingsAfterThreeSecondsAdvancesTheStageAndShowsTheClearPanel()
    {
        using var g = new PlayedGame();
        BattleFlowTests.EnterLiveBattle(g);
        g.Flow.AddGold(120);
        g.Flow.AddExp(30);
        g.Flow.StageClear(3f);
        // The battle is already ending, so the repeated clear and the late failure must be
        // ignored. Otherwise two completions or a failure would be logged.
        g.Flow.StageClear(3f);
        g.Flow.StageFail(2f);
        Assert.False(g.Hud.Button_GamePause!.activeSelf);
        Assert.Equal(1, Count(g, "LevelComplete"));
        Assert.Equal(0, Count(g, "LevelFail"));

        g.StepSeconds(1.25f);
        Assert.True(g.Hero.isWin);
        // This makes 2.85 s since the clear, just short of its 3 s delay, so nothing may be booked
        // yet.
        g.StepSeconds(1.6f);
        Assert.Equal((0, 0, 1), (g.User.Gold, g.User.Exp, g.User.StageNo));
        Assert.Equal(0, g.User.GetRewardGetInfo().state);
        Assert.Equal("battle", g.Mode);
        // At 3.05 s the delay has passed: takings, stage and mode have changed together.
        g.StepSeconds(0.2f);
        Assert.Equal("result", g.Mode);
        Assert.True(g.Trace.GetProperty("clear").GetBoolean());
        Assert.Equal((120, 30, 2), (g.User.Gold, g.User.Exp, g.User.StageNo));
        // Stage 1-1's reward row is GOLD: it is pending with the takings booked, and waits for the lobby.
        Assert.Equal((1, 1, 1), (g.User.GetRewardGetInfo().state, g.User.GetRewardGetInfo().chapterNo, g.User.GetRewardGetInfo().stageNo));
        // The battle's own purse is emptied when it is booked, so the same gold cannot be counted
        // twice.
        Assert.Equal(0, g.Trace.GetProperty("battleGold").GetInt32());
        var result = g.Hud.resultUI!;
        Assert.True(result.stageClear!.activeSelf);
        Assert.False(result.stageFail!.activeSelf);
        Assert.False(g.Hud.goldParts!.activeSelf);
        Assert.False(g.Hud.joystick!.sceneObject.activeSelf);
        var info = g.Flow.resultInfo;
        // The result keeps the stage just played and the experience and level from before the
        // booking, although the record has already moved on to stage 2.
        Assert.Equal((1, 1, 120, 120, 30, 0, 1), (info.chapterNo, info.stageNo, info.addGold, info.refreshGold, info.addExp, info.prevExp, info.prevLv));

        var top = g.UI.GetTopUI!;
        Assert.True(top.sceneObject.activeInHierarchy);
        // The record already holds 120, but the bar starts from the old amount and rolls up while
        // the panel counts.
        Assert.Equal("0", top.text_GoldAmount!.text);
        g.StepSeconds(1.6f);
        Assert.Equal("120", result.textGetGold!.text);
        Assert.Equal("120", top.text_GoldAmount.text);

        g.Click(nameof(UIPlayGameResult.OnNext));
        g.StepUntilMode("lobby");
        g.StepSeconds(0.6f);
        Assert.Equal((1, 2), (g.Trace.GetProperty("chapter").GetInt32(), g.Trace.GetProperty("stage").GetInt32()));
        Assert.Equal("STAGE 2", g.UI.GetBaseUI!.textStageNo!.text);
        Assert.Equal(TableDataManager.instance!.GetChapterData(1, 2, 1)!.StageName, g.UI.GetBaseUI.textStageName!.text);
        Assert.Equal(g.Flow.currentChapterData!.LobbyMap, g.Trace.GetProperty("map").GetString());
        Assert.Equal(System.Text.Json.JsonValueKind.Null, g.Trace.GetProperty("clear").ValueKind);
        // Stage 1-1's 200 gold waits in the claim popup; the start button comes back once it is taken.
        Assert.True(g.Flow.IsBusy);
        g.StepSeconds(1f);
        Assert.Equal(["UIPopup_StageRewardGet"], g.OpenPopups);
        g.Click(nameof(UIPopup_StageRewardGet.OnGet));
        g.StepSeconds(1.2f);
        Assert.False(g.Flow.IsBusy);
        // The 120 from the battle and the 200 of the stage reward make 320.
        Assert.Equal(320, g.User.Gold);
        Assert.Equal(1, g.User.GetLastPlayBattle());
    }

    [Fact]
    public void AFailureBooksAtOnceKeepsTheStageShowsTheFailPanelAndExitLeavesWithNoRewardWaiting()
    {
        using var g = new PlayedGame();
        BattleFlowTests.EnterLiveBattle(g);
        // With no chapter reward chosen, the exit has nothing to offer and goes straight to the
        // lobby.
        g.User.SetChapterRewardInfo(0, 0);
        g.Flow.AddGold(35);
        g.Flow.AddExp(250);
        g.Flow.StageFail(2f);
        // Booked at once: 250 experience crosses the second level (100) and the third (210).
        Assert.Equal((35, 250, 3, 1), (g.User.Gold, g.User.Exp, g.User.Lv, g.User.StageNo));
        Assert.Equal(1, Count(g, "LevelFail"));
        Assert.False(g.Hero.isWin);
        // The waits of 1.9 and 0.2 seconds lie on either side of the 2 s delay, so the panel must
        // not open early or late.
        g.StepSeconds(1.9f);
        Assert.Equal("battle", g.Mode);
        g.StepSeconds(0.2f);
        Assert.Equal("result", g.Mode);
        Assert.False(g.Trace.GetProperty("clear").GetBoolean());
        var result = g.Hud.resultUI!;
        Assert.True(result.stageFail!.activeSelf);
        Assert.False(result.stageClear!.activeSelf);
        g.StepSeconds(1.2f);
        Assert.Equal("35", result.textGetGoldFail!.text);
        // The result remembers level 1 from before the booking while the record is already at 3,
        // so the panel can tell of the levels gained.
        Assert.Equal((1, 3), (g.Flow.resultInfo.prevLv, g.User.Lv));

        g.Click(nameof(UIPlayGameResult.OnExit));
        g.StepUntilMode("lobby");
        Assert.Equal(1, g.Trace.GetProperty("stage").GetInt32());
    }

    [Fact]
    public void ExitWithAnOwnedChapterRewardClearsItAndLeaves()
    {
        using var g = new PlayedGame();
        BattleFlowTests.EnterLiveBattle(g);
        // The first configured reward, a sword, was chosen at the battle's start.
        var chosen = g.User.GetChapterRewardInfo!;
        Assert.Equal((1, 102), (chosen.itemType, chosen.itemIndex));
        // The same sword is put among the owned weapons before the exit, so the exit finds that
        // the reward is already owned.
        g.User.userData.weaponList.Add(new UserWeaponInfo { weaponIndex = 102, lv = 1 });
        g.Flow.StageFail(2f);
        g.StepSeconds(2.1f);
        g.Click(nameof(UIPlayGameResult.OnExit));
        // Checked before the lobby is reached, because the press itself clears the reward.
        Assert.Equal((0, 0), (g.User.GetChapterRewardInfo!.itemType, g.User.GetChapterRewardInfo.itemIndex));
        g.StepUntilMode("lobby");
    }

    [Fact]
    public void ExitWithAChapterRewardWaitingOffersItThenLeaves()
    {
        using var g = new PlayedGame();
        BattleFlowTests.EnterLiveBattle(g);
        g.Flow.StageFail(2f);
        g.StepSeconds(2.1f);
        // Unlike in the test above, the sword is not owned, so the exit must offer it before
        // leaving.
        g.Click(nameof(UIPlayGameResult.OnExit));
        // The reward stays on offer for the chapter's last stage.
        Assert.Equal(102, g.User.GetChapterRewardInfo!.itemIndex);
        // The result panel makes way for the reward popup, which opens a little later.
        Assert.False(g.Hud.resultUI!.sceneObject.activeSelf);
        // A failed battle offers the reward's progress and Next, never Get.
        g.StepSeconds(1.2f);
        Assert.Equal(["UIPopup_ChapterReward"], g.OpenPopups);
        var popup = g.Popups.Pop_ChapterReward!;
        Assert.True(popup.buttonNext!.activeSelf);
        Assert.False(popup.buttonGet!.activeSelf);
        g.Click(nameof(UIPopup_ChapterReward.OnNext));
        g.StepUntilMode("lobby");
        Assert.Equal(102, g.User.GetChapterRewardInfo!.itemIndex);
    }

    [Fact]
    public void ABoxRewardWithEverySlotTakenIsForfeitedOnTheWayBack()
    {
        using var g = new PlayedGame();
        // Stage 1-4's reward row is a BOX.
        g.User.SetStageNo(4);
        // The record's stage and the flow's stage are separate values, and both are set so that
        // the battle and its booking agree on stage 1-4.
        g.Flow.currentStageNo = 4;
        // State 1 marks a slot as holding a waiting box, so no slot is free for the reward.
        foreach (var slot in g.User.userData.itemBoxList) slot.state = 1;
        BattleFlowTests.EnterLiveBattle(g);
        g.Flow.StageClear(3f);
        g.StepSeconds(3.1f);
        // On the result panel the box is still pending; it is given up when the lobby looks for a
        // free slot.
        Assert.Equal(1, g.User.GetRewardGetInfo().state);
        g.Click(nameof(UIPlayGameResult.OnNext));
        g.StepUntilMode("lobby");
        g.StepSeconds(0.6f);
        Assert.Equal(0, g.User.GetRewardGetInfo().state);
        // The slots-full notice tells of the lost box; closing it gives the start button back.
        Assert.Equal(["UIPopup_ItemBoxSlotFull"], g.OpenPopups);
        Assert.True(g.Flow.IsBusy);
        g.Click(nameof(UIPopup.OnClosePopup));
        Assert.False(g.Flow.IsBusy);
        // The four boxes already held are untouched, and the reward has not replaced one of them.
        Assert.Equal(4, g.User.GetItemBoxCount());
        // Entering another battle shows that the start button really works again, beyond the busy
        // flag being down.
        g.Click(nameof(UIBase.OnStartBattle));
        g.StepUntilMode("battle");
    }

    [Theory]
    [InlineData("Space", true, 3f)]
    [InlineData("Enter", false, 2f)]
    public void WithDevShortcutsALiveBattleEndsOnAKey(string key, bool clear, float seconds)
    {
        using var g = new PlayedGame();
        BattleFlowTests.EnterLiveBattle(g);
        g.Key(key, true);
        g.Step(2);
        Assert.True(g.Flow.IsStartBattle(), "the shortcut works only with --dev");
        // The key is released before the shortcuts are switched on, so the next KeyDown counts as
        // a new press and not as one still held.
        g.Key(key, false);
        StageManager.instance!.devShortcuts = true;
        g.Key(key, true);
        g.Step();
        g.Key(key, false);
        // The wait passes the delay of the ending that the key starts: 3 s for Space, which
        // clears, and 2 s for Enter, which fails.
        g.StepSeconds(seconds + 0.1f);
        Assert.Equal("result", g.Mode);
        Assert.Equal(clear, g.Trace.GetProperty("clear").GetBoolean());
    }
}
