/*
 * Checks what UISystem hands to a drawing backend, and what that costs per frame. The tests change
 * elements and build a new draw list after each change, so the commands must reflect the current
 * state without a host step. Slider tests read the fill's rectangle instead, and feed the pointer
 * to move the value. The last test runs a scrolling list of buttons until it is warm, then
 * requires that further frames allocate no managed memory.
 */
using System.Numerics;
using Hollowblade.Engine.UI;
using static Hollowblade.Engine.Tests.UI.UiRig;

namespace Hollowblade.Engine.Tests.UI;

public class DrawListTests
{
    /// <summary>
    /// Builds a new list and returns its single command. It fails if anything else is drawn, so a
    /// test must disable earlier elements before calling it for the next one.
    /// </summary>
    static UIDrawCommand Only(UiRig rig)
    {
        var commands = rig.ui.BuildDrawList().Commands;
        Assert.Equal(1, commands.Length);
        return commands[0];
    }

    [Fact]
    public void PanelsAndIconsCarryTheirLookFillAndGroupAlpha()
    {
        var rig = new UiRig();
        var gauge = rig.Panel("Gauge", new Vector2(300, 100), new Vector2(200, 20));
        gauge.color = new Color(1, 0, 0, 0.8f);
        gauge.cornerRadius = 10;
        gauge.outlineWidth = 2;
        gauge.fillMethod = FillMethod.Horizontal;
        gauge.fillAmount = 0.25f;
        var c = Only(rig);
        Assert.Equal(UIDrawKind.Rect, c.Kind);
        Close(new Rect(200, 90, 200, 20), c.Bounds);
        // A fill of 0.25 keeps 50 of the 200 width, starting at the left edge; Bounds still
        // reports the whole element.
        Close(new Rect(200, 90, 50, 20), c.FilledBounds);
        Assert.Equal((10f, 2f), (c.CornerRadius, c.OutlineWidth));
        gauge.fillOrigin = 1;
        // Fill origin 1 keeps the right end instead: 400 - 50 = 350.
        Close(new Rect(350, 90, 50, 20), Only(rig).FilledBounds);

        gauge.sceneObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        gauge.icon = "Images\\UIIcon\\Gold";
        gauge.transform.localScale = new Vector3(2, 2, 1);
        // The group's alpha multiplies the colour's own, 0.8 × 0.5 = 0.4, and scale 2 doubles both
        // the size and the corner radius of 10.
        c = Only(rig);
        Assert.Equal(UIDrawKind.Icon, c.Kind);
        Assert.Equal("Images\\UIIcon\\Gold", c.Icon);
        Close(0.4f, c.Color.a);
        Close(new Vector2(400, 40), c.Size);
        Assert.Equal(20f, c.CornerRadius);

        // An amount that leaves nothing to show, NaN included, must drop the command altogether,
        // not produce an empty or invalid rectangle.
        foreach (var empty in new[] { 0f, float.NaN, -1f })
        {
            gauge.fillAmount = empty;
            Assert.Empty(rig.ui.BuildDrawList().Commands.ToArray());
        }
    }

    [Fact]
    public void TurnedElementsAndModelViewsAreDescribedForTheBackend()
    {
        var rig = new UiRig();
        var arrow = rig.Panel("Arrow", new Vector2(100, 100), new Vector2(40, 20));
        arrow.transform.localRotation = Mathx.Euler(0, 0, 90);
        Close(90f, Only(rig).Rotation);
        Assert.True(rig.ui.BuildDrawList().Commands.Length == 1);
        rig.ui.UpdateLayout();
        // After the quarter turn, 18 above the centre is within the half height of 20, while 18 to
        // the right is past the half width of 10.
        Assert.Same(arrow, rig.ui.Raycast(new Vector2(100, 118))); // the turned rectangle is 20 wide and 40 high
        Assert.Null(rig.ui.Raycast(new Vector2(118, 100)));
        arrow.enabled = false;

        var preview = UIObject.Create("Preview", rig.root).sceneObject.AddComponent<UIModelView>();
        Assert.Empty(rig.ui.BuildDrawList().Commands.ToArray()); // nothing to show without a camera
        var camera = new SceneObject("PreviewCamera");
        preview.cameraObject = camera;
        var c = Only(rig);
        Assert.Equal(UIDrawKind.ModelView, c.Kind);
        Assert.Same(camera, c.Camera);
        Assert.Equal(1 << Layers.NameToLayer("UI"), c.CullingMask);
    }

    [Fact]
    public void SlidersShowTheirValueWithTheFillAndFollowThePointer()
    {
        var rig = new UiRig();
        var bar = rig.Panel("HP", new Vector2(360, 640), new Vector2(200, 20));
        var slider = bar.sceneObject.AddComponent<Slider>();
        var fill = UIObject.Create("Fill", bar.transform);
        // The fill has no size of its own; the slider gives it its share of the bar, so 0.3 of 200
        // shows as 60.
        fill.sizeDelta = Vector2.Zero;
        fill.sceneObject.AddComponent<Image>().raycastTarget = false;
        slider.fillRect = fill;
        var seen = new List<float>();
        slider.onValueChanged.AddListener(seen.Add);

        slider.value = 0.3f;
        Close(new Rect(260, 630, 60, 20), fill.canvasRect);
        // Setting the current value again raises no event, 7 is clamped to 1, and
        // SetValueWithoutNotify is silent, which leaves two entries in seen.
        slider.value = 0.3f;
        slider.value = 7f;
        Close(new Rect(260, 630, 200, 20), fill.canvasRect);
        slider.SetValueWithoutNotify(0f);
        Assert.Equal([0.3f, 1f], seen);

        rig.Drag(new Vector2(310, 640), new Vector2(410, 640), 0.1f);
        // The pointer ends at x 410 on a bar starting at 260: 150 / 200 = 0.75.
        Close(0.75f, slider.value);
        slider.interactable = false;
        rig.Tap(new Vector2(260, 640));
        Close(0.75f, slider.value);

        // A canvas group above that is not interactable holds it still too.
        slider.interactable = true;
        bar.sceneObject.AddComponent<CanvasGroup>().interactable = false;
        rig.Drag(new Vector2(260, 640), new Vector2(300, 640), 0.1f);
        Close(0.75f, slider.value);
    }

    [Fact]
    public void LayoutRoutingAndTheDrawListAllocateNothingOnceWarm()
    {
        var rig = new UiRig(1080, 1920);
        var list = UIObject.Create("List", rig.root);
        list.sizeDelta = new Vector2(600, 800);
        list.sceneObject.AddComponent<Image>();
        var view = list.sceneObject.AddComponent<ScrollView>();
        var content = UIObject.Create("Content", list);
        // Tied to the list's top edge with its pivot there, the content keeps its top in place and
        // grows downwards when fitContent sets its height.
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = Vector2.One;
        content.pivot = new Vector2(0.5f, 1);
        content.sizeDelta = Vector2.Zero;
        var grid = content.sceneObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(180, 120);
        grid.fitContent = true;
        view.content = content;
        for (int i = 0; i < 60; i++)
        {
            var b = rig.Button("Item" + i, Vector2.Zero, Vector2.One, content);
            var label = UIObject.Create("Label", b.transform);
            label.Stretch();
            label.sceneObject.AddComponent<Text>().text = $"Item <color=#FFCC00>{i}</color> of the list";
        }
        // The drag outlasts both loops, as isDragging confirms below, so the measured frames
        // include scrolling.
        rig.feed.Drag(new Vector2(360, 500), new Vector2(360, 900), 30f);
        // These frames are not measured: they let one-time allocations happen before counting
        // starts.
        for (int i = 0; i < 30; i++)
        {
            rig.host.Step();
            rig.ui.BuildDrawList();
        }
        // This counter covers the current thread alone, so tests running on other threads do not
        // disturb the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++)
        {
            rig.host.Step();
            rig.ui.BuildDrawList();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(view.isDragging);
        Assert.True(rig.ui.BuildDrawList().Commands.Length > 100);
        Assert.Equal(0, allocated);
    }
}
