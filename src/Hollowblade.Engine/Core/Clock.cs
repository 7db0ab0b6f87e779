namespace Hollowblade.Engine;

/// <summary>The one clock of a scene: frame times, scaled and real time since start, time scale and the physics step.
/// The host advances it once per frame; tests drive it with fixed frame times.</summary>
public sealed class Clock
{
    float scale = 1f;
    float fixedStep = 0.02f;

    /// <summary>Scaled duration of the current frame (unscaled, capped at <see cref="maximumDeltaTime"/>, × time scale).</summary>
    public float deltaTime { get; private set; }
    /// <summary>Real duration of the current frame.</summary>
    public float unscaledDeltaTime { get; private set; }
    /// <summary>Scaled seconds since start.</summary>
    public float time => (float)timeAsDouble;
    /// <summary>Real seconds since start (advances with frames, so tests control it).</summary>
    public float unscaledTime => (float)unscaledTimeAsDouble;
    /// <summary>Real seconds since start.</summary>
    public float realtimeSinceStartup => unscaledTime;
    /// <summary>Scaled seconds since start, in double precision.</summary>
    public double timeAsDouble { get; private set; }
    /// <summary>Real seconds since start, in double precision.</summary>
    public double unscaledTimeAsDouble { get; private set; }
    /// <summary>Number of frames begun so far.</summary>
    public int frameCount { get; private set; }
    /// <summary>Scaled time at which the current fixed step runs.</summary>
    public float fixedTime { get; internal set; }
    /// <summary>True while fixed-step callbacks run; deltaTime then reads the fixed step.</summary>
    public bool inFixedStep { get; internal set; }
    /// <summary>Longest frame of game time, so a stall does not become a huge jump in the world; real time is not capped.</summary>
    public float maximumDeltaTime { get; set; } = 0.1f;

    /// <summary>Global time scale (0 pauses scaled time and physics).</summary>
    public float timeScale
    {
        get => scale;
        set => scale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Length of one physics step in scaled seconds (0.02 by default).</summary>
    public float fixedDeltaTime
    {
        get => fixedStep;
        set => fixedStep = value > 0.0001f ? value : 0.0001f;
    }

    internal void BeginFrame(float realDt)
    {
        if (realDt < 0f || float.IsNaN(realDt)) realDt = 0f;
        frameCount++;
        // Only game time is capped: real time keeps up with the wall clock, so what waits on it is not late.
        unscaledDeltaTime = realDt;
        deltaTime = MathF.Min(realDt, maximumDeltaTime) * scale;
        unscaledTimeAsDouble += realDt;
        timeAsDouble += deltaTime;
    }

    internal float FrameDeltaTime { get; private set; }

    internal void EnterFixed()
    {
        FrameDeltaTime = deltaTime;
        inFixedStep = true;
        deltaTime = fixedStep;
    }

    internal void LeaveFixed()
    {
        inFixedStep = false;
        deltaTime = FrameDeltaTime;
    }
}
