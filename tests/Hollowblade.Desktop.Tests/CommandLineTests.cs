/*
 * Checks the two parsers that turn text into a run: DesktopOptions.Parse for the command line and
 * ScriptParser.Parse for timed input. They report errors differently: the first returns null and
 * gives the reason through its out parameter, while the second throws a ScriptException that
 * carries the line number. The tests call both directly, without starting the game.
 */
using Hollowblade.Desktop;

namespace Hollowblade.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void EveryOptionParses()
    {
        // The values differ from the defaults checked below, such as 720x1280 against 540x960, so
        // an option that was read and then dropped would show.
        var o = DesktopOptions.Parse(["--data-dir", "/d", "--content", "c", "--seed", "-7", "--window", "720x1280", "--frames", "120",
            "--screenshot", "s.png", "--screenshot-frame", "60", "--script", "run.txt", "--trace", "t.jsonl", "--fixed-step", "--headless", "--dev"], out var err)!;
        Assert.Null(err);
        Assert.Equal(("/d", "c", -7, 720, 1280, 120), (o.DataDir, o.ContentDir, o.Seed, o.WindowWidth, o.WindowHeight, o.Frames));
        Assert.Equal(("s.png", 60, "run.txt", "t.jsonl"), (o.ScreenshotPath, o.ScreenshotFrame, o.ScriptPath, o.TracePath));
        Assert.True(o.FixedStep && o.Headless && o.Dev);
        var d = DesktopOptions.Parse([], out _)!;
        Assert.Equal((540, 960, false), (d.WindowWidth, d.WindowHeight, d.FixedStep));
    }

    /// <summary>
    /// Some rows are wrong only in combination: --screenshot-frame 3 has a valid number but no
    /// --screenshot beside it, and --frames --dev has another option where the number belongs.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--seed")]
    [InlineData("--seed x")]
    [InlineData("--window 720")]
    [InlineData("--window 10x10")]
    [InlineData("--frames 0")]
    [InlineData("--frames -5")]
    [InlineData("--screenshot-frame 3")]
    [InlineData("--frames --dev")]
    [InlineData("--content|")]
    [InlineData("--trace|")]
    [InlineData("--script|")]
    [InlineData("--data-dir|")]
    [InlineData("--data-dir| ")]
    [InlineData("--screenshot|\t")]
    public void BadArgumentsAreRejectedWithAReason(string line)
    {
        // A row with '|' is split there instead of at spaces, which lets it carry an empty or
        // blank value: "--data-dir| " becomes the option and a single space.
        var args = line.Contains('|') ? line.Replace("\\t", "\t").Split('|') : line.Split(' ');
        Assert.Null(DesktopOptions.Parse(args, out var err));
        Assert.False(string.IsNullOrEmpty(err));
    }

    [Fact]
    public void HelpAndVerboseAreOptions()
    {
        Assert.True(DesktopOptions.Parse(["--headless", "--help"], out _)!.ShowHelp);
        Assert.True(DesktopOptions.Parse(["-h"], out _)!.ShowHelp);
        Assert.True(DesktopOptions.Parse(["--verbose"], out _)!.Verbose);
        Assert.False(DesktopOptions.Parse([], out _)!.Verbose);
    }

    [Fact]
    public void ScriptLinesParseSortedByTime()
    {
        var cmds = ScriptParser.Parse([
            "# a run",
            "at 2.5 click button_Start",
            "",
            "at 0 key W down",
            "at 1 tap 360 640",
            "at 1.5 drag 360 1000 360 800 0.5",
            "at 3 screenshot shots/battle one.png",
            "at 4 quit",
        ]);
        // The input is out of order on purpose: the click at 2.5 is written first but comes
        // fourth, after the commands at 0, 1 and 1.5.
        Assert.Equal([typeof(KeyCommand), typeof(TapCommand), typeof(DragCommand), typeof(ClickCommand), typeof(ScreenshotCommand), typeof(QuitCommand)],
            cmds.Select(c => c.GetType()));
        Assert.Equal(new ClickCommand(2.5f, 2, "button_Start"), cmds[3]);
        Assert.Equal(new DragCommand(1.5f, 6, 360, 1000, 360, 800, 0.5f), cmds[2]);
        // The path contains a space, so the rest of the line has to be kept as one argument.
        Assert.Equal("shots/battle one.png", ((ScreenshotCommand)cmds[4]).Path);
    }

    [Theory]
    [InlineData("tap 1 2")]
    [InlineData("at x tap 1 2")]
    [InlineData("at 1 tap 1")]
    [InlineData("at 1 key Q down")]
    [InlineData("at 1 key W sideways")]
    [InlineData("at 1 drag 1 2 3 4")]
    [InlineData("at 1 jump")]
    [InlineData("at -1 quit")]
    [InlineData("at 1 quit now")]
    [InlineData("at 1 tap 1 2 3")]
    public void BadScriptLineNamesItsLineNumber(string bad)
    {
        var e = Assert.Throws<ScriptException>(() => ScriptParser.Parse(["# ok", "at 0 quit", bad], "run.txt"));
        Assert.Equal(3, e.LineNumber);
        Assert.StartsWith("run.txt:3:", e.Message);
    }

    [Theory]
    [InlineData("at 1 tap 1", "'tap' takes 2 arguments (tap X Y), not 1")]
    [InlineData("at 1 tap 1 2 3", "'tap' takes 2 arguments (tap X Y), not 3")]
    [InlineData("at 1 drag 1 2 3 4", "'drag' takes 5 arguments (drag X1 Y1 X2 Y2 SECONDS), not 4")]
    [InlineData("at 1 key W", "'key' takes 2 arguments (key K down|up), not 1")]
    [InlineData("at 1 quit now", "'quit' takes no arguments")]
    public void AWrongArgumentCountSaysHowManyTheCommandTakes(string bad, string message)
    {
        var e = Assert.Throws<ScriptException>(() => ScriptParser.Parse([bad], "run.txt"));
        Assert.Contains(message, e.Message);
    }
}
