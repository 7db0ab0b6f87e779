namespace Hollowblade.Engine;

/// <summary>A handle to a running timed routine. It carries a generation, so a stale handle never
/// stops a routine that later reused the same slot.</summary>
public readonly struct RoutineHandle : IEquatable<RoutineHandle>
{
    readonly Routine? routine;
    readonly int generation;

    internal RoutineHandle(Routine routine)
    {
        this.routine = routine;
        generation = routine.Generation;
    }

    /// <summary>True while the routine this handle names is still running.</summary>
    public bool IsRunning => routine != null && routine.Generation == generation && routine.Alive;

    /// <summary>True for a handle that names no routine (for example one started on a hidden object).</summary>
    public bool IsEmpty => routine == null;

    internal Component? Owner => IsRunning ? routine!.Owner : null;

    /// <summary>Stops the routine if it is still the one this handle names.</summary>
    public void Stop()
    {
        if (IsRunning) routine!.Kill();
    }

    /// <inheritdoc/>
    public bool Equals(RoutineHandle other) => routine == other.routine && generation == other.generation;
    /// <inheritdoc/>
    public override bool Equals(object? obj) => obj is RoutineHandle h && Equals(h);
    /// <inheritdoc/>
    public override int GetHashCode() => HashCode.Combine(routine, generation);
    /// <summary>Same routine and generation.</summary>
    public static bool operator ==(RoutineHandle a, RoutineHandle b) => a.Equals(b);
    /// <summary>Different routine or generation.</summary>
    public static bool operator !=(RoutineHandle a, RoutineHandle b) => !a.Equals(b);
}
