using RL = Raylib_cs.Raylib;

namespace Hollowblade.Engine.Raylib;

/// <summary>Draws frames into the open window: the 3D part of a draw list, then its 2D part on top. Holds what
/// lives on the GPU (the mesh shader, uploaded meshes, font atlases), so make it after the window opens and
/// dispose of it before the window closes.</summary>
public sealed class FrameRenderer : IDisposable
{
    private readonly WorldPass _world;
    private readonly UiPass _ui;

    /// <summary>Makes the renderer, with the given fonts and icons or the defaults.</summary>
    /// <exception cref="InvalidOperationException">The mesh shader did not compile.</exception>
    public FrameRenderer(FontBook? fonts = null, IconLibrary? icons = null)
    {
        if (!RL.IsWindowReady()) throw new InvalidOperationException("Open the window before making the renderer.");
        Fonts = fonts ?? new FontBook();
        Text = new TextPainter(Fonts);
        Icons = new IconPainter(icons ?? new IconLibrary(), Text);
        _world = new WorldPass();
        _ui = new UiPass(Text, Icons);
    }

    /// <summary>The fonts text is drawn with.</summary>
    public FontBook Fonts { get; }
    /// <summary>Sets and measures text.</summary>
    public TextPainter Text { get; }
    /// <summary>Draws icons.</summary>
    public IconPainter Icons { get; }
    /// <summary>Mesh draw calls of the last frame.</summary>
    public int MeshDrawCalls => _world.DrawCalls;
    /// <summary>Mesh triangles of the last frame.</summary>
    public long MeshTriangles => _world.Triangles;

    /// <summary>Draws one frame and shows it (EndDrawing, which also waits for the frame rate and reads input).</summary>
    public void Render(DrawList list)
    {
        Fonts.Refresh();
        RL.BeginDrawing();
        RL.ClearBackground(ColorConvert.ToRaylib(list.camera.background));
        _world.Draw(list);
        _ui.Draw(list);
        RL.EndDrawing();
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        _world.Dispose();
        Fonts.Dispose();
    }
}
