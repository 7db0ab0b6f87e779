using Hollowblade.Engine.Audio;

namespace Hollowblade.Tests;

/// <summary>An audio device that records what it is asked to play: every sound with its volume, and the music bed
/// with its volume. A speaker made not ready stands for a machine without an audio device.</summary>
sealed class Speaker(bool ready = true) : IAudioDevice
{
    public readonly List<string> sounds = new();
    public readonly List<float> volumes = new();
    public string? music;
    public float musicVolume;
    public bool isReady => ready;

    public void PlaySound(AudioClip clip, float volume, float pitch)
    {
        sounds.Add(clip.name);
        volumes.Add(volume);
    }

    public void PlayMusic(AudioClip clip, float volume)
    {
        music = clip.name;
        musicVolume = volume;
    }

    public void SetMusicVolume(float volume) => musicVolume = volume;

    public void StopMusic() => music = null;
}
