using Hollowblade.Engine.UI;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Hollowblade.Engine.Raylib;

/// <summary>Draws a scene into the open window, one frame per <see cref="Render"/>: every enabled camera from the
/// lowest depth up, each into its rectangle, then the interface on top (with its model views drawn in place). It
/// tells the scene the window's size and gives the interface the real font's metrics. Holds what lives on the GPU
/// (mesh shader, uploaded meshes, font atlases), so make it after the window opens and dispose of it before the
/// window closes.</summary>
public sealed class SceneRenderer : IDisposable
{
    private readonly WorldPass _world;
    private readonly UiPass _ui;
    private readonly IconPainter _icons;
    private readonly List<Camera> _cameras = new();
    // Cameras that have shown a model view: they draw only into their views, also in frames where no view shows
    // them (a closed popup), instead of into the stale rectangle they were last given. Weak, so gone cameras drop out.
    private readonly System.Runtime.CompilerServices.ConditionalWeakTable<Camera, object> _previewCameras = new();
    private readonly List<RenderFrame> _frames = new();
    private int _framesUsed;
    private Scene? _scene;

    /// <summary>Makes the renderer, with the given fonts and icons or the defaults.</summary>
    /// <exception cref="InvalidOperationException">The window is not open, or the mesh shader did not compile.</exception>
    public SceneRenderer(FontBook? fonts = null, IconLibrary? icons = null)
    {
        if (!RL.IsWindowReady()) throw new InvalidOperationException("Open the window before making the renderer.");
        Fonts = fonts ?? new FontBook();
        Text = new FontText(Fonts);
        _icons = new IconPainter(icons ?? new IconLibrary());
        _world = new WorldPass(_icons);
        _ui = new UiPass(_icons, DrawModelView);
    }

    /// <summary>The fonts text is drawn with.</summary>
    public FontBook Fonts { get; }
    /// <summary>The icons drawn by name.</summary>
    public IconLibrary Icons => _icons.Library;
    /// <summary>Measures and draws text with the current font atlases.</summary>
    public FontText Text { get; private set; }
    /// <summary>Mesh draw calls of the last frame.</summary>
    public int MeshDrawCalls => _world.DrawCalls;
    /// <summary>Mesh triangles of the last frame.</summary>
    public long MeshTriangles => _world.Triangles;
    /// <summary>Height of the ground that blob shadows fall on (0 by default).</summary>
    public float ShadowGround { get => _world.ShadowGround; set => _world.ShadowGround = value; }

    /// <summary>Tells the scene the window's current size and the font's metrics; <see cref="Render"/> does this
    /// too, but call it before a scene's first frame so its first layout is already right.</summary>
    public void SyncScreen(Scene scene)
    {
        // The interface fits its canvas into the same screen size the cameras use.
        RenderWorld.Of(scene).SetScreenSize(RL.GetScreenWidth(), RL.GetScreenHeight());
        UISystem.Of(scene).textMeasurer = Text;
    }

    /// <summary>Draws one frame of the scene and shows it (EndDrawing, which also waits for the frame rate and reads input).</summary>
    public void Render(Scene scene)
    {
        Fonts.Refresh();
        if (Text.Version != Fonts.Version) Text = new FontText(Fonts);
        SyncScreen(scene);
        _scene = scene;
        _framesUsed = 0;
        _world.ResetCounters();

        var ui = UISystem.Of(scene);
        var list = ui.Canvases.Count > 0 ? ui.BuildDrawList() : null;
        if (list != null)
        {
            foreach (ref readonly var c in list.Commands)
                if (c.Kind == UIDrawKind.ModelView && c.Camera?.GetComponent<Camera>() is { } cam) _previewCameras.TryAdd(cam, cam);
        }

        RL.BeginDrawing();
        RL.ClearBackground(Raylib_cs.Color.Black);
        var world = RenderWorld.Of(scene);
        world.GetCameras(_cameras);
        foreach (var camera in _cameras)
        {
            if (_previewCameras.TryGetValue(camera, out _)) continue;
            var frame = NextFrame();
            world.Collect(camera, frame);
            _world.Draw(frame, Text, null);
        }
        if (list != null) _ui.Draw(list, Text);
        RL.EndDrawing();
        _scene = null;
    }

    // A preview camera draws into the rectangle of its model view, showing the layers the view asks for.
    private void DrawModelView(UIDrawCommand command, Rectangle rect, Rectangle? clip)
    {
        var camera = command.Camera?.GetComponent<Camera>();
        if (camera == null || _scene == null || rect.Width <= 0f || rect.Height <= 0f) return;
        float w = RL.GetScreenWidth(), h = RL.GetScreenHeight();
        camera.rect = new ViewportRect(rect.X / w, (h - rect.Y - rect.Height) / h, rect.Width / w, rect.Height / h);
        camera.cullingMask = command.CullingMask;
        var frame = NextFrame();
        RenderWorld.Of(_scene).Collect(camera, frame);
        _world.Draw(frame, Text, clip);
    }

    private RenderFrame NextFrame()
    {
        if (_framesUsed == _frames.Count) _frames.Add(new RenderFrame());
        return _frames[_framesUsed++];
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        _world.Dispose();
        Fonts.Dispose();
    }
}
