/*
 * Boots the game on prepared saves, presses lobby controls by name and compares the stored record,
 * the labels and the trace. LobbySaves writes the starting progress, PlayedGame loads it and lets
 * the frames after a press play, and the asserts then read the result. The record changes at once
 * while the top bar's number rolls, so tests that read topGold step some time first. Two smaller
 * classes follow: one for the stat list's formats, locks and purchases, and one that lets
 * AutoPlayer spend a full idle box before it enters a battle.
 */
using Hollowblade.Engine;
using Hollowblade.Tests.Startup;

namespace Hollowblade.Tests.UI;

/// <summary>The lobby played through its named controls, checked on what the player and the trace see.</summary>
public class LobbyFlowTests
{
    static TempFolder Saved(UserData record, UserEtcInfo? settings = null) => LobbySaves.Saved(record, settings);

    static int SecondsAgo(int seconds) => LobbySaves.SecondsAgo(seconds);

    [Fact]
    public void TheLoadingScreenGivesWayToTheLobbysControlsWithTheSavedGoldOnTheTopBar()
    {
        using var g = new PlayedGame(Saved(new UserData { chapterNo = 1, stageNo = 1, gold = 1234, gem = 56, tutorialState = 15 }));
        g.StepSeconds(1.5f);
        var lobby = g.UI.GetBaseUI!;
        foreach (var control in new[] { lobby.buttonIdleReward, lobby.stageProgress?.sceneObject, lobby.attackUpgradeEnable?.transform.parent!.sceneObject })
            Assert.True(control!.activeInHierarchy);
        // topGold is the number shown on the bar and gold is the record's, so equal values mean
        // the label has caught up with the save.
        Assert.Equal((1234, 1234, 56), (g.Trace.GetProperty("topGold").GetInt32(), g.Trace.GetProperty("gold").GetInt32(), g.Trace.GetProperty("gem").GetInt32()));
        Assert.Equal("", g.Trace.GetProperty("tutorial").GetString());
        Assert.Equal(10, lobby.stageProgress!.itemList.Count);
        // Rewards are shown for the stages ahead, none for the feature buttons not yet earned.
        Assert.False(lobby.buttonSkill!.activeSelf);
        Assert.False(lobby.buttonBox!.activeSelf);
    }

    // Shipped stat rows: HP and attack cost 80 for level 2, 90 for level 3; HP is 200, then 220; level 50 is the last.
    [Fact]
    public void With169GoldTwoHPPressesLeave89GoldHPLevel2AndAHeroOf220()
    {
        using var g = new PlayedGame(Saved(new UserData { chapterNo = 1, stageNo = 1, gold = 169, tutorialState = 15 }));
        var lobby = g.UI.GetBaseUI!;
        Assert.True(lobby.HPUpgradeEnable!.activeSelf);

        // The first press pays 80 and leaves 169 - 80 = 89. The second needs 90, one more than is
        // left, so it must change neither the gold nor the level.
        g.Click(nameof(UIBase.OnUpgradeHP));
        g.Click(nameof(UIBase.OnUpgradeHP));

        Assert.Equal((89, 2, 220f), (g.User.Gold, g.User.GetStatInfo(StatType.HP).lv, g.Hero.hp));
        Assert.Equal("Lv 2", lobby.textHPLv!.text);
        // The control swaps to its disabled look because the next level, at 90, can no longer be
        // paid.
        Assert.False(lobby.HPUpgradeEnable.activeSelf);
        Assert.True(lobby.HPUpgradeDisbale!.activeSelf);
        // The bar rolls to its new amount, so it is read a second later although the record was
        // right at once.
        g.StepSeconds(1f);
        Assert.Equal(89, g.Trace.GetProperty("topGold").GetInt32());
    }

    [Fact]
    public void With79GoldTheAttackPressDoesNothingAndTheLastLevelShowsMax()
    {
        var record = new UserData { chapterNo = 1, stageNo = 1, gold = 79, tutorialState = 15 };
        // The record holds a row for HP alone, at the last level. Attack has no row and must still
        // read as level 1.
        record.statList.Add(new UserStatInfo { statType = (int)StatType.HP, lv = 50, unlock = 1 });
        using var g = new PlayedGame(Saved(record));
        var lobby = g.UI.GetBaseUI!;

        // The first attack level costs 80, so 79 tests the price from one gold below.
        g.Click(nameof(UIBase.OnUpgradeAttack));

        Assert.Equal((79, 1), (g.User.Gold, g.User.GetStatInfo(StatType.Attack).lv));
        Assert.True(lobby.attackUpgradeDisbale!.activeSelf);
        Assert.Equal("Lv MAX", lobby.textHPLv!.text);
        // With a million gold the price cannot be what stops the next press, which leaves the
        // level cap of 50 as the reason.
        g.User.AddGold(1_000_000);
        g.Click(nameof(UIBase.OnUpgradeHP));
        Assert.Equal(50, g.User.GetStatInfo(StatType.HP).lv);
    }

    // Stage 1-1 earns 300 gold an hour offline and 600 in the lobby, into a box of 1,200.
    [Fact]
    public void NinetyMinutesAwayPut450InTheBoxWithTheNoticeAndTheDoubleButtonPays900()
    {
        // 5,400 seconds are 1.5 hours, and 1.5 × 300 = 450, well under the cap of 1,200, so
        // nothing is cut off.
        using var g = new PlayedGame(Saved(new UserData { chapterNo = 1, stageNo = 1, gold = 7, tutorialState = 15, idleRewardCheckTime = SecondsAgo(5400) }));

        Assert.Equal([nameof(UIPopup_OfflineRewardGoldGet)], g.OpenPopups);
        // One gold of slack either way allows for the wall clock moving on between writing the
        // save and reading the box.
        Assert.InRange(g.Trace.GetProperty("idleGold").GetInt32(), 449, 451);
        Assert.Equal("450", g.Popups.Pop_OfflineRewardGoldGet!.textGoldAmount!.text);
        Assert.Equal(7, g.User.Gold);
        // This button just dismisses the notice: the 450 is already in the box, so the gold stays
        // at 7 until the box is emptied.
        g.Click(nameof(UIPopup_OfflineRewardGoldGet.OnGet));
        Assert.Empty(g.OpenPopups);
        Assert.Equal(7, g.User.Gold);

        g.Click("UIIdleGoldBox.OnSelect");
        Assert.Equal([nameof(UIPopup_IdleRewardGoldGet)], g.OpenPopups);
        g.Click(nameof(UIPopup_IdleRewardGoldGet.OnGetAds));
        // A second press straight after the first must not pay again. One doubled payment gives
        // about 7 + 900; two would give far more.
        g.Click(nameof(UIPopup_IdleRewardGoldGet.OnGetAds));

        Assert.Empty(g.OpenPopups);
        // Twice the 449 to 451 allowed in the box gives the 898 to 902 allowed here, on top of the
        // starting 7.
        Assert.InRange(g.User.Gold, 7 + 898, 7 + 902);
        Assert.Equal(0, g.Trace.GetProperty("idleGold").GetInt32());
        g.StepSeconds(3f);
        Assert.Equal(g.User.Gold, g.Trace.GetProperty("topGold").GetInt32());
    }

    [Fact]
    public void ASingleGetPaysTheBoxOnceAndAnEmptyBoxOffersNothing()
    {
        // The check time is now, so no time away is added and the box holds just the stored 123.
        using var g = new PlayedGame(Saved(new UserData { chapterNo = 1, stageNo = 1, gold = 0, tutorialState = 15, idleGoldAmount = 123, idleRewardCheckTime = SecondsAgo(0) }));
        g.Click("UIIdleGoldBox.OnSelect");
        g.Click(nameof(UIPopup_IdleRewardGoldGet.OnGet));
        Assert.Equal(123, g.User.Gold);

        // The box was emptied a moment ago, so the popup still opens but shows its disabled Get
        // button.
        g.Click("UIIdleGoldBox.OnSelect");
        var popup = g.Popups.Pop_IdleRewardGoldGet!;
        Assert.True(popup.GetDisable!.activeSelf);
        Assert.False(popup.GetEnable!.activeSelf);
        Assert.Equal("Stage 1~5", popup.textConditionStage!.text);
        g.Click(nameof(UIPopup.OnClosePopup));
        Assert.Empty(g.OpenPopups);
    }

    // The box button's timer plate: shown under an opening wooden box (600 s), gone with the boxes only waiting.
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void TheBoxButtonShowsItsTimerPlateOnlyWhileABoxOpens(int state, bool plate)
    {
        var record = new UserData { chapterNo = 1, stageNo = 1, tutorialState = 15, lobbyUIState = 1 };
        // State 1 is a box that waits and state 2 one that is opening. The start time lies 10
        // seconds back, so the opening box has about 590 of its 600 seconds left.
        record.itemBoxList.Add(new UserItemBoxInfo { index = 0, boxIndex = 1, state = state, openStartTime = SecondsAgo(10) });
        using var g = new PlayedGame(Saved(record));
        g.StepSeconds(1.5f);
        var button = g.UI.GetBaseUI!.buttonBox!;
        Assert.True(button.activeInHierarchy);
        Assert.Equal(plate, button.transform.Find("Timer")!.sceneObject.activeInHierarchy);
        // About 590 seconds read as 00:09:50 at most. Comparing the text up to the minutes keeps
        // the seconds spent by the test itself from mattering.
        if (plate) Assert.StartsWith("00:09:", g.UI.GetBaseUI.lobbyItemBoxInfo!.textUnlockRemainTime!.text);
    }

    [Fact]
    public void ACheckTimeInTheFutureGivesNothingAndIsKept()
    {
        // A negative argument adds to the clock, so this is one hour ahead of now, as after a
        // device clock was set back.
        int future = SecondsAgo(-3600);
        using var g = new PlayedGame(Saved(new UserData { chapterNo = 1, stageNo = 1, tutorialState = 15, idleRewardCheckTime = future }));
        Assert.Empty(g.OpenPopups);
        // The negative time away must not take gold out, and the stored time must not be pulled
        // back to now.
        Assert.Equal((0, future), (g.User.GetIdleGoldAmount(), g.User.userData.idleRewardCheckTime));
    }

    [Fact]
    public void SoundOffIsKeptInTheSettingsRecordAloneAndSilencesTheGame()
    {
        var data = Saved(new UserData { chapterNo = 1, stageNo = 1, tutorialState = 15 });
        using var g = new PlayedGame(data);
        // The stored progress text is taken before the press, so the later comparison shows
        // whether the sound switch changed that record too.
        var progress = data.ReadStore()[UserDataManager.GameDataKey];

        g.Click(nameof(UIBase.OnSetting));
        g.Click(nameof(UIPopup_Setting.OnSoundDisable));

        var store = data.ReadStore();
        // The settings are stored as plain JSON, unlike the enciphered progress, so they can be
        // parsed directly. A soundState of 1 means off and 0 means on.
        Assert.Equal(1, JsonRecord.FromJson<UserEtcInfo>(store[UserDataManager.EtcInfoKey]).soundState);
        Assert.Equal(progress, store[UserDataManager.GameDataKey]);
        Assert.True(g.Scene.Platform.audioPaused);
        Assert.True(g.Popups.Pop_Setting!.button_Sound[1].activeSelf);
        g.Click(nameof(UIPopup_Setting.OnSoundEnable));
        Assert.False(g.Scene.Platform.audioPaused);
        Assert.Equal(0, g.User.GetSoundState());
    }

    [Fact]
    public void ALinkIsLoggedAndHandedToTheDeviceWhichOpensNoBrowserWithoutAWindow()
    {
        using var g = new PlayedGame(TempFolder.WithLessonsDone());
        g.Click(nameof(UIBase.OnSetting));
        g.Click(nameof(UIPopup_Setting.Youtube_OnClick));
        Assert.Equal(1, g.LogCount("OpenUrl " + g.Popups.Pop_Setting!.url_Youtube));
        // The platform's own list is checked besides the log line, so a link that is logged but
        // not handed over fails here.
        Assert.Equal([g.Popups.Pop_Setting.url_Youtube], g.Scene.Platform.openedUrls);
    }

    [Theory]
    [InlineData(7, true)]
    [InlineData(8, true)]
    [InlineData(6, false)]
    [InlineData(9, false)]
    public void TheDeveloperGestureOpensThePanelOnlyWithSevenOrEightTaps(int taps, bool opens)
    {
        using var g = new PlayedGame(TempFolder.WithLessonsDone());
        var panel = g.Scene.FindComponent<UIDebugPanel>()!;
        Assert.False(panel.panel!.activeSelf);
        g.Click(nameof(UIBase.OnSetting));
        // The first spot counts its taps, and the two further touches complete the gesture. The
        // count has an upper bound as well: 6 is too few, 7 and 8 open the panel, and 9 is too
        // many again.
        for (int i = 0; i < taps; i++) g.Click(nameof(UIPopup_Setting.OnDebugTouch));
        g.Click(nameof(UIPopup_Setting.OnDebugTouch2));
        g.Click(nameof(UIPopup_Setting.OnDebugTouch3));
        Assert.Equal(opens, panel.panel.activeSelf);
        if (!opens) return;
        // The settings popup is closed first, so the panel's own buttons are pressed with no popup
        // open over the lobby.
        g.Click(nameof(UIPopup.OnClosePopup));
        g.Click(nameof(UIDebugPanel.OnNextStage));
        Assert.Equal(2, g.User.StageNo);
        g.Click(nameof(UIDebugPanel.OnDisableDebugUI));
        Assert.False(panel.panel.activeSelf);
    }

    [Fact]
    public void TheStageListMovesToAReachedStageOnlyFromTheLobby()
    {
        using var g = new PlayedGame(Saved(new UserData { chapterNo = 1, stageNo = 3, tutorialState = 15 }));
        g.Click(nameof(UIBase.OnSelectStageList));
        var rows = g.Popups.Pop_ChapterStageList!.itemList;
        // With stage 3 reached, the rows for stages 1 and 2 offer a move. Row 3 is the stage now
        // playing and row 4 lies ahead, so neither has the button.
        Assert.Equal([true, true, false, false], rows.Take(4).Select(r => r.buttonMove!.activeSelf));
        Assert.True(rows[2].statePlaying!.activeSelf);

        // Several rows share this control name, and the part after # picks the row of stage 1-1.
        g.Click("UI_ItemChapterStageInfo.OnMoveStage#1-1");
        g.StepSeconds(1.2f);
        Assert.Equal((1, 1), (g.Flow.currentChapterNo, g.Flow.currentStageNo));
        // Moving changes the stage the flow plays, not the progress in the record, so going back
        // to stage 1 loses nothing.
        Assert.Equal(3, g.User.StageNo);
        Assert.Empty(g.OpenPopups);

        // While a battle is being entered the list moves nothing.
        g.Click(nameof(UIBase.OnSelectStageList));
        // The row is fetched before the battle starts, while the list is still open, so it can be
        // called afterwards.
        var row = g.Popups.Pop_ChapterStageList.itemList[1];
        g.Flow.StartBattle();
        // The method is called directly, not through a press, so the refusal has to come from the
        // code behind the button and not from a control that is hidden by then.
        row.OnMoveStage();
        g.StepSeconds(1.2f);
        // A move that went through would have made this stage 1-2.
        Assert.Equal((1, 1), (g.Flow.currentChapterNo, g.Flow.currentStageNo));
    }

    [Fact]
    public void AnOpenUIMessageRevealsItsButtonAtOnce()
    {
        using var g = new PlayedGame(TempFolder.WithLessonsDone());
        var lobby = g.UI.GetBaseUI!;
        Assert.False(lobby.buttonSkill!.activeSelf);
        // The message goes straight to its handler and no frame is stepped before the assert, so
        // the button must appear within this call. The 2 selects the skill button.
        GameMessageProcess.instance!.ProcessMessage(new GameMessage(MessageDefine.OpenUI, 2));
        Assert.True(lobby.buttonSkill.activeSelf);
    }
}

public class StatListTests
{
    /// <summary>
    /// Critical chance is held in tenths of a percent, so 75 shows as 7.5%. Critical damage is held
    /// in whole percents, and attack is a plain number.
    /// </summary>
    [Theory]
    [InlineData(StatType.CriticalProb, 75f, "7.5%")]
    [InlineData(StatType.CriticalAtt, 53f, "53%")]
    [InlineData(StatType.Attack, 23f, "23")]
    public void StatValuesShowInTheirOwnFormat(StatType type, float value, string shown) =>
        Assert.Equal(shown, UI_ItemCharacterStat.Format(type, value));

    // Shipped: Attack Range unlocks at stage 3, HP Regen with Max HP level 5.
    [Fact]
    public void TheStatListLocksByStageAndByAnotherStatsLevelAndBuysThroughItsRows()
    {
        // Stage 2 is one short of the Attack Range unlock, and HP at level 1 is below the level 5
        // that HP Regen asks for, so both locks are seen at once.
        using var g = new PlayedGame(LobbySaves.Saved(new UserData { chapterNo = 1, stageNo = 2, gold = 1000, tutorialState = 15 }));
        g.Click(nameof(UIBase.OnSelectStat));
        var rows = g.Popups.Pop_CharacterStat!.statList!.statItemList;
        var range = rows.Single(r => r.info!.StatType_Enum == StatType.AttackRange);
        var regen = rows.Single(r => r.info!.StatType_Enum == StatType.HPRefill);
        Assert.Equal(("Require Stage 3", true), (range.text_LvCondition!.text, range.LockState!.activeSelf));
        Assert.Equal("Require Max HP Lv.5", regen.text_LvCondition!.text);

        // The part after # picks the row by its stat. The row is locked by stage, so the press
        // must leave both its level and the 1,000 gold alone.
        g.Click("UI_ItemCharacterStat.OnUpgrade#AttackRange");
        Assert.Equal((1, 1000), (g.User.GetStatInfo(StatType.AttackRange).lv, g.User.Gold));
        // The first HP level costs 80, so 1,000 - 80 = 920 remains.
        g.Click("UI_ItemCharacterStat.OnUpgrade#HP");
        Assert.Equal((2, 920), (g.User.GetStatInfo(StatType.HP).lv, g.User.Gold));
        Assert.Equal("Lv 2", rows.Single(r => r.info!.StatType_Enum == StatType.HP).text_Lv!.text);
    }
}

public class LobbyAutoplayTests
{
    // Stage 1-1's idle box holds 1,200; attack and HP levels cost 80, 90, 100, … each.
    [Fact]
    public void AutoplayCollectsAFullIdleBoxAndBuysTheCheaperUpgradeWhileItCanBeforeTheBattle()
    {
        using var g = new PlayedGame(LobbySaves.Saved(new UserData
        {
            chapterNo = 1, stageNo = 1, tutorialState = 15, idleGoldAmount = 1200, idleRewardCheckTime = LobbySaves.SecondsAgo(0),
        }));
        AutoPlayer.Attach(g.Scene);

        // Autoplay does its shopping in the lobby before it starts the battle, so reaching this
        // mode marks the end of its purchases.
        g.StepUntilMode("battle", 30f);

        Assert.Equal(0, g.User.GetIdleGoldAmount());
        int attack = g.User.GetStatInfo(StatType.Attack).lv, hp = g.User.GetStatInfo(StatType.HP).lv;
        Assert.True(attack > 1 && hp > 1, $"attack {attack}, HP {hp}");
        // The prices of the following levels come from the loaded table, so the check does not
        // depend on the order of purchases. With steps of 10, five levels of both stats cost
        // 1,000, a sixth of one costs 130, and the 70 left buys nothing more.
        int nextAttack = TableDataManager.instance!.GetCharacterStatInfo(StatType.Attack, attack + 1)!.price;
        int nextHp = TableDataManager.instance.GetCharacterStatInfo(StatType.HP, hp + 1)!.price;
        // Less gold than the cheaper next level shows that buying stopped for want of gold and not
        // too early.
        Assert.True(g.User.Gold < Math.Min(nextAttack, nextHp), $"{g.User.Gold} gold left with upgrades at {nextAttack} and {nextHp}");
        Assert.InRange(g.User.Gold, 0, 1200);
    }
}
