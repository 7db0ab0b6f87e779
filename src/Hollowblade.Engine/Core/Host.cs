using System.Diagnostics;

namespace Hollowblade.Engine;

/// <summary>Runs frames of a scene: by hand with a fixed frame time (tests, fixed-step runs) or in real time (the desktop loop).</summary>
public sealed class Host
{
    /// <summary>The default frame time of <see cref="Step"/>: 1/60 s.</summary>
    public const float DefaultFrameTime = 1f / 60f;

    /// <summary>The scene this host steps.</summary>
    public Scene Scene { get; }

    /// <summary>Raised in the draw slot of every frame (after the late step, before end-of-frame destruction).</summary>
    public event Action? Drawing;

    /// <summary>Makes a scene with a seeded random source (from the clock when no seed) and makes it current.</summary>
    public Host(int? seed = null)
    {
        Scene = new Scene(seed);
        Scene.SetCurrent(Scene);
    }

    /// <summary>Runs one frame of the given real duration.</summary>
    public void Step(float dt = DefaultFrameTime)
    {
        Scene.SetCurrent(Scene);
        Scene.RunFrame(dt, Drawing);
    }

    /// <summary>Runs a number of frames.</summary>
    public void Steps(int frames, float dt = DefaultFrameTime)
    {
        for (int i = 0; i < frames; i++) Step(dt);
    }

    /// <summary>Runs frames until the given real seconds have passed.</summary>
    public void StepSeconds(float seconds, float dt = DefaultFrameTime)
    {
        int frames = (int)MathF.Ceiling(seconds / dt - 1e-4f);
        Steps(frames, dt);
    }

    /// <summary>The real-time loop: runs frames with measured (or given) frame times until told to stop or asked to quit, then quits.</summary>
    public void Run(Func<bool> keepGoing, Func<float>? frameTime = null)
    {
        var sw = Stopwatch.StartNew();
        double last = 0;
        while (keepGoing() && !Scene.QuitRequested)
        {
            double now = sw.Elapsed.TotalSeconds;
            float dt = frameTime?.Invoke() ?? (float)(now - last);
            last = now;
            Step(dt);
        }
        Quit();
    }

    /// <summary>The application begins to quit: every component hears it once.</summary>
    public void Quit()
    {
        Scene.SetCurrent(Scene);
        Scene.NotifyQuit();
    }

    /// <summary>The application was paused or resumed.</summary>
    public void Pause(bool paused)
    {
        Scene.SetCurrent(Scene);
        Scene.NotifyPause(paused);
    }
}
