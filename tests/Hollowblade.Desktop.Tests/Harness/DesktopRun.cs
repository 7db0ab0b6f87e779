using System.Diagnostics;

namespace Hollowblade.Desktop.Tests.Harness;

/// <summary>Runs the real desktop program (the built Hollowblade.Desktop next to the tests) and collects what it said.</summary>
public sealed record DesktopRun(int ExitCode, string Output, string Errors)
{
    static readonly TimeSpan timeout = TimeSpan.FromSeconds(120);

    /// <summary>Runs the program with arguments; on the test display when a window is wanted.</summary>
    public static DesktopRun Start(IEnumerable<string> args, bool window)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "Hollowblade.Desktop.dll");
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(program);
        foreach (var a in args) info.ArgumentList.Add(a);
        if (window) info.Environment["DISPLAY"] = WindowDisplay.Display;
        else
        {
            info.Environment.Remove("DISPLAY");
            info.Environment.Remove("WAYLAND_DISPLAY");
        }
        using var process = Process.Start(info) ?? throw new InvalidOperationException("Could not start the desktop program.");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"Hollowblade.Desktop ({string.Join(' ', args)}) did not finish in {timeout.TotalSeconds} s.");
        }
        return new DesktopRun(process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>A fresh folder for one test's files.</summary>
    public static string TempFolder()
    {
        var dir = Path.Combine(Path.GetTempPath(), "hollowblade-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    /// <summary>The content folder of the repository.</summary>
    public static string ContentDir()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Hollowblade.slnx"))) dir = dir.Parent;
        return Path.Combine(dir!.FullName, "content");
    }
}
