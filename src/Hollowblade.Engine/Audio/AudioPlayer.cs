namespace Hollowblade.Engine.Audio;

/// <summary>The sound of a scene: the one place a game plays clips and music through. It holds the device the
/// backend attached (none in headless runs, which stay silent), the switches and volumes of sound and music, and
/// the music clip asked for, so switching music back on resumes it.</summary>
public sealed class AudioPlayer
{
    readonly Scene scene;
    readonly Dictionary<AudioClip, double> lastStart = new();
    IAudioDevice? device;
    bool soundOn = true, musicOn = true;
    float musicLevel = 1f;
    bool musicPlaying;

    AudioPlayer(Scene scene) => this.scene = scene;

    /// <summary>The sound of a scene, made on first use.</summary>
    public static AudioPlayer Of(Scene scene) => scene.Services.GetOrCreate(() => new AudioPlayer(scene));

    /// <summary>A clip started again within this many real seconds of its last start is skipped, so a burst of equal
    /// events (ten coins landing together) sounds once instead of stacking into one loud, phasing blare.</summary>
    public float repeatGap { get; set; } = 0.04f;

    /// <summary>Volume of every clip, 0..1.</summary>
    public float soundVolume { get; set; } = 1f;

    /// <summary>True when a device that can play is attached.</summary>
    public bool ready => device?.isReady == true;

    /// <summary>The music clip asked for last (playing or not), or null.</summary>
    public AudioClip? music { get; private set; }

    /// <summary>Clips started so far (skipped ones not counted), for tools and tests.</summary>
    public int soundsStarted { get; private set; }

    /// <summary>Attaches the backend's device (or detaches it with null); music asked for before starts on it.</summary>
    public void Attach(IAudioDevice? audioDevice)
    {
        if (musicPlaying) device?.StopMusic();
        musicPlaying = false;
        device = audioDevice;
        SyncMusic();
    }

    /// <summary>Whether clips play. Off also silences the music; the music's own switch is kept.</summary>
    public bool soundEnabled
    {
        get => soundOn;
        set
        {
            if (soundOn == value) return;
            soundOn = value;
            SyncMusic();
        }
    }

    /// <summary>Whether the music plays (while sound is on).</summary>
    public bool musicEnabled
    {
        get => musicOn;
        set
        {
            if (musicOn == value) return;
            musicOn = value;
            SyncMusic();
        }
    }

    /// <summary>Volume of the music, 0..1.</summary>
    public float musicVolume
    {
        get => musicLevel;
        set
        {
            float level = Math.Clamp(value, 0f, 1f);
            if (level == musicLevel) return;
            musicLevel = level;
            if (musicPlaying) device!.SetMusicVolume(musicLevel);
        }
    }

    /// <summary>True while music is going out to the device.</summary>
    public bool musicPlayingNow => musicPlaying;

    /// <summary>Plays a clip once; false when it did not start (sound off, no device, or the same clip just started).</summary>
    public bool PlaySound(AudioClip clip, float volume = 1f, float pitch = 1f)
    {
        if (!soundOn || !ready) return false;
        double now = scene.Clock.unscaledTimeAsDouble;
        if (lastStart.TryGetValue(clip, out var last) && now - last < repeatGap) return false;
        lastStart[clip] = now;
        device!.PlaySound(clip, Math.Clamp(volume * soundVolume, 0f, 1f), pitch > 0f ? pitch : 1f);
        soundsStarted++;
        return true;
    }

    /// <summary>Makes a clip the looping music. Asking again for the music already chosen changes nothing, so each
    /// mode can ask for its music whenever it likes without restarting it.</summary>
    public void PlayMusic(AudioClip clip)
    {
        if (music == clip) return;
        if (musicPlaying) device!.StopMusic();
        musicPlaying = false;
        music = clip;
        SyncMusic();
    }

    /// <summary>Stops the music and forgets it.</summary>
    public void StopMusic()
    {
        music = null;
        SyncMusic();
    }

    void SyncMusic()
    {
        bool want = music != null && soundOn && musicOn && ready;
        if (want == musicPlaying) return;
        musicPlaying = want;
        if (want) device!.PlayMusic(music!, musicLevel);
        else device?.StopMusic();
    }
}
