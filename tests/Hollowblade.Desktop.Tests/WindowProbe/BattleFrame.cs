using System.Numerics;
using Hollowblade.Engine;
using Hollowblade.Engine.Raylib;

namespace Hollowblade.WindowProbe;

/// <summary>A battle-like frame for measuring: a merged map, 50 eight-part figures (400 low-poly parts) that bob
/// and turn, 40 transparent ground quads, 60 particles and 300 UI elements of which 100 are text labels.
/// The content is fixed; <see cref="Advance"/> moves it, and both the backend and the bare loop draw the same.</summary>
public sealed class BattleFrame
{
    /// <summary>One placed part of a figure.</summary>
    public readonly record struct Part(Mesh mesh, int figure, Matrix4x4 local, Color color);

    /// <summary>The kinds of 2D element.</summary>
    public enum UiKind { Rect, RoundedRect, Text, Icon }

    /// <summary>One 2D element.</summary>
    public readonly record struct UiElement(UiKind kind, ScreenRect rect, Color color, string text, float size);

    public const int Figures = 50, QuadCount = 40, ParticleCount = 60;

    private static readonly Color[] s_palette =
    {
        Color.FromHex("#C0504D")!.Value, Color.FromHex("#4F81BD")!.Value, Color.FromHex("#9BBB59")!.Value, Color.FromHex("#8064A2")!.Value,
        Color.FromHex("#F79646")!.Value, Color.FromHex("#4BACC6")!.Value, Color.FromHex("#D9D9D9")!.Value, Color.FromHex("#7F6000")!.Value,
    };

    private static readonly string[] s_icons = { "gold", "gem", "sword", "heart", "lightning", "flame", "shield", "box", "star", "skull" };

    private readonly Vector3[] _homes = new Vector3[Figures];
    private readonly Matrix4x4[] _figureWorld = new Matrix4x4[Figures];
    private readonly Vector3[] _particles = new Vector3[ParticleCount];
    private float _time;

    /// <summary>Builds the fixed content for a window size.</summary>
    public BattleFrame(int width, int height)
    {
        Width = width;
        Height = height;
        Camera = new DrawCamera(
            Matrix4x4.CreateLookAtLeftHanded(new Vector3(0f, 16f, -12f), new Vector3(0f, 0f, 3f), Vector3.UnitY),
            Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(50f * Mathx.Deg2Rad, width / (float)height, 0.3f, 100f),
            new Color(0.12f, 0.13f, 0.16f));
        Map = BuildMap();
        var parts = new List<Part>();
        for (int f = 0; f < Figures; f++)
        {
            _homes[f] = new Vector3(-7f + f % 8 * 2f, 0f, -4f + f / 8 * 2.6f);
            Color body = s_palette[f % s_palette.Length], trim = s_palette[(f / 3 + 2) % s_palette.Length];
            parts.Add(new Part(MeshFactory.Capsule, f, Matrix4x4.CreateScale(0.6f, 0.45f, 0.6f) * Matrix4x4.CreateTranslation(0f, 0.9f, 0f), body));
            parts.Add(new Part(MeshFactory.Sphere, f, Matrix4x4.CreateScale(0.5f) * Matrix4x4.CreateTranslation(0f, 1.6f, 0f), s_palette[6]));
            parts.Add(new Part(MeshFactory.Cone, f, Matrix4x4.CreateScale(0.45f, 0.4f, 0.45f) * Matrix4x4.CreateTranslation(0f, 2.0f, 0f), trim));
            parts.Add(new Part(MeshFactory.Cylinder, f, Matrix4x4.CreateScale(0.14f, 0.3f, 0.14f) * Matrix4x4.CreateTranslation(-0.4f, 0.9f, 0f), body));
            parts.Add(new Part(MeshFactory.Cylinder, f, Matrix4x4.CreateScale(0.14f, 0.3f, 0.14f) * Matrix4x4.CreateTranslation(0.4f, 0.9f, 0f), body));
            parts.Add(new Part(MeshFactory.Cube, f, Matrix4x4.CreateScale(0.1f, 0.1f, 0.9f) * Matrix4x4.CreateTranslation(0.45f, 0.8f, 0.45f), s_palette[7]));
            parts.Add(new Part(MeshFactory.Cube, f, Matrix4x4.CreateScale(0.2f, 0.12f, 0.3f) * Matrix4x4.CreateTranslation(-0.15f, 0.06f, 0f), trim));
            parts.Add(new Part(MeshFactory.Cube, f, Matrix4x4.CreateScale(0.2f, 0.12f, 0.3f) * Matrix4x4.CreateTranslation(0.15f, 0.06f, 0f), trim));
        }
        Parts = parts;
        Ui = BuildUi();
        Advance(0f);
    }

    public int Width { get; }
    public int Height { get; }
    public DrawCamera Camera { get; }
    /// <summary>The floor and walls merged into one mesh.</summary>
    public Mesh Map { get; }
    public IReadOnlyList<Part> Parts { get; }
    public IReadOnlyList<UiElement> Ui { get; }
    public ReadOnlySpan<Vector3> Particles => _particles;

    /// <summary>World matrix of a part this frame.</summary>
    public Matrix4x4 World(in Part part) => part.local * _figureWorld[part.figure];

    /// <summary>Ground quad i: its world matrix and colour (telegraphs, then blob shadows).</summary>
    public (Mesh mesh, Matrix4x4 world, Color color) Quad(int i)
    {
        var flat = Matrix4x4.CreateRotationX(90f * Mathx.Deg2Rad);
        if (i < QuadCount / 2)
        {
            var at = _homes[i * 2] + new Vector3(0.5f, 0.02f, 0.8f);
            return (MeshFactory.Quad, Matrix4x4.CreateScale(1.2f, 2.4f, 1f) * flat * Matrix4x4.CreateTranslation(at), new Color(1f, 0.1f, 0.1f, 0.35f));
        }
        var home = _figureWorld[i - QuadCount / 2].Translation;
        return (MeshFactory.Disc, Matrix4x4.CreateScale(0.9f) * flat * Matrix4x4.CreateTranslation(home.X, 0.03f, home.Z), new Color(0f, 0f, 0f, 0.3f));
    }

    /// <summary>Moves the figures and particles on by a time step.</summary>
    public void Advance(float dt)
    {
        _time += dt;
        for (int f = 0; f < Figures; f++)
        {
            float phase = _time * 2f + f * 0.7f;
            _figureWorld[f] = Matrix4x4.CreateRotationY(phase * 0.5f) * Matrix4x4.CreateTranslation(_homes[f] + new Vector3(0f, MathF.Abs(MathF.Sin(phase)) * 0.15f, 0f));
        }
        for (int p = 0; p < ParticleCount; p++)
        {
            float a = _time * 1.5f + p * 0.37f;
            var home = _homes[p % Figures];
            _particles[p] = home + new Vector3(MathF.Cos(a) * 0.8f, 0.5f + (a * 0.5f % 2f), MathF.Sin(a) * 0.8f);
        }
    }

    /// <summary>Adds this frame's content to a draw list.</summary>
    public void Fill(DrawList list)
    {
        list.camera = Camera;
        list.AddMesh(Map, Matrix4x4.Identity, Color.White);
        foreach (var part in Parts) list.AddMesh(part.mesh, World(part), part.color);
        for (int i = 0; i < QuadCount; i++)
        {
            var (mesh, world, color) = Quad(i);
            list.AddMesh(mesh, world, color, lit: false);
        }
        foreach (var p in Particles) list.AddParticle(p, 0.18f, new Color(1f, 0.85f, 0.3f, 0.9f));
        foreach (var e in Ui)
        {
            switch (e.kind)
            {
                case UiKind.Rect: list.AddRect(e.rect, e.color); break;
                case UiKind.RoundedRect: list.AddRoundedRect(e.rect, e.size, e.color); break;
                case UiKind.Text: list.AddText(e.text, e.rect, new TextStyle(e.size, TextAnchor.MiddleCenter), e.color); break;
                case UiKind.Icon: list.AddIcon(e.text, e.rect, e.color); break;
            }
        }
    }

    private static Mesh BuildMap()
    {
        var parts = new List<(Mesh, Matrix4x4, Color)>();
        var light = Color.FromHex("#6B8E5A")!.Value;
        var dark = Color.FromHex("#5E7F4F")!.Value;
        var wall = Color.FromHex("#8A8275")!.Value;
        for (int x = -6; x < 6; x++)
            for (int z = -5; z < 15; z++)
                parts.Add((MeshFactory.Cube, Matrix4x4.CreateScale(1.5f, 0.2f, 1.5f) * Matrix4x4.CreateTranslation(x * 1.5f + 0.75f, -0.1f, z * 1.5f + 0.75f), (x + z) % 2 == 0 ? light : dark));
        for (int i = -6; i < 6; i++)
        {
            parts.Add((MeshFactory.Cube, Matrix4x4.CreateScale(1.5f, 1.2f, 0.6f) * Matrix4x4.CreateTranslation(i * 1.5f + 0.75f, 0.6f, 22.2f), wall));
            parts.Add((MeshFactory.Cube, Matrix4x4.CreateScale(0.6f, 1.2f, 1.5f) * Matrix4x4.CreateTranslation(-9.3f, 0.6f, i * 2.5f + 7f), wall));
            parts.Add((MeshFactory.Cube, Matrix4x4.CreateScale(0.6f, 1.2f, 1.5f) * Matrix4x4.CreateTranslation(9.3f, 0.6f, i * 2.5f + 7f), wall));
        }
        return MeshFactory.Merge("Battle map", parts);
    }

    private List<UiElement> BuildUi()
    {
        var ui = new List<UiElement>();
        var panel = new Color(0.1f, 0.1f, 0.14f, 0.85f);
        // Top bar: 10 panels, each with an icon, a value label and a caption (40 elements, 20 labels).
        for (int i = 0; i < 10; i++)
        {
            var r = new ScreenRect(8 + i % 5 * (Width - 16) / 5f, 8 + i / 5 * 52, (Width - 16) / 5f - 6, 46);
            ui.Add(new UiElement(UiKind.RoundedRect, r, panel, "", 12));
            ui.Add(new UiElement(UiKind.Icon, new ScreenRect(r.x + 4, r.y + 7, 32, 32), Color.White, s_icons[i], 0));
            ui.Add(new UiElement(UiKind.Text, new ScreenRect(r.x + 36, r.y + 2, r.width - 40, 26), Color.White, (12345 * (i + 1)).ToString(), 20));
            ui.Add(new UiElement(UiKind.Text, new ScreenRect(r.x + 36, r.y + 26, r.width - 40, 18), new Color(0.7f, 0.7f, 0.75f), "Stage " + (i + 1), 14));
        }
        // Health bars over the figures: back and fill (100 elements).
        for (int f = 0; f < Figures; f++)
        {
            float x = 40 + f % 8 * (Width - 80) / 8f, y = Height * 0.25f + f / 8 * 90;
            ui.Add(new UiElement(UiKind.Rect, new ScreenRect(x, y, 60, 8), new Color(0f, 0f, 0f, 0.6f), "", 0));
            ui.Add(new UiElement(UiKind.Rect, new ScreenRect(x + 1, y + 1, 58 * (0.3f + f % 7 / 10f), 6), new Color(0.9f, 0.2f, 0.2f), "", 0));
        }
        // Damage numbers (70 labels), pickup chips (50 elements) and skill slots with icons and cooldown labels (40 elements, 10 labels).
        for (int i = 0; i < 70; i++)
            ui.Add(new UiElement(UiKind.Text, new ScreenRect(30 + i % 10 * (Width - 60) / 10f, Height * 0.3f + i / 10 * 85, 70, 30), new Color(1f, 0.9f, 0.3f), (17 * i + 3).ToString(), 24 + i % 3 * 6));
        for (int i = 0; i < 25; i++)
        {
            var chip = new ScreenRect(8 + i % 5 * 40, Height * 0.62f + i / 5 * 40, 36, 36);
            ui.Add(new UiElement(UiKind.RoundedRect, chip, panel, "", 8));
            ui.Add(new UiElement(UiKind.Icon, new ScreenRect(chip.x + 4, chip.y + 4, 28, 28), Color.White, s_icons[i % s_icons.Length], 0));
        }
        for (int i = 0; i < 10; i++)
        {
            var slot = new ScreenRect(12 + i % 5 * (Width - 24) / 5f, Height - 220 + i / 5 * 100, 88, 88);
            ui.Add(new UiElement(UiKind.RoundedRect, slot, panel, "", 16));
            ui.Add(new UiElement(UiKind.Icon, new ScreenRect(slot.x + 12, slot.y + 8, 64, 64), Color.White, s_icons[(i + 3) % s_icons.Length], 0));
            ui.Add(new UiElement(UiKind.Rect, new ScreenRect(slot.x, slot.yMax - 16, slot.width, 16), new Color(0f, 0f, 0f, 0.5f), "", 0));
            ui.Add(new UiElement(UiKind.Text, new ScreenRect(slot.x, slot.yMax - 24, slot.width, 24), Color.White, (i * 1.5f).ToString("0.0") + "s", 18));
        }
        return ui;
    }
}
