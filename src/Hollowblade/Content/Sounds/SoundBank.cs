using Hollowblade.Engine.Audio;

namespace Hollowblade;

/// <summary>Every sound and music bed of the game, synthesised once per run on first use. Clips never change, so one
/// bank serves every scene (the tests boot many).</summary>
public sealed class SoundBank
{
    static readonly Lazy<SoundBank> shared = new(() => new SoundBank());

    readonly Dictionary<SoundManager.SoundType, AudioClip> sounds = new();
    readonly Dictionary<SoundManager.MusicType, AudioClip> music = new();

    /// <summary>The bank of this run (rendering it now if it is not ready yet).</summary>
    public static SoundBank Shared => shared.Value;

    /// <summary>Starts rendering the bank in the background, so start-up does not wait for it.</summary>
    public static void Warm()
    {
        if (!shared.IsValueCreated) Task.Run(() => shared.Value);
    }

    /// <summary>The bank if it is ready, without waiting for it.</summary>
    public static SoundBank? IfReady => shared.IsValueCreated ? shared.Value : null;

    SoundBank()
    {
        var soundRecipes = new (SoundManager.SoundType type, Func<float[]> make)[]
        {
            (SoundManager.SoundType.Swing, SoundEffects.Swing),
            (SoundManager.SoundType.Hit, SoundEffects.Hit),
            (SoundManager.SoundType.Critical, SoundEffects.Critical),
            (SoundManager.SoundType.MonsterDie, SoundEffects.MonsterDie),
            (SoundManager.SoundType.GoldPickup, SoundEffects.GoldPickup),
            (SoundManager.SoundType.ItemPickup, SoundEffects.ItemPickup),
            (SoundManager.SoundType.ButtonPress, SoundEffects.ButtonPress),
            (SoundManager.SoundType.PopupOpen, SoundEffects.PopupOpen),
            (SoundManager.SoundType.PopupClose, SoundEffects.PopupClose),
            (SoundManager.SoundType.BossWarning, SoundEffects.BossWarning),
            (SoundManager.SoundType.LevelUp, SoundEffects.LevelUp),
            (SoundManager.SoundType.StageClear, SoundEffects.StageClear),
            (SoundManager.SoundType.StageFail, SoundEffects.StageFail),
            (SoundManager.SoundType.PropBreak, SoundEffects.PropBreak),
        };
        var musicRecipes = new (SoundManager.MusicType type, Func<float[]> make)[]
        {
            (SoundManager.MusicType.Lobby, MusicBeds.Lobby),
            (SoundManager.MusicType.Battle, MusicBeds.Battle),
            (SoundManager.MusicType.Boss, MusicBeds.Boss),
            (SoundManager.MusicType.Result, MusicBeds.Result),
        };
        // The recipes are independent, so they render side by side; each is deterministic on its own.
        var soundClips = new AudioClip[soundRecipes.Length];
        var musicClips = new AudioClip[musicRecipes.Length];
        Parallel.For(0, soundRecipes.Length + musicRecipes.Length, i =>
        {
            if (i < soundRecipes.Length)
                soundClips[i] = new AudioClip(soundRecipes[i].type.ToString(), SoundEffects.Rate, soundRecipes[i].make());
            else
            {
                int m = i - soundRecipes.Length;
                musicClips[m] = new AudioClip("Music" + musicRecipes[m].type, MusicBeds.Rate, musicRecipes[m].make());
            }
        });
        for (int i = 0; i < soundRecipes.Length; i++) sounds[soundRecipes[i].type] = soundClips[i];
        for (int i = 0; i < musicRecipes.Length; i++) music[musicRecipes[i].type] = musicClips[i];
    }

    /// <summary>The clip of a sound, or null for a name without a recipe.</summary>
    public AudioClip? Sound(SoundManager.SoundType type) => sounds.GetValueOrDefault(type);

    /// <summary>The bed of a mode, or null for a name without a recipe.</summary>
    public AudioClip? Music(SoundManager.MusicType type) => music.GetValueOrDefault(type);
}
