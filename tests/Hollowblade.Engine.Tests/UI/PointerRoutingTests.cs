/*
 * Checks the order in which elements are drawn, which of them takes a press, and when that press
 * becomes a click. Drawing and routing must agree: what is drawn last is what the pointer hits
 * first. The tests stack elements on the same point, tap or drag there, and compare the names the
 * rig recorded in clicks. Button colours are read from the draw list, which shows the state a
 * player would see.
 */
using System.Numerics;
using Hollowblade.Engine.UI;

namespace Hollowblade.Engine.Tests.UI;

public class PointerRoutingTests
{
    static readonly Vector2 Middle = new(360, 640);

    /// <summary>
    /// Names the source of each command in draw order, lowest first. The list is built anew on each
    /// call, so sibling changes show without a step.
    /// </summary>
    static string[] DrawnNames(UiRig rig)
    {
        var names = new List<string>();
        foreach (var c in rig.ui.BuildDrawList().Commands) names.Add(c.Source.name);
        return names.ToArray();
    }

    [Fact]
    public void TheLastSiblingIsDrawnOnTopAndTakesThePress()
    {
        var rig = new UiRig();
        var a = rig.Button("A", Middle, new Vector2(200, 200));
        rig.Button("B", Middle, new Vector2(200, 200));
        // C stands clear of the middle, so it takes part in the draw order but not in the press.
        rig.Button("C", Middle + new Vector2(300, 0), new Vector2(50, 50));
        Assert.Equal(["A", "B", "C"], DrawnNames(rig));
        rig.Tap(Middle);
        Assert.Equal(["B"], rig.clicks);

        a.transform.SetAsLastSibling();
        Assert.Equal(["B", "C", "A"], DrawnNames(rig));
        rig.Tap(Middle);
        Assert.Equal(["B", "A"], rig.clicks);
    }

    [Fact]
    public void ChildrenAreDrawnAfterTheirParentAndCanvasesBySortingOrder()
    {
        var rig = new UiRig();
        var panel = rig.Panel("Panel", Middle, new Vector2(300, 300));
        rig.Panel("Inner", Vector2.Zero, new Vector2(100, 100), panel.transform);
        rig.Panel("After", Middle, new Vector2(10, 10));
        var overlay = UIObject.CreateCanvas("Overlay");
        overlay.sortingOrder = 5;
        var top = UIObject.Create("Top", overlay.transform).sceneObject.AddComponent<Image>();
        var bottom = UIObject.CreateCanvas("Bottom");
        bottom.sortingOrder = -1;
        UIObject.Create("Under", bottom.transform).sceneObject.AddComponent<Image>();
        // Sorting order counts before creation order: Bottom at -1 comes first although it was
        // made last. Within a canvas a parent's children are drawn before its next sibling, so
        // Inner precedes After.
        Assert.Equal(["Under", "Panel", "Inner", "After", "Top"], DrawnNames(rig));
        rig.ui.UpdateLayout();
        Assert.Same(top, rig.ui.Raycast(Middle));
    }

    /// <summary>
    /// States of an image that covers the button. Only Shown stops the press; each of the others
    /// opens the way by a different switch: the object, the image's raycast flag, a canvas group or
    /// the component itself.
    /// </summary>
    public enum Blocker { Shown, Hidden, NotARaycastTarget, GroupLetsThrough, Disabled }

    [Theory]
    [InlineData(Blocker.Shown, false)]
    [InlineData(Blocker.Hidden, true)]
    [InlineData(Blocker.NotARaycastTarget, true)]
    [InlineData(Blocker.GroupLetsThrough, true)]
    [InlineData(Blocker.Disabled, true)]
    public void AFullScreenBlockerStopsPressesUnderIt(Blocker state, bool reaches)
    {
        var rig = new UiRig();
        rig.Button("Under", Middle, new Vector2(100, 100));
        var block = UIObject.Create("Block", rig.root);
        block.Stretch();
        var image = block.sceneObject.AddComponent<Image>();
        image.color = Color.Clear; // invisible overlays block too
        switch (state)
        {
            case Blocker.Hidden: block.sceneObject.SetActive(false); break;
            case Blocker.NotARaycastTarget: image.raycastTarget = false; break;
            case Blocker.GroupLetsThrough: block.sceneObject.AddComponent<CanvasGroup>().blocksRaycasts = false; break;
            case Blocker.Disabled: image.enabled = false; break;
        }
        rig.Tap(Middle);
        Assert.Equal(reaches ? ["Under"] : [], rig.clicks);
    }

    [Fact]
    public void AClickNeedsTheReleaseOverTheSameButton()
    {
        var rig = new UiRig();
        rig.Button("A", Middle, new Vector2(100, 100));
        rig.Button("B", Middle + new Vector2(0, 300), new Vector2(100, 100));
        // This release is over B, 300 above the press on A, so neither button clicks. The next
        // drag moves by 20 each way and stays within A's half size of 50, so it still counts as a
        // click.
        rig.Drag(Middle, Middle + new Vector2(0, 300), 0.2f);
        rig.Drag(Middle, Middle + new Vector2(20, 20), 0.2f);
        Assert.Equal(["A"], rig.clicks);
    }

    [Fact]
    public void LabelsLeaveThePressToTheirButton()
    {
        var rig = new UiRig();
        var button = rig.Button("Start", Middle, new Vector2(200, 80));
        var label = UIObject.Create("Label", button.transform);
        label.Stretch();
        var text = label.sceneObject.AddComponent<Text>();
        text.text = "Start";
        rig.Tap(Middle);
        text.raycastTarget = true; // a label that takes the pointer hands it up to the button above it
        rig.Tap(Middle);
        Assert.Equal(["Start", "Start"], rig.clicks);
    }

    [Fact]
    public void AButtonShowsItsStateAndOnlyClicksWhenInteractable()
    {
        var rig = new UiRig();
        var button = rig.Button("Buy", Middle, new Vector2(100, 100));
        // The button is the only thing drawn, so the first command of a new list carries its
        // current colour.
        Color Drawn() => rig.ui.BuildDrawList().Commands[0].Color;
        Assert.Equal(button.normalColor, Drawn());

        rig.input.PointerDown(rig.ui.CanvasToScreen(Middle));
        rig.host.Step();
        Assert.True(button.isPressed);
        Assert.Equal(button.pressedColor, Drawn());
        rig.input.PointerUp(rig.ui.CanvasToScreen(Middle));
        rig.host.Step();
        Assert.Equal(button.normalColor, Drawn());

        button.interactable = false;
        Assert.Equal(button.disabledColor, Drawn());
        // Neither this tap nor the one under the group may click, so the single "Buy" comes from
        // the press and release above.
        rig.Tap(Middle);
        button.interactable = true;
        var group = button.sceneObject.AddComponent<CanvasGroup>();
        // The button itself is interactable again, so the disabled look and the ignored tap now
        // come from the group alone.
        group.interactable = false;
        Assert.Equal(button.disabledColor, Drawn());
        rig.Tap(Middle);
        Assert.Equal(["Buy"], rig.clicks);
    }

    [Fact]
    public void AButtonDestroyedByItsOwnClickDoesNotBreakTheFrame()
    {
        var rig = new UiRig();
        var button = rig.Button("Once", Middle, new Vector2(100, 100));
        // The button disappears while its own click is still being handled. The second tap then
        // finds nothing at that point.
        button.onClick.AddListener(() => EngineObject.DestroyImmediate(button.sceneObject));
        rig.Tap(Middle);
        rig.Tap(Middle);
        Assert.Equal(["Once"], rig.clicks);
        // The C# reference outlives the destroyed object, so Exists is asked instead of comparing
        // with null.
        Assert.False(EngineObject.Exists(button));
    }
}
