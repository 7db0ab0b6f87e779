/*
 * Checks the audio player against a RecordingDevice whose call list shows what was really sent
 * out. Player() gets the scene's AudioPlayer and attaches the device; the tests then flip the
 * sound and music switches and compare the device's calls, in order, with the expected text. The
 * player remembers the wanted music apart from the device, which is why music can return after a
 * switch or a late Attach.
 */
using Hollowblade.Engine.Audio;

namespace Hollowblade.Engine.Tests.Audio;

public class AudioPlayerTests
{
    readonly Host host = new(3);
    readonly RecordingDevice device = new();
    readonly AudioClip click = new("click", 8000, [0f, 0.5f, -0.25f, 0f]);
    readonly AudioClip lobby = new("lobby", 8000, new float[800]);
    readonly AudioClip battle = new("battle", 8000, new float[800]);

    AudioPlayer Player()
    {
        var p = AudioPlayer.Of(host.Scene);
        p.Attach(device);
        return p;
    }

    [Fact]
    public void AClipKnowsItsLengthAndPeakAndTurnsInto16BitPcm()
    {
        Assert.Equal(0.0005f, click.length, 6);
        Assert.Equal(0.5f, click.peak);
        // Values beyond full scale are limited: 1.7 becomes 32767 and -3 becomes -32767, not
        // -32768.
        Assert.Equal(new short[] { 0, 16384, -8192, 0, 32767, -32767 },
            new AudioClip("loud", 8000, [0f, 0.5f, -0.25f, 0f, 1.7f, -3f]).ToPcm16());
    }

    [Fact]
    public void SoundsGoOutWithTheirVolumeUnlessSwitchedOffOrRepeatedAtOnce()
    {
        var p = Player();
        p.soundVolume = 0.5f;
        Assert.True(p.PlaySound(click, 0.8f, 1.1f));
        Assert.False(p.PlaySound(click), "the same clip again in the same instant");
        host.Steps(3);
        p.soundEnabled = false;
        Assert.False(p.PlaySound(click));
        p.soundEnabled = true;
        Assert.True(p.PlaySound(click));
        // The clip's volume is multiplied by soundVolume: 0.8 x 0.5 is 0.4 and the default 1 x 0.5
        // is 0.5; the refused plays leave no entry.
        Assert.Equal(["sound click 0.4 1.1", "sound click 0.5 1"], device.calls);
        Assert.Equal(2, p.soundsStarted);
    }

    [Fact]
    public void MusicIsAskedForOnceAndComesBackWhenItsSwitchesReturn()
    {
        var p = Player();
        p.PlayMusic(lobby);
        p.PlayMusic(lobby);
        p.musicEnabled = false;
        p.musicEnabled = true;
        p.soundEnabled = false;
        // Asked for while sound is off, battle is kept and starts when sound returns; lobby's stop
        // has already gone out.
        p.PlayMusic(battle);
        p.soundEnabled = true;
        p.StopMusic();
        Assert.Equal(["music lobby 1", "stop", "music lobby 1", "stop", "music battle 1", "stop"], device.calls);
        Assert.Null(p.music);
    }

    [Fact]
    public void WithoutAReadyDeviceNothingPlaysAndALaterDeviceTakesUpTheMusic()
    {
        var p = AudioPlayer.Of(host.Scene);
        p.PlayMusic(lobby);
        Assert.False(p.PlaySound(click));
        p.Attach(new RecordingDevice(ready: false));
        Assert.False(p.ready);
        Assert.False(p.PlaySound(click));
        p.Attach(device);
        Assert.True(p.musicPlayingNow);
        Assert.Same(lobby, device.music);
    }
}
