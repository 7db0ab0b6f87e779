using System.Collections;
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>A multiplier on one of the hero's values that lasts a while (the attack and speed items). A pickup while it
/// runs keeps the value and starts the time over; its own timer divides the value back; a cut stops the timer and
/// leaves the value for the next load to recompute.</summary>
// Serializable so each copy of the hero gets its own boosts, bound to that copy.
[Serializable]
public sealed class TimedBoost
{
    readonly Func<float> read;
    readonly Action<float> write;
    readonly Action<bool> showGlow;
    RoutineHandle routine;

    /// <param name="read">Reads the boosted value.</param>
    /// <param name="write">Writes the boosted value.</param>
    /// <param name="showGlow">Shows or hides the glow that lasts while the boost runs.</param>
    public TimedBoost(Func<float> read, Action<float> write, Action<bool> showGlow)
    {
        this.read = read;
        this.write = write;
        this.showGlow = showGlow;
    }

    /// <summary>The running boost's timer; empty when idle.</summary>
    public RoutineHandle Routine => routine;

    public bool IsRunning => routine.IsRunning;

    /// <summary>Multiplies the value (unless a boost already runs) and times it on the owner's routines.</summary>
    public void Start(Component owner, float ratio, float duration)
    {
        if (routine.IsRunning) owner.StopRoutine(routine);
        else write(read() * ratio);
        routine = owner.StartRoutine(Run(ratio, duration));
    }

    IEnumerator Run(float ratio, float duration)
    {
        showGlow(true);
        yield return new WaitForSeconds(duration);
        showGlow(false);
        routine = default;
        write(read() / ratio);
    }

    /// <summary>Stops the timer and hides the glow without undoing the multiplier.</summary>
    public void Cut(Component owner)
    {
        owner.StopRoutine(routine);
        routine = default;
        showGlow(false);
    }
}
