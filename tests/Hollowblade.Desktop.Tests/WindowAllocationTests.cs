using Hollowblade.Desktop.Tests.Harness;

namespace Hollowblade.Desktop.Tests;

/// <summary>The window's frame (the engine's step and the backend's drawing of the battle-like scene) allocates
/// nothing once running, so memory does not creep while nothing collects it. How fast it is stays a measurement.</summary>
public class WindowAllocationTests
{
    [WindowFact]
    public void A_running_window_frame_allocates_nothing_with_or_without_blob_shadows()
    {
        foreach (var shadows in new[] { false, true })
        {
            var args = new List<string> { "measure", "--window", "360x640", "--frames", "240" };
            if (shadows) args.Add("--shadows");
            var run = ProbeRun.Start(args);
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
            Assert.Contains("allocated per frame: 0 B (engine + backend, 0 B over the last", run.Output);
        }
    }

    // The real game's battle on the open field, every monster round the hero and the fight going: once warm, its
    // drawing (the backend's part of the frame) allocates nothing. The busier stages still grow a batch now and then.
    [WindowFact]
    public void TheRealBattlesDrawingOnTheOpenFieldAllocatesNothingOnceWarm()
    {
        var run = ProbeRun.Start(["measure", "--battle", "1-1", "--window", "360x640", "--frames", "1800"]);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        Assert.Contains("of which the drawing 0 B", run.Output);
    }
}
