using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>
/// A one-shot wait in game time that a pattern arms again for every attack. It runs on the game manager, as
/// <see cref="GameManager.Delay"/> does, so it outlives the pattern's own hiding and is stopped by the pattern. It is a
/// timer, not a routine, so a monster swinging every second allocates nothing when it keeps its actions in fields.
/// </summary>
public sealed class PatternDelay
{
    RoutineHandle running;

    /// <summary>Starts the wait on the game manager; <paramref name="then"/> runs once it is over.</summary>
    public RoutineHandle Start(float seconds, Action then)
    {
        // One object drives one wait at a time: arming it again drops the earlier wait.
        running.Stop();
        running = GameManager.instance?.Delay(seconds, then) ?? default;
        return running;
    }
}
