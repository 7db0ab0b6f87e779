using System.Diagnostics;

namespace Hollowblade.Desktop.Tests.Harness;

/// <summary>The X display window tests draw on: the one in DISPLAY when set, else an Xvfb server of our own on a
/// free display number (Xvfb picks it and tells us through -displayfd), stopped when the test run ends.</summary>
public static class WindowDisplay
{
    private static readonly Lazy<string> s_display = new(Start);
    private static Process? s_server;

    /// <summary>Path of the Xvfb program, or null when it is not installed.</summary>
    public static string? XvfbPath { get; } = FindXvfb();

    /// <summary>True when the run is in CI, where missing window support is a failure, not a skip.</summary>
    public static bool InCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    /// <summary>Why window tests cannot run here, or null when they can.</summary>
    public static string? Unavailable =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || XvfbPath != null ? null
        : "Xvfb is not installed and DISPLAY is not set: window tests need an X display (install the xvfb package).";

    /// <summary>The display name to give the programs we start, starting Xvfb on first use.</summary>
    /// <exception cref="InvalidOperationException">There is no display and none could be started.</exception>
    public static string Display => s_display.Value;

    private static string Start()
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing)) return existing;
        if (XvfbPath == null) throw new InvalidOperationException(Unavailable);
        var info = new ProcessStartInfo(XvfbPath)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", "1280x1400x24", "-nolisten", "tcp" }) info.ArgumentList.Add(arg);
        var server = Process.Start(info) ?? throw new InvalidOperationException($"Could not start {XvfbPath}.");
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var line = server.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(20)).GetAwaiter().GetResult();
        if (line == null || !int.TryParse(line.Trim(), out int number))
        {
            server.Kill();
            throw new InvalidOperationException($"Xvfb did not report its display number (it said \"{line}\").");
        }
        s_server = server;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop();
        return ":" + number;
    }

    private static void Stop()
    {
        try
        {
            if (s_server is { HasExited: false }) s_server.Kill();
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
    }

    private static string? FindXvfb()
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var dir in path.Split(':', StringSplitOptions.RemoveEmptyEntries).Append("/usr/bin"))
        {
            var candidate = Path.Combine(dir, "Xvfb");
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
