using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>The game clock: real and scaled game time since start, wall-clock seconds since 1 January 2019 (local),
/// the length of the last pause, a per-frame action list and a private time scale that also scales gravity.</summary>
public sealed class TimeManager : SceneSingleton<TimeManager>
{
    static readonly DateTime epoch = new(2019, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    public float gameTime;
    public float scaledGameTime;
    public float myGameTime;
    public double pauseTime;
    public double pausedTime;
    public List<Action> timeControlList = new();
    public float timeScale = 1f;
    public Vector3 gravity;

    /// <summary>The local wall clock; tests set it to fix the date and time.</summary>
    public Func<DateTime> localNow = () => DateTime.Now;

    public float GetMyTime => myGameTime;
    public float GetTimeScale => timeScale;

    public float GetGameTime() => gameTime;
    public float GetScaledGameTime() => scaledGameTime;
    public double GetPausedTime() => pausedTime;

    /// <summary>Whole seconds from the epoch to the local date and time now.</summary>
    public int GetCurrentTime() => EpochSeconds(localNow());

    /// <summary>Days since the epoch.</summary>
    public int GetCurrentDay() => GetCurrentTime() / 86400;

    /// <summary>Seconds from now to the next local midnight.</summary>
    public int GetNextDayRemainTime()
    {
        var now = localNow();
        int t0 = EpochSeconds(now);
        int t1 = EpochSeconds(now.AddDays(1));
        return t1 / 86400 * 86400 - t0;
    }

    static int EpochSeconds(DateTime local) => (int)(local - epoch).TotalSeconds;

    public void AddTimeControlAction(Action callback) => timeControlList.Add(callback);
    public void RemoveTimeControlAction(Action callback) => timeControlList.Remove(callback);

    /// <summary>Sets the service's own time scale; gravity follows it.</summary>
    public void SetTimeScale(float scale)
    {
        timeScale = scale;
        Physics.gravity = gravity * scale;
    }

    /// <summary>The global time scale during a hit stop: nearly frozen, so the blow reads, but never 0, which stays the
    /// pause's own value.</summary>
    public const float HitStopScale = 0.05f;

    /// <summary>The longest one stop may run, however many blows keep extending it (a sweep killing a crowd frame
    /// after frame must not turn into slow motion).</summary>
    public const float MaxHitStop = 0.25f;

    /// <summary>Real seconds after a stop that ran to <see cref="MaxHitStop"/> in which no new one begins, so blows
    /// landing without a break still leave the game running most of the time.</summary>
    public const float HitStopRest = 0.3f;

    // Real seconds of hit stop still to run, and the time scale to give back when it ends.
    float hitStopLeft, hitStopRun;
    bool hitStopCapped;
    double hitStopEnded = double.NegativeInfinity;
    float hitStopResume = 1f;
    int hitStopFrame;

    /// <summary>True while a hit stop holds the game clock.</summary>
    public bool IsHitStopped => hitStopLeft > 0f;

    /// <summary>Holds the game clock almost still for a few frames' worth of real time (a critical hit, a kill). A stop
    /// during a stop lengthens it to the longer of the two, up to <see cref="MaxHitStop"/> in all; after a stop held
    /// that long a new one waits out <see cref="HitStopRest"/>. Nothing happens while the game is paused or slowed
    /// below the stop's own scale. A pause during the stop holds the stop too, so the stop still ends when the pause
    /// hands its scale back; any other scale set meanwhile (a boss's slow motion, the way back to the lobby) ends the
    /// stop and is kept.</summary>
    public void HitStop(float seconds)
    {
        if (seconds <= 0f) return;
        if (!IsHitStopped)
        {
            if (Clock.timeScale <= HitStopScale || Clock.unscaledTimeAsDouble - hitStopEnded < HitStopRest) return;
            hitStopResume = Clock.timeScale;
            Clock.timeScale = HitStopScale;
            hitStopFrame = Clock.frameCount;
            hitStopRun = 0f;
            hitStopCapped = false;
        }
        float wanted = MathF.Max(hitStopLeft, seconds);
        hitStopCapped |= wanted > MaxHitStop - hitStopRun;
        hitStopLeft = MathF.Min(wanted, MaxHitStop - hitStopRun);
    }

    void RunHitStop()
    {
        // The stop counts from the frame after the blow, whichever side of this clock the blow came from.
        if (!IsHitStopped || Clock.frameCount == hitStopFrame) return;
        float scale = Clock.timeScale;
        if (scale == 0f) return;
        if (scale != HitStopScale)
        {
            hitStopLeft = 0f;
            return;
        }
        hitStopLeft -= Clock.unscaledDeltaTime;
        hitStopRun += Clock.unscaledDeltaTime;
        if (hitStopLeft > 0f) return;
        hitStopLeft = 0f;
        if (hitStopCapped) hitStopEnded = Clock.unscaledTimeAsDouble;
        Clock.timeScale = hitStopResume;
    }

    protected override void Start() => gravity = Physics.gravity;

    protected override void Update()
    {
        gameTime += Clock.unscaledDeltaTime;
        scaledGameTime += Clock.deltaTime;
        myGameTime = Clock.deltaTime * timeScale;
        RunHitStop();
        for (int i = 0; i < timeControlList.Count; i++) timeControlList[i]();
    }

    protected override void OnDisable()
    {
        // A clock taken away mid-stop must not leave the game slowed.
        if (IsHitStopped && Clock.timeScale == HitStopScale) Clock.timeScale = hitStopResume;
        hitStopLeft = 0f;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) pauseTime = GetCurrentTime();
        else pausedTime = GetCurrentTime() - pauseTime;
    }
}
