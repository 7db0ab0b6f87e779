using System.Collections;

namespace Hollowblade.Engine;

/// <summary>One running timed routine: a stack of iterators (nested routines) and the wait it is in, or a timer: a
/// wait and the call to make when it is over.</summary>
internal sealed class Routine
{
    enum WaitKind { None, NextFrame, Scaled, Realtime, Until, Other }

    readonly Stack<IEnumerator> stack = new(2);
    WaitKind kind;
    double target;
    int yieldFrame;
    Func<bool>? until;
    RoutineHandle other;
    Action? callback;
    // Neighbours among the routines of the same owner (see Component.firstRoutine).
    Routine? nextOfOwner, previousOfOwner;

    public int Generation { get; private set; }
    public bool Alive { get; private set; }
    public Component? Owner { get; private set; }

    public void Begin(Component owner, IEnumerator body)
    {
        Owner = owner;
        Alive = true;
        stack.Clear();
        stack.Push(body);
        kind = WaitKind.None;
        callback = null;
    }

    /// <summary>Starts as a timer: <paramref name="action"/> is called once <paramref name="seconds"/> of scaled time
    /// have passed, exactly as a routine that waits for those seconds and then calls it.</summary>
    public void BeginTimer(Component owner, float seconds, Action action, Clock clock)
    {
        Owner = owner;
        Alive = true;
        stack.Clear();
        callback = action;
        until = null;
        kind = WaitKind.Scaled;
        target = clock.timeAsDouble + seconds;
        yieldFrame = clock.frameCount;
    }

    /// <summary>Joins the routines of its owner, first in line.</summary>
    public void LinkTo(Component owner)
    {
        previousOfOwner = null;
        nextOfOwner = owner.firstRoutine;
        if (nextOfOwner != null) nextOfOwner.previousOfOwner = this;
        owner.firstRoutine = this;
    }

    void Unlink()
    {
        if (previousOfOwner != null) previousOfOwner.nextOfOwner = nextOfOwner;
        else if (Owner != null && Owner.firstRoutine == this) Owner.firstRoutine = nextOfOwner;
        if (nextOfOwner != null) nextOfOwner.previousOfOwner = previousOfOwner;
        nextOfOwner = previousOfOwner = null;
    }

    /// <summary>Ends the routine; the scheduler recycles it on its next pass.</summary>
    public void Kill()
    {
        if (!Alive) return;
        Alive = false;
        Unlink();
        stack.Clear();
        until = null;
        callback = null;
    }

    public void Recycle()
    {
        Owner = null;
        Generation++;
    }

    bool WaitOver(Clock clock)
    {
        if (clock.frameCount <= yieldFrame) return false;
        return kind switch
        {
            WaitKind.NextFrame or WaitKind.None => true,
            WaitKind.Scaled => clock.timeScale > 0f && clock.timeAsDouble >= target,
            WaitKind.Realtime => clock.unscaledTimeAsDouble >= target,
            WaitKind.Until => until!(),
            WaitKind.Other => !other.IsRunning,
            _ => true,
        };
    }

    /// <summary>Resumes the routine if its wait is over; answers false once it has finished.</summary>
    public bool Tick(Clock clock)
    {
        if (!Alive) return false;
        bool over;
        try
        {
            over = WaitOver(clock);
        }
        catch (Exception e)
        {
            // A wait condition is the routine's own code: its failure ends the routine, not the frame.
            Fail(e);
            return false;
        }
        return !over || Advance(clock);
    }

    /// <summary>Runs the routine up to its next wait.</summary>
    public bool Advance(Clock clock)
    {
        while (Alive && stack.Count > 0)
        {
            var top = stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                Fail(e);
                return false;
            }
            if (!Alive) return false;
            if (!more)
            {
                stack.Pop();
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                stack.Push(nested);
                continue;
            }
            SetWait(top.Current, clock);
            return true;
        }
        if (Alive && callback != null)
        {
            var call = callback;
            callback = null;
            try
            {
                call();
            }
            catch (Exception e)
            {
                Fail(e);
                return false;
            }
        }
        Kill();
        return false;
    }

    void Fail(Exception e)
    {
        var owner = Owner;
        var scene = owner?.sceneObject.scene ?? Scene.Current;
        Kill();
        scene.ReportError($"routine of {owner?.GetType().Name}", e);
    }

    void SetWait(object? y, Clock clock)
    {
        yieldFrame = clock.frameCount;
        until = null;
        switch (y)
        {
            case WaitForSeconds w:
                kind = WaitKind.Scaled;
                target = clock.timeAsDouble + w.Seconds;
                break;
            case WaitForSecondsRealtime w:
                kind = WaitKind.Realtime;
                target = clock.unscaledTimeAsDouble + w.Seconds;
                break;
            case WaitUntil w:
                kind = WaitKind.Until;
                until = w.Condition;
                break;
            case RoutineHandle h:
                kind = WaitKind.Other;
                other = h;
                break;
            default:
                kind = WaitKind.NextFrame;
                break;
        }
    }
}
