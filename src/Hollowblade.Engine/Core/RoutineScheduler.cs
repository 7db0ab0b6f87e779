using System.Collections;

namespace Hollowblade.Engine;

/// <summary>Runs the scene's timed routines once per frame, after the per-frame step.</summary>
internal sealed class RoutineScheduler(Scene scene)
{
    readonly List<Routine> running = new(256);
    // Sized like the running list: a pass that ends more routines than ever before would grow it mid-game.
    readonly Stack<Routine> pool = new(256);

    public int Count => running.Count;

    public RoutineHandle Start(Component owner, IEnumerator body)
    {
        var r = Take(owner);
        r.Begin(owner, body);
        var handle = new RoutineHandle(r);
        // Like the platform the game was designed for, a routine runs at once up to its first wait.
        r.Advance(scene.Clock);
        return handle;
    }

    public RoutineHandle StartTimer(Component owner, float seconds, Action action)
    {
        var r = Take(owner);
        r.BeginTimer(owner, seconds, action, scene.Clock);
        return new RoutineHandle(r);
    }

    Routine Take(Component owner)
    {
        var r = pool.Count > 0 ? pool.Pop() : new Routine();
        r.LinkTo(owner);
        running.Add(r);
        return r;
    }

    public void ResumeAll()
    {
        var clock = scene.Clock;
        int n = running.Count;
        for (int i = 0; i < n; i++)
            running[i].Tick(clock);
        Sweep();
    }

    void Sweep()
    {
        int w = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var r = running[i];
            if (r.Alive) running[w++] = r;
            else
            {
                r.Recycle();
                pool.Push(r);
            }
        }
        running.RemoveRange(w, running.Count - w);
    }
}
