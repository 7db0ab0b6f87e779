using Hollowblade.Engine;
using Hollowblade.Engine.Input;

namespace Hollowblade.Desktop;

/// <summary>Runs the game for the desktop program: boots it on the content and data folders, steps frames in real
/// time (or exactly 1/60 s with --fixed-step), plays the script, writes the trace and takes the screenshots.
/// The log hears every debug line with --verbose, else only the warnings.</summary>
public sealed class DesktopApp(DesktopOptions options, IDisplay display, TextWriter log)
{
    /// <summary>The developer views that are not maps.</summary>
    public static readonly string[] BuiltInViews = ["demo", "monsters"];


    /// <summary>The host of the running game (set once <see cref="Run"/> has booted it).</summary>
    public Host? Host { get; private set; }

    /// <summary>Runs until the window closes, the frame count is reached, the script quits or the game asks to; returns the exit code.</summary>
    public int Run(string contentDir, string dataDir, IReadOnlyList<ScriptCommand> script)
    {
        DataFolderLock? claim = null;
        try
        {
            return RunGame(contentDir, dataDir, script, ref claim);
        }
        finally
        {
            claim?.Dispose();
        }
    }

    int RunGame(string contentDir, string dataDir, IReadOnlyList<ScriptCommand> script, ref DataFolderLock? claim)
    {
        var host = new Host(options.Seed);
        Host = host;
        var scene = host.Scene;
        scene.StrictErrors = false;
        if (options.Verbose) scene.Log.LineWritten += log.WriteLine;
        else scene.Log.WarningWritten += log.WriteLine;
        var feed = InputFeed.Attach(scene);
        var runner = new ScriptRunner(script, feed, scene);
        using var trace = OpenTrace();

        display.Attach(scene);
        if (options.DevView == "demo") DemoScene.Build();
        else if (options.DevView == "monsters") MonsterLineup.Show(scene, contentDir);
        else if (options.DevView != null) MapPreview.Show(scene, contentDir, options.DevView);
        else
        {
            // One copy of the game per data folder; developer views never open the save, so they may run beside it.
            claim = DataFolderLock.TryAcquire(dataDir)
                ?? throw new StartFailure(1, $"the data folder {dataDir} is in use by another copy of the game; close it first, or give this one its own --data-dir");
            GameStartup.Boot(scene, contentDir, dataDir);
            if (StageManager.IsInstance()) StageManager.instance!.devShortcuts = options.Dev;
            if (options.Autoplay) AutoPlayer.Attach(scene);
            // A fixed-step run goes as fast as it can: its wall clock (idle gold, box timers) keeps pace with the run.
            if (options.FixedStep && TimeManager.IsInstance())
            {
                var start = DateTime.Now;
                TimeManager.instance!.localNow = () => start.AddSeconds(scene.Clock.unscaledTimeAsDouble);
            }
        }
        host.Drawing += () => display.Draw(scene);

        var due = new List<string>();
        int frame = 0;
        bool minimized = false;
        while (!display.CloseRequested && !scene.QuitRequested && !runner.QuitReached)
        {
            frame++;
            // A minimised window is the desktop's "sent to the background": the game hears a pause, then a resume.
            if (display.Minimized != minimized) host.Pause(minimized = !minimized);
            display.PollInput(scene);
            runner.Advance(scene.Clock.unscaledTime, due);
            host.Step(options.FixedStep ? Host.DefaultFrameTime : display.FrameTime);
            display.Apply(scene.Platform);
            trace?.MaybeWrite(scene, frame);
            bool last = options.Frames.HasValue && frame >= options.Frames.Value;
            if (options.ScreenshotPath != null && options.ScreenshotFrame == frame) due.Add(options.ScreenshotPath);
            foreach (var path in due) SaveShot(path);
            due.Clear();
            if (last) break;
        }
        // Without a frame number the picture is of the last frame, however the run ended.
        if (options.ScreenshotPath != null && options.ScreenshotFrame == null && frame > 0) SaveShot(options.ScreenshotPath);
        // Closing the window goes to the background first, as a phone app does, so the time away is counted.
        if (!minimized && display.CloseRequested) host.Pause(true);
        host.Quit();
        return 0;
    }

    TraceFile? OpenTrace()
    {
        if (options.TracePath == null) return null;
        try
        {
            return new TraceFile(options.TracePath, options.DevView);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StartFailure(2, $"--trace {options.TracePath}: the trace cannot be written there ({e.Message})");
        }
    }

    void SaveShot(string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        display.SaveScreenshot(path);
    }
}
