using Hollowblade.Engine;

namespace Hollowblade.Tests.Core;

public class HitStopTests
{
    static (Host host, TimeManager time) Setup()
    {
        var host = new Host(1);
        var t = TimeManager.instance!;
        host.Step();
        return (host, t);
    }

    // Frames whose scaled time was held back, out of the next frames stepped.
    static int SlowFrames(Host host, int frames)
    {
        int slow = 0;
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            if (host.Scene.Clock.deltaTime < host.Scene.Clock.unscaledDeltaTime * 0.5f) slow++;
        }
        return slow;
    }

    [Theory]
    [InlineData(0.06f, 4)]
    [InlineData(0.09f, 6)]
    public void AHitStopHoldsTheClockForTheFramesItsRealTimeCoversThenGivesTheScaleBack(float seconds, int frames)
    {
        var (host, t) = Setup();
        host.Scene.Clock.timeScale = 0.8f;
        t.HitStop(seconds);
        Assert.Equal(frames, SlowFrames(host, 20));
        Assert.Equal(0.8f, host.Scene.Clock.timeScale);
        Assert.False(t.IsHitStopped);
    }

    [Fact]
    public void StopsDuringAStopKeepTheLongerAndAPauseHoldsTheStopInsteadOfBeingUndone()
    {
        var (host, t) = Setup();
        t.HitStop(0.06f);
        host.Step();
        t.HitStop(0.03f);
        t.HitStop(0.09f);
        Assert.Equal(1 + 6, 1 + SlowFrames(host, 20));

        host.Scene.Clock.timeScale = 0f;
        t.HitStop(0.1f);
        Assert.False(t.IsHitStopped);
        Assert.Equal(0f, host.Scene.Clock.timeScale);

        // A pause during the stop holds it; when the pause hands the stop's scale back, the stop ends and time runs again.
        host.Scene.Clock.timeScale = 1f;
        t.HitStop(0.1f);
        host.Step();
        host.Scene.Clock.timeScale = 0f;
        host.StepSeconds(0.5f);
        Assert.Equal(0f, host.Scene.Clock.timeScale);
        host.Scene.Clock.timeScale = TimeManager.HitStopScale;
        host.StepSeconds(0.2f);
        Assert.Equal(1f, host.Scene.Clock.timeScale);

        // Any other scale set during the stop ends it and stays.
        t.HitStop(0.2f);
        Assert.True(t.IsHitStopped);
        host.Step();
        host.Scene.Clock.timeScale = 0.5f;
        host.Step();
        Assert.False(t.IsHitStopped);
        host.StepSeconds(1f);
        Assert.Equal(0.5f, host.Scene.Clock.timeScale);
    }

    [Fact]
    public void KillsEveryFrameCannotStretchOneStopIntoSlowMotion()
    {
        var (host, t) = Setup();
        int slow = 0;
        for (int i = 0; i < 60; i++)
        {
            t.HitStop(0.067f);
            host.Step();
            if (host.Scene.Clock.deltaTime < host.Scene.Clock.unscaledDeltaTime * 0.5f) slow++;
        }
        // A stop runs a quarter second at most (15 frames at 60 fps), then time runs freely for 0.3 s (18 frames)
        // before the next: two stops in the second, 30 slow frames.
        Assert.Equal(30, slow);
    }
}
