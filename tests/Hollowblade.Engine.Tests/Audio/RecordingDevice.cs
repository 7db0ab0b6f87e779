/*
 * Records audio device calls as text lines in call order and keeps the current music clip, so that
 * tests can compare both with what they expect.
 */
using Hollowblade.Engine.Audio;

namespace Hollowblade.Engine.Tests.Audio;

/// <summary>An audio device that writes down what it was asked to do.</summary>
public sealed class RecordingDevice(bool ready = true) : IAudioDevice
{
    public readonly List<string> calls = new();
    public AudioClip? music;

    public bool isReady => ready;

    /// <summary>
    /// Two decimals at most, so 0.8 x 0.5 reads 0.4 whatever the float rounding.
    /// </summary>
    public void PlaySound(AudioClip clip, float volume, float pitch) => calls.Add($"sound {clip.name} {volume:0.##} {pitch:0.##}");

    public void PlayMusic(AudioClip clip, float volume)
    {
        music = clip;
        calls.Add($"music {clip.name} {volume:0.##}");
    }

    public void SetMusicVolume(float volume) => calls.Add($"volume {volume:0.##}");

    public void StopMusic()
    {
        music = null;
        calls.Add("stop");
    }
}
