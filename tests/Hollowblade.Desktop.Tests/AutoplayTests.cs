using System.Text.Json;
using Hollowblade.Desktop.Tests.Harness;

namespace Hollowblade.Desktop.Tests;

[Collection(InProcessGame.Name)]
public sealed class AutoplayTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "hb-autoplay-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    static string ContentDir()
    {
        var d = new DirectoryInfo(AppContext.BaseDirectory);
        while (d != null && !File.Exists(Path.Combine(d.FullName, "Hollowblade.slnx"))) d = d.Parent;
        return Path.Combine(d!.FullName, "content");
    }

    (List<JsonElement> lines, DesktopApp app) Run(string name)
    {
        var trace = Path.Combine(dir, name + ".jsonl");
        var options = DesktopOptions.Parse(["--headless", "--fixed-step", "--autoplay", "--seed", "3", "--frames", "3000", "--trace", trace], out _)!;
        var app = new DesktopApp(options, new HeadlessDisplay(), TextWriter.Null);
        Assert.Equal(0, app.Run(ContentDir(), Path.Combine(dir, name), []));
        return (File.ReadAllLines(trace).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList(), app);
    }

    [Fact]
    public void AutoplayClearsStageOneFromAFreshSaveBookingExactlyTheBattlesGoldAndRepeatsWithTheSameSeed()
    {
        var (lines, app) = Run("first");
        int result = lines.FindIndex(l => l.GetProperty("mode").GetString() == "result");
        Assert.True(result > 0, "the autoplay never reached a result");
        var at = lines[result];
        Assert.True(at.GetProperty("clear").GetBoolean());
        Assert.Equal(2, at.GetProperty("stage").GetInt32());
        int picked = lines.Take(result).Max(l => l.GetProperty("battleGold").GetInt32());
        Assert.True(picked > 0, "no gold was picked up");
        Assert.Equal(picked, at.GetProperty("gold").GetInt32());
        // It went back to the lobby by itself and started the next battle.
        Assert.Contains(lines.Skip(result), l => l.GetProperty("mode").GetString() == "battle" && l.GetProperty("stage").GetInt32() == 2);

        var (again, _) = Run("second");
        Assert.Equal(lines.Select(l => l.ToString()), again.Select(l => l.ToString()));
    }
}
