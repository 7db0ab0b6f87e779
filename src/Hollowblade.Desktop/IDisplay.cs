using Hollowblade.Engine;

namespace Hollowblade.Desktop;

/// <summary>Where frames go: a real window, or nothing at all in headless runs.</summary>
public interface IDisplay : IDisposable
{
    /// <summary>True once the player closed the window.</summary>
    bool CloseRequested { get; }

    /// <summary>Real seconds the last frame took.</summary>
    float FrameTime { get; }

    /// <summary>Called once the game's scene exists, before the first frame.</summary>
    void Attach(Scene scene);

    /// <summary>Reads the devices into the scene's input at the start of a frame.</summary>
    void PollInput(Scene scene);

    /// <summary>Draws the scene (the draw slot of the frame).</summary>
    void Draw(Scene scene);

    /// <summary>Saves a PNG of the frame just drawn.</summary>
    void SaveScreenshot(string path);

    /// <summary>True while the window is minimised; the game is paused meanwhile.</summary>
    bool Minimized { get; }

    /// <summary>Follows what the game asked of the platform (frame rate, screen sleep); called once a frame.</summary>
    void Apply(Platform platform);
}

/// <summary>No window: the same game with drawing switched off.</summary>
public sealed class HeadlessDisplay : IDisplay
{
    public bool CloseRequested => false;
    public float FrameTime => Host.DefaultFrameTime;
    public void Attach(Scene scene) { }
    public void PollInput(Scene scene) { }
    public void Draw(Scene scene) { }
    public void SaveScreenshot(string path) => throw new InvalidOperationException("a headless run has no picture to save");
    public bool Minimized => false;
    public void Apply(Platform platform) { }
    public void Dispose() { }
}
