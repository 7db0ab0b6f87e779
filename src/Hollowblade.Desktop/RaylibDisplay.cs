using Hollowblade.Engine;
using Hollowblade.Engine.Audio;
using Hollowblade.Engine.Input;
using Hollowblade.Engine.Raylib;

namespace Hollowblade.Desktop;

/// <summary>The real window: raylib draws the scene and the interface, reads mouse and keys, plays audio when a
/// device exists and pauses it when the game asks.</summary>
public sealed class RaylibDisplay : IDisplay
{
    readonly DesktopWindow window;
    readonly SceneRenderer renderer;
    readonly AudioOutput audio;
    readonly bool unpaced;
    int targetFps;
    Scene? scene;

    RaylibDisplay(DesktopWindow window, bool unpaced, int targetFps)
    {
        this.window = window;
        this.unpaced = unpaced;
        this.targetFps = targetFps;
        renderer = new SceneRenderer();
        // The sound stack probes every device it knows and says so on stderr; AudioOutput reports the outcome.
        audio = NativeNoise.Quietly(AudioOutput.Start);
    }

    /// <summary>The frame rate the window keeps until the game asks for another.</summary>
    public const int DefaultFps = 60;

    /// <summary>Opens the window at the size the command line asks for; --fixed-step runs unpaced.</summary>
    public static RaylibDisplay Open(DesktopOptions options)
    {
        NativeNoise.SetVerbose(options.Verbose);
        int fps = options.FixedStep ? 0 : DefaultFps;
        return new(DesktopWindow.Open(options.WindowWidth, options.WindowHeight, fps), options.FixedStep, fps);
    }

    public bool Minimized => window.Minimized;

    public void Apply(Platform platform)
    {
        int wanted = unpaced ? 0 : platform.targetFrameRate > 0 ? platform.targetFrameRate : DefaultFps;
        if (wanted != targetFps) window.SetTargetFps(targetFps = wanted);
        if (platform.neverSleep) window.KeepScreenAwake();
    }

    public bool CloseRequested => window.CloseRequested;
    public float FrameTime => window.FrameTime;

    public void Attach(Scene scene)
    {
        this.scene = scene;
        InputState.Of(scene).AddSource(new RaylibInput(GameKeys.Read));
        AudioPlayer.Of(scene).Attach(audio);
        renderer.SyncScreen(scene);
        // Only a shown window opens links: headless runs and tests never start a browser.
        scene.Platform.UrlRequested += Browser.Open;
    }

    public void PollInput(Scene scene)
    {
        if (audio.Paused != scene.Platform.audioPaused) audio.SetPaused(scene.Platform.audioPaused);
        audio.Update(window.FrameTime);
    }

    public void Draw(Scene scene) => renderer.Render(scene);

    public void SaveScreenshot(string path) => Screenshot.Save(path);

    public void Dispose()
    {
        audio.Dispose();
        renderer.Dispose();
        window.Dispose();
    }
}
