using Hollowblade.Desktop;

namespace Hollowblade.Desktop.Tests;

public sealed class HeadlessRunTests : IDisposable
{
    readonly string dataDir = Path.Combine(Path.GetTempPath(), "hb-headless-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, true);
    }

    static string ContentDir()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Hollowblade.slnx"))) dir = dir.Parent;
        return Path.Combine(dir!.FullName, "content");
    }

    [Fact]
    public void AHeadlessRunBootsTheGameSavesAndStopsAtTheScriptsQuit()
    {
        var options = DesktopOptions.Parse(["--headless", "--fixed-step", "--seed", "5", "--frames", "600"], out _)!;
        var script = ScriptParser.Parse(["at 0.5 key W down", "at 0.6 key W up", "at 2 quit"]);
        var log = new StringWriter();
        var app = new DesktopApp(options, new HeadlessDisplay(), log);
        Assert.Equal(0, app.Run(ContentDir(), dataDir, script));
        var clock = app.Host!.Scene.Clock;
        Assert.InRange(clock.unscaledTime, 1.99f, 2.05f);
        Assert.Contains("GameManager Complete", log.ToString());
        Assert.Contains("\"GameData\"", File.ReadAllText(Path.Combine(dataDir, "store.json")));
        Assert.True(File.Exists(Path.Combine(dataDir, "analytics.jsonl")));
    }
}
