/*
 * Covers how routines and timers wait, nest, stop and fail. A routine runs to its first yield
 * inside StartRoutine and is resumed by the host's frames after that, which is why expected counts
 * are one higher than the number of steps. The handle that StartRoutine returns is used to ask
 * whether the routine still runs, to stop it, or to wait for it from another routine. Small
 * iterators write to a list, so that order and count can be compared.
 */
using System.Collections;

namespace Hollowblade.Engine.Tests.Core;

public class RoutineTests
{
    static (Host host, Probe probe) Setup()
    {
        var host = new Host(1);
        var p = new SceneObject("a").AddComponent<Probe>();
        return (host, p);
    }

    /// <summary>
    /// Yields the given object once and then records the tag. Passing null for the wait means
    /// resuming on the next frame.
    /// </summary>
    static IEnumerator WaitThen(object wait, List<string> log, string tag)
    {
        yield return wait;
        log.Add(tag);
    }

    [Fact]
    public void ScaledWaitsFreezeAtTimeScaleZeroWhileRealTimeWaitsRun()
    {
        var (host, p) = Setup();
        var log = new List<string>();
        host.Scene.Clock.timeScale = 0f;
        p.StartRoutine(WaitThen(new WaitForSeconds(0.5f), log, "scaled"));
        p.StartRoutine(WaitThen(new WaitForSecondsRealtime(0.5f), log, "real"));
        // Even a wait of zero seconds does not end while time stands still; it ends on the first
        // frame after the scale goes back up.
        p.StartRoutine(WaitThen(new WaitForSeconds(0f), log, "zero"));
        host.StepSeconds(1f);
        Assert.Equal(["real"], log);
        host.Scene.Clock.timeScale = 1f;
        // Slightly more than the 0.5 s still owed. The zero wait is due at once and so is logged
        // before the scaled one.
        host.StepSeconds(0.52f);
        Assert.Equal(["real", "zero", "scaled"], log);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.2f)]
    public void FrameTimeWaitEndsOnTheNextFrame(float timeScale)
    {
        var (host, p) = Setup();
        host.Scene.Clock.timeScale = timeScale;
        host.Step();
        var frames = new List<int>();
        p.StartRoutine(Stepper(host.Scene.Clock, frames));
        host.Steps(3);
        // The first number is recorded at the start, the other three by one step each. Four
        // consecutive numbers show that no frame was skipped and none served twice.
        Assert.Equal(Enumerable.Range(frames[0], 4), frames);

        static IEnumerator Stepper(Clock clock, List<int> frames)
        {
            while (true)
            {
                frames.Add(clock.frameCount);
                // About a sixtieth of the frame's own time, so the wait is over by the next frame
                // at either time scale, but must not end within the same one.
                yield return new WaitForSeconds(clock.deltaTime * 0.016666f);
            }
        }
    }

    [Fact]
    public void RoutineRunsAtOnceToFirstWaitAndCanWaitForAnotherOrNest()
    {
        var (host, p) = Setup();
        var log = new List<string>();
        var inner = p.StartRoutine(WaitThen(new WaitForSeconds(0.1f), log, "inner"));
        p.StartRoutine(Outer());
        Assert.Equal(["outer-begin"], log);
        host.StepSeconds(0.2f);
        // The inner wait ends at about 0.1 s, which leaves enough of the 0.2 s for the nested
        // routine's one frame and the end of the outer one.
        Assert.Equal(["outer-begin", "inner", "after-inner", "nested", "outer-end"], log);

        IEnumerator Outer()
        {
            log.Add("outer-begin");
            // Yielding a handle waits for a routine that is already running on its own; yielding
            // an iterator, as below, runs it as a part of this one.
            yield return inner;
            log.Add("after-inner");
            yield return WaitThen(null!, log, "nested");
            log.Add("outer-end");
        }
    }

    [Fact]
    public void StaleHandleNeverStopsARoutineThatReusedItsSlot()
    {
        var (host, p) = Setup();
        var ticks = new List<int>();
        // Finishes after one step, which frees its slot for the next routine while this handle is
        // still held.
        var first = p.StartRoutine(WaitThen(null!, new List<string>(), "x"));
        host.Step();
        Assert.False(first.IsRunning);
        var second = p.StartRoutine(p.Ticker(ticks));
        // Both ways of stopping must see that the old handle no longer matches and leave the
        // second routine alone.
        first.Stop();
        p.StopRoutine(first);
        host.Steps(2);
        Assert.True(second.IsRunning);
        // One tick from the start and two from the steps.
        Assert.Equal(3, ticks.Count);
        p.StopRoutine(second);
        host.Step();
        Assert.Equal(3, ticks.Count);
    }

    [Fact]
    public void DestroyingTheOwnerStopsItsRoutinesButDisablingTheComponentDoesNot()
    {
        var (host, p) = Setup();
        var ticks = new List<int>();
        var h = p.StartRoutine(p.Ticker(ticks));
        // Disabling a component stops its updates but not its routines; hiding or destroying the
        // object does stop them.
        p.enabled = false;
        host.Step();
        Assert.True(h.IsRunning);
        EngineObject.DestroyImmediate(p.sceneObject);
        Assert.False(h.IsRunning);
        int n = ticks.Count;
        host.Steps(2);
        Assert.Equal(n, ticks.Count);
    }

    [Fact]
    public void WaitUntilChecksEachFrame()
    {
        var (host, p) = Setup();
        var log = new List<string>();
        bool open = false;
        p.StartRoutine(WaitThen(new WaitUntil(() => open), log, "opened"));
        host.Steps(3);
        Assert.Empty(log);
        // The condition reads this captured variable again on each frame, so the next step sees
        // the change.
        open = true;
        host.Step();
        Assert.Equal(["opened"], log);
    }

    [Fact]
    public void AFailingWaitConditionEndsItsRoutineLikeAFailingStep()
    {
        var (host, p) = Setup();
        host.Scene.StrictErrors = false;
        var log = new List<string>();
        // The condition throws when it is checked. With strict errors off, that ends this routine
        // and leaves a log line, and the code after the yield is never reached.
        var handle = p.StartRoutine(WaitThen(new WaitUntil(() => throw new InvalidOperationException("no target")), log, "after"));
        var ticks = new List<int>();
        p.StartRoutine(p.Ticker(ticks));
        host.Steps(2);
        Assert.False(handle.IsRunning);
        Assert.Empty(log);
        Assert.Contains(host.Scene.Log.Lines, l => l.Contains("no target"));
        // The frame went on: the other routine kept running.
        Assert.Equal([0, 1, 2], ticks);
    }

    [Fact]
    public void ARoutineStartedOnAHiddenObjectIsRefusedAndLoggedWithObjectAndRoutine()
    {
        var (host, p) = Setup();
        p.sceneObject.SetActive(false);
        var ticks = new List<int>();
        var handle = p.StartRoutine(p.Ticker(ticks));
        host.Steps(2);
        // A refused start returns the empty handle and does not run even the part before the first
        // yield, so no tick is recorded.
        Assert.True(handle.IsEmpty);
        Assert.Empty(ticks);
        // The log line has to name the routine, the object and the reason, because the caller gets
        // no exception to trace.
        var line = Assert.Single(host.Scene.Log.Lines, l => l.Contains("Ticker"));
        Assert.Contains("\"a\"", line);
        Assert.Contains("hidden", line);
    }

    [Fact]
    public void ATimerCallsOnceAfterScaledTimeAndStopsLikeARoutine()
    {
        var (host, p) = Setup();
        var log = new List<string>();
        host.Scene.Clock.timeScale = 0f;
        p.StartTimer(0.5f, () => log.Add("fired"));
        var stopped = p.StartTimer(0.5f, () => log.Add("stopped"));
        p.StopRoutine(stopped);
        var other = new SceneObject("b").AddComponent<Probe>();
        // Its object is hidden before the timer is due, which cancels it just as it would a
        // routine.
        other.StartTimer(0.5f, () => log.Add("hidden"));
        host.StepSeconds(1f);
        Assert.Empty(log);

        host.Scene.Clock.timeScale = 1f;
        other.sceneObject.SetActive(false);
        host.StepSeconds(0.4f);
        Assert.Empty(log);
        // 0.4 s and 0.15 s make 0.55 s of scaled time, past the 0.5 s asked for; the second spent
        // at scale 0 did not count.
        host.StepSeconds(0.15f);
        Assert.Equal(["fired"], log);
        host.StepSeconds(1f);
        Assert.Equal(["fired"], log);
        Assert.False(stopped.IsRunning);
    }

    [Fact]
    public void ATimerWithItsActionKeptAllocatesNothingWhenArmedAgainAndAFailingActionIsReported()
    {
        var host = new Host(1);
        // Not the journaling probe: its hooks write lines.
        var p = new SceneObject("quiet").AddComponent<Quiet>();
        int fired = 0;
        // Held in one variable because the lambda captures a local: writing it inside the loop
        // would allocate a new delegate each time and spoil the measurement.
        Action count = () => fired++;
        // Warm-up rounds, so that storage that grows on first use is in place before the bytes are
        // counted.
        for (int i = 0; i < 20; i++)
        {
            p.StartTimer(0f, count);
            host.Step();
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++)
        {
            p.StartTimer(0f, count);
            host.Step();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // 20 warm-up rounds and 200 measured ones, each firing within its own step.
        Assert.Equal(220, fired);

        host.Scene.StrictErrors = false;
        p.StartTimer(0.1f, () => throw new InvalidOperationException("no target"));
        p.StartTimer(0.2f, count);
        // Long enough for both timers: the failing one at 0.1 s is logged, and the one at 0.2 s
        // still fires and makes 221.
        host.StepSeconds(0.3f);
        Assert.Contains(host.Scene.Log.Lines, l => l.Contains("no target"));
        Assert.Equal(221, fired);
    }

    sealed class Quiet : Component;
}
