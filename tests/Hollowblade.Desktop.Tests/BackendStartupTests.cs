/*
 * Runs the probe program through ProbeRun and judges it by its exit code and printed text, once
 * for a shader and twice for sound. The sound configurations are written to a temporary folder,
 * which the finally block removes even when an assertion fails.
 */
using Hollowblade.Desktop.Tests.Harness;

namespace Hollowblade.Desktop.Tests;

/// <summary>What the backend does when the machine lets it down: a shader the driver rejects, no sound card.</summary>
public class BackendStartupTests
{
    [WindowFact]
    public void A_shader_that_does_not_compile_fails_loudly()
    {
        var run = ProbeRun.Start(new[] { "shader-check" });
        Assert.True(run.ExitCode == 3, $"exit {run.ExitCode}: {run.Output}");
        Assert.Contains("did not compile", run.Output);
    }

    [WindowFact]
    public void Audio_starts_when_there_is_a_device_and_the_game_goes_on_silently_when_not()
    {
        var folder = Directory.CreateTempSubdirectory("hollowblade-alsa").FullName;
        try
        {
            // ALSA's null type takes sound and discards it, so a machine without a sound card
            // still offers a default device here.
            var nullDevice = Path.Combine(folder, "null.conf");
            File.WriteAllText(nullDevice, "pcm.!default { type null }\n");
            var noDevice = Path.Combine(folder, "none.conf");
            File.WriteAllText(noDevice, "");
            var cases = new[] { (nullDevice, "audio ready"), (noDevice, "audio silent") };
            foreach (var (config, expected) in cases)
            {
                // The server address names a socket that does not exist, so a sound server running
                // on the machine cannot stand in for the configuration under test.
                var run = ProbeRun.Start(new[] { "audio" }, new Dictionary<string, string> { ["ALSA_CONFIG_PATH"] = config, ["PULSE_SERVER"] = "unix:/nonexistent" });
                Assert.True(run.ExitCode == 0, $"exit {run.ExitCode} with {Path.GetFileName(config)}: {run.Errors}");
                Assert.Contains(expected, run.Output);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
