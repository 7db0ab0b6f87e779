/*
 * Checks the scene clock, the fixed-step loop and the seeded random generator. The clock tests
 * step a Host with default or chosen frame lengths and compare scaled time, which follows
 * timeScale and is capped per frame, with unscaled time, which is neither. StepCounter counts the
 * fixed steps that the scene hands to it.
 */
namespace Hollowblade.Engine.Tests.Core;

public class ClockTests
{
    [Fact]
    public void ScaledAndRealClocksAdvanceWithFrames()
    {
        var host = new Host(1);
        var c = host.Scene.Clock;
        host.Steps(30);
        c.timeScale = 0f;
        host.Steps(60);
        c.timeScale = 2f;
        host.Steps(30);
        Assert.Equal(120, c.frameCount);
        Assert.Equal(2f, c.unscaledTime, 3);
        // 30 frames at scale 1 add 0.5 s, 60 at scale 0 add nothing and 30 at scale 2 add 1 s;
        // real time is 120 / 60 = 2 s.
        Assert.Equal(1.5f, c.time, 3);
        Assert.Equal(2f / 60f, c.deltaTime, 5);
        Assert.Equal(1f / 60f, c.unscaledDeltaTime, 5);
    }

    [Fact]
    public void ALongFrameCapsGameTimeButRealTimeKeepsUpWithTheWallClock()
    {
        var host = new Host(1);
        var c = host.Scene.Clock;
        var p = new SceneObject("a").AddComponent<Probe>();
        bool realDone = false, scaledDone = false;
        p.StartRoutine(After(new WaitForSecondsRealtime(0.4f), () => realDone = true));
        p.StartRoutine(After(new WaitForSeconds(0.4f), () => scaledDone = true));
        host.Step(0.5f);
        // The 0.5 s frame counts as 0.1 s of game time, so the real-time wait of 0.4 s ends in
        // this one step and the scaled one does not.
        Assert.Equal(0.1f, c.deltaTime, 5);
        Assert.Equal(0.1f, c.time, 5);
        Assert.Equal(0.5f, c.unscaledDeltaTime, 5);
        Assert.Equal(0.5f, c.unscaledTime, 5);
        Assert.True(realDone);
        Assert.False(scaledDone);

        static System.Collections.IEnumerator After(object wait, Action done)
        {
            yield return wait;
            done();
        }
    }

    [Fact]
    public void FixedStepsFollowScaledTimeAndTheSettableStep()
    {
        var host = new Host(1);
        var counter = new StepCounter();
        host.Scene.AddFixedStepSystem(counter);
        host.StepSeconds(1f);
        // About 50 steps in one second means a step of 0.02 s; one either way allows for rounding
        // at the ends.
        Assert.InRange(counter.steps, 49, 51);
        counter.steps = 0;
        host.Scene.Clock.timeScale = 0f;
        host.StepSeconds(1f);
        Assert.Equal(0, counter.steps);
        // slow motion: a fifth of the time scale and a fifth of the step keeps the same real rate
        host.Scene.Clock.timeScale = 0.2f;
        host.Scene.Clock.fixedDeltaTime = 0.004f;
        host.StepSeconds(1f);
        Assert.InRange(counter.steps, 49, 51);
        Assert.Equal(0.004f, counter.lastDt, 6);
    }

    sealed class StepCounter : IFixedStepSystem
    {
        public int steps;
        public float lastDt;
        public void FixedStep(float dt) { steps++; lastDt = dt; }
    }

    [Fact]
    public void RandomRangesExcludeIntegerTopAndIncludeFloatTop()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        for (int i = 0; i < 20000; i++)
        {
            int n = a.Range(0, 3);
            Assert.InRange(n, 0, 2);
            Assert.Equal(n, b.Range(0, 3));
            float f = a.Range(1f, 2f);
            // b has to draw the float too, or its next integer would no longer match a's sequence.
            b.Range(1f, 2f);
            Assert.InRange(f, 1f, 2f);
        }
        Assert.Equal(5, a.Range(5, 5));
    }
}
