/*
 * Plays the handing out of rewards from start to finish in a booted game. A test seeds a save
 * record, starts a PlayedGame on it, presses controls by name, steps game time so that delays and
 * animations can pass, then checks the user record against the popups and buttons on show.
 * OpenPopups is ordered from bottom to top, so its last entry is the one in front. Tests that span
 * a restart carry the store from one game to the next through Restarted.
 */
using Hollowblade.Tests.Startup;

namespace Hollowblade.Tests.UI;

/// <summary>Stage rewards, the chapter reward and item boxes, played through their named controls.</summary>
public class RewardFlowTests
{
    // Stage 1-1's reward row is 200 gold; 1-4's a box; chapter 1 has 10 stages.
    static TempFolder Saved(UserData record) => LobbySaves.Saved(record);

    /// <summary>
    /// Runs once with the Get button and once with the plain close, since closing the claim must
    /// pay out just as Get does.
    /// </summary>
    [Theory]
    [InlineData(nameof(UIPopup_StageRewardGet.OnGet))]
    [InlineData(nameof(UIPopup.OnClosePopup))]
    public void AClearsRewardIsClaimedOnceOnTheWayBackAndTheStartButtonWorks(string press)
    {
        using var g = new PlayedGame(Saved(new UserData { chapterNo = 1, stageNo = 1, tutorialState = 15 }));
        BattleFlowTests.EnterLiveBattle(g);
        g.Flow.StageClear(3f);
        // Runs just past the 3 seconds given to StageClear, so that the result's Next button is
        // there to press.
        g.StepSeconds(3.1f);
        g.Click(nameof(UIPlayGameResult.OnNext));
        g.StepUntilMode("lobby");
        g.StepSeconds(1.2f);
        Assert.Equal([nameof(UIPopup_StageRewardGet)], g.OpenPopups);
        // Read after the battle, so gold picked up during play cannot blur the difference of 200.
        int before = g.User.Gold;

        // The second press must find nothing left to claim; a reward paid twice would show as 400.
        g.Click(press);
        g.Click(press);

        Assert.Equal(before + 200, g.User.Gold);
        Assert.Equal(0, g.User.GetRewardGetInfo().state);
        // The gold shown in the top bar is compared after 3 seconds, which leaves time for the
        // display to catch up with the record.
        g.StepSeconds(3f);
        Assert.Equal(g.User.Gold, g.Trace.GetProperty("topGold").GetInt32());
        g.Click(nameof(UIBase.OnStartBattle));
        g.StepUntilMode("battle");
    }

    [Fact]
    public void ARewardPendingOverARestartIsHandedOutAtLoadOnceAndNeverLost()
    {
        // The record as it stands after clearing 1-1 without claiming: stageNo has already moved
        // on to 2, while state 1 marks the reward of stage 1 as waiting.
        var data = Saved(new UserData { chapterNo = 1, stageNo = 2, tutorialState = 15, rewardGetInfo = new UserStageRewardGetInfo { state = 1, chapterNo = 1, stageNo = 1 } });
        using (var first = new PlayedGame(data))
        {
            first.StepSeconds(1.2f);
            Assert.Equal([nameof(UIPopup_StageRewardGet)], first.OpenPopups);
            // Taken inside the using block, because the store is read through the game that is
            // still running.
            data = Restarted(first);
        }
        // Quit before claiming: the next start offers it again.
        using (var second = new PlayedGame(data))
        {
            // Until it is taken the start button waits, as after a battle.
            Assert.True(second.Flow.IsBusy);
            second.StepSeconds(1.2f);
            Assert.Equal([nameof(UIPopup_StageRewardGet)], second.OpenPopups);
            second.Click(nameof(UIPopup_StageRewardGet.OnGet));
            // The record began without gold, so exactly 200 means one payment over both starts.
            Assert.Equal(200, second.User.Gold);
            second.StepSeconds(1.2f);
            Assert.False(second.Flow.IsBusy);
            data = Restarted(second);
        }
        // A third start on the store saved after the claim shows that the claim itself was
        // written, not just applied in memory.
        using var third = new PlayedGame(data);
        third.StepSeconds(1.2f);
        Assert.Empty(third.OpenPopups);
        Assert.Equal(200, third.User.Gold);
    }

    // Stage 1-1 gives gold, 1-2 skill cards, 1-4 a box, 1-5 a weapon.
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 2)]
    [InlineData(4, 1)]
    [InlineData(5, 4)]
    public void TheFirstRewardOfAKindRevealsItsLobbyButton(int stage, int bit)
    {
        // The pending reward belongs to the stage before the current one. For example, stage 4
        // gives stageNo 5 with the box of 1-4 waiting, and bit 1 is expected for the box button;
        // skill cards use 2 and a weapon uses 4.
        var data = Saved(new UserData { chapterNo = 1, stageNo = stage + 1, tutorialState = 15, rewardGetInfo = new UserStageRewardGetInfo { state = 1, chapterNo = 1, stageNo = stage } });
        using var g = new PlayedGame(data);
        g.StepSeconds(1.2f);
        g.Click(nameof(UIPopup_StageRewardGet.OnGet));
        g.StepSeconds(1.2f);
        var lobby = g.UI.GetBaseUI!;
        // Gold reveals nothing; the others their own button only, and the lobby bit keeps it shown.
        Assert.Equal((bit == 1, bit == 2, bit == 4), (lobby.buttonBox!.activeSelf, lobby.buttonSkill!.activeSelf, lobby.buttonCostume!.activeSelf));
        // The whole value is compared, so a bit set for a button that was not earned fails the
        // test too.
        Assert.Equal(bit, g.User.userData.lobbyUIState);
    }

    [Fact]
    public void TheStartButtonWaitsWhileAPendingRewardIsHandedOutAtLoad()
    {
        var data = Saved(new UserData { chapterNo = 1, stageNo = 2, tutorialState = 15, rewardGetInfo = new UserStageRewardGetInfo { state = 1, chapterNo = 1, stageNo = 1 } });
        using var g = new PlayedGame(data);
        // While the reward's icon flies in, before the claim opens.
        g.Click(nameof(UIBase.OnStartBattle));
        // Had the early press been accepted or remembered, the game would have left the lobby by
        // now; instead the claim opens as usual.
        g.StepSeconds(1.2f);
        Assert.Equal("lobby", g.Mode);
        Assert.Equal([nameof(UIPopup_StageRewardGet)], g.OpenPopups);
        g.Click(nameof(UIPopup_StageRewardGet.OnGet));
        // Gives the hand-out time to finish after the claim, since the start button is refused
        // until then.
        g.StepSeconds(1.5f);
        g.Click(nameof(UIBase.OnStartBattle));
        g.StepUntilMode("battle");
    }

    [Fact]
    public void AGameClosedBetweenAClearAndItsResultCountsNoClearAndNoReward()
    {
        var data = Saved(new UserData { chapterNo = 1, stageNo = 1, tutorialState = 15 });
        using (var first = new PlayedGame(data))
        {
            BattleFlowTests.EnterLiveBattle(first);
            first.Flow.StageClear(3f);
            // Half of the 3 seconds given to StageClear, so the game is closed before the result
            // is reached.
            first.StepSeconds(1.5f);
            data = Restarted(first);
        }
        // The stage is to be played again, so its reward is still to be won, not waiting as well.
        using var second = new PlayedGame(data);
        second.StepSeconds(1.2f);
        Assert.Empty(second.OpenPopups);
        // State 0 means no reward is waiting, the stage is still 1, and no gold from the
        // interrupted battle was kept.
        Assert.Equal((0, 1, 0), (second.User.GetRewardGetInfo().state, second.User.StageNo, second.User.Gold));
    }

    // The store a quit game left, in a data folder of its own for the next start.
    static TempFolder Restarted(PlayedGame quit)
    {
        // A fresh folder keeps the two games apart: the new one starts from a copy of the store,
        // so nothing the old one does afterwards can reach it.
        var next = new TempFolder();
        next.WriteStore(quit.Game.Data.ReadStore());
        return next;
    }

    [Fact]
    public void ABox700SecondsIntoItsOpeningOpensWithItsTwoDraws()
    {
        var record = new UserData { chapterNo = 1, stageNo = 3, tutorialState = 15, lobbyUIState = 1 };
        // State 2 is a box being opened, timed from openStartTime. The same boxIndex at 100
        // seconds still has time left in another test here, so its opening time lies between the
        // two.
        record.itemBoxList.Add(new UserItemBoxInfo { index = 0, boxIndex = 1, state = 2, openStartTime = LobbySaves.SecondsAgo(700) });
        using var g = new PlayedGame(Saved(record));
        Assert.True(g.UI.GetBaseUI!.lobbyItemBoxInfo!.openAlert!.activeSelf);

        g.Click(nameof(UIBase.OnSelectItemBox));
        var popup = g.Popups.Pop_ItemBox!;
        Assert.True(popup.buttonOpen!.activeSelf);
        g.Click(nameof(UIPopup_ItemBox.OnOpen));

        // The slot is emptied by the press itself, before the reveal has played, so the box cannot
        // be opened a second time.
        Assert.Equal(0, g.User.GetItemBoxInfo(0)!.state);
        Assert.Equal([nameof(UIPopup_ItemBox), nameof(UIPopup_ItemBoxOpen)], g.OpenPopups);
        // The OK button and the drawn rewards are checked once the reveal has had 2.5 seconds to
        // play.
        g.StepSeconds(2.5f);
        var show = g.Popups.Pop_ItemBoxOpen!;
        Assert.True(show.buttonOK!.activeSelf);
        // Counts active entries, because the list may also hold hidden ones that show no reward.
        Assert.Equal(2, show.rewardItemList.Count(e => e.sceneObject.activeSelf));
        g.Click(nameof(UIPopup.OnClosePopup));
        Assert.Equal([nameof(UIPopup_ItemBox)], g.OpenPopups);
    }

    [Fact]
    public void QuickOpeningA30GemBoxWith60GemsLeaves30()
    {
        var record = new UserData { chapterNo = 1, stageNo = 3, tutorialState = 15, lobbyUIState = 1, gem = 60, gold = 500 };
        // State 1 is a box whose opening has not been started; quick opening pays gems and skips
        // the wait.
        record.itemBoxList.Add(new UserItemBoxInfo { index = 0, boxIndex = 2, state = 1 });
        using var g = new PlayedGame(Saved(record));
        g.Click(nameof(UIBase.OnSelectItemBox));
        g.Click(nameof(UIPopup_ItemBox.OnQuickOpen));
        // 60 gems less the price of 30.
        Assert.Equal(30, g.User.Gem);
        Assert.Equal(0, g.User.GetItemBoxInfo(0)!.state);
        Assert.Equal(nameof(UIPopup_ItemBoxOpen), g.OpenPopups[^1]);
    }

    [Fact]
    public void WhileOneBoxOpensAnotherOffersNoStartButStillOpensAtOnceForItsPrice()
    {
        var record = new UserData { chapterNo = 1, stageNo = 3, tutorialState = 15, lobbyUIState = 1, gem = 60 };
        // Slot 0 is 100 seconds into its opening and slot 1 has not been started, so the popup
        // must treat the two differently.
        record.itemBoxList.Add(new UserItemBoxInfo { index = 0, boxIndex = 1, state = 2, openStartTime = LobbySaves.SecondsAgo(100) });
        record.itemBoxList.Add(new UserItemBoxInfo { index = 1, boxIndex = 2, state = 1 });
        using var g = new PlayedGame(Saved(record));
        g.Click(nameof(UIBase.OnSelectItemBox));
        var popup = g.Popups.Pop_ItemBox!;
        // The opening box is selected first, with its time left.
        Assert.Equal(0, popup.currentSelectSlotIndex);
        Assert.True(popup.openRemainInfo!.activeSelf);

        // The number after the # picks the slot by its index.
        g.Click("UIItemBoxSlot.OnSelect#1");
        Assert.Equal(1, popup.currentSelectSlotIndex);
        Assert.True(popup.openAlreadyInfo!.activeSelf);
        Assert.False(popup.buttonUnlock!.activeSelf);
        g.Click(nameof(UIPopup_ItemBox.OnQuickOpen));

        // Gems fall from 60 to 30 and slot 1 is emptied, while slot 0 stays at state 2: paying for
        // one box must not disturb the one already opening.
        Assert.Equal((30, 0, 2), (g.User.Gem, g.User.GetItemBoxInfo(1)!.state, g.User.GetItemBoxInfo(0)!.state));
        Assert.Equal(nameof(UIPopup_ItemBoxOpen), g.OpenPopups[^1]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheLastStagesExitOffersTheChapterRewardAndOnlyAClearGetsIt(bool clear)
    {
        // With ten stages in the chapter, stageNo 10 means nine are cleared. An itemType of 2
        // makes the chapter reward a costume, here 202.
        var record = new UserData { chapterNo = 1, stageNo = 10, tutorialState = 15, chatperRewardInfo = new UserChapterRewardInfo { itemType = 2, itemIndex = 202 } };
        using var g = new PlayedGame(Saved(record));
        BattleFlowTests.EnterLiveBattle(g);
        if (clear) g.Flow.StageClear(3f);
        else g.Flow.StageFail(2f);
        // Long enough for both branches, as the failure is given 2 seconds and the clear 3.
        g.StepSeconds(3.1f);
        g.Click(nameof(UIPlayGameResult.OnExit));
        g.StepSeconds(1.2f);
        var popup = g.Popups.Pop_ChapterReward!;
        Assert.Equal([nameof(UIPopup_ChapterReward)], g.OpenPopups);
        // Get and Next exclude one another: the chapter reward can be taken at a full gauge, and
        // otherwise the player can just move on.
        Assert.Equal(clear, popup.buttonGet!.activeSelf);
        Assert.Equal(!clear, popup.buttonNext!.activeSelf);
        // A failure leaves the gauge at the nine stages cleared before.
        Assert.Equal(clear ? "100%" : "90%", popup.textProgressAmount!.text);

        g.Click(clear ? nameof(UIPopup_ChapterReward.OnGet) : nameof(UIPopup_ChapterReward.OnNext));
        g.StepUntilMode("lobby");
        g.StepSeconds(1f);
        Assert.Equal(clear, g.User.GetCostumeInfo(202) != null);
        // A costume won this way is put on at once; after a failure the hero keeps 201, the
        // starting costume.
        Assert.Equal(clear ? 202 : 201, g.User.CostumeNo);
        Assert.Equal(clear, g.UI.GetBaseUI!.buttonCostume!.activeSelf);
        // A failed stage has no reward of its own and the chapter does not change, so the rest
        // applies to a clear.
        if (!clear) return;

        // Stage 10's own reward is claimed, then the bar moves on to chapter 2 and the start button comes back.
        Assert.Equal([nameof(UIPopup_StageRewardGet)], g.OpenPopups);
        g.Click(nameof(UIPopup_StageRewardGet.OnGet));
        g.StepSeconds(2.5f);
        var lobby = g.UI.GetBaseUI;
        Assert.Equal((2, "Chapter 2"), (lobby.stageProgress!.itemList[0].chapterNo, lobby.textChapterName!.text));
        Assert.False(lobby.stageProgressNext!.sceneObject.activeSelf);
        Assert.False(g.Flow.IsBusy);
    }

    [Fact]
    public void AfterClearingStageThreeTheChapterGaugeRisesFrom20To30PercentAndOffersNext()
    {
        // Stage 3 is being played, so two of ten stages are cleared before the battle (20%) and
        // three after it (30%).
        var record = new UserData { chapterNo = 1, stageNo = 3, tutorialState = 15, chatperRewardInfo = new UserChapterRewardInfo { itemType = 1, itemIndex = 102 } };
        using var g = new PlayedGame(Saved(record));
        BattleFlowTests.EnterLiveBattle(g);
        g.Flow.StageClear(3f);
        g.StepSeconds(3.1f);
        g.Click(nameof(UIPlayGameResult.OnExit));
        var popup = g.Popups.Pop_ChapterReward!;
        // Read before any time is stepped, because the gauge starts from its old value and Next
        // stays hidden until it has risen.
        Assert.Equal("20%", popup.textProgressAmount!.text);
        Assert.False(popup.buttonNext!.activeSelf);
        g.StepSeconds(1.1f);
        Assert.Equal("30%", popup.textProgressAmount.text);
        Assert.True(popup.buttonNext.activeSelf);
        // At 30% the chapter is not complete, so its reward cannot be taken yet.
        Assert.False(popup.buttonGet!.activeSelf);
    }

    [Fact]
    public void SellingSevenSpiritDustPays105AndTheNextOpeningListsItNoMore()
    {
        // Spirit Dust (20003) sells for 15 apiece; Iron Ore (20001) stays.
        var record = new UserData { chapterNo = 1, stageNo = 3, tutorialState = 15, gold = 10 };
        record.itemList.Add(new UserItemInfo { itemIndex = 20003, amount = 7 });
        record.itemList.Add(new UserItemInfo { itemIndex = 20001, amount = 2 });
        using var g = new PlayedGame(Saved(record));
        g.Click(nameof(UIBase.OnSelectItemInventory));
        Assert.Equal([nameof(UIPopup_ItemInventory)], g.OpenPopups);

        // The number after the # is the itemIndex of the row. The second press finds no dust left
        // and must pay nothing.
        g.Click("UI_ItemInventory.OnSell#20003");
        g.Click("UI_ItemInventory.OnSell#20003");

        // 10 gold at the start plus 7 times 15.
        Assert.Equal(115, g.User.Gold);
        // Accepts either an entry removed from the record or one left with an amount of 0.
        Assert.Equal(0, g.User.GetItemInfo(20003)?.amount ?? 0);
        g.Click(nameof(UIPopup.OnClosePopup));
        g.Click(nameof(UIBase.OnSelectItemInventory));
        // Rows that are switched off may stay in the list, so just the active ones count as shown.
        var shown = g.Popups.Pop_ItemInventory!.itemList.Where(e => e.sceneObject.activeSelf).Select(e => e.itemIndex).ToArray();
        Assert.Equal([20001], shown);
    }

    [Fact]
    public void AChapterRewardGotWithADoublePressIsTakenOnceAndTheLobbyGoesOn()
    {
        // An itemType of 1 makes the chapter reward a weapon, here 102.
        var record = new UserData { chapterNo = 1, stageNo = 10, tutorialState = 15, chatperRewardInfo = new UserChapterRewardInfo { itemType = 1, itemIndex = 102 } };
        using var g = new PlayedGame(Saved(record));
        BattleFlowTests.EnterLiveBattle(g);
        g.Flow.StageClear(3f);
        g.StepSeconds(3.1f);
        g.Click(nameof(UIPlayGameResult.OnExit));
        g.StepSeconds(1.2f);

        // Feeding the clicks directly, with a single Step between them, places the second press
        // right behind the first, while the first is still being handled.
        g.Feed.Click(nameof(UIPopup_ChapterReward.OnGet));
        g.Step();
        g.Feed.Click(nameof(UIPopup_ChapterReward.OnGet));
        g.Step(3);

        g.StepUntilMode("lobby");
        // Counting the entries catches a duplicate, which a lookup by index would miss.
        Assert.Equal(1, g.User.userData.weaponList.Count(w => w.weaponIndex == 102));
        Assert.Equal(102, g.User.WeaponNo);
        // A cleared reward may be null or have an itemIndex of 0; both mean that nothing is
        // pending.
        Assert.Equal(0, g.User.GetChapterRewardInfo?.itemIndex ?? 0);
        // Stage 1-10's own reward (skill cards) follows; once it is claimed the start button works.
        g.StepSeconds(1.2f);
        Assert.Equal([nameof(UIPopup_StageRewardGet)], g.OpenPopups);
        g.Click(nameof(UIPopup_StageRewardGet.OnGet));
        g.StepSeconds(2.5f);
        g.Click(nameof(UIBase.OnStartBattle));
        g.StepUntilMode("battle");
    }
}
