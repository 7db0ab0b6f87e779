/*
 * Starts the desktop game and turns every outcome into an exit code. Main wraps Start, which
 * parses the options, answers --help, checks everything the user can get wrong, and only then
 * opens a display and hands over to DesktopApp. The helpers report a refusal by throwing
 * StartFailure, which carries its own exit code; Main prints it to standard error. Because Start
 * returns only when the run is over, the handlers in Main also cover exceptions thrown during
 * play.
 */
using Hollowblade.Engine;

namespace Hollowblade.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        try
        {
            // Catch clauses are tried from top to bottom, so the specific ones must stay above the
            // general one, which adds a stack trace.
            return Start(args);
        }
        catch (StartFailure e)
        {
            return Fail(e.ExitCode, e.Message);
        }
        catch (Exception e) when (e is TableLoadException or MapLoadException)
        {
            return Fail(3, "content error: " + e.Message);
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or UnauthorizedAccessException)
        {
            return Fail(1, "cannot start: " + e.Message);
        }
        catch (Exception e)
        {
            // Nothing escapes as a crash: the reason in one line, the rest for whoever debugs it.
            Console.Error.WriteLine($"Hollowblade: stopped by an unexpected {e.GetType().Name}: {e.Message}");
            Console.Error.WriteLine(e.StackTrace);
            return 1;
        }
    }

    static int Start(string[] args)
    {
        var options = DesktopOptions.Parse(args, out var error);
        // Parse sets the error whenever it returns null, which is what makes the null-forgiving
        // mark hold.
        if (options == null) throw BadArgument(error!);
        if (options.ShowHelp)
        {
            Console.Out.WriteLine(DesktopOptions.Usage);
            Console.Out.Write(DesktopOptions.Help);
            return 0;
        }
        if (options.Headless && options.ScreenshotPath != null)
            throw BadArgument("--screenshot needs a window; it cannot be used with --headless");

        // The script is read and parsed in full here, so a bad line stops the program before any
        // window appears.
        var script = ReadScript(options.ScriptPath);
        var contentDir = ContentFolder(options.ContentDir);
        if (options.TracePath != null && Directory.Exists(options.TracePath))
            throw BadArgument($"--trace {options.TracePath} is a folder; give the file to append the trace to");
        // The content folder must be resolved first, since map names are looked up in it. For a
        // built-in view such as "demo" the && chain stops early and no map names are read.
        if (options.DevView is { } view && !DesktopApp.BuiltInViews.Contains(view) && !StageMaps.Names(contentDir).Contains(view))
            throw BadArgument($"--dev-view: there is no view or map named '{view}'; the views are {string.Join(", ", DesktopApp.BuiltInViews.Concat(StageMaps.Names(contentDir)))}");
        // Tested before OpenWindow so that the user gets this advice instead of the window
        // library's own failure.
        if (!options.Headless && !HasDisplay())
            throw new StartFailure(1, "there is no display to open the window on (DISPLAY is not set); run with --headless to play without a window");

        var dataDir = DataFolder.Resolve("hollowblade", options.DataDir);
        using IDisplay display = options.Headless ? new HeadlessDisplay() : OpenWindow(options);
        var log = options.Verbose ? Console.Out : Console.Error;
        // The display is declared with using, so it is disposed once Run returns or throws, before
        // Main prints any failure.
        return new DesktopApp(options, display, log).Run(contentDir, dataDir, script);
    }

    static IReadOnlyList<ScriptCommand> ReadScript(string? path)
    {
        // No script is the same as an empty one: the runner has no lines to play and never asks to
        // quit.
        if (path == null) return [];
        if (Directory.Exists(path)) throw BadArgument($"--script {path} is a folder, not a script file");
        try
        {
            return ScriptParser.ParseFile(path);
        }
        catch (ScriptException e)
        {
            // The exception's text already starts with file and line, giving for example "bad
            // script line run.txt:4: unknown key 'Q': 'at 1 key Q down'".
            throw new StartFailure(2, "bad script line " + e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A missing file lands here as an IOException and exits with 2; left to Main it would
            // exit with 1 as a general start failure.
            throw new StartFailure(2, $"cannot read the script {path}: {e.Message}");
        }
    }

    static string ContentFolder(string? given)
    {
        // A given relative path is taken from the current directory, but the default sits beside
        // the program, so the game can be launched from anywhere.
        var dir = Path.GetFullPath(given ?? Path.Combine(AppContext.BaseDirectory, "content"));
        if (Directory.Exists(dir)) return dir;
        if (given != null) throw BadArgument($"--content {given}: the content folder {dir} does not exist");
        throw new StartFailure(1, $"the content folder {dir} that comes with the program is missing; reinstall the game or give --content DIR");
    }

    /// <summary>
    /// Only Linux is tested, where either an X11 or a Wayland variable with some text in it is
    /// enough; other systems count as having a display.
    /// </summary>
    static bool HasDisplay() =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    static RaylibDisplay OpenWindow(DesktopOptions options)
    {
        try
        {
            return RaylibDisplay.Open(options);
        }
        catch (InvalidOperationException e)
        {
            throw new StartFailure(1, e.Message + " Run with --headless to play without a window.");
        }
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers write throw themselves and the
    /// compiler knows the path ends there.
    /// </summary>
    static StartFailure BadArgument(string why) => new(2, why + Environment.NewLine + DesktopOptions.Usage);

    static int Fail(int code, string message)
    {
        Console.Error.WriteLine("Hollowblade: " + message);
        return code;
    }
}

/// <summary>A start that cannot go on: the exit code and the one-line reason the program prints.</summary>
public sealed class StartFailure(int exitCode, string message) : Exception(message)
{
    public int ExitCode { get; } = exitCode;
}
