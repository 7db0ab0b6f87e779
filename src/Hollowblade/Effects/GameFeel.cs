using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>One call per battle event, for the code where the event happens: each plays the event's sound and, where
/// it has one, its screen feel (shake, hit stop, puff, vignette), within the settings' switches. The hero's fights in
/// the lobby are background: their blows sound softer there and neither shake the view nor stop time, which would
/// stall the lobby's screens. Every call is safe without a booted game: what is not there is skipped.</summary>
public static class GameFeel
{
    // Shakes: (largest offset in world units, seconds). Hits are brief; the boss's arrival rolls a little longer.
    public const float HeavyShake = 0.12f, HeavyShakeTime = 0.14f;
    public const float CriticalShake = 0.2f, CriticalShakeTime = 0.18f;
    public const float BossShake = 0.3f, BossShakeTime = 0.6f;
    // Hit stops in real seconds: three frames for a critical, four for a kill, nine for a boss kill at 60 fps.
    public const float CriticalStop = 0.05f, KillStop = 0.067f, BossKillStop = 0.15f;

    /// <summary>How loud the blows, deaths and pickups of the lobby's fights are against a battle's.</summary>
    public const float LobbyFightVolume = 0.4f;

    /// <summary>A blow that takes this share of its target's full health or more counts as heavy.</summary>
    public const float HeavyShare = 0.2f;

    /// <summary>Whether a blow is heavy for its target: it takes at least <see cref="HeavyShare"/> of its full health.</summary>
    public static bool IsHeavy(float damage, float maxHp) => maxHp > 0f && damage >= maxHp * HeavyShare;

    /// <summary>The hero's weapon swings.</summary>
    public static void Swing() => Fight(SoundManager.SoundType.Swing);

    /// <summary>A hero's blow lands on a monster. Heavy blows (<see cref="IsHeavy"/>) and criticals shake the screen; a
    /// critical also stops time for a moment.</summary>
    public static void MonsterHit(bool critical, bool heavy = false)
    {
        Fight(critical ? SoundManager.SoundType.Critical : SoundManager.SoundType.Hit);
        if (critical) Shake(CriticalShake, CriticalShakeTime);
        else if (heavy) Shake(HeavyShake, HeavyShakeTime);
        if (critical) HitStop(CriticalStop);
    }

    /// <summary>The hero is hit; a heavy blow (<see cref="IsHeavy"/> for the hero, such as a boss's slam) shakes the screen.</summary>
    public static void HeroHit(bool heavy)
    {
        Fight(SoundManager.SoundType.Hit, 0.8f);
        if (heavy) Shake(HeavyShake, HeavyShakeTime);
    }

    /// <summary>A monster dies at a point: it bursts into a puff with fragments of its colour, time stops for a moment,
    /// and a boss's fall shakes the screen. A monster that brings its own death smoke (ownEffect) gets only the
    /// fragments and the flash, so the two do not pile up.</summary>
    public static void MonsterDie(Vector3 position, Color color, bool boss = false, bool ownEffect = false)
    {
        Fight(SoundManager.SoundType.MonsterDie, boss ? 1f : 0.85f);
        if (Find<FeelEffects>() is { } effects) effects.PlayDeathPuff(position, color, boss ? 2f : 1f, smoke: !ownEffect);
        HitStop(boss ? BossKillStop : KillStop);
        if (boss) Shake(BossShake, BossShakeTime);
    }

    /// <summary>A prop (a crate, a barrel, a breakable wall) gives way.</summary>
    public static void PropBreak() => Fight(SoundManager.SoundType.PropBreak);

    /// <summary>Gold reaches the hero.</summary>
    public static void GoldPickup() => Fight(SoundManager.SoundType.GoldPickup);

    /// <summary>An item (a boost, a card, a material) reaches the hero.</summary>
    public static void ItemPickup() => Fight(SoundManager.SoundType.ItemPickup);

    /// <summary>The boss is about to enter: the warning horn, the screen's edges darken and the ground trembles.</summary>
    public static void BossWarning()
    {
        Play(SoundManager.SoundType.BossWarning);
        if (Find<FeelEffects>() is { } effects)
        {
            var vignette = effects.Vignette;
            vignette.pulse = !ReducedMotion;
            vignette.Show(1f, 0.35f, 2.2f, 1.2f);
        }
        Shake(BossShake, BossShakeTime);
    }

    /// <summary>The hero levels up.</summary>
    public static void LevelUp() => Play(SoundManager.SoundType.LevelUp);

    /// <summary>The stage is cleared.</summary>
    public static void StageClear() => Play(SoundManager.SoundType.StageClear);

    /// <summary>The stage is lost.</summary>
    public static void StageFail() => Play(SoundManager.SoundType.StageFail);

    /// <summary>A popup opens.</summary>
    public static void PopupOpen() => Play(SoundManager.SoundType.PopupOpen);

    /// <summary>A popup closes.</summary>
    public static void PopupClose() => Play(SoundManager.SoundType.PopupClose);

    static void Play(SoundManager.SoundType type, float volume = 1f) => Find<SoundManager>()?.Play(type, volume);

    static void Fight(SoundManager.SoundType type, float volume = 1f) => Play(type, InBattle ? volume : volume * LobbyFightVolume);

    // Without the play flow (tools, tests of one part) everything counts as battle.
    static bool InBattle => Find<GamePlayManager>() is not { } flow || flow.isBattleMode;

    static UserDataManager? User => Find<UserDataManager>();

    static bool ReducedMotion => User?.GetReducedMotionState() == 1;

    /// <summary>Whether the screen may shake: the shake switch is on and motion is not reduced.</summary>
    public static bool ShakeAllowed => User is not { } u || (u.GetShakeState() == 0 && u.GetReducedMotionState() == 0);

    /// <summary>Whether hits may stop time: the hit stop switch is on and motion is not reduced.</summary>
    public static bool HitStopAllowed => User is not { } u || (u.GetHitStopState() == 0 && u.GetReducedMotionState() == 0);

    static void Shake(float strength, float seconds)
    {
        if (ShakeAllowed && InBattle) Find<CameraController>()?.Shake(strength, seconds);
    }

    static void HitStop(float seconds)
    {
        if (HitStopAllowed && InBattle) Find<TimeManager>()?.HitStop(seconds);
    }

    // The managers are looked up, never made: a call from a test or tool without them does nothing.
    static T? Find<T>() where T : SceneSingleton<T>, new() => SceneSingleton<T>.IsInstance() ? SceneSingleton<T>.instance : null;
}
