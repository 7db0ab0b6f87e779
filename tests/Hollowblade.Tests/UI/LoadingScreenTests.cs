/*
 * Steps a booted game frame by frame and checks two overlays: the loading screen that hides the
 * lobby until the load ends, and the alarm popup that tells the player of save trouble. The notice
 * tests plant a broken store in a temporary folder before booting, so that the load itself meets
 * it. They then wait past UIBase.NoticeSeconds and read the open popups from the trace. Battles
 * are entered and left through the named controls, so the lobby's own return path decides whether
 * a notice shows.
 */
using Hollowblade.Engine;
using Hollowblade.Tests.Startup;

namespace Hollowblade.Tests.UI;

public class LoadingScreenTests
{
    [Fact]
    public void TheLoadingScreenCoversEverythingFromTheFirstFrameUntilTheLobbyIsReady()
    {
        using var game = new BootedGame();
        var loading = UIManager.instance!.GetPopupManager!.Pop_InitLoading!.sceneObject;
        // The load ends the loop; the 300-frame limit inside turns a load that hangs into a
        // failure instead of an endless test.
        for (int frame = 0; !game.Loaded; frame++)
        {
            Assert.True(frame < 300, "the load never completed");
            Assert.True(loading.activeInHierarchy, $"the loading screen is down at frame {frame}");
            // As the last sibling it is drawn over its parent's other children, so being active is
            // not enough.
            Assert.Equal(loading.transform.parent!.childCount - 1, loading.transform.GetSiblingIndex());
            Assert.Equal("loading", GameTrace.ModeOf(game.Scene));
            Assert.False(System.Text.Json.JsonDocument.Parse(GameTrace.Line(game.Scene, frame)).RootElement.GetProperty("paused").GetBoolean());
            game.Host.Step();
        }
        Assert.False(loading.activeInHierarchy);
        Assert.Equal("lobby", GameTrace.ModeOf(game.Scene));
        Assert.True(UIManager.instance.GetBaseUI!.sceneObject.activeInHierarchy);
        Assert.False(UIManager.instance.GetPlayUI!.sceneObject.activeInHierarchy);
        Assert.Equal("STAGE 1", UIManager.instance.GetBaseUI.textStageNo!.text);
    }

    [Fact]
    public void AnUnreadableProgressRecordIsToldOnceInTheLobby()
    {
        var data = new TempFolder();
        data.WriteStore(new() { ["GameData"] = "this is not a save" });
        using var g = new PlayedGame(data);
        Assert.Equal(new[] { nameof(UIPopup_Alaram) }, g.OpenPopups);
        Assert.Equal(UserDataManager.UnreadableSaveNotice, g.Popups.Pop_Alaram!.text_Alarm!.text);
        Assert.False(g.User.HasPendingNotice);
        // The extra 0.1 s puts the check past the popup's timer, not on its last frame.
        g.StepSeconds(UIBase.NoticeSeconds + 0.1f);
        Assert.Empty(g.OpenPopups);
        // Back from a battle, the lobby does not tell it again.
        g.Click(nameof(UIBase.OnStartBattle));
        g.StepUntilMode("battle");
        g.StepSeconds(2.5f);
        g.Click(nameof(UIPlay.OnGamePause));
        g.Click(nameof(UIPlay.OnExitBattle));
        g.StepUntilMode("lobby");
        g.StepSeconds(1f);
        Assert.Empty(g.OpenPopups);
    }

    [Fact]
    public void AReadableSaveOpensNoNotice()
    {
        using var g = new PlayedGame();
        Assert.Empty(g.OpenPopups);
    }

    [Fact]
    public void NoticesAreToldOneAfterAnotherAndOneThatComesDuringABattleWaitsForTheLobby()
    {
        var data = new TempFolder();
        data.WriteStore(new() { ["GameData"] = "this is not a save" });
        using var g = new PlayedGame(data);
        // Closing the first notice here means an alarm found later must be the second one.
        g.Click(nameof(UIPopup.OnClosePopup));
        g.Click(nameof(UIBase.OnStartBattle));
        g.StepUntilMode("battle");
        // The data folder becomes unwritable during the battle: the next save fails.
        File.Delete(data.StoreFile);
        // A directory under the store's own name cannot be written as a file, so the save set off
        // by AddGold fails and leaves a notice pending.
        Directory.CreateDirectory(data.StoreFile);
        g.User.AddGold(5);
        Assert.True(g.User.HasPendingNotice);
        g.StepSeconds(1f);
        Assert.Empty(g.OpenPopups);
        g.Click(nameof(UIPlay.OnGamePause));
        g.Click(nameof(UIPlay.OnExitBattle));
        g.StepUntilMode("lobby");
        // Not under the transition: once it has lifted.
        Assert.Empty(g.OpenPopups);
        g.StepSeconds(0.6f);
        Assert.Equal(new[] { nameof(UIPopup_Alaram) }, g.OpenPopups);
        Assert.Equal(UserDataManager.UnsavedNotice, g.Popups.Pop_Alaram!.text_Alarm!.text);
        g.StepSeconds(UIBase.NoticeSeconds + 0.1f);
        Assert.Empty(g.OpenPopups);
    }
}
