using System.Numerics;
using Hollowblade.Engine.Input;

namespace Hollowblade.Engine.UI;

/// <summary>The interface layer of a scene: its canvases, the window they are fitted into (the scene's screen size,
/// shared with the cameras), the text metrics, and the frame step that lays everything out and routes the pointer
/// right after input is read. The backend sets <see cref="textMeasurer"/> and calls <see cref="BuildDrawList"/> when
/// it draws.</summary>
public sealed class UISystem : IFrameSystem, IPointerSpace
{
    readonly InputState input;
    readonly RenderWorld render;
    readonly List<Canvas> canvases = new();
    readonly PointerRouter router;
    internal readonly UILayoutPass pass = new();
    CanvasFit cachedFit;

    UISystem(Scene scene)
    {
        input = InputState.Of(scene);
        render = RenderWorld.Of(scene);
        router = new PointerRouter(scene);
    }

    /// <summary>The interface layer of a scene, installed on first use (after the scene's input, so it routes what
    /// input read in the same frame).</summary>
    public static UISystem Of(Scene scene)
    {
        var ui = scene.Services.Get<UISystem>();
        if (ui != null) return ui;
        ui = new UISystem(scene);
        scene.Services.Set(ui);
        scene.Services.Set<IPointerSpace>(ui);
        scene.AddFrameSystem(ui);
        return ui;
    }

    /// <summary>Raised for every button click, before the button's own listeners: one place for a game to answer any
    /// press (a click sound) without touching each button.</summary>
    public event Action<Button>? ButtonClicked;

    internal void RaiseButtonClicked(Button button) => ButtonClicked?.Invoke(button);

    /// <summary>Window size in pixels: the scene's screen, which the backend reports to the render world.</summary>
    public Vector2 screenSize
    {
        get => new(render.screenWidth, render.screenHeight);
        set => render.SetScreenSize((int)MathF.Round(value.X), (int)MathF.Round(value.Y));
    }

    /// <summary>How the canvas sits in the window.</summary>
    public CanvasFit fit
    {
        get
        {
            var size = screenSize;
            if (cachedFit.screenSize != size) cachedFit = CanvasFit.For(size);
            return cachedFit;
        }
    }

    /// <summary>Font metrics for laying out labels.</summary>
    public ITextMeasurer textMeasurer { get; set; } = SimpleTextMeasurer.Instance;

    /// <summary>How far, in canvas units, the pressed pointer moves before a drag begins.</summary>
    public float dragThreshold { get; set; } = 10f;

    /// <summary>The shown canvases, in drawing order as of the last layout.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    internal void Register(Canvas c)
    {
        if (!canvases.Contains(c)) canvases.Add(c);
    }

    internal void Unregister(Canvas c) => canvases.Remove(c);

    /// <summary>Lays out every shown canvas now, so positions of elements in layout groups are current.</summary>
    public void UpdateLayout() => pass.Run(canvases, fit, textMeasurer);

    /// <summary>Lays everything out and answers what to draw. The list is reused: read it before the next call.</summary>
    public UIDrawList BuildDrawList()
    {
        UpdateLayout();
        return pass.drawList;
    }

    /// <summary>The topmost graphic taking the pointer at a canvas point, as of the last layout.</summary>
    public Graphic? Raycast(Vector2 canvasPoint) => pass.Raycast(canvasPoint);

    /// <summary>The canvas point under a screen pixel (origin bottom-left).</summary>
    public Vector2 ScreenToCanvas(Vector2 screenPoint) => fit.ScreenToCanvas(screenPoint);

    /// <inheritdoc/>
    public Vector2 CanvasToScreen(Vector2 canvasPoint) => fit.CanvasToScreen(canvasPoint);

    void IFrameSystem.BeginFrame()
    {
        if (canvases.Count == 0) return;
        UpdateLayout();
        router.Process(input, this);
    }

    /// <inheritdoc/>
    /// <remarks>A name "Class.Name" also matches an object named "Name" on or under an object carrying a component of
    /// that class, so two controls of one name shown together can be told apart by the screen they belong to.</remarks>
    public bool TryFindClickPoint(string objectName, out Vector2 canvasPoint, out string failure)
    {
        UpdateLayout();
        var nodes = pass.nodes;
        string? coveredBy = null;
        for (int i = nodes.Count - 1; i >= 0; i--)
        {
            var n = nodes[i];
            if (!NameMatches(n.rect.sceneObject, objectName)) continue;
            var hit = pass.Raycast(n.center);
            if (hit != null && hit.transform.IsChildOf(n.rect))
            {
                canvasPoint = n.center;
                failure = "";
                return true;
            }
            coveredBy ??= hit == null ? "nothing there takes the pointer" : "covered by " + hit.name;
        }
        canvasPoint = default;
        failure = coveredBy ?? "no shown UI object has that name";
        return false;
    }

    static bool NameMatches(SceneObject o, string name)
    {
        if (o.name == name) return true;
        int dot = name.IndexOf('.');
        if (dot <= 0 || !name.AsSpan(dot + 1).SequenceEqual(o.name)) return false;
        var owner = name.AsSpan(0, dot);
        for (var t = o.transform; t != null; t = t.parent)
            foreach (var c in t.sceneObject.components)
                if (!c.IsDestroyed && owner.SequenceEqual(c.GetType().Name)) return true;
        return false;
    }
}
