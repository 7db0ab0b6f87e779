/*
 * Turns the command line into one immutable set of settings, or into a reason for refusing it.
 * Parse walks the arguments once, left to right: switches take effect at once, options with a
 * value also consume the next argument, and rules that span two options wait until the walk is
 * over, so that their order does not matter. It judges only the text; whether a folder, script or
 * map exists is checked later by Program.Start. Nullable properties stay null when their option
 * was not given, and the code that uses them then picks the default.
 */
using System.Globalization;

namespace Hollowblade.Desktop;

/// <summary>The desktop program's command line, parsed.</summary>
public sealed record DesktopOptions
{
    /// <summary>
    /// Printed by --help and also appended to each bad-argument message by Program.BadArgument, so
    /// an option added to Parse has to be added here and in Help by hand.
    /// </summary>
    public const string Usage =
        "usage: Hollowblade.Desktop [--data-dir DIR] [--content DIR] [--seed N] [--window WxH] [--frames N] " +
        "[--screenshot PATH] [--screenshot-frame N] [--script FILE] [--trace FILE] [--fixed-step] [--headless] [--autoplay] [--dev [--dev-view demo|monsters|MAP]] " +
        "[--verbose] [--help]";

    /// <summary>What --help prints under the usage line.</summary>
    public const string Help = """
          --data-dir DIR          where the save lives (default: $XDG_DATA_HOME/hollowblade, else ~/.local/share/hollowblade)
          --content DIR           the authored content folder (default: content/ beside the program)
          --seed N                seed of the game's random source (default: from the clock)
          --window WxH            initial window size (default 540x960; the window is resizable)
          --frames N              quit after N frames
          --screenshot PATH       save a PNG of frame N (--screenshot-frame N), else of the last frame
          --script FILE           timed input for end-to-end runs
          --trace FILE            append one JSON line per second of game time describing the game's state
          --fixed-step            every frame advances exactly 1/60 s (repeatable runs)
          --headless              no window: the same game with drawing switched off
          --autoplay              the game plays itself: starts battles, walks to monsters, presses Next
          --dev                   development shortcuts; --dev-view demo|monsters|MAP shows the demo scene, the monsters or one map
          --verbose               also print the engine's debug lines and the window and sound libraries' notes
          --help                  print this and exit
        Exit codes: 0 done, 1 start-up failure, 2 bad argument or script line, 3 content that fails validation.
        """;

    public string? DataDir { get; init; }
    public string? ContentDir { get; init; }
    /// <summary>
    /// Any int is accepted, negatives and zero included; null is handed on to Host as "no seed
    /// given".
    /// </summary>
    public int? Seed { get; init; }
    /// <summary>
    /// This default and the height below hold unless --window replaces both together. The 100 to
    /// 8192 range is enforced in Parse, not by the property, so options built in code bypass it.
    /// </summary>
    public int WindowWidth { get; init; } = 540;
    public int WindowHeight { get; init; } = 960;
    /// <summary>
    /// At least 1 when Parse set it; null leaves the run without a frame limit.
    /// </summary>
    public int? Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    /// <summary>
    /// Counted from 1, as DesktopApp numbers its frames. Null with a screenshot path means the last
    /// frame, however the run ends.
    /// </summary>
    public int? ScreenshotFrame { get; init; }
    public string? ScriptPath { get; init; }
    public string? TracePath { get; init; }
    public bool FixedStep { get; init; }
    public bool Headless { get; init; }
    public bool Autoplay { get; init; }
    public bool Dev { get; init; }
    /// <summary>With --dev: show the engine demo scene ("demo") or one map by name instead of the game's start.</summary>
    public string? DevView { get; init; }
    /// <summary>Prints the debug log and the native libraries' notes, not only warnings and errors.</summary>
    public bool Verbose { get; init; }
    /// <summary>Print the usage and exit.</summary>
    public bool ShowHelp { get; init; }

    /// <summary>Parses the arguments; on a bad one, returns null and says why.</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        // Each accepted option replaces this record with a changed copy, so when an option is
        // repeated the last one wins: "--seed 1 --seed 2" leaves 2.
        var o = new DesktopOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string? Value()
            {
                // Advancing the loop's own index here keeps the value from being read again as an
                // option. In "--seed --dev" the index stays put and the result is null, while
                // "--seed -5" yields "-5", since only a double dash bars a value.
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }
            switch (a)
            {
                // The continue statements in this switch belong to the for loop: they skip the
                // value handling below, which would otherwise demand a value for a plain switch.
                case "--fixed-step": o = o with { FixedStep = true }; continue;
                case "--headless": o = o with { Headless = true }; continue;
                case "--autoplay": o = o with { Autoplay = true }; continue;
                case "--dev": o = o with { Dev = true }; continue;
                case "--verbose": o = o with { Verbose = true }; continue;
                // Help drops whatever was parsed before it and leaves later arguments unread, so
                // the checks after the loop cannot refuse it. A bad argument that stands earlier
                // still wins.
                case "--help" or "-h": return new DesktopOptions { ShowHelp = true };
            }
            // Names are checked before a value is fetched, so a mistyped option is reported as
            // unknown rather than as lacking a value. A stray word ends here too: in "--headless
            // yes" it is "yes" that is unknown. A new option with a value needs an entry both here
            // and in the switch below.
            if (a is not ("--data-dir" or "--content" or "--seed" or "--window" or "--frames" or "--screenshot"
                or "--screenshot-frame" or "--script" or "--trace" or "--dev-view"))
            {
                error = $"unknown argument '{a}'";
                return null;
            }
            var v = Value();
            if (v == null)
            {
                error = $"{a} needs a value";
                return null;
            }
            // Catches a quoted blank such as --data-dir " ", which Value() returns as a real
            // argument. The trimmed text serves only this test; the options receive the value as
            // typed.
            if (v.Trim().Length == 0)
            {
                error = $"{a} needs a value, not an empty one";
                return null;
            }
            switch (a)
            {
                case "--data-dir": o = o with { DataDir = v }; break;
                case "--content": o = o with { ContentDir = v }; break;
                case "--screenshot": o = o with { ScreenshotPath = v }; break;
                case "--script": o = o with { ScriptPath = v }; break;
                case "--trace": o = o with { TracePath = v }; break;
                case "--dev-view": o = o with { DevView = v }; break;
                case "--seed":
                    // The Integer style allows a leading sign and surrounding spaces; a number
                    // outside the int range fails to parse and is refused. The invariant culture
                    // keeps the result independent of the machine's regional settings.
                    if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed)) { error = $"--seed needs an integer, not '{v}'"; return null; }
                    o = o with { Seed = seed };
                    break;
                case "--frames":
                case "--screenshot-frame":
                    // The None style takes digits only, so "+5", "-5" and " 5" are all refused;
                    // the n < 1 test is there for zero.
                    if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1) { error = $"{a} needs a positive whole number, not '{v}'"; return null; }
                    o = a == "--frames" ? o with { Frames = n } : o with { ScreenshotFrame = n };
                    break;
                case "--window":
                    var parts = v.Split('x', 'X');
                    // The length test comes first because the later tests index both parts.
                    // "800x600" gives w = 800 and h = 600; "800x" fails on its blank second part
                    // and "800x600x2" on having three. Both limits are inclusive.
                    if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
                        || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h) || w < 100 || h < 100 || w > 8192 || h > 8192)
                    {
                        error = $"--window needs WIDTHxHEIGHT between 100 and 8192, not '{v}'";
                        return null;
                    }
                    o = o with { WindowWidth = w, WindowHeight = h };
                    break;
            }
        }
        if (o.ScreenshotPath != null && !o.ScreenshotPath.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            error = $"--screenshot writes PNG files: '{o.ScreenshotPath}' does not end in .png";
            return null;
        }
        // Tested after the loop so that "--dev-view demo --dev" is accepted just like the reverse
        // order.
        if (o.DevView != null && !o.Dev)
        {
            error = "--dev-view needs --dev";
            return null;
        }
        if (o.ScreenshotFrame.HasValue && o.ScreenshotPath == null)
        {
            error = "--screenshot-frame needs --screenshot PATH";
            return null;
        }
        return o;
    }
}
