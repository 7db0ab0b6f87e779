/*
 * Drives a whole PlayedGame through starting, pausing, leaving and restarting a battle, checking
 * positions, the clock, analytics lines and log counts on the way. Tests that need a live battle
 * go through EnterLiveBattle, which the sound tests share; tests about the intro itself step
 * through it by hand. Each test builds and disposes its own game, so counts start afresh with it.
 */
using System.Numerics;
using Hollowblade.Engine;
using Hollowblade.Tests.Startup;

namespace Hollowblade.Tests.UI;

/// <summary>The road of one battle, pressed through the named controls and read from the trace and the save.</summary>
public class BattleFlowTests
{
    /// <summary>
    /// Distance from the origin over the ground, with height left out so that settling on the floor
    /// does not count as moving. It serves as the distance run only because the hero starts at the
    /// origin.
    /// </summary>
    static float Planar(Vector3 p) => new Vector2(p.X, p.Z).Length();

    /// <summary>
    /// Lines without a call property are passed over, since TryGetProperty fails on them instead of
    /// throwing.
    /// </summary>
    static int Count(PlayedGame g, string call) =>
        g.Game.Data.AnalyticsLines().Count(l => l.TryGetProperty("call", out var c) && c.GetString() == call);

    /// <summary>From the lobby into a live battle of the current stage.</summary>
    internal static void EnterLiveBattle(PlayedGame g)
    {
        g.Click(nameof(UIBase.OnStartBattle));
        g.StepUntilMode("battle");
        // The battle mode is reached before the battle is live, because the intro still has
        // LiveDelay to run. The extra 0.05 s keeps the wait from ending a frame short.
        g.StepSeconds(GamePlayManager.LiveDelay + 0.05f);
        Assert.True(g.Flow.IsStartBattle());
    }

    [Fact]
    public void TheStartButtonReachesStageOnesMapAndTheHeroWaitsAtTheStartUntilTheBattleIsLive()
    {
        using var g = new PlayedGame();
        var row = TableDataManager.instance!.GetChapterData(1, 1, 1)!;
        g.Feed.Click(nameof(UIBase.OnStartBattle));
        // W goes down before the battle exists and is never released, so the loop below proves
        // that the hero ignores a held key until the battle is live, and the run after it needs no
        // new press.
        g.Key("W", true);
        float took = g.StepUntilMode("battle");
        Assert.True(took <= PopupScreens.TransitionSeconds + 1f, $"the battle took {took} s");
        Assert.Equal(row.Map, g.Trace.GetProperty("map").GetString());
        Assert.True(g.Hud.stageIntro!.activeSelf);
        Assert.False(g.UI.GetBaseUI!.sceneObject.activeInHierarchy);
        Assert.Equal(1, Count(g, "LevelStart"));

        while (!g.Flow.IsStartBattle())
        {
            Assert.True(Planar(g.Hero.transform.position) < 0.01f, "the hero moved before the battle was live");
            g.Step();
        }
        g.StepSeconds(1f);
        float ran = Planar(g.Hero.transform.position);
        Assert.InRange(ran, 4f, 6f);
        Assert.False(g.Hud.stageIntro.activeSelf);
        Assert.True(g.Hud.uiPart!.activeSelf);
    }

    [Fact]
    public void AStartPressedTwiceSetsUpOneBattle()
    {
        using var g = new PlayedGame();
        var lobby = g.UI.GetBaseUI!;
        g.Feed.Click(nameof(UIBase.OnStartBattle));
        g.Feed.Click(nameof(UIBase.OnStartBattle));
        g.Step(4);
        lobby.OnStartBattle();
        g.StepUntilMode("battle");
        // Two more seconds give a late second set-up the time to show in the count.
        g.StepSeconds(2f);
        Assert.Equal(1, Count(g, "LevelStart"));
        // The second press landed on the transition, which takes every press while the scene changes.
        Assert.Contains(g.Scene.Log.Lines, l => l.StartsWith("InputFeed click OnStartBattle: covered by UIPopup_Transition", StringComparison.Ordinal));
        // The direct press behind it was ignored by the flow itself, before it asked for a transition.
        Assert.Equal(0, g.LogCount("UIPopupManager: a transition was asked for while one is playing; ignored"));
    }

    [Fact]
    public void PauseFreezesTheBattleAndContinueResumesIt()
    {
        using var g = new PlayedGame();
        EnterLiveBattle(g);
        g.Flow.AddGold(40);
        g.Key("W", true);
        g.StepSeconds(0.3f);
        g.Click(nameof(UIPlay.OnGamePause));
        Assert.True(g.Trace.GetProperty("paused").GetBoolean());
        Assert.Equal(0.0, g.Trace.GetProperty("timeScale").GetDouble());
        // Sampled once the pause holds, so movement made before it does not matter. The frames go
        // on stepping for 1.5 s while the clock's time scale is 0, which is why exact equality can
        // be asked of position, health and time.
        var (at, hp, time) = (g.Hero.transform.position, g.Hero.currentHP, g.Scene.Clock.time);
        g.StepSeconds(1.5f);
        Assert.Equal(at, g.Hero.transform.position);
        Assert.Equal(hp, g.Hero.currentHP);
        Assert.Equal(time, g.Scene.Clock.time);
        Assert.Equal(40, g.Trace.GetProperty("battleGold").GetInt32());

        g.Click(nameof(UIPlay.OnGameContinue));
        Assert.False(g.Trace.GetProperty("paused").GetBoolean());
        g.StepSeconds(0.5f);
        // W is still held, so the hero runs on without a new press. Half a second at the 4 to 6
        // units a second checked in the start test is well over 1 unit.
        Assert.True(Vector3.Distance(at, g.Hero.transform.position) > 1f);

        // Escape pauses and continues the same way.
        g.Key("Escape", true);
        g.Step(2);
        // Escape has to come up again before the next press, or the second one would be a key
        // still held rather than a new press.
        g.Key("Escape", false);
        Assert.True(g.Hud.IsPaused);
        g.Key("Escape", true);
        g.Step(2);
        g.Key("Escape", false);
        Assert.False(g.Hud.IsPaused);
        Assert.Equal(1f, g.Scene.Clock.timeScale);
    }

    [Fact]
    public void WithTheDeveloperPanelShownThePauseMenusButtonsStillTakePresses()
    {
        using var g = new PlayedGame();
        // The panel is up before the pause menu opens, so a panel that covered the menu's buttons
        // would swallow the presses below and the asserts would fail.
        g.Scene.FindComponent<UIDebugPanel>()!.Show(true);
        EnterLiveBattle(g);
        g.Click(nameof(UIPlay.OnGamePause));
        g.Click(nameof(UIPlay.OnGameContinue));
        Assert.False(g.Trace.GetProperty("paused").GetBoolean());
        g.Click(nameof(UIPlay.OnGamePause));
        g.Click(nameof(UIPlay.OnExitBattle));
        g.StepUntilMode("lobby");
    }

    [Fact]
    public void LeavingFromThePauseMenuBooksNothingCancelsTheIntroAndTheNextBattleRunsItsIntroAgain()
    {
        using var g = new PlayedGame();
        var before = (g.User.Gold, g.User.Exp, g.User.StageNo, g.User.GetRewardGetInfo().state);
        g.Click(nameof(UIBase.OnStartBattle));
        g.StepUntilMode("battle");
        g.StepSeconds(0.5f);
        // The battle is left half a second in, with the step to live still pending and 25 gold
        // picked up that must not reach the save.
        g.Flow.AddGold(25);
        g.Click(nameof(UIPlay.OnGamePause));
        g.Click(nameof(UIPlay.OnExitBattle));
        g.StepUntilMode("lobby");
        Assert.Equal(1f, g.Scene.Clock.timeScale);
        g.StepSeconds(3f);
        // The intro's step to a live battle never fires in the lobby.
        Assert.False(g.Flow.IsStartBattle());
        Assert.True(g.Hero.GetComponent<PhysicsBody>()!.isKinematic);
        Assert.Equal(before, (g.User.Gold, g.User.Exp, g.User.StageNo, g.User.GetRewardGetInfo().state));
        Assert.Equal(0, Count(g, "LevelComplete") + Count(g, "LevelFail"));
        Assert.Equal(g.Flow.currentChapterData!.LobbyMap, g.Trace.GetProperty("map").GetString());

        g.Click(nameof(UIBase.OnStartBattle));
        g.StepUntilMode("battle");
        Assert.True(g.Hud.stageIntro!.activeSelf);
        // The 25 gold of the abandoned battle must not carry over into this one.
        Assert.Equal(0, g.Trace.GetProperty("battleGold").GetInt32());
        // The two waits bracket the delay: 0.2 s before it the battle is not live, and 0.3 s
        // later, 0.1 s past it, it is. An intro timer left over from the first battle would make
        // it live too early.
        g.StepSeconds(GamePlayManager.LiveDelay - 0.2f);
        Assert.False(g.Flow.IsStartBattle());
        g.StepSeconds(0.3f);
        Assert.True(g.Flow.IsStartBattle());
    }

    [Fact]
    public void LeavingTwiceRunsTheLobbysFollowUpsOnce()
    {
        using var g = new PlayedGame();
        // Enough gold for the next Attack level: each run of the follow-ups says the stat lesson is due.
        g.User.GetStatInfo(StatType.Attack);
        g.User.AddGold(100000);
        EnterLiveBattle(g);
        // Counted just before leaving, because the line may have been logged earlier; only the
        // increase is compared.
        int due = g.LogCount("Tutorial due: statUpgrade");
        // Called directly and without a step between, so both calls reach the flow's own guard
        // instead of the second being stopped by a covering screen.
        g.Hud.OnExitBattle();
        g.Hud.OnExitBattle();
        g.StepUntilMode("lobby");
        g.StepSeconds(1f);
        Assert.Equal(due + 1, g.LogCount("Tutorial due: statUpgrade"));
        Assert.False(g.Flow.IsBusy);
    }
}
