/*
 * Exercises a scrolled list through drags, flings, the wheel and direct positioning, and checks
 * that clicks and clipping agree with what is visible. Each test builds its own List on a fresh
 * UiRig, plays pointer input through the rig and then reads the content's rectangle. Canvas y
 * grows upwards, so going further down the list raises the content's yMax from 840 towards 1440.
 * Clicks gather by name in rig.clicks, which tells a press that became a click from one that
 * became a drag.
 */
using System.Numerics;
using Hollowblade.Engine.UI;
using static Hollowblade.Engine.Tests.UI.UiRig;

namespace Hollowblade.Engine.Tests.UI;

public class ScrollViewTests
{
    // A 400 × 400 list centred on the canvas (y 440..840) holding ten 100-high buttons: 1000 of content.
    sealed class List
    {
        public readonly UiRig rig = new();
        public readonly ScrollView view;
        public readonly RectTransform content;
        public readonly Button[] items = new Button[10];

        public List()
        {
            var rt = UIObject.Create("List", rig.root);
            rt.sizeDelta = new Vector2(400, 400);
            rt.sceneObject.AddComponent<Image>().color = Color.Gray;
            view = rt.sceneObject.AddComponent<ScrollView>();
            content = UIObject.Create("Content", rt);
            // Anchors and pivot sit on the top edge, so the content grows downwards as the column
            // fits it to its buttons: from y 840 to -160 with ten of them.
            content.anchorMin = new Vector2(0, 1);
            content.anchorMax = Vector2.One;
            content.pivot = new Vector2(0.5f, 1);
            content.sizeDelta = Vector2.Zero;
            var column = content.sceneObject.AddComponent<VerticalLayoutGroup>();
            column.fitContent = true;
            column.childStretch = true;
            view.content = content;
            for (int i = 0; i < items.Length; i++) items[i] = rig.Button("Item" + i, Vector2.Zero, new Vector2(400, 100), content);
            // The tests read rectangles straight after construction, so one step runs first.
            rig.host.Step();
        }

        public Rect Content => content.canvasRect;
    }

    [Fact]
    public void ADragThatStartsOnAButtonScrollsTheListAndDoesNotClick()
    {
        var list = new List();
        var item = list.items[1].rectTransform;
        // Button 1 spans y 640..740 at the start, so the drag begins at y 690, inside the
        // viewport.
        var start = item.canvasRect.center;
        list.rig.Drag(start, start + new Vector2(0, 150), 0.3f);
        Assert.Empty(list.rig.clicks);
        Assert.False(list.items[1].isPressed);
        // The pointer travels 150 up; asking for only 100 leaves room for travel spent before the
        // press counts as a drag.
        Assert.True(list.Content.yMax > 840 + 100, $"content top at {list.Content.yMax}");
        // a plain tap still clicks what is under it now
        list.rig.host.Steps(120);
        // The name is looked up before the tap because the glide decides which button ends up at y
        // 800.
        var under = list.rig.ui.Raycast(new Vector2(360, 800))!.name;
        list.rig.Tap(new Vector2(360, 800));
        Assert.Equal([under], list.rig.clicks);
    }

    [Fact]
    public void AFlingGlidesOnAfterReleaseSlowsDownAndStopsAtTheEnd()
    {
        var list = new List();
        // 200 units in a tenth of a second leaves the content with speed at release, which the
        // next five steps must turn into more travel.
        list.rig.Drag(new Vector2(360, 500), new Vector2(360, 700), 0.1f);
        float atRelease = list.Content.yMax;
        list.rig.host.Steps(5);
        float glide = list.Content.yMax;
        Assert.True(glide > atRelease + 5, $"no glide: {atRelease} → {glide}");
        Assert.True(list.view.velocity.Y > 0);
        list.rig.host.Steps(600);
        Assert.Equal(Vector2.Zero, list.view.velocity);
        // never further than the last item's bottom at the viewport's bottom
        Assert.True(list.Content.yMin <= 440 + 1e-3f && list.Content.yMax >= 840 - 1e-3f, $"content {list.Content}");

        // A 3000-unit pull downwards is far more than the 600 units of scroll range (1000 of
        // content less 400 of viewport), so it must end exactly at the top.
        list.rig.Drag(new Vector2(360, 500), new Vector2(360, 500 - 3000), 0.5f);
        list.rig.host.Steps(600);
        Close(840, list.Content.yMax);
        Close(1f, list.view.verticalNormalizedPosition);
    }

    [Fact]
    public void NormalizedPositionAndWheelMoveTheContentWithinItsEdges()
    {
        var list = new List();
        Close(1f, list.view.verticalNormalizedPosition);
        list.view.verticalNormalizedPosition = 0f;
        Close(440, list.Content.yMin);
        list.view.verticalNormalizedPosition = 0.5f;
        // Position 1 is the top and 0 the bottom; halfway through the 600 range lifts the top edge
        // by 300.
        Close(840 + 300, list.Content.yMax);
        list.rig.input.PointerMove(list.rig.ui.CanvasToScreen(new Vector2(360, 640)));
        list.rig.input.Scroll(-1); // towards the player: further down the list
        list.rig.host.Step();
        Close(840 + 300 + list.view.scrollSensitivity, list.Content.yMax);
        // A hundred notches back would overshoot the top by far, so landing on 840 shows the wheel
        // is held to the edge.
        list.rig.input.Scroll(100);
        list.rig.host.Step();
        Close(840, list.Content.yMax);
    }

    [Fact]
    public void EntriesScrolledOutOfTheViewportAreClippedForDrawingAndPresses()
    {
        var list = new List();
        // a viewport given after the list was made clips as well
        var window = UIObject.Create("Window", list.view.transform);
        window.Stretch();
        list.view.viewport = window;
        list.content.SetParent(window, false);
        list.rig.host.Step();
        var hidden = list.items[6]; // below the viewport at the start
        // Item 6 spans y 140..240, so its centre at 190 lies well under the viewport's bottom at
        // 440.
        var p = hidden.rectTransform.canvasRect.center;
        Assert.True(p.Y < 440);
        list.rig.Tap(p);
        Assert.Empty(list.rig.clicks);
        foreach (var c in list.rig.ui.BuildDrawList().Commands)
        {
            // Only commands drawn from inside the content are checked; the list's own background
            // is not part of it.
            if (c.Source.transform.IsChildOf(list.content))
            {
                Assert.True(c.Clipped);
                Close(new Rect(160, 440, 400, 400), c.Clip);
            }
        }
    }

    // A handler that hands drags on an entry to a list the entry does not sit in.
    sealed class Forwarder : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public ScrollView? target;
        public void OnBeginDrag(PointerEventData e) => target!.OnBeginDrag(e);
        public void OnDrag(PointerEventData e) => target!.OnDrag(e);
        public void OnEndDrag(PointerEventData e) => target!.OnEndDrag(e);
    }

    [Fact]
    public void TheNearestDragHandlerTakesTheDragEvenFromOutsideTheList()
    {
        var list = new List();
        var outside = list.rig.Button("Outside", new Vector2(360, 200), new Vector2(200, 100));
        outside.sceneObject.AddComponent<Forwarder>().target = list.view;
        // The drag runs from y 200 to 300 and never enters the list, whose bottom is at 440, so
        // movement can only come through the Forwarder.
        float before = list.Content.yMax;
        list.rig.Drag(new Vector2(360, 200), new Vector2(360, 300), 0.2f);
        Assert.Empty(list.rig.clicks);
        Assert.True(list.Content.yMax > before + 50);
    }
}
