/*
 * Boots the whole game inside the test process through DesktopApp and checks how a run starts,
 * keeps time, logs, pauses and ends. Each test parses command-line options, passes a display and a
 * log writer to the app, runs it on the repository's content with the test's own data folder, and
 * then inspects the host, the log or the files left behind. Three tests use the HeadlessDisplay;
 * the last uses ScriptedDisplay, which acts out minimising and closing at set frames and records
 * the pauses the game hears.
 */
using Hollowblade.Desktop.Tests.Harness;
using Hollowblade.Desktop;
using static Hollowblade.Desktop.Tests.Harness.DesktopRun;

namespace Hollowblade.Desktop.Tests;

/// <summary>
/// xUnit makes a new instance for each test, so every test gets its own dir and cannot see a
/// store.json left by another.
/// </summary>
[Collection(InProcessGame.Name)]
public sealed class HeadlessRunTests() : RunFolder("hb-headless-")
{
    [Fact]
    public void AHeadlessRunBootsTheGameSavesAndStopsAtTheScriptsQuit()
    {
        var options = DesktopOptions.Parse(["--headless", "--fixed-step", "--seed", "5", "--frames", "600", "--verbose"], out _)!;
        var script = ScriptParser.Parse(["at 0.5 key W down", "at 0.6 key W up", "at 2 quit"]);
        var log = new StringWriter();
        var app = new DesktopApp(options, new HeadlessDisplay(), log);
        Assert.Equal(0, app.Run(ContentDir(), dir, script));
        var clock = app.Host!.Scene.Clock;
        // The 600 frames allowed would last about 10 s at 60 frames a second, so a clock near 2 s
        // shows that the script's quit ended the run.
        Assert.InRange(clock.unscaledTime, 1.99f, 2.05f);
        Assert.Contains("GameManager Complete", log.ToString());
        Assert.Contains("\"GameData\"", File.ReadAllText(Path.Combine(dir, "store.json")));
        Assert.True(File.Exists(Path.Combine(dir, "analytics.jsonl")));
    }

    [Fact]
    public void AFixedStepRunsWallClockKeepsPaceWithTheRunNotWithTheMachine()
    {
        var options = DesktopOptions.Parse(["--headless", "--fixed-step", "--frames", "3600"], out _)!;
        var app = new DesktopApp(options, new HeadlessDisplay(), TextWriter.Null);
        var started = DateTime.Now;
        Assert.Equal(0, app.Run(ContentDir(), dir, []));
        var took = DateTime.Now - started;
        var time = app.Host!.Scene.FindComponent<Hollowblade.TimeManager>(includeInactive: true)!;
        // A minute of frames ran in a few seconds; the game's clock reads a minute past the start all the same.
        var ahead = (time.localNow() - DateTime.Now).TotalSeconds;
        // The game's clock gained 60 s while the real one gained only the time the run took, so
        // the lead is about 60 minus that. If the run took 5 s, the range is 54 to 61; the extra
        // second on each side absorbs rounding and start-up.
        Assert.InRange(ahead, 60 - took.TotalSeconds - 1, 60 + 1);
    }

    [Fact]
    public void WithoutVerboseTheLogHearsOnlyWarnings()
    {
        var options = DesktopOptions.Parse(["--headless", "--fixed-step", "--frames", "60"], out _)!;
        var log = new StringWriter();
        var app = new DesktopApp(options, new HeadlessDisplay(), log);
        Assert.Equal(0, app.Run(ContentDir(), dir, []));
        // Finding the line in the scene's own log proves that it was written, so the empty writer
        // below means it was filtered out rather than never logged.
        Assert.Contains("GameManager Complete", app.Host!.Scene.Log.Lines);
        Assert.Equal("", log.ToString());
    }

    [Fact]
    public void TheWindowFollowsTheGamesFrameRateAndSleepAndMinimisingOrClosingPausesTheGame()
    {
        var options = DesktopOptions.Parse(["--fixed-step"], out _)!;
        // The range's end is exclusive: the window counts as minimised from frame 50 to 59, so the
        // resume is expected at 60. The close at 90 must be heard as one more pause.
        var display = new ScriptedDisplay(minimizedFrames: 50..60, closeAtFrame: 90);
        var app = new DesktopApp(options, display, TextWriter.Null);
        Assert.Equal(0, app.Run(ContentDir(), dir, []));
        // The game asks for 60 fps and a screen that never sleeps once its manager starts.
        Assert.Equal((60, true), (display.TargetFrameRate, display.NeverSleep));
        Assert.Equal(["pause at 50", "resume at 60", "pause at 90"], display.Heard);
    }

    sealed class ScriptedDisplay(Range minimizedFrames, int closeAtFrame) : IDisplay
    {
        /// <summary>
        /// Counts the calls to Apply, and is the only clock this display has: Minimized,
        /// CloseRequested and the recorded messages all go by it.
        /// </summary>
        int frame;
        public List<string> Heard { get; } = new();
        public int TargetFrameRate { get; private set; }
        public bool NeverSleep { get; private set; }
        public bool CloseRequested => frame >= closeAtFrame;
        public float FrameTime => Engine.Host.DefaultFrameTime;
        public bool Minimized => frame >= minimizedFrames.Start.Value && frame < minimizedFrames.End.Value;
        public void Attach(Engine.Scene scene) => new Engine.SceneObject("PauseListener").AddComponent<PauseListener>().display = this;
        public void PollInput(Engine.Scene scene) { }
        public void Draw(Engine.Scene scene) { }
        public void SaveScreenshot(string path) { }
        public void Dispose() { }
        public void Apply(Engine.Platform platform)
        {
            frame++;
            (TargetFrameRate, NeverSleep) = (platform.targetFrameRate, platform.neverSleep);
        }

        public sealed class PauseListener : Engine.Component
        {
            /// <summary>
            /// Set by Attach just after the component is added, so it is null until then and a
            /// pause must not arrive earlier.
            /// </summary>
            public ScriptedDisplay? display;
            protected override void OnApplicationPause(bool paused) => display!.Heard.Add($"{(paused ? "pause" : "resume")} at {display.frame}");
        }
    }
}
