/*
 * Checks that SoundManager turns game state into calls on the audio device. Boot starts a game
 * with a recording Speaker attached, and the tests then change saved switches, press buttons or
 * take the device away, step the game and read what the speaker noted.
 */
using System.Numerics;
using Hollowblade.Engine;
using Hollowblade.Engine.Audio;
using Hollowblade.Engine.Input;
using Hollowblade.Engine.UI;
using Hollowblade.Tests.Startup;

namespace Hollowblade.Tests.Effects;

public class SoundManagerTests
{
    /// <summary>An audio device that notes what it was asked to play.</summary>
    static (BootedGame game, Speaker speaker) Boot(bool ready = true)
    {
        // The speaker is attached before loading, so it is there when the lobby asks for its
        // music. The two steps after loading let that request arrive.
        _ = SoundBank.Shared;
        var game = new BootedGame();
        var speaker = new Speaker(ready);
        AudioPlayer.Of(game.Scene).Attach(speaker);
        game.StepUntilLoaded();
        game.Host.Steps(2);
        return (game, speaker);
    }

    [Fact]
    public void TheLobbyPlaysItsBedAndTheSavedSwitchesSilenceSoundOrOnlyTheMusic()
    {
        var (game, speaker) = Boot();
        using var _ = game;
        var user = UserDataManager.instance!;
        var sound = SoundManager.instance!;
        Assert.Equal("MusicLobby", speaker.music);

        // State 1 means off. With the music off, a sound effect still plays; with the sound off,
        // as tried next, music and effects are both silent.
        user.SetMusicState(1);
        game.Host.Step();
        Assert.Null(speaker.music);
        Assert.True(sound.Play(SoundManager.SoundType.GoldPickup));

        user.SetMusicState(0);
        user.SetSoundState(1);
        game.Host.Step();
        Assert.Null(speaker.music);
        Assert.False(sound.Play(SoundManager.SoundType.Hit));

        user.SetSoundState(0);
        game.Host.Step();
        Assert.Equal("MusicLobby", speaker.music);
        // The refused Hit is missing from the list, so a Play that returns false never reached the
        // device.
        Assert.Equal(["GoldPickup"], speaker.sounds);
        var saved = JsonRecord.FromJson<UserEtcInfo>(new KeyValueStore(game.Data.Path).GetString(UserDataManager.EtcInfoKey));
        Assert.Equal((0, 0), (saved.soundState, saved.musicState));
    }

    [Fact]
    public void APressedButtonClicksAndAButtonThatCannotBePressedDoesNot()
    {
        var (game, speaker) = Boot();
        using var _ = game;
        var canvas = UIObject.CreateCanvas("TestCanvas");
        foreach (var (name, y, on) in new[] { ("OnTest", 900f, true), ("OnLocked", 300f, false) })
        {
            var rt = UIObject.Create(name, canvas.transform);
            rt.sizeDelta = new Vector2(300, 150);
            // Positions count from the middle of the canvas, at height 640: 900 becomes 260 above
            // it and 300 becomes 340 below, so the tap at (360, 300) lands on the locked button.
            rt.anchoredPosition = new Vector2(0, y - 640);
            rt.sceneObject.AddComponent<Image>();
            rt.sceneObject.AddComponent<Button>().interactable = on;
        }
        var feed = InputFeed.Attach(game.Scene);
        feed.Click("OnTest");
        feed.Tap(new Vector2(360, 300));
        // The limit of 60 steps keeps a feed that never goes idle from hanging the test.
        for (int i = 0; i < 60 && !feed.IsIdle; i++) game.Host.Step();

        Assert.Equal(["ButtonPress"], speaker.sounds);
    }

    [Fact]
    public void WithoutAnAudioDeviceTheGameSaysSoOnceAndPlaysNothing()
    {
        var (game, speaker) = Boot(ready: false);
        using var _ = game;
        game.Host.Steps(30);
        Assert.False(SoundManager.instance!.Play(SoundManager.SoundType.Swing));
        Assert.Single(game.Scene.Log.Lines, l => l == SoundManager.NoDeviceMessage);
        Assert.Null(speaker.music);
    }
}
