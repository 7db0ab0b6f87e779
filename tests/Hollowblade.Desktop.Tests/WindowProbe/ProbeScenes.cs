using System.Numerics;
using Hollowblade.Engine;
using Hollowblade.Engine.UI;

namespace Hollowblade.WindowProbe;

/// <summary>The fixed scenes the window tests draw and check, built from engine objects in the current scene. Both
/// sides use this code: the probe to draw a scene in a window, the tests to build the same scene headless and ask
/// the engine where things should be.</summary>
public static class ProbeScenes
{
    /// <summary>Window size of the scenes: half the canvas, so the canvas fits exactly at scale 0.5.</summary>
    public const int Width = 360, Height = 640;

    /// <summary>Colour behind the world scene.</summary>
    public static readonly Color Background = new(20 / 255f, 24 / 255f, 40 / 255f);

    /// <summary>Small unlit cubes whose centres the tests project to pixels.</summary>
    public static readonly (Vector3 position, Color color)[] Markers =
    {
        (new(-1.4f, 0f, 3.2f), new(1f, 0f, 0f)),
        (new(1.5f, 0.3f, 2.6f), new(0f, 1f, 0f)),
        (new(0f, 0f, 7f), new(0f, 0f, 1f)),
        (new(-1.2f, 1f, -2.5f), new(1f, 1f, 0f)),
        (new(2.5f, 0.5f, 4.5f), new(1f, 0f, 1f)),
    };

    /// <summary>Grey of the lit cubes; the light falls straight down, so their tops are lit and their sides ambient only.</summary>
    public static readonly Color CubeGrey = new(0.8f, 0.8f, 0.8f);
    /// <summary>Strength of the direct light and of the ambient light.</summary>
    public const float LightStrength = 0.7f, Ambient = 0.3f;
    /// <summary>Centres of the two lit cubes (side 1.5): a plain one and one mirrored in x.</summary>
    public static readonly Vector3 PlainCube = new(0f, 0.75f, 0f), MirroredCube = new(-2.2f, 0.75f, 0f);
    /// <summary>A half-transparent red disc on the ground.</summary>
    public static readonly Vector3 GroundDisc = new(2.2f, 0f, 0f);
    /// <summary>The disc's colour.</summary>
    public static readonly Color DiscColor = new(1f, 0f, 0f, 0.5f);
    /// <summary>A rectangular telegraph, half filled from its back edge (−z).</summary>
    public static readonly Vector3 Telegraph = new(0.6f, 0f, -1.8f);
    /// <summary>The telegraph's size, mark colour and fill colour.</summary>
    public static readonly Vector2 TelegraphSize = new(1.2f, 1.6f);
    /// <inheritdoc cref="TelegraphSize"/>
    public static readonly Color TelegraphColor = new(1f, 0f, 0f, 0.4f), TelegraphFill = new(1f, 1f, 0f, 0.8f);
    /// <summary>Two small floating cubes whose blob shadows overlap.</summary>
    public static readonly Vector3 CasterA = new(-1.3f, 1f, -3.2f), CasterB = new(-1.0f, 1f, -3.2f);
    /// <summary>A particle, a line from one end to the other, and a billboard sprite.</summary>
    public static readonly Vector3 ParticleAt = new(-1.2f, 2.5f, 3f), LineFrom = new(-3f, 0.2f, 4f), LineTo = new(3f, 0.2f, 4f),
        SpriteAt = new(1.3f, 2.6f, 3f);

    /// <summary>Markers, lit cubes (one mirrored), ground marks, shadow casters, a particle, a line and a sprite.</summary>
    public static void World()
    {
        var camera = new SceneObject("Main Camera") { tag = "MainCamera" };
        camera.transform.position = new Vector3(0f, 9f, -7f);
        camera.transform.LookAt(new Vector3(0f, 0f, 1f));
        var cam = camera.AddComponent<Camera>();
        cam.fieldOfView = 45f;
        cam.farClipPlane = 100f;
        cam.backgroundColor = Background;

        var sun = new SceneObject("Sun").AddComponent<Light>();
        sun.transform.rotation = Mathx.Euler(90f, 0f, 0f);
        sun.intensity = LightStrength;
        sun.ambient = new Color(Ambient, Ambient, Ambient);

        foreach (var (position, color) in Markers)
            Cube("Marker", position, new Vector3(0.12f), new Material("marker", color, unlit: true), shadows: false);
        var grey = new Material("grey", CubeGrey);
        Cube("Plain cube", PlainCube, new Vector3(1.5f), grey, shadows: false);
        Cube("Mirrored cube", MirroredCube, new Vector3(-1.5f, 1.5f, 1.5f), grey, shadows: false);
        Cube("Caster A", CasterA, new Vector3(0.4f), grey, shadows: true);
        Cube("Caster B", CasterB, new Vector3(0.4f), grey, shadows: true);

        var disc = new SceneObject("Disc").AddComponent<GroundQuad>();
        disc.transform.position = GroundDisc;
        disc.size = new Vector2(1.6f, 1.6f);
        disc.color = DiscColor;
        var mark = new SceneObject("Telegraph").AddComponent<GroundQuad>();
        mark.transform.position = Telegraph;
        mark.shape = GroundQuadShape.Rectangle;
        mark.size = TelegraphSize;
        mark.color = TelegraphColor;
        mark.fillColor = TelegraphFill;
        mark.fillAmount = 0.5f;

        var sparks = new SceneObject("Spark").AddComponent<ParticleSystem>();
        sparks.transform.position = ParticleAt;
        sparks.main.playOnAwake = false;
        sparks.main.startSpeed = 0f;
        sparks.main.startLifetime = 100f;
        sparks.main.startSize = 0.5f;
        sparks.main.startColor = new Color(1f, 1f, 0f);
        sparks.shape.shapeType = ParticleShapeType.Sphere;
        sparks.shape.radius = 0f;
        sparks.Emit(1);

        var line = new SceneObject("Line").AddComponent<LineRenderer>();
        line.width = 0.15f;
        line.color = new Color(0f, 1f, 1f);
        line.SetPositions(new[] { LineFrom, LineTo });

        var sprite = new SceneObject("Sprite").AddComponent<SpriteRenderer>();
        sprite.transform.position = SpriteAt;
        sprite.sprite = "heart";
        sprite.billboard = true;
        sprite.size = new Vector2(0.8f, 0.8f);
    }

    private static void Cube(string name, Vector3 position, Vector3 scale, Material material, bool shadows)
    {
        var r = new SceneObject(name).AddComponent<MeshRenderer>();
        r.transform.position = position;
        r.transform.localScale = scale;
        r.mesh = MeshFactory.Cube;
        r.sharedMaterial = material;
        r.castShadows = shadows;
    }

    /// <summary>Names of the interface scene's elements the tests look at.</summary>
    public const string Backdrop = "Backdrop", RedBox = "Red", GreenBox = "Green", RoundBox = "Round", OutlineBox = "Outline",
        ClipBox = "Clip", ClippedBox = "Clipped", RadialBox = "Radial", BarBox = "Bar", TitleLabel = "Title", MinusLabel = "Minus",
        OmegaLabel = "Omega", WrapLabel = "Wrapped", RichLabel = "Rich", CoinIcon = "Coin", Preview = "Preview";
    /// <summary>Text that needs several lines in its box.</summary>
    public const string WrappedText = "one two three four five six";
    /// <summary>Background of the preview camera, and where its cube stands.</summary>
    public static readonly Color PreviewBackground = new(0.5f, 0f, 0.5f);
    /// <summary>Where the preview's cube stands, far from everything else.</summary>
    public static readonly Vector3 PreviewCube = new(0f, 100f, 0f);

    /// <summary>Panels, rounded and outlined shapes, a clip, fills, labels, an icon and a model view, on a backdrop.</summary>
    public static void Interface()
    {
        var canvas = UIObject.CreateCanvas("Canvas").transform;
        var backdrop = Box(canvas, Backdrop, 0, 0, 720, 1280).sceneObject.AddComponent<Image>();
        backdrop.color = new Color(40 / 255f, 40 / 255f, 40 / 255f);
        Panel(canvas, RedBox, 40, 40, 200, 120, new Color(1f, 0f, 0f));
        Panel(canvas, GreenBox, 160, 80, 200, 120, new Color(0f, 1f, 0f));
        Panel(canvas, RoundBox, 40, 240, 280, 160, new Color(0f, 0f, 1f)).cornerRadius = 60f;
        var outline = Panel(canvas, OutlineBox, 400, 240, 280, 160, Color.Clear);
        outline.cornerRadius = 20f;
        outline.outlineWidth = 12f;
        outline.outlineColor = Color.White;
        var clip = Box(canvas, ClipBox, 40, 480, 200, 100);
        clip.sceneObject.AddComponent<RectMask>();
        Panel(clip, ClippedBox, -40, -40, 600, 240, new Color(1f, 1f, 0f));
        var radial = Panel(canvas, RadialBox, 400, 440, 200, 200, Color.White);
        radial.fillMethod = FillMethod.Radial360;
        radial.fillOrigin = 2;
        radial.fillAmount = 0.25f;
        var bar = Panel(canvas, BarBox, 40, 640, 400, 40, new Color(0f, 1f, 1f));
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillAmount = 0.5f;
        Label(canvas, TitleLabel, 40, 720, 480, 100, "Hollowblade", 64f, TextAnchor.MiddleCenter);
        Label(canvas, MinusLabel, 40, 840, 120, 120, "\u2212", 96f, TextAnchor.MiddleCenter);
        // Not among the glyphs the atlases start with: it is added when first shown.
        Label(canvas, OmegaLabel, 200, 840, 120, 120, "\u03A9", 96f, TextAnchor.MiddleCenter);
        Label(canvas, WrapLabel, 40, 980, 240, 280, WrappedText, 48f, TextAnchor.UpperLeft);
        Label(canvas, RichLabel, 320, 980, 400, 80, "<color=#FF0000>RED</color> plain", 56f, TextAnchor.MiddleLeft);
        var coin = Box(canvas, CoinIcon, 400, 1120, 128, 128).sceneObject.AddComponent<Image>();
        coin.icon = "Images\\UIIcon\\Icon_Gold";

        var eye = new SceneObject("Preview camera");
        eye.transform.position = PreviewCube + new Vector3(0f, 1.5f, -3f);
        eye.transform.LookAt(PreviewCube);
        var cam = eye.AddComponent<Camera>();
        cam.backgroundColor = PreviewBackground;
        cam.fieldOfView = 40f;
        var cube = new SceneObject("Preview cube") { layer = Layers.NameToLayer("UI") };
        cube.transform.position = PreviewCube;
        var r = cube.AddComponent<MeshRenderer>();
        r.mesh = MeshFactory.Cube;
        r.sharedMaterial = new Material("white", Color.White, unlit: true);
        var view = Box(canvas, Preview, 560, 720, 140, 140).sceneObject.AddComponent<UIModelView>();
        view.cameraObject = eye;
    }

    /// <summary>Names drawn by the icon scene: every built-in icon, then two names no icon fits.</summary>
    public static IReadOnlyList<string> IconNames(IEnumerable<string> library) => library.Concat(new[] { "zzz unknown", "qqq other" }).ToList();

    /// <summary>Side of an icon cell in canvas units, and icons per row.</summary>
    public const int IconCell = 92, IconColumns = 7;

    /// <summary>Every icon in a grid on a dark grey backdrop; cell i is named "Icon i".</summary>
    public static void Icons(IEnumerable<string> library)
    {
        var canvas = UIObject.CreateCanvas("Canvas").transform;
        Box(canvas, Backdrop, 0, 0, 720, 1280).sceneObject.AddComponent<Image>().color = new Color(64 / 255f, 64 / 255f, 64 / 255f);
        var names = IconNames(library);
        for (int i = 0; i < names.Count; i++)
        {
            var image = Box(canvas, "Icon " + i, 8 + i % IconColumns * (IconCell + 8), 8 + i / IconColumns * (IconCell + 8), IconCell, IconCell).sceneObject.AddComponent<Image>();
            image.icon = names[i];
        }
    }

    // An element placed by its top-left corner and size in canvas units, measured from the parent's top-left.
    private static RectTransform Box(Transform parent, string name, float left, float top, float width, float height)
    {
        var rt = UIObject.Create(name, parent);
        rt.anchorMin = rt.anchorMax = new Vector2(0f, 1f);
        rt.pivot = new Vector2(0f, 1f);
        rt.sizeDelta = new Vector2(width, height);
        rt.anchoredPosition = new Vector2(left, -top);
        return rt;
    }

    private static Image Panel(Transform parent, string name, float left, float top, float width, float height, Color color)
    {
        var image = Box(parent, name, left, top, width, height).sceneObject.AddComponent<Image>();
        image.color = color;
        return image;
    }

    private static void Label(Transform parent, string name, float left, float top, float width, float height, string text, float size, TextAnchor anchor)
    {
        var label = Box(parent, name, left, top, width, height).sceneObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.alignment = anchor;
    }
}
