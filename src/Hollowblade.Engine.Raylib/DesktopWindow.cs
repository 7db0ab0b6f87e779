using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Hollowblade.Engine.Raylib;

/// <summary>The game's one window and its GL context. Raylib calls need it open first, so everything else in the
/// backend is made after <see cref="Open"/>.</summary>
public sealed class DesktopWindow : IDisposable
{
    /// <summary>The window title.</summary>
    public const string Title = "Hollowblade";

    private readonly ScreenSaver _screenSaver = new();
    private bool _closed;

    private DesktopWindow() { }

    /// <summary>Opens a resizable window of the given size in pixels, paced at the given frame rate (0: as fast as
    /// possible, for measuring). Escape is left to the game (it is the back button), not used to close the window.</summary>
    /// <exception cref="InvalidOperationException">No window could be opened (no display, or no OpenGL 3.3).</exception>
    public static DesktopWindow Open(int width, int height, int targetFps = 60)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Window size {width}x{height} is not positive.");
        MallocTuning.Apply();
        NativeNoise.SetVerbose(NativeNoise.Verbose);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow);
        RL.InitWindow(width, height, Title);
        if (!RL.IsWindowReady())
            throw new InvalidOperationException("Could not open the window: no display (is DISPLAY set?) or no OpenGL 3.3 driver.");
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetTargetFPS(targetFps);
        return new DesktopWindow();
    }

    /// <summary>Current drawable width in pixels.</summary>
    public int Width => RL.GetScreenWidth();
    /// <summary>Current drawable height in pixels.</summary>
    public int Height => RL.GetScreenHeight();
    /// <summary>True once the player asked to close the window.</summary>
    public bool CloseRequested => RL.WindowShouldClose();
    /// <summary>Seconds the last frame took, as raylib measured it.</summary>
    public float FrameTime => RL.GetFrameTime();

    /// <summary>True while the window is minimised.</summary>
    public bool Minimized => RL.IsWindowMinimized();

    /// <summary>Changes the frame rate the window is paced at (0: unpaced).</summary>
    public void SetTargetFps(int fps) => RL.SetTargetFPS(fps);

    /// <summary>Keeps the screen from blanking; call once a frame while the game asks for it.</summary>
    public void KeepScreenAwake() => _screenSaver.KeepAwake(RL.GetTime());

    /// <summary>Closes the window and its GL context; anything made from them must be released before.</summary>
    public void Dispose()
    {
        if (_closed) return;
        _closed = true;
        _screenSaver.Dispose();
        RL.CloseWindow();
    }
}
