namespace Hollowblade.Engine;

/// <summary>Base of the objects a routine can yield to wait; the routine keeps the wait's progress, so one wait object may be reused.</summary>
public abstract class Wait
{
}

/// <summary>Waits a number of seconds of scaled time; never ends while the time scale is 0.</summary>
public sealed class WaitForSeconds(float seconds) : Wait
{
    /// <summary>Length of the wait.</summary>
    public float Seconds { get; } = seconds;
}

/// <summary>Waits a number of seconds of real (unscaled) time.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : Wait
{
    /// <summary>Length of the wait.</summary>
    public float Seconds { get; } = seconds;
}

/// <summary>Waits until a condition holds, checked once per frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : Wait
{
    /// <summary>The condition.</summary>
    public Func<bool> Condition { get; } = condition;
}
