/*
 * Starts the desktop program as a user would, through DesktopRun, and checks what it leaves
 * behind: exit code, printed text, trace, screenshots and save files. Code 0 is a finished run, 1
 * a run that could not start on this machine or data folder, 2 a bad command line or script, and 3
 * faulty content. Each test works in its own temporary folder, and the failing runs are also
 * checked for a readable reason or for leaving no save. Tests marked WindowFact open a window; the
 * others run without one.
 */
using System.Numerics;
using Hollowblade.Desktop.Tests.Harness;

namespace Hollowblade.Desktop.Tests;

public sealed class DesktopProgramTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test and each theory row, so no two of
    /// them share this folder, and Dispose removes it after the test.
    /// </summary>
    readonly string dir = DesktopRun.TempFolder();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    static (int r, int g, int b) Bytes(Engine.Color c) => Pixels.Bytes(c);

    [WindowFact]
    public void TheDemoSceneRunsAScriptAndItsScreenshotsShowThePanelTheButtonAndTheGround()
    {
        var script = Path.Combine(dir, "run.txt");
        // The test does not create the shots folder, so the picture can be loaded below only if
        // the run made the folder itself.
        var shot = Path.Combine(dir, "shots", "demo.png");
        File.WriteAllLines(script, [
            "# press the start button, then take a picture",
            $"at 0.5 click {DemoScene.StartButton}",
            $"at 1.0 screenshot {shot}",
            "at 1.2 quit",
        ]);
        var last = Path.Combine(dir, "last.png");
        var run = DesktopRun.Start(["--dev", "--dev-view", "demo", "--window", "360x640", "--fixed-step", "--script", script,
            "--data-dir", Path.Combine(dir, "data"), "--screenshot", last], window: true);
        Assert.True(run.ExitCode == 0, run.Errors + run.Output);
        // the run ended at the script's quit: --screenshot without a frame number still pictures the last frame
        Assert.True(File.Exists(last), "no picture of the last frame");
        // A script command that goes wrong during play is looked for in the output, since the exit
        // code alone would not show that the click missed its button.
        Assert.DoesNotContain("script:", run.Output);
        var image = PngImage.Load(shot);
        Assert.Equal((360, 640), (image.Width, image.Height));
        // canvas 720 × 1280 at scale 0.5: the title panel's left margin, the start button's face, the open ground
        var panel = Pixels.Bytes(DemoScene.PanelColor);
        // Window pixels are half the canvas units, so (30, 110) here is (60, 220) on the canvas,
        // and the button's (100, 590) is (200, 1180).
        Pixels.AssertColorAt(image, new Vector2(30, 110), panel, 30, "title panel");
        Pixels.AssertColorAt(image, new Vector2(100, 590), Bytes(DemoScene.ButtonColor), 30, "start button");
        var ground = image[20, 300];
        // The ground is lit and textured by the scene, so it is tested for green leading red and
        // blue by more than 20 and not for one exact colour.
        Assert.True(ground.g > ground.r + 20 && ground.g > ground.b + 20, $"ground at (20, 300) is {ground}, not green");
        var distinct = new HashSet<(byte, byte, byte)>();
        // One pixel in 16 each way gives 23 by 40 samples of the 360x640 picture, enough to tell a
        // drawn scene from a flat fill.
        for (int y = 0; y < image.Height; y += 16)
            for (int x = 0; x < image.Width; x += 16)
                distinct.Add((image[x, y].r, image[x, y].g, image[x, y].b));
        Assert.True(distinct.Count > 20, $"only {distinct.Count} colours: the picture looks blank");
    }

    [Theory]
    [InlineData("--frames")]
    [InlineData("--window 10")]
    [InlineData("--what")]
    [InlineData("--screenshot shot.jpg")]
    public void ABadCommandLinePrintsTheUsageAndExitsWithTwo(string line)
    {
        var run = DesktopRun.Start(line.Split(' '), window: false);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("usage: Hollowblade.Desktop", run.Errors);
    }

    // Arguments split at '|'; {dir} is the test's folder. Each ends with its own exit code and reason, never a crash.
    [Theory]
    [InlineData("--help", 0, "usage: Hollowblade.Desktop")]
    [InlineData("--headless|--content|", 2, "--content needs a value")]
    [InlineData("--headless|--trace|", 2, "--trace needs a value")]
    [InlineData("--headless|--script|", 2, "--script needs a value")]
    [InlineData("--headless|--data-dir|", 2, "--data-dir needs a value")]
    [InlineData("--headless|--data-dir|  ", 2, "--data-dir needs a value")]
    [InlineData("--headless|--script|{dir}", 2, "is a folder, not a script file")]
    [InlineData("--headless|--trace|{dir}", 2, "is a folder")]
    [InlineData("--headless|--trace|/proc/no-such-folder/t.jsonl", 2, "the trace cannot be written there")]
    [InlineData("--headless|--content|{dir}/nowhere", 2, "the content folder {dir}/nowhere does not exist")]
    [InlineData("--headless|--dev|--dev-view|Nowhere", 2, "there is no view or map named 'Nowhere'; the views are demo, monsters, Boss_")]
    [InlineData("--frames|5", 1, "run with --headless")]
    [InlineData("--headless|--dev|--dev-view|monsters|--frames|3", 0, "")]
    public void EveryCommandLineEndsWithItsExitCodeAndAReason(string line, int code, string says)
    {
        // The folder is filled in before the split, so a row can use {dir} alone or as the start
        // of a longer path.
        var args = line.Replace("{dir}", dir).Split('|').ToList();
        // A run expected to fail gets a data folder inside the test's own, so that one that gets
        // further than it should does not touch a player's save. Rows that name --data-dir
        // themselves are left alone, since that value is what they test.
        if (code != 0 && !args.Contains("--data-dir")) args.AddRange(["--data-dir", Path.Combine(dir, "data")]);
        var run = DesktopRun.Start(args, window: false);
        Assert.True(run.ExitCode == code, $"exit {run.ExitCode}: {run.Errors}{run.Output}");
        // Reasons for failure belong on the error stream, while the help text, which ends with
        // code 0, belongs on standard output.
        Assert.Contains(says.Replace("{dir}", dir), code == 0 ? run.Output : run.Errors);
        Assert.DoesNotContain("Unhandled exception", run.Errors);
        // This is how a stack trace line from the game's own code begins, so it catches a trace
        // printed even by a handled exception.
        Assert.DoesNotContain(" at Hollowblade", run.Errors);
    }

    [Fact]
    public void ASecondCopyOnADataFolderInUseExitsWithOneNamingTheFolder()
    {
        var data = Path.Combine(dir, "data");
        // The lock is held until the test method returns, which covers the whole second run and
        // still releases the folder before Dispose deletes it.
        using var first = Engine.DataFolderLock.TryAcquire(data);
        Assert.True(first is { Held: true });
        var run = DesktopRun.Start(["--headless", "--frames", "5", "--data-dir", data], window: false);
        Assert.Equal(1, run.ExitCode);
        Assert.Contains($"the data folder {data} is in use", run.Errors);
        // The refused copy must stop before it writes anything, or it would overwrite the save of
        // the copy that holds the lock.
        Assert.False(File.Exists(Path.Combine(data, "store.json")));
    }

    [Fact]
    public void ADeveloperViewTracesItsOwnModeAndMap()
    {
        var trace = Path.Combine(dir, "trace.jsonl");
        var run = DesktopRun.Start(["--headless", "--dev", "--dev-view", "Field_Open", "--fixed-step", "--frames", "70", "--trace", trace], window: false);
        Assert.True(run.ExitCode == 0, run.Errors);
        var lines = File.ReadAllLines(trace);
        // At sixty steps a second, 70 frames last just over one second, and the trace holds two
        // lines by then.
        Assert.Equal(2, lines.Length);
        Assert.All(lines, l => Assert.Contains("\"mode\":\"dev\"", l));
        Assert.All(lines, l => Assert.Contains("\"map\":\"Field_Open\"", l));
    }

    [WindowFact]
    public void AWindowedRunIsQuietUnlessVerbose()
    {
        var data = Path.Combine(dir, "data");
        var first = Path.Combine(dir, "first.png");
        // Frame 1 is pictured while the run goes on to 60, so the same run serves both the picture
        // and the check for silence.
        var quiet = DesktopRun.Start(["--fixed-step", "--frames", "60", "--data-dir", data, "--screenshot", first, "--screenshot-frame", "1"], window: true);
        Assert.True(quiet.ExitCode == 0, quiet.Errors);
        Assert.Equal("", quiet.Output);
        // The very first frame is drawn: whatever the game shows yet, not the black of a window nobody drew in.
        var image = PngImage.Load(first);
        var middle = image[image.Width / 2, image.Height / 4];
        Assert.True(middle.r + middle.g + middle.b > 60, $"frame 1 is black at the top middle: {middle}");
        Assert.DoesNotContain("ALSA lib", quiet.Errors);
        Assert.DoesNotContain("INFO:", quiet.Errors + quiet.Output);
        // The same arguments with --verbose must bring out the messages found missing above, which
        // shows that they are held back and not simply absent.
        var verbose = DesktopRun.Start(["--fixed-step", "--frames", "60", "--data-dir", data, "--verbose"], window: true);
        Assert.Contains("GameManager Complete", verbose.Output);
        Assert.Contains("INFO:", verbose.Output);
    }

    [Fact]
    public void AScriptWithABadLineExitsWithTwoAndNamesTheLine()
    {
        var script = Path.Combine(dir, "bad.txt");
        File.WriteAllLines(script, ["at 0 key W down", "", "at 1 fly away"]);
        var run = DesktopRun.Start(["--headless", "--script", script, "--data-dir", Path.Combine(dir, "data")], window: false);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("bad.txt:3:", run.Errors);
        // The script has to be read before the data folder is created, so a typing mistake leaves
        // nothing on disk.
        Assert.False(Directory.Exists(Path.Combine(dir, "data")));
    }

    [Fact]
    public void ContentWithAnUnknownEnumerationNameExitsWithThreeNamingFileLineAndColumnAndLeavesNoSave()
    {
        var content = Path.Combine(dir, "content");
        // The damage is done to a copy, because the shipped content is shared by the other tests.
        CopyFolder(DesktopRun.ContentDir(), content);
        var chapters = Path.Combine(content, "tables", "ChapterData.csv");
        var lines = File.ReadAllLines(chapters);
        var header = lines[0].Split(',');
        int column = Array.IndexOf(header, "StageClearType");
        var cells = lines[2].Split(',');
        cells[column] = "EVERYBODY";
        lines[2] = string.Join(',', cells);
        File.WriteAllLines(chapters, lines);
        var data = Path.Combine(dir, "data");
        var run = DesktopRun.Start(["--headless", "--frames", "30", "--content", content, "--data-dir", data], window: false);
        Assert.Equal(3, run.ExitCode);
        Assert.Contains("ChapterData.csv", run.Errors);
        Assert.Contains("line 3", run.Errors);
        Assert.Contains($"column {column + 1}", run.Errors);
        Assert.False(File.Exists(Path.Combine(data, "store.json")));
    }

    [Fact]
    public void AMapWithAnUnknownMarkExitsWithThreeNamingFileLineAndColumn()
    {
        var content = Path.Combine(dir, "content");
        CopyFolder(DesktopRun.ContentDir(), content);
        var map = Path.Combine(content, "maps", "Field_Open.txt");
        var lines = File.ReadAllLines(map);
        int gridLine = Array.IndexOf(lines, "grid:") + 3;
        var row = lines[gridLine].ToCharArray();
        // Index 4 is the fifth character, reported as column 5. Replacing one character keeps the
        // row's length, so the unknown mark is the only thing wrong with it.
        row[4] = '?';
        lines[gridLine] = new string(row);
        File.WriteAllLines(map, lines);
        var data = Path.Combine(dir, "data");
        var run = DesktopRun.Start(["--headless", "--frames", "30", "--content", content, "--data-dir", data], window: false);
        Assert.Equal(3, run.ExitCode);
        Assert.Contains("Field_Open.txt", run.Errors);
        Assert.Contains($"line {gridLine + 1}", run.Errors);
        Assert.Contains("column 5", run.Errors);
        Assert.False(File.Exists(Path.Combine(data, "store.json")));
    }

    static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            // The path relative to the source keeps subfolders such as tables and maps in place.
            // Folders are created only for the files in them, and File.Copy throws if a target
            // already exists, so the destination has to be new.
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
