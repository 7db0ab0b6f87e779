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

    protected override void Start() => gravity = Physics.gravity;

    protected override void Update()
    {
        gameTime += Clock.unscaledDeltaTime;
        scaledGameTime += Clock.deltaTime;
        myGameTime = Clock.deltaTime * timeScale;
        for (int i = 0; i < timeControlList.Count; i++) timeControlList[i]();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) pauseTime = GetCurrentTime();
        else pausedTime = GetCurrentTime() - pauseTime;
    }
}
