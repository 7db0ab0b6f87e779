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

    /// <summary>Why window tests are skipped here, or null when they run.</summary>
    public static string? SkipReason => SkipReasonFor(Environment.GetEnvironmentVariable("DISPLAY"), XvfbPath, Environment.GetEnvironmentVariable("CI"));

    /// <summary>The skip rule: with neither a display nor Xvfb the tests are skipped, except in CI (CI=true), where
    /// they run and fail, so missing window support cannot pass unnoticed.</summary>
    public static string? SkipReasonFor(string? display, string? xvfbPath, string? ci)
    {
        if (!string.IsNullOrEmpty(display) || xvfbPath != null) return null;
        if (string.Equals(ci, "true", StringComparison.OrdinalIgnoreCase)) return null;
        return NoDisplay;
    }

    private const string NoDisplay = "Xvfb is not installed and DISPLAY is not set: window tests need an X display (install the xvfb package).";

    /// <summary>The display name to give the programs we start, starting Xvfb on first use.</summary>
    /// <exception cref="InvalidOperationException">There is no display and none could be started.</exception>
    public static string Display => s_display.Value;

    private static string Start()
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing)) return existing;
        if (XvfbPath == null) throw new InvalidOperationException(NoDisplay);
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
