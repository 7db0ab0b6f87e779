using System.Numerics;
using System.Runtime.InteropServices;

namespace Hollowblade.Engine.Raylib;

/// <summary>Everything one frame shows: the 3D scene (placed meshes, lines, particles) seen through a camera
/// under one light, then 2D steps in window pixels on top, in the order they were added. Filled anew every
/// frame; its buffers are kept, so a steady scene allocates nothing.</summary>
public sealed class DrawList
{
    private readonly List<MeshInstance> _meshes = new();
    private readonly List<Vector3> _points = new();
    private readonly List<LineStrip> _lines = new();
    private readonly List<Particle> _particles = new();
    private readonly List<UiCommand> _ui = new();
    private int _clipDepth;

    /// <summary>The camera of the 3D part.</summary>
    public DrawCamera camera = new(Matrix4x4.Identity, Matrix4x4.Identity, new Color(0.1f, 0.1f, 0.12f));
    /// <summary>The light of the 3D part.</summary>
    public DrawLight light = DrawLight.Default;

    internal ReadOnlySpan<MeshInstance> Meshes => CollectionsMarshal.AsSpan(_meshes);
    internal ReadOnlySpan<Vector3> Points => CollectionsMarshal.AsSpan(_points);
    internal ReadOnlySpan<LineStrip> Lines => CollectionsMarshal.AsSpan(_lines);
    internal ReadOnlySpan<Particle> Particles => CollectionsMarshal.AsSpan(_particles);
    internal ReadOnlySpan<UiCommand> Ui => CollectionsMarshal.AsSpan(_ui);

    /// <summary>Empties the list for the next frame (camera and light stay).</summary>
    public void Clear()
    {
        _meshes.Clear();
        _points.Clear();
        _lines.Clear();
        _particles.Clear();
        _ui.Clear();
        _clipDepth = 0;
    }

    /// <summary>A mesh placed by a world matrix (row vectors, as Transform.localToWorldMatrix) in a colour.
    /// A colour with alpha below 1 is drawn in the transparent pass, after everything opaque, without writing
    /// depth; unlit meshes show their colour as it is (telegraphs, blob shadows, glows).</summary>
    public void AddMesh(Mesh mesh, in Matrix4x4 world, Color color, bool lit = true) =>
        _meshes.Add(new MeshInstance { mesh = mesh, world = world, color = color, lit = lit });

    /// <summary>A line through the given points, drawn as a ribbon of the given world width facing the camera.</summary>
    public void AddLine(ReadOnlySpan<Vector3> points, float width, Color color)
    {
        if (points.Length < 2) return;
        _lines.Add(new LineStrip { first = _points.Count, count = points.Length, width = width, color = color });
        foreach (var p in points) _points.Add(p);
    }

    /// <summary>A particle: a round spot of the given world diameter facing the camera.</summary>
    public void AddParticle(Vector3 position, float size, Color color) =>
        _particles.Add(new Particle { position = position, size = size, color = color });

    /// <summary>A filled rectangle.</summary>
    public void AddRect(ScreenRect rect, Color color) =>
        _ui.Add(new UiCommand { kind = UiCommandKind.Rect, rect = rect, color = color });

    /// <summary>A filled rectangle with rounded corners of the given radius in pixels.</summary>
    public void AddRoundedRect(ScreenRect rect, float radius, Color color) =>
        _ui.Add(new UiCommand { kind = UiCommandKind.RoundedRect, rect = rect, color = color, values = new Vector4(radius, 0, 0, 0) });

    /// <summary>The outline of a rounded rectangle, drawn inside its edge.</summary>
    public void AddRoundedOutline(ScreenRect rect, float radius, float thickness, Color color) =>
        _ui.Add(new UiCommand { kind = UiCommandKind.RoundedOutline, rect = rect, color = color, values = new Vector4(radius, thickness, 0, 0) });

    /// <summary>A ring or disc sector centred in the rectangle: outer radius half the rectangle's smaller side,
    /// inner radius as given (0 for a filled sector); angles in degrees, 0 pointing up, growing clockwise,
    /// so 0 to 360 × fill is a radial fill.</summary>
    public void AddRing(ScreenRect rect, float innerRadius, float startAngle, float endAngle, Color color) =>
        _ui.Add(new UiCommand { kind = UiCommandKind.Ring, rect = rect, color = color, values = new Vector4(innerRadius, startAngle, endAngle, 0) });

    /// <summary>A text label set in its box. With rich text, &lt;color=#RRGGBB&gt;…&lt;/color&gt; tags colour parts of it.</summary>
    public void AddText(string text, ScreenRect box, TextStyle style, Color color) =>
        _ui.Add(new UiCommand { kind = UiCommandKind.Text, rect = box, color = color, text = text, style = style });

    /// <summary>An icon by name, drawn from vector shapes to fit the rectangle, tinted.</summary>
    public void AddIcon(string name, ScreenRect rect, Color tint) =>
        _ui.Add(new UiCommand { kind = UiCommandKind.Icon, rect = rect, color = tint, text = name });

    /// <summary>Limits the following 2D steps to a rectangle (within any clip already in force) until the matching <see cref="PopClip"/>.</summary>
    public void PushClip(ScreenRect rect)
    {
        _clipDepth++;
        _ui.Add(new UiCommand { kind = UiCommandKind.PushClip, rect = rect });
    }

    /// <summary>Ends the innermost clip.</summary>
    /// <exception cref="InvalidOperationException">There is no clip to end.</exception>
    public void PopClip()
    {
        if (_clipDepth == 0) throw new InvalidOperationException("PopClip without a matching PushClip.");
        _clipDepth--;
        _ui.Add(new UiCommand { kind = UiCommandKind.PopClip });
    }
}
