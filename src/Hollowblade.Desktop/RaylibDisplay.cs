using Hollowblade.Engine;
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
    Scene? scene;

    RaylibDisplay(DesktopWindow window)
    {
        this.window = window;
        renderer = new SceneRenderer();
        audio = AudioOutput.Start();
    }

    /// <summary>Opens the window at the size the command line asks for.</summary>
    public static RaylibDisplay Open(DesktopOptions options) =>
        new(DesktopWindow.Open(options.WindowWidth, options.WindowHeight, options.FixedStep ? 0 : 60));

    public bool CloseRequested => window.CloseRequested;
    public float FrameTime => window.FrameTime;

    public void Attach(Scene scene)
    {
        this.scene = scene;
        InputState.Of(scene).AddSource(new RaylibInput(GameKeys.Read));
        renderer.SyncScreen(scene);
    }

    public void PollInput(Scene scene)
    {
        if (audio.Paused != scene.Platform.audioPaused) audio.SetPaused(scene.Platform.audioPaused);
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
