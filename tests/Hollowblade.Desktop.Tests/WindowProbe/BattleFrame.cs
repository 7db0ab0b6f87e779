/*
 * Builds a fixed load for frame timing once, in the constructor, and afterwards only moves the
 * figures. Each figure part is recorded twice, as an entry in Parts and as a scene object under
 * its figure's transform, so the engine and a loop that reads Parts through World follow the same
 * figure transforms. Order matters in the constructor: the figure loop fills _homes and _figures,
 * the ground marks read both, and the closing Advance puts the figures in place. Panel, Icon and
 * Label all place their elements through Box, which lays out the static interface.
 */
using System.Numerics;
using Hollowblade.Engine;
using Hollowblade.Engine.UI;

namespace Hollowblade.WindowProbe;

/// <summary>A battle-like scene for measuring, built from engine objects: a merged map, 50 eight-part figures (400
/// low-poly parts) that bob and turn, 40 ground marks (20 filling telegraphs, 20 blob shadows), 60 particles, and
/// an interface of 300 elements of which 100 are text labels. The bare loop draws the same content from
/// <see cref="Parts"/> and the other lists without going through the engine.</summary>
public sealed class BattleFrame
{
    /// <summary>One part of a figure: its mesh, its placement on the figure, its colour.</summary>
    public readonly record struct Part(Mesh mesh, int figure, Matrix4x4 local, Color color);

    /// <summary>
    /// Figures and QuadCount are tied: telegraph i stands at home i * 2, so the last one (19) reads
    /// index 38, and the blob marks hang on figures 0 to 19. Raising QuadCount to 60 would reach
    /// home 58 and run past the 50 homes.
    /// </summary>
    public const int Figures = 50, QuadCount = 40, ParticleCount = 60;

    /// <summary>
    /// Entries 6 and 7 also have fixed uses, as the colour of the sphere and of the long cube on
    /// each figure, so keep at least eight entries.
    /// </summary>
    private static readonly Color[] s_palette =
    {
        Hex("#C0504D"), Hex("#4F81BD"), Hex("#9BBB59"), Hex("#8064A2"), Hex("#F79646"), Hex("#4BACC6"), Hex("#D9D9D9"), Hex("#7F6000"),
    };
    /// <summary>
    /// The top bar indexes this with 0 to 9 and no wrap-around, so it needs at least ten names; the
    /// chips and skill slots wrap with a remainder.
    /// </summary>
    private static readonly string[] s_icons = { "gold", "gem", "sword", "heart", "lightning", "flame", "shield", "box", "star", "skull" };
    private static readonly Color s_panel = new(0.1f, 0.1f, 0.14f, 0.85f);

    /// <summary>
    /// Resting places. Advance computes each position from these and not from the previous
    /// position, so the bobbing cannot drift.
    /// </summary>
    private readonly Vector3[] _homes = new Vector3[Figures];
    private readonly Transform[] _figures = new Transform[Figures];
    private float _time;

    /// <summary>Builds the scene in the current scene; with shadows, every part casts a blob shadow too.</summary>
    public BattleFrame(bool shadows)
    {
        var eye = new SceneObject("Main Camera") { tag = "MainCamera" };
        eye.transform.position = new Vector3(0f, 16f, -12f);
        eye.transform.LookAt(new Vector3(0f, 0f, 3f));
        var cam = eye.AddComponent<Camera>();
        cam.fieldOfView = 50f;
        cam.farClipPlane = 100f;
        cam.backgroundColor = new Color(0.12f, 0.13f, 0.16f);
        var sun = new SceneObject("Sun").AddComponent<Light>();
        sun.transform.rotation = Mathx.Euler(60f, 30f, 0f);
        // The flag is applied twice, here on the light and below on each part's castShadows; the
        // map stays out of it in both cases.
        sun.shadows = shadows;

        Map = BuildMap();
        var map = new SceneObject("Map").AddComponent<MeshRenderer>();
        map.mesh = Map;
        map.sharedMaterial = new Material("map", Color.White);
        map.castShadows = false;

        var parts = new List<Part>();
        // Shares one material per colour. The parts use only palette colours, so the 400 renderers
        // end up with 8 materials.
        var materials = new Dictionary<Color, Material>();
        for (int f = 0; f < Figures; f++)
        {
            // Rows of eight, 2 apart in x and 2.6 apart in z. The division is an integer one:
            // figure 10 is column 2, row 1, at x = -3, z = -1.4. The last row holds only figures
            // 48 and 49.
            _homes[f] = new Vector3(-7f + f % 8 * 2f, 0f, -4f + f / 8 * 2.6f);
            _figures[f] = new SceneObject("Figure " + f).transform;
            // The body colour changes with each figure, the trim with every third: figure 10 gets
            // body 2 and trim 10 / 3 + 2 = 5.
            Color body = s_palette[f % s_palette.Length], trim = s_palette[(f / 3 + 2) % s_palette.Length];
            int first = parts.Count;
            // Scale stands left of translation because System.Numerics applies the left matrix
            // first; swapped, the offset would be scaled too and the part would sit too low.
            parts.Add(new Part(MeshFactory.Capsule, f, Matrix4x4.CreateScale(0.6f, 0.45f, 0.6f) * Matrix4x4.CreateTranslation(0f, 0.9f, 0f), body));
            parts.Add(new Part(MeshFactory.Sphere, f, Matrix4x4.CreateScale(0.5f) * Matrix4x4.CreateTranslation(0f, 1.6f, 0f), s_palette[6]));
            parts.Add(new Part(MeshFactory.Cone, f, Matrix4x4.CreateScale(0.45f, 0.4f, 0.45f) * Matrix4x4.CreateTranslation(0f, 2.0f, 0f), trim));
            parts.Add(new Part(MeshFactory.Cylinder, f, Matrix4x4.CreateScale(0.14f, 0.3f, 0.14f) * Matrix4x4.CreateTranslation(-0.4f, 0.9f, 0f), body));
            parts.Add(new Part(MeshFactory.Cylinder, f, Matrix4x4.CreateScale(0.14f, 0.3f, 0.14f) * Matrix4x4.CreateTranslation(0.4f, 0.9f, 0f), body));
            parts.Add(new Part(MeshFactory.Cube, f, Matrix4x4.CreateScale(0.1f, 0.1f, 0.9f) * Matrix4x4.CreateTranslation(0.45f, 0.8f, 0.45f), s_palette[7]));
            parts.Add(new Part(MeshFactory.Cube, f, Matrix4x4.CreateScale(0.2f, 0.12f, 0.3f) * Matrix4x4.CreateTranslation(-0.15f, 0.06f, 0f), trim));
            parts.Add(new Part(MeshFactory.Cube, f, Matrix4x4.CreateScale(0.2f, 0.12f, 0.3f) * Matrix4x4.CreateTranslation(0.15f, 0.06f, 0f), trim));
            for (int p = first; p < parts.Count; p++)
            {
                var part = parts[p];
                // The rotation is dropped, which loses nothing while the local matrices hold only
                // scale and translation. A rotated part would turn in World but not in the
                // engine's copy.
                Matrix4x4.Decompose(part.local, out var scale, out _, out var at);
                var r = new SceneObject("Part", _figures[f]).AddComponent<MeshRenderer>();
                r.transform.localPosition = at;
                r.transform.localScale = scale;
                r.mesh = part.mesh;
                if (!materials.TryGetValue(part.color, out var material)) materials[part.color] = material = new Material("part", part.color);
                r.sharedMaterial = material;
                r.castShadows = shadows;
            }
        }
        Parts = parts;

        for (int i = 0; i < QuadCount; i++)
        {
            bool telegraph = i < QuadCount / 2;
            // Telegraphs are free-standing, while blob marks are children of figures: i = 20 goes
            // on figure 0 and i = 39 on figure 19, so they move with them.
            var holder = telegraph ? new SceneObject("Telegraph") : new SceneObject("Shadow", _figures[i - QuadCount / 2]);
            var q = holder.AddComponent<GroundQuad>();
            if (telegraph)
            {
                q.transform.position = TelegraphAt(i);
                q.shape = GroundQuadShape.Rectangle;
                q.size = new Vector2(1.2f, 2.4f);
                q.fillAmount = 0.6f;
            }
            else
            {
                q.size = new Vector2(0.9f, 0.9f);
                q.color = new Color(0f, 0f, 0f, 0.3f);
            }
        }

        Sparks = new SceneObject("Sparks").AddComponent<ParticleSystem>();
        Sparks.transform.position = new Vector3(0f, 1f, 3f);
        Sparks.main.playOnAwake = false;
        Sparks.main.maxParticles = ParticleCount;
        // A life of 1000 seconds outlasts 60,000 steps of 1/60 second, so the particle count holds
        // steady during a measurement.
        Sparks.main.startLifetime = 1000f;
        Sparks.main.startSpeed = 0.3f;
        Sparks.main.startSize = 0.18f;
        Sparks.main.startColor = new Color(1f, 0.85f, 0.3f, 0.9f);
        Sparks.shape.shapeType = ParticleShapeType.Sphere;
        Sparks.shape.radius = 6f;
        // The seed is set before Emit so that it governs the particles emitted there.
        Sparks.randomSeed = 7;
        Sparks.Emit(ParticleCount);

        BuildInterface();
        // A zero step leaves the clock at 0 but moves the figures from where they were created to
        // their homes, already out of phase with each other.
        Advance(0f);
    }

    /// <summary>The floor and walls merged into one mesh.</summary>
    public Mesh Map { get; }
    /// <summary>Every part of every figure.</summary>
    public IReadOnlyList<Part> Parts { get; }
    /// <summary>The particles.</summary>
    public ParticleSystem Sparks { get; }

    /// <summary>Where telegraph i lies.</summary>
    public Vector3 TelegraphAt(int i) => _homes[i * 2] + new Vector3(0.5f, 0f, 0.8f);

    /// <summary>World matrix of figure f this frame.</summary>
    public Matrix4x4 FigureWorld(int f) => _figures[f].localToWorldMatrix;

    /// <summary>World matrix of a part this frame.</summary>
    public Matrix4x4 World(in Part part) => part.local * _figures[part.figure].localToWorldMatrix;

    /// <summary>Moves the figures on by a time step.</summary>
    public void Advance(float dt)
    {
        // Whoever calls this moves the one shared scene; FrameMeasurement does so before its
        // engine frames and its bare frames alike.
        _time += dt;
        for (int f = 0; f < Figures; f++)
        {
            // Runs at 2 radians a second, with each figure 0.7 ahead of the one before so they
            // don't move in step.
            float phase = _time * 2f + f * 0.7f;
            _figures[f].rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, phase * 0.5f);
            // The absolute value keeps figures from sinking below their homes: a phase of 1 lifts
            // by 0.84 * 0.15, about 0.126, and the peak is 0.15.
            _figures[f].position = _homes[f] + new Vector3(0f, MathF.Abs(MathF.Sin(phase)) * 0.15f, 0f);
        }
    }

    private static Mesh BuildMap()
    {
        var parts = new List<(Mesh, Matrix4x4, Color)>();
        Color light = Hex("#6B8E5A"), dark = Hex("#5E7F4F"), wall = Hex("#8A8275");
        // 12 by 20 tiles cover x from -9 to 9 and z from -7.5 to 22.5, with their tops at y = 0
        // where the figures stand. Comparing the remainder with 0 keeps the chequer right for
        // negative sums, where it is -1 for odd ones.
        for (int x = -6; x < 6; x++)
            for (int z = -5; z < 15; z++)
                parts.Add((MeshFactory.Cube, Matrix4x4.CreateScale(1.5f, 0.2f, 1.5f) * Matrix4x4.CreateTranslation(x * 1.5f + 0.75f, -0.1f, z * 1.5f + 0.75f), (x + z) % 2 == 0 ? light : dark));
        // The back pieces are 1.5 wide at steps of 1.5 and so touch; the side pieces step by 2.5
        // and leave gaps of 1. With the floor this merges 240 + 36 = 276 cubes.
        for (int i = -6; i < 6; i++)
        {
            parts.Add((MeshFactory.Cube, Matrix4x4.CreateScale(1.5f, 1.2f, 0.6f) * Matrix4x4.CreateTranslation(i * 1.5f + 0.75f, 0.6f, 22.2f), wall));
            parts.Add((MeshFactory.Cube, Matrix4x4.CreateScale(0.6f, 1.2f, 1.5f) * Matrix4x4.CreateTranslation(-9.3f, 0.6f, i * 2.5f + 7f), wall));
            parts.Add((MeshFactory.Cube, Matrix4x4.CreateScale(0.6f, 1.2f, 1.5f) * Matrix4x4.CreateTranslation(9.3f, 0.6f, i * 2.5f + 7f), wall));
        }
        return MeshFactory.Merge("Battle map", parts);
    }

    // 300 elements: a top bar of 10 panels (icon, value, caption), 50 health bars (back and fill), 70 damage numbers,
    // 25 pickup chips (panel and icon) and 10 skill slots (panel, icon, shade, cooldown label).
    private static void BuildInterface()
    {
        // The loops below add 40, 100, 70, 50 and 40 elements, of which 20, 70 and 10 are labels;
        // keep these sums when changing one, as the load is meant to stay at 300 and 100.
        var canvas = UIObject.CreateCanvas("HUD").transform;
        for (int i = 0; i < 10; i++)
        {
            float x = 16 + i % 5 * 140, y = 16 + i / 5 * 104;
            Panel(canvas, x, y, 132, 92, s_panel, 24f);
            Icon(canvas, x + 8, y + 14, 64, s_icons[i]);
            Label(canvas, x + 72, y + 4, 56, 52, (12345 * (i + 1)).ToString(), 40f, Color.White);
            Label(canvas, x + 72, y + 52, 56, 36, "Stage " + (i + 1), 28f, new Color(0.7f, 0.7f, 0.75f));
        }
        for (int f = 0; f < Figures; f++)
        {
            float x = 80 + f % 8 * 70, y = 320 + f / 8 * 180;
            Panel(canvas, x, y, 120, 16, new Color(0f, 0f, 0f, 0.6f), 0f);
            // The fill lies 2 units inside the back, so its full width is 116. The share runs from
            // 0.3 to 0.9: figure 10 has 10 % 7 = 3, giving 0.6 and a width of 69.6.
            Panel(canvas, x + 2, y + 2, 116 * (0.3f + f % 7 / 10f), 12, new Color(0.9f, 0.2f, 0.2f), 0f);
        }
        // Text sizes cycle through 48, 60 and 72, so the labels don't share one size: i = 5 shows
        // 88 at size 72.
        for (int i = 0; i < 70; i++)
            Label(canvas, 60 + i % 10 * 66, 384 + i / 10 * 170, 140, 60, (17 * i + 3).ToString(), 48 + i % 3 * 12, new Color(1f, 0.9f, 0.3f));
        for (int i = 0; i < 25; i++)
        {
            float x = 16 + i % 5 * 80, y = 794 + i / 5 * 80;
            Panel(canvas, x, y, 72, 72, s_panel, 16f);
            Icon(canvas, x + 8, y + 8, 56, s_icons[i % s_icons.Length]);
        }
        for (int i = 0; i < 10; i++)
        {
            float x = 24 + i % 5 * 136, y = 840 + i / 5 * 200;
            Panel(canvas, x, y, 176, 176, s_panel, 32f);
            Icon(canvas, x + 24, y + 16, 128, s_icons[(i + 3) % s_icons.Length]);
            // The shade starts at 144, exactly where the icon ends (16 + 128), and fills the
            // slot's last 32 units.
            Panel(canvas, x, y + 144, 176, 32, new Color(0f, 0f, 0f, 0.5f), 0f);
            Label(canvas, x, y + 128, 176, 48, (i * 1.5f).ToString("0.0") + "s", 36f, Color.White);
        }
    }

    private static RectTransform Box(Transform parent, float left, float top, float width, float height)
    {
        var rt = UIObject.Create("Element", parent);
        // Both anchors and the pivot sit at the parent's top-left corner, which makes sizeDelta
        // the plain size. Since y points up there, the distance from the top is negated below.
        rt.anchorMin = rt.anchorMax = new Vector2(0f, 1f);
        rt.pivot = new Vector2(0f, 1f);
        rt.sizeDelta = new Vector2(width, height);
        rt.anchoredPosition = new Vector2(left, -top);
        return rt;
    }

    private static void Panel(Transform parent, float left, float top, float width, float height, Color color, float radius)
    {
        var image = Box(parent, left, top, width, height).sceneObject.AddComponent<Image>();
        image.color = color;
        image.cornerRadius = radius;
    }

    private static void Icon(Transform parent, float left, float top, float size, string name) =>
        Box(parent, left, top, size, size).sceneObject.AddComponent<Image>().icon = name;

    private static void Label(Transform parent, float left, float top, float width, float height, string text, float size, Color color)
    {
        var label = Box(parent, left, top, width, height).sceneObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = TextAnchor.MiddleCenter;
        // Keeps a text on one line even when it is wider than its box, as 123450 at size 40 is in
        // the top bar's 56 units.
        label.wrap = false;
    }

    /// <summary>
    /// A string that FromHex can't read throws here; for a palette entry that happens while the
    /// type is being initialised, so the class can't be used at all.
    /// </summary>
    private static Color Hex(string hex) => Color.FromHex(hex)!.Value;
}
