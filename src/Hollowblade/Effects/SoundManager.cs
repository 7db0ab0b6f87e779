using Hollowblade.Engine;
using Hollowblade.Engine.Audio;
using Hollowblade.Engine.UI;

namespace Hollowblade;

/// <summary>The game's sound: plays its named sounds through the scene's audio player, keeps the music on the bed of
/// the current mode (lobby, battle, boss, result), follows the settings' sound and music switches every frame, and
/// answers every button press with a click. The sounds are rendered in the background at start-up and heard once
/// ready. Without an audio device it says so once and stays quiet.</summary>
public sealed class SoundManager : SceneSingleton<SoundManager>
{
    public enum SoundType
    {
        Swing,
        Hit,
        Critical,
        MonsterDie,
        GoldPickup,
        ItemPickup,
        ButtonPress,
        PopupOpen,
        PopupClose,
        BossWarning,
        LevelUp,
        StageClear,
        StageFail,
        PropBreak,
    }

    public enum MusicType
    {
        Lobby,
        Battle,
        Boss,
        Result,
    }

    public const string NoDeviceMessage = "SoundManager: no audio device, the game plays without sound";

    // Loudness of each sound against the others (the frequent battle sounds sit lowest) and how far its pitch wanders
    // between plays, so repeats do not sound machine-made.
    static (float volume, float pitchSpread) Voice(SoundType type) => type switch
    {
        SoundType.Swing => (0.45f, 0.08f),
        SoundType.Hit => (0.7f, 0.06f),
        SoundType.Critical => (0.9f, 0.03f),
        SoundType.MonsterDie => (0.75f, 0.07f),
        SoundType.GoldPickup => (0.5f, 0.03f),
        SoundType.ItemPickup => (0.7f, 0f),
        SoundType.ButtonPress => (0.5f, 0.02f),
        SoundType.PopupOpen => (0.5f, 0f),
        SoundType.PopupClose => (0.45f, 0f),
        SoundType.BossWarning => (0.9f, 0f),
        SoundType.LevelUp or SoundType.StageFail => (0.8f, 0f),
        SoundType.StageClear => (0.85f, 0f),
        SoundType.PropBreak => (0.6f, 0.08f),
        _ => (0.7f, 0f),
    };
    // A fixed walk through the spread: no draw from the game's random source, so sound never changes a run.
    static readonly float[] pitchWalk = [0f, 0.7f, -0.5f, 1f, -0.9f, 0.3f, -0.2f, 0.85f, -0.7f, 0.5f];

    /// <summary>Music level under the sounds: a quiet bed.</summary>
    public float musicVolume = 0.3f;
    /// <summary>Share of that level the music keeps while the game is paused.</summary>
    public float pausedMusicShare = 0.4f;
    /// <summary>Real seconds the result music waits for the clear or fail sting to ring out.</summary>
    public float resultMusicDelay = 1.8f;

    AudioPlayer? audio;
    UISystem? ui;
    int walk;
    bool battleWasLive;
    double resultSince = -1;

    protected override void Awake()
    {
        base.Awake();
        if (m_Instance != this) return;
        var scene = sceneObject.scene!;
        audio = AudioPlayer.Of(scene);
        audio.musicVolume = musicVolume;
        ui = UISystem.Of(scene);
        ui.ButtonClicked += OnButtonClicked;
        SoundBank.Warm();
    }

    protected override void Start()
    {
        if (audio != null && !audio.ready) DebugLog.Log(NoDeviceMessage);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (ui != null) ui.ButtonClicked -= OnButtonClicked;
        ui = null;
    }

    void OnButtonClicked(Button button) => Play(SoundType.ButtonPress);

    /// <summary>Plays a sound; false when it did not start (sound off, no device, or it just played).</summary>
    public bool Play(SoundType type, float volume = 1f)
    {
        if (audio == null || SoundBank.IfReady?.Sound(type) is not { } clip) return false;
        var (level, spread) = Voice(type);
        float pitch = 1f + spread * pitchWalk[walk];
        if (spread > 0f) walk = (walk + 1) % pitchWalk.Length;
        return audio.PlaySound(clip, volume * level, pitch);
    }

    /// <summary>Makes a mode's bed the music (nothing changes if it already is).</summary>
    public void PlayMusic(MusicType type)
    {
        if (audio != null && SoundBank.IfReady?.Music(type) is { } clip) audio.PlayMusic(clip);
    }

    protected override void Update()
    {
        if (audio == null) return;
        ApplySettings();
        FollowMode();
    }

    // Sound off silences everything; the music switch only the music. Read every frame, so any code that changes the
    // saved switch is heard at once. A paused game (time stopped) lowers the music.
    void ApplySettings()
    {
        var user = UserDataManager.IsInstance() ? UserDataManager.instance : null;
        audio!.soundEnabled = user == null || user.GetSoundState() == 0;
        audio.musicEnabled = user == null || user.GetMusicState() == 0;
        audio.musicVolume = Clock.timeScale == 0f ? musicVolume * pausedMusicShare : musicVolume;
    }

    void FollowMode()
    {
        var flow = GamePlayManager.IsInstance() ? GamePlayManager.instance : null;
        if (flow?.currentChapterData == null) return;
        if (!flow.isBattleMode)
        {
            battleWasLive = false;
            resultSince = -1;
            PlayMusic(MusicType.Lobby);
            return;
        }
        if (flow.startBattle || !battleWasLive)
        {
            battleWasLive |= flow.startBattle;
            bool boss = flow.bossBattleMode || flow.currentChapterData.StageClearTypeEnum == StageClearType.BOSS;
            PlayMusic(boss ? MusicType.Boss : MusicType.Battle);
            return;
        }
        // The battle was cleared or lost: the sting plays into silence, then the result bed comes in.
        double now = Clock.unscaledTimeAsDouble;
        if (resultSince < 0)
        {
            resultSince = now;
            audio!.StopMusic();
        }
        else if (now - resultSince >= resultMusicDelay) PlayMusic(MusicType.Result);
    }
}
