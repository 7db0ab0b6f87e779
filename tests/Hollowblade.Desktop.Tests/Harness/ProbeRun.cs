using System.Diagnostics;

namespace Hollowblade.Desktop.Tests.Harness;

/// <summary>Runs the window probe program on the test display and collects what it said.</summary>
public sealed record ProbeRun(int ExitCode, string Output, string Errors)
{
    private static readonly TimeSpan s_timeout = TimeSpan.FromSeconds(90);

    /// <summary>Runs the probe with arguments and extra environment variables; fails the test on a hang.</summary>
    public static ProbeRun Start(IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null)
    {
        var probe = Path.Combine(AppContext.BaseDirectory, "Hollowblade.WindowProbe.dll");
        // The SDK tells test runs which dotnet host started them; fall back to the one on the PATH.
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(probe);
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = WindowDisplay.Display;
        foreach (var (k, v) in environment ?? new Dictionary<string, string>()) info.Environment[k] = v;
        using var process = Process.Start(info) ?? throw new InvalidOperationException("Could not start the probe.");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(s_timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The probe ({string.Join(' ', args)}) did not finish in {s_timeout.TotalSeconds} s.");
        }
        return new ProbeRun(process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>Draws a probe scene and loads its screenshot.</summary>
    public static PngImage Scene(string scene, params string[] extra)
    {
        var path = Path.Combine(Path.GetTempPath(), "hollowblade-tests", Guid.NewGuid().ToString("N"), "nested", scene + ".png");
        var run = Start(new[] { "scene", scene, "--out", path }.Concat(extra));
        Assert.True(run.ExitCode == 0, $"probe scene {scene} exited with {run.ExitCode}: {run.Errors}{run.Output}");
        try
        {
            return PngImage.Load(path);
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(Path.GetDirectoryName(path))!, recursive: true);
        }
    }
}
