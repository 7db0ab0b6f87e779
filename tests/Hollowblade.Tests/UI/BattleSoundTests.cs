/*
 * Records what a Speaker is told to play while a game is driven through starts, results, popups,
 * boss warnings and pauses. Play builds the pair and hands it to the test: the game makes the
 * sounds, the speaker keeps the list of effects, the current music and its volume. That list grows
 * for the whole test, so tests that enter a battle first clear it before the moment they listen
 * to.
 */
using Hollowblade.Engine;
using Hollowblade.Engine.Audio;

namespace Hollowblade.Tests.UI;

/// <summary>The sound and feel of a battle's road, pressed through the named controls: what the player hears from the
/// start press to the result and back, the popups, the boss's warning, and a pause in the middle of a hit stop.</summary>
public class BattleSoundTests
{
    static (PlayedGame game, Speaker speaker) Play()
    {
        // Read only for its effect: the bank's static set-up, if it has not run yet, runs here
        // before the game is built.
        _ = SoundBank.Shared;
        var g = new PlayedGame();
        var speaker = new Speaker();
        AudioPlayer.Of(g.Scene).Attach(speaker);
        // The speaker joins a game already in its lobby; these steps let the lobby's music reach
        // it before a test looks.
        g.Step(2);
        return (g, speaker);
    }

    [Fact]
    public void FromTheStartPressToTheLobbyEveryStepIsHeardAndTheMusicFollows()
    {
        var (g, speaker) = Play();
        // A deconstructed tuple cannot be declared with using, so this second variable takes over
        // disposing the game.
        using var _ = g;
        Assert.Equal("MusicLobby", speaker.music);
        g.Click(nameof(UIBase.OnStartBattle));
        Assert.Equal(["ButtonPress"], speaker.sounds);
        g.StepUntilMode("battle");
        g.StepSeconds(GamePlayManager.LiveDelay + 0.05f);
        Assert.Equal("MusicBattle", speaker.music);

        // Enough experience for a level: the result panel says so with the level-up sound.
        g.Flow.AddExp(150);
        g.Flow.StageClear(3f);
        // Checked before any step, so the sound has to come from StageClear itself. One step later
        // the battle music is gone, and the result mode brings its own.
        Assert.Equal("StageClear", speaker.sounds[^1]);
        g.Step();
        Assert.Null(speaker.music);
        g.StepUntilMode("result");
        Assert.Equal("LevelUp", speaker.sounds[^1]);
        Assert.Equal("MusicResult", speaker.music);

        g.Click(nameof(UIPlayGameResult.OnNext));
        g.StepUntilMode("lobby");
        g.Step();
        Assert.Equal("MusicLobby", speaker.music);
        // The full list in order: an extra or repeated effect anywhere on the road fails here,
        // even if each check above passed.
        Assert.Equal(["ButtonPress", "StageClear", "LevelUp", "ButtonPress"], speaker.sounds);
    }

    [Fact]
    public void AFailIsHeardAtOnce()
    {
        var (g, speaker) = Play();
        using var _ = g;
        BattleFlowTests.EnterLiveBattle(g);
        // Drops the start button's own sound, so that the list holds only what the fail causes.
        speaker.sounds.Clear();
        g.Flow.StageFail(2f);
        Assert.Equal(["StageFail"], speaker.sounds);
    }

    [Fact]
    public void PopupsAreHeardOpeningAndClosing()
    {
        var (g, speaker) = Play();
        using var _ = g;
        g.Popups.Open_AlaramPopup("Boss Clear", 1.5f, false);
        // No close is pressed: the 2 s wait outlasts the popup's 1.5 s, so the closing sound comes
        // from it shutting by itself.
        g.StepSeconds(2f);
        Assert.Equal(["PopupOpen", "PopupClose"], speaker.sounds);
    }

    [Fact]
    public void TheBossWarningSoundsAndDarkensTheEdges()
    {
        var (g, speaker) = Play();
        using var _ = g;
        BattleFlowTests.EnterLiveBattle(g);
        speaker.sounds.Clear();
        g.Hud.ShowBossAlert();
        g.StepSeconds(0.5f);
        Assert.Equal(["BossWarning"], speaker.sounds);
        Assert.True(FeelEffects.instance!.Vignette.intensity > 0.5f);
    }

    [Fact]
    public void APauseInTheMiddleOfAHitStopGivesTheGameItsFullSpeedBackAfterContinueAndTheMusicDipsMeanwhile()
    {
        var (g, speaker) = Play();
        using var _g = g;
        BattleFlowTests.EnterLiveBattle(g);
        // Only one step passes before the pause, so the pause finds the clock still held by the
        // 0.5 s hit stop. If continue simply restored that value, the game would stay slowed or
        // stopped; the second after continue must end at scale 1.
        TimeManager.instance!.HitStop(0.5f);
        g.Step();
        var sound = SoundManager.instance!;
        Assert.Equal(sound.musicVolume, speaker.musicVolume);
        g.Click(nameof(UIPlay.OnGamePause));
        Assert.Equal(0f, g.Scene.Clock.timeScale);
        g.StepSeconds(1f);
        Assert.Equal(sound.musicVolume * sound.pausedMusicShare, speaker.musicVolume, 4);
        g.Click(nameof(UIPlay.OnGameContinue));
        g.StepSeconds(1f);
        Assert.Equal(1f, g.Scene.Clock.timeScale);
        Assert.False(TimeManager.instance.IsHitStopped);
        Assert.Equal(sound.musicVolume, speaker.musicVolume);
    }

    [Fact]
    public void ABossStagePlaysTheBossBed()
    {
        var (g, speaker) = Play();
        using var _ = g;
        // Chapter 1's fifth stage is the warlord's camp, a boss stage; the lobby's stage list moves there.
        g.Flow.LoadStageMove(1, 5);
        // EnterLiveBattle starts whatever stage is current, so the move has to finish first. The
        // clear type is checked as well, to tell a wrong stage from wrong music.
        g.StepSeconds(2f);
        Assert.Equal(StageClearType.BOSS, g.Flow.currentChapterData!.StageClearTypeEnum);
        BattleFlowTests.EnterLiveBattle(g);
        Assert.Equal("MusicBoss", speaker.music);
    }
}
