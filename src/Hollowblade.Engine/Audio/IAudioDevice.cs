namespace Hollowblade.Engine.Audio;

/// <summary>What a backend does with sound: play short clips over each other and loop one music clip. Volumes are
/// 0..1 and already include the game's settings; the device only plays.</summary>
public interface IAudioDevice
{
    /// <summary>True when there is a working output; a device that is not ready ignores every call.</summary>
    bool isReady { get; }

    /// <summary>Starts a clip once, over whatever else is playing; pitch 1 plays it as made.</summary>
    void PlaySound(AudioClip clip, float volume, float pitch);

    /// <summary>Loops a clip as the music from its start, replacing the music playing.</summary>
    void PlayMusic(AudioClip clip, float volume);

    /// <summary>Changes the volume of the music playing.</summary>
    void SetMusicVolume(float volume);

    /// <summary>Stops the music.</summary>
    void StopMusic();
}
