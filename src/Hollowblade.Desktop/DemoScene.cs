/*
 * Builds a fixed showcase scene in code: camera, light, coloured shapes, a ground marker and an
 * interface. Build is the entry point; it places the 3D objects through Shape and then calls
 * BuildInterface, which lays out its parts with Box and Label. After that the scene runs by
 * itself: Spin and Bob move their shapes in Update, and the start button's listener changes its
 * caption. The public colours and object names are shared with code that inspects the result, so
 * changing them affects more than the look.
 */
using System.Numerics;
using Hollowblade.Engine;
using Hollowblade.Engine.UI;

namespace Hollowblade.Desktop;

/// <summary>A small scene of the engine alone (lit ground, moving shapes, a panel with text, a button and a
/// scroll list), shown with --dev --dev-view demo to check the window and drawing without the game.</summary>
public static class DemoScene
{
    public static readonly Color Sky = new(0.16f, 0.19f, 0.27f);
    public static readonly Color Ground = new(0.36f, 0.55f, 0.33f);
    public static readonly Color PanelColor = new(0.12f, 0.14f, 0.22f, 0.92f);
    public static readonly Color ButtonColor = new(0.96f, 0.58f, 0.16f);
    public static readonly Color EntryColor = new(0.27f, 0.33f, 0.5f);

    /// <summary>Names of the objects the window tests look at.</summary>
    public const string Panel = "Demo Panel", StartButton = "button_Start", List = "Demo List";

    sealed class Spin : Component
    {
        public Vector3 degreesPerSecond = new(0, 90, 0);
        /// <summary>
        /// Scaling by the frame's time makes the turn depend on elapsed time rather than frame
        /// count: 90 degrees a second at any frame rate.
        /// </summary>
        protected override void Update() => transform.Rotate(degreesPerSecond * Clock.deltaTime);
    }

    sealed class Bob : Component
    {
        public float height = 0.6f, speed = 2f, baseY;
        /// <summary>
        /// The resting height is taken once at Start, so the object must be placed before then;
        /// later changes to its Y are overwritten by Update.
        /// </summary>
        protected override void Start() => baseY = transform.position.Y;
        protected override void Update()
        {
            var p = transform.position;
            // The absolute sine never goes below zero, so the object bounces up from baseY instead
            // of sinking under it. The ball placed at 0.7 moves between 0.7 and 1.3, and at speed
            // 2 a bounce lasts about 1.57 seconds.
            transform.position = new Vector3(p.X, baseY + MathF.Abs(MathF.Sin(Clock.time * speed)) * height, p.Z);
        }
    }

    public static void Build()
    {
        var camera = new SceneObject("Main Camera") { tag = Layers.MainCameraTag };
        camera.transform.position = new Vector3(0f, 13f, -8.5f);
        camera.transform.LookAt(new Vector3(0f, 0f, 1.5f));
        var cam = camera.AddComponent<Camera>();
        cam.fieldOfView = 45f;
        cam.farClipPlane = 120f;
        cam.backgroundColor = Sky;

        var sun = new SceneObject("Sun").AddComponent<Light>();
        sun.transform.rotation = Mathx.Euler(60f, 30f, 0f);
        sun.intensity = 0.75f;
        sun.ambient = new Color(0.35f, 0.35f, 0.4f);

        // For a cube one unit high, a thickness of 0.2 centred at -0.1 puts the top face at y = 0,
        // the level the other heights are chosen against.
        Shape("Ground", MeshFactory.Cube, new Vector3(0f, -0.1f, 1f), new Vector3(14f, 0.2f, 24f), Ground, false);
        Shape("Red Cube", MeshFactory.Cube, new Vector3(-2.2f, 0.8f, 1f), new Vector3(1.4f), new Color(0.86f, 0.24f, 0.22f), true)
            .AddComponent<Spin>();
        Shape("Blue Ball", MeshFactory.Sphere, new Vector3(2.2f, 0.7f, 2f), new Vector3(1.3f), new Color(0.25f, 0.45f, 0.9f), true)
            .AddComponent<Bob>();
        // Negative degrees turn the pillar the opposite way to the red cube, at half its default
        // speed.
        Shape("Gold Pillar", MeshFactory.Cylinder, new Vector3(0f, 1f, 4.5f), new Vector3(1f, 2f, 1f), new Color(0.95f, 0.78f, 0.25f), true)
            .AddComponent<Spin>().degreesPerSecond = new Vector3(0, -45, 0);
        Shape("Purple Cone", MeshFactory.Cone, new Vector3(0f, 0.8f, -1.5f), new Vector3(1.2f, 1.6f, 1.2f), new Color(0.62f, 0.36f, 0.82f), true);

        var telegraph = new SceneObject("Telegraph").AddComponent<GroundQuad>();
        // Raised 0.01 above the ground's top so that the two surfaces do not lie in the same plane
        // and flicker.
        telegraph.transform.position = new Vector3(-2.2f, 0.01f, -2.5f);
        telegraph.size = new Vector2(2.4f, 2.4f);
        telegraph.color = new Color(0.9f, 0.15f, 0.1f, 0.35f);
        telegraph.fillColor = new Color(0.95f, 0.2f, 0.1f, 0.7f);
        telegraph.fillAmount = 0.6f;

        BuildInterface();
    }

    /// <summary>
    /// Returns the object so that callers can chain a motion component onto it. A new material per
    /// shape keeps one shape's colour from affecting another's.
    /// </summary>
    static SceneObject Shape(string name, Mesh mesh, Vector3 position, Vector3 scale, Color color, bool shadows)
    {
        var o = new SceneObject(name);
        o.transform.position = position;
        o.transform.localScale = scale;
        var r = o.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.sharedMaterial = new Material(name, color);
        r.castShadows = shadows;
        return o;
    }

    static void BuildInterface()
    {
        var canvas = UIObject.CreateCanvas("Canvas").transform;

        var panel = Box(canvas, Panel, 40, 40, 640, 220);
        var bg = panel.sceneObject.AddComponent<Image>();
        bg.color = PanelColor;
        bg.cornerRadius = 32f;
        Label(panel, "Title", 0, 30, 640, 90, "Hollowblade", 72f, new Color(1f, 0.93f, 0.75f));
        Label(panel, "Subtitle", 0, 130, 640, 60, "Engine demo: <color=#F5A030>light</color>, shapes and interface", 30f, Color.White);

        var list = Box(canvas, List, 400, 700, 280, 400);
        var listBg = list.sceneObject.AddComponent<Image>();
        listBg.color = PanelColor;
        listBg.cornerRadius = 20f;
        var view = list.sceneObject.AddComponent<ScrollView>();
        list.sceneObject.AddComponent<RectMask>();
        var content = UIObject.Create("Content", list);
        // Anchored along the list's top edge with no extra width, the content is as wide as the
        // list and grows downwards from its top pivot. Its height comes from the column's
        // fitContent.
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = Vector2.One;
        content.pivot = new Vector2(0.5f, 1f);
        content.sizeDelta = Vector2.Zero;
        var column = content.sceneObject.AddComponent<VerticalLayoutGroup>();
        column.fitContent = true;
        column.childStretch = true;
        column.spacing = 10f;
        column.padding = new Padding(12, 12, 12, 12);
        view.content = content;
        // Twelve entries of 72, eleven gaps of 10 and 24 of padding make 998 units against a list
        // height of 400, so there is something to scroll.
        for (int i = 1; i <= 12; i++)
        {
            var entry = UIObject.Create("Entry " + i, content);
            entry.sizeDelta = new Vector2(0f, 72f);
            var img = entry.sceneObject.AddComponent<Image>();
            img.color = EntryColor;
            img.cornerRadius = 14f;
            entry.sceneObject.AddComponent<Button>();
            // The list's 280 less 24 of padding leaves entries 256 wide, so a label 240 wide
            // starting at 16 ends at the right edge. The returned text then has its centred
            // default replaced.
            Label(entry, "Label", 16, 0, 240, 72, "Stage " + i, 30f, Color.White).alignment = TextAnchor.MiddleLeft;
        }

        var button = Box(canvas, StartButton, 160, 1120, 400, 120);
        var face = button.sceneObject.AddComponent<Image>();
        face.color = ButtonColor;
        face.cornerRadius = 60f;
        var start = button.sceneObject.AddComponent<Button>();
        start.targetGraphic = face;
        var caption = Label(button, "Caption", 0, 0, 400, 120, "START", 56f, Color.White);
        // The listener captures the caption created above; pressing again sets the same text.
        start.onClick.AddListener(() => caption.text = "GO!");
    }

    /// <summary>
    /// Places a rectangle by its distance from the parent's top left corner. Anchor and pivot both
    /// sit at that corner and interface Y points up, so top is negated: left 40, top 40 becomes
    /// (40, -40).
    /// </summary>
    static RectTransform Box(Transform parent, string name, float left, float top, float width, float height)
    {
        var rt = UIObject.Create(name, parent);
        rt.anchorMin = rt.anchorMax = new Vector2(0f, 1f);
        rt.pivot = new Vector2(0f, 1f);
        rt.sizeDelta = new Vector2(width, height);
        rt.anchoredPosition = new Vector2(left, -top);
        return rt;
    }

    /// <summary>
    /// Centres the text by default; a caller that wants another alignment sets it on the returned
    /// component.
    /// </summary>
    static Text Label(Transform parent, string name, float left, float top, float width, float height, string text, float size, Color color)
    {
        var label = Box(parent, name, left, top, width, height).sceneObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = TextAnchor.MiddleCenter;
        return label;
    }
}
