using System.Collections;
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>
/// A one-shot wait in game time that a pattern arms again for every attack. It runs on the game manager, as
/// <see cref="GameManager.Delay"/> does, so it outlives the pattern's own hiding and is stopped by the pattern; unlike
/// a fresh delay it is one reusable object, so a monster swinging every second allocates nothing.
/// </summary>
public sealed class PatternDelay : IEnumerator
{
    WaitForSeconds? wait;
    Action? action;
    int step;
    RoutineHandle running;

    public object? Current => step == 1 ? wait : null;

    /// <summary>Starts the wait on the game manager; <paramref name="then"/> runs once it is over.</summary>
    public RoutineHandle Start(float seconds, Action then)
    {
        if (wait == null || wait.Seconds != seconds) wait = new WaitForSeconds(seconds);
        // One object drives one wait at a time: arming it again drops the earlier wait.
        running.Stop();
        action = then;
        step = 0;
        running = GameManager.instance?.StartRoutine(this) ?? default;
        return running;
    }

    public bool MoveNext()
    {
        step++;
        if (step == 1) return true;
        if (step == 2) action?.Invoke();
        return false;
    }

    public void Reset() => step = 0;
}
