using Hollowblade.Engine.Raylib;

namespace Hollowblade.WindowProbe;

/// <summary>Entry point. Usage:
/// <c>scene world|ui|icons --out FILE.png [--frames N] [--font FILE]</c> draws a scene and saves its last frame;
/// <c>shader-check</c> compiles a broken shader and reports the failure (exit 3);
/// <c>audio</c> starts the sound device (or not) and runs a few frames, pausing and resuming;
/// <c>measure [--frames N] [--window WxH]</c> times the battle frame against the bare loop.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        try
        {
            return args.FirstOrDefault() switch
            {
                "scene" => Scene(args),
                "shader-check" => ShaderCheck(),
                "audio" => Audio(),
                "measure" => FrameMeasurement.Run(Size(args).w, Size(args).h, int.Parse(Option(args, "--frames") ?? "600")),
                _ => Usage(),
            };
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine(e.Message);
            return Usage();
        }
    }

    private static int Scene(string[] args)
    {
        string name = args.Length > 1 ? args[1] : "";
        string? output = Option(args, "--out");
        if (output == null || name is not ("world" or "ui" or "icons")) return Usage();
        int frames = int.Parse(Option(args, "--frames") ?? "3");
        using var window = DesktopWindow.Open(ProbeScenes.Width, ProbeScenes.Height);
        var fonts = Option(args, "--font") is { } font ? new FontBook(font, font) : new FontBook();
        using var renderer = new FrameRenderer(fonts);
        var list = new DrawList();
        for (int f = 0; f < frames; f++)
        {
            list.Clear();
            switch (name)
            {
                case "world": ProbeScenes.World(list, window.Width, window.Height); break;
                case "ui": ProbeScenes.Ui(list); break;
                default: ProbeScenes.Icons(list, renderer.Icons.Library); break;
            }
            renderer.Render(list);
        }
        Screenshot.Save(output);
        Console.WriteLine($"window {window.Width}x{window.Height}, font {fonts.RegularPath ?? "bundled"}, {renderer.MeshDrawCalls} mesh draws");
        return 0;
    }

    private static int ShaderCheck()
    {
        using var window = DesktopWindow.Open(64, 64);
        try
        {
            FlatShader.Compile("#version 330\nvoid main() { gl_Position = undefined_thing; }", "#version 330\nout vec4 c;\nvoid main() { c = vec4(1.0); }", "test");
            Console.WriteLine("broken shader accepted");
            return 0;
        }
        catch (InvalidOperationException e)
        {
            Console.WriteLine(e.Message);
            return 3;
        }
    }

    private static int Audio()
    {
        using var window = DesktopWindow.Open(64, 64);
        using var audio = AudioOutput.Start();
        using var renderer = new FrameRenderer();
        var list = new DrawList();
        for (int f = 0; f < 10; f++)
        {
            audio.SetPaused(f % 4 >= 2);
            renderer.Render(list);
        }
        Console.WriteLine(audio.IsReady ? "audio ready" : "audio silent");
        return 0;
    }

    private static (int w, int h) Size(string[] args)
    {
        var text = Option(args, "--window") ?? "720x1280";
        var parts = text.Split('x');
        if (parts.Length != 2 || !int.TryParse(parts[0], out int w) || !int.TryParse(parts[1], out int h) || w <= 0 || h <= 0)
            throw new FormatException($"--window {text}: expected WIDTHxHEIGHT.");
        return (w, h);
    }

    private static string? Option(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    private static int Usage()
    {
        Console.Error.WriteLine("usage: scene world|ui|icons --out FILE.png [--frames N] [--font FILE] | shader-check | audio | measure [--frames N] [--window WxH]");
        return 2;
    }
}
