/*
 * Runs one rendering, shader or sound probe per process, chosen by the first argument, and reports
 * the outcome through the exit code and a line of text. The scene branch opens a window, hooks the
 * renderer to the host's drawing event, steps the host and saves the picture, so the hook must be
 * in place before the steps whose frames matter. Timing is handed on to FrameMeasurement. The
 * option helpers search the raw argument array on demand, and a malformed value travels as a
 * FormatException up to Main, which answers with the usage text.
 */
using Hollowblade.Engine;
using Hollowblade.Engine.Raylib;

namespace Hollowblade.WindowProbe;

/// <summary>Entry point. Usage:
/// <c>scene world|ui|icons|battle|costumes --out FILE.png [--battle CHAPTER-STAGE [--calm]] [--frames N] [--font FILE] [--window WxH] [--resize WxH] [--hide NAME,...]</c> draws
/// a scene (resizing the window or hiding objects after the first frame when asked) and saves its last frame;
/// <c>shader-check</c> compiles a broken shader and reports the failure (exit 3);
/// <c>audio</c> starts the sound device (or not) and runs a few frames, pausing and resuming;
/// <c>measure [--frames N] [--window WxH] [--shadows]</c> times the battle frame against the bare loop;
/// <c>measure --battle CHAPTER-STAGE [--frames N] [--window WxH]</c> times the real game's battle on that stage, every
/// monster of it round the hero, against a bare loop drawing one captured frame of it.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        try
        {
            // The arm guarded by --battle has to precede the plain "measure" arm, which would
            // otherwise match first. If --battle is the last argument, Option yields null and the
            // plain measure runs.
            return args.FirstOrDefault() switch
            {
                "scene" => Scene(args),
                "shader-check" => ShaderCheck(),
                "audio" => Audio(),
                "measure" when Option(args, "--battle") is { } stage => FrameMeasurement.RunBattle(Size(args).w, Size(args).h, int.Parse(Option(args, "--frames") ?? "600"), Stage(stage).chapter, Stage(stage).stage),
                "measure" => FrameMeasurement.Run(Size(args).w, Size(args).h, int.Parse(Option(args, "--frames") ?? "600"), args.Contains("--shadows")),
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
        // Checked before a window is opened, so a missing name or --out costs nothing but the
        // usage text.
        if (output == null || name is not ("world" or "ui" or "icons" or "battle" or "costumes")) return Usage();
        int frames = int.Parse(Option(args, "--frames") ?? "3");
        // Without --window the probe scenes' own dimensions apply, not the 720x1280 that Size
        // falls back to, because the tests compare pixels against those dimensions.
        var (width, height) = Option(args, "--window") != null ? Size(args) : (ProbeScenes.Width, ProbeScenes.Height);
        // The window is declared first so that it is disposed last: the renderer is released while
        // the window still exists.
        using var window = DesktopWindow.Open(width, height);
        using var renderer = new SceneRenderer(new FontBook(Option(args, "--font")));
        var host = new Host(seed: 1);
        if (name == "battle")
        {
            // The busy battle of the measure, two seconds in.
            renderer.SyncScreen(host.Scene);
            // Hooked before RealBattle is built, because its constructor already steps the host
            // many times while the game loads and the battle starts.
            host.Drawing += () => renderer.Render(host.Scene);
            var (chapter, stage) = Stage(Option(args, "--battle") ?? "3-8");
            using var battle = new RealBattle(host, RealBattle.FindContent(), chapter, stage, crowd: !args.Contains("--calm"));
            // Zero or negative --frames still gives one step after the set-up, ahead of the
            // screenshot.
            host.Steps(Math.Max(1, frames));
            Screenshot.Save(output);
            Console.WriteLine($"window {window.Width}x{window.Height}, {battle.Monsters} monsters, {renderer.MeshTriangles} mesh triangles");
            return 0;
        }
        switch (name)
        {
            case "costumes": Costumes(host.Scene); break;
            case "world": ProbeScenes.World(); break;
            case "ui": ProbeScenes.Interface(); break;
            // Only "icons" can get here, since other names were turned away above.
            default: ProbeScenes.Icons(renderer.Icons.Names); break;
        }
        renderer.SyncScreen(host.Scene);
        host.Drawing += () => renderer.Render(host.Scene);
        // One step before hiding or resizing, so both changes hit a scene that has already been
        // through a frame.
        host.Step();
        // Without --hide the split gives no entries, and a name the scene doesn't find is skipped.
        foreach (var hidden in (Option(args, "--hide") ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries))
            host.Scene.Find(hidden)?.SetActive(false);
        if (Option(args, "--resize") != null)
        {
            var (w, h) = Size(args, "--resize");
            Raylib_cs.Raylib.SetWindowSize(w, h);
        }
        // The first step counts towards --frames: the default 3 is 1 + 2. At least one step
        // follows it, so that hiding or resizing shows in the picture even with --frames 1.
        host.Steps(Math.Max(1, frames - 1));
        Screenshot.Save(output);
        Console.WriteLine($"window {window.Width}x{window.Height}, font {renderer.Fonts.FontPath ?? "bundled"}, {renderer.MeshDrawCalls} mesh draws");
        return 0;
    }

    // Every costume of the wardrobe table in rows of three on camp ground under the lobby's sky, facing the camera.
    private static void Costumes(Engine.Scene scene)
    {
        HeroContent.Register(scene.Templates);
        var lines = File.ReadAllLines(Path.Combine(RealBattle.FindContent(), "tables", "CharacterCostumeInfo.csv"));
        // The column is looked up in the header row, so columns may be reordered in the table as
        // long as "Prefab" stays.
        int prefab = Array.IndexOf(lines[0].Split(','), "Prefab");
        var names = lines.Skip(1).Select(l => l.Split(',')[prefab]).ToList();
        var ground = StageMaps.Build(RealBattle.FindContent(), "Lobby_Camp");
        // Switched off on the built ground before it is instantiated, leaving the camp ground
        // without those objects.
        ground.transform.Find("StageObjectBase")!.sceneObject.SetActive(false);
        Engine.EngineObject.Instantiate(ground);
        for (int i = 0; i < names.Count; i++)
        {
            var model = scene.Templates.Load(CharacterModels(names[i]))!;
            // Three to a row, 1.5 apart, rows 1.9 deep, odd rows shifted by 0.4 so they show
            // between the ones in front. For i = 4: column 1 gives x = 0 + 0.4, row 1 gives z =
            // 1.9.
            var at = new System.Numerics.Vector3((i % 3 - 1f) * 1.5f + (i / 3 % 2) * 0.4f, 0f, i / 3 * 1.9f);
            // The half turn points the models towards negative z, where the camera stands.
            Engine.EngineObject.Instantiate(model, at, Engine.Mathx.Euler(0f, 180f, 0f));
        }
        var eye = new Engine.SceneObject("Main Camera") { tag = "MainCamera" };
        var cam = eye.AddComponent<Engine.Camera>();
        cam.fieldOfView = 40f;
        cam.clearFlags = Engine.CameraClearFlags.Skybox;
        eye.transform.position = new System.Numerics.Vector3(0.2f, 7.5f, -8.5f);
        // Must follow the position, since the direction is worked out from where the camera
        // stands.
        eye.transform.LookAt(new System.Numerics.Vector3(0.2f, 0.8f, 2.6f));
    }

    private static string CharacterModels(string prefab) => "Prefab\\Character\\" + prefab;

    private static int ShaderCheck()
    {
        // Compiling a shader needs a graphics context, which the window brings; its size doesn't
        // matter.
        using var window = DesktopWindow.Open(64, 64);
        try
        {
            // The vertex shader uses an undeclared name, so compilation must fail, while the
            // fragment shader is valid. Compile reports the failure as an
            // InvalidOperationException, turned into exit code 3 below.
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
        using var renderer = new SceneRenderer();
        var host = new Host(seed: 1);
        host.Drawing += () => renderer.Render(host.Scene);
        // Sounds and music through the game's path: one clip over itself, a bed, a change of bed, then silence.
        var player = Hollowblade.Engine.Audio.AudioPlayer.Of(host.Scene);
        player.Attach(audio);
        // 2205 samples at 22050 Hz last 0.1 s. Started again each 1/60 s frame, the tone overlaps
        // itself. The two beds last 1 s and 0.5 s.
        var tone = new Hollowblade.Engine.Audio.AudioClip("tone", 22050, Enumerable.Range(0, 2205).Select(i => MathF.Sin(i * 0.1f) * 0.5f).ToArray());
        var bed = new Hollowblade.Engine.Audio.AudioClip("bed", 22050, Enumerable.Range(0, 22050).Select(i => MathF.Sin(i * 0.05f) * 0.3f).ToArray());
        var other = new Hollowblade.Engine.Audio.AudioClip("other", 22050, Enumerable.Range(0, 11025).Select(i => MathF.Sin(i * 0.07f) * 0.3f).ToArray());
        for (int f = 0; f < 10; f++)
        {
            // Pauses on frames 2, 3, 6 and 7. The music changes on frames 1, 5 and 8 therefore
            // fall on running frames, while tones are also started during a pause.
            audio.SetPaused(f % 4 >= 2);
            if (f == 1) player.PlayMusic(bed);
            if (f == 5) player.PlayMusic(other);
            if (f == 8) player.StopMusic();
            player.PlaySound(tone);
            audio.Update(1f / 60f);
            host.Step();
        }
        Console.WriteLine(audio.IsReady ? "audio ready" : "audio silent");
        return 0;
    }

    /// <summary>
    /// Takes exactly two positive integers around a lower-case x: "720x1280" gives (720, 1280),
    /// while "720", "0x5" and "1x2x3" throw. The option's name goes into the message, as --resize
    /// is read here too.
    /// </summary>
    private static (int w, int h) Size(string[] args, string option = "--window")
    {
        var text = Option(args, option) ?? "720x1280";
        var parts = text.Split('x');
        if (parts.Length != 2 || !int.TryParse(parts[0], out int w) || !int.TryParse(parts[1], out int h) || w <= 0 || h <= 0)
            throw new FormatException($"{option} {text}: expected WIDTHxHEIGHT.");
        return (w, h);
    }

    /// <summary>
    /// Same strictness as Size: "3-8" gives (3, 8), while "3", "0-8" and "3-8-1" throw.
    /// </summary>
    private static (int chapter, int stage) Stage(string text)
    {
        var parts = text.Split('-');
        if (parts.Length != 2 || !int.TryParse(parts[0], out int c) || !int.TryParse(parts[1], out int s) || c <= 0 || s <= 0)
            throw new FormatException($"--battle {text}: expected CHAPTER-STAGE, such as 3-8.");
        return (c, s);
    }

    /// <summary>
    /// Returns the argument after the first occurrence of the name, or null when the name is absent
    /// or stands last.
    /// </summary>
    private static string? Option(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    private static int Usage()
    {
        Console.Error.WriteLine("usage: scene world|ui|icons|battle|costumes --out FILE.png [--battle CHAPTER-STAGE [--calm]] [--frames N] [--font FILE] [--window WxH] [--resize WxH] [--hide NAME,...] | shader-check | audio | measure [--frames N] [--window WxH] [--shadows] | measure --battle CHAPTER-STAGE [--frames N] [--window WxH]");
        return 2;
    }
}
