using Hollowblade.Engine;

namespace Hollowblade.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = DesktopOptions.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine("Hollowblade: " + error);
            Console.Error.WriteLine(DesktopOptions.Usage);
            return 2;
        }
        if (options.Headless && options.ScreenshotPath != null)
        {
            Console.Error.WriteLine("Hollowblade: --screenshot needs a window; it cannot be used with --headless");
            Console.Error.WriteLine(DesktopOptions.Usage);
            return 2;
        }

        IReadOnlyList<ScriptCommand> script = [];
        if (options.ScriptPath != null)
        {
            try
            {
                script = ScriptParser.ParseFile(options.ScriptPath);
            }
            catch (ScriptException e)
            {
                Console.Error.WriteLine("Hollowblade: bad script line " + e.Message);
                return 2;
            }
            catch (IOException e)
            {
                Console.Error.WriteLine($"Hollowblade: cannot read the script {options.ScriptPath}: {e.Message}");
                return 2;
            }
        }

        var contentDir = Path.GetFullPath(options.ContentDir ?? Path.Combine(AppContext.BaseDirectory, "content"));
        var dataDir = DataFolder.Resolve("hollowblade", options.DataDir);
        try
        {
            using IDisplay display = options.Headless ? new HeadlessDisplay() : RaylibDisplay.Open(options);
            return new DesktopApp(options, display, Console.Out).Run(contentDir, dataDir, script);
        }
        catch (Exception e) when (e is TableLoadException or MapLoadException)
        {
            Console.Error.WriteLine("Hollowblade: content error: " + e.Message);
            return 3;
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("Hollowblade: cannot start: " + e.Message);
            return 1;
        }
    }
}
