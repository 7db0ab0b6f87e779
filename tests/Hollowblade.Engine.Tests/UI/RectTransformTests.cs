/*
 * Checks how a RectTransform gets its canvas rectangle from anchors, pivot, sizeDelta and
 * anchoredPosition, and how it works back to the offset when it is moved by position. The anchors
 * mark a point or a span on the parent, sizeDelta is added to that span, and the pivot is placed
 * at the offset from it. Most tests use the same 400 × 200 parent, so expected values can be
 * worked out from its edges. Rectangles are often read straight after a change, without a layout
 * pass.
 */
using System.Numerics;
using Hollowblade.Engine.UI;
using static Hollowblade.Engine.Tests.UI.UiRig;

namespace Hollowblade.Engine.Tests.UI;

public class RectTransformTests
{
    // A 400 × 200 parent centred on the canvas: it spans x 160..560, y 540..740.
    static RectTransform Parent(UiRig rig)
    {
        // A new element has its anchors and pivot in the middle and no offset, so setting the size
        // is enough to centre it.
        var p = UIObject.Create("Parent", rig.root);
        p.sizeDelta = new Vector2(400, 200);
        return p;
    }

    /// <summary>
    /// In the second case the anchor is the parent's top-left corner (160, 740). The offset moves
    /// the pivot to (170, 720), and as the pivot is the child's own top left, its bottom is at 720
    /// - 50 = 670. In the third the anchors span the parent, so a sizeDelta of -20 means 20 smaller
    /// than it each way.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Cases => new()
    {
        // anchorMin, anchorMax, pivot, sizeDelta, anchoredPosition → rect on the canvas
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(100, 50), Vector2.Zero, new Rect(310, 615, 100, 50) },
        { new(0, 1), new(0, 1), new(0, 1), new(100, 50), new(10, -20), new Rect(170, 670, 100, 50) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), new(-20, -20), Vector2.Zero, new Rect(170, 550, 380, 180) },
        { Vector2.Zero, new(1, 0), new(0.5f, 0), new(0, 30), new(0, 5), new Rect(160, 545, 400, 30) },
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(1, 0), new(100, 100), Vector2.Zero, new Rect(260, 640, 100, 100) },
        { new(1, 0.5f), new(1, 0.5f), new(0.5f, 0.5f), new(40, 40), new(-30, 0), new Rect(510, 620, 40, 40) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AnchorsPivotAndOffsetsPlaceTheRect(Vector2 aMin, Vector2 aMax, Vector2 pivot, Vector2 sizeDelta, Vector2 pos, Rect expected)
    {
        var rig = new UiRig();
        var child = UIObject.Create("Child", Parent(rig));
        child.anchorMin = aMin;
        child.anchorMax = aMax;
        child.pivot = pivot;
        child.sizeDelta = sizeDelta;
        child.anchoredPosition = pos;
        Close(expected, child.canvasRect);
        Close(pos, child.anchoredPosition);
        // the pass places it in the same spot
        rig.ui.UpdateLayout();
        Close(expected, child.canvasRect);
    }

    [Fact]
    public void TheCanvasCoversTheReferenceArea()
    {
        var rig = new UiRig(1920, 1080);
        // Canvas units do not depend on the window's shape; only the fit to the screen does.
        Close(new Rect(0, 0, 720, 1280), rig.canvas.rectTransform.canvasRect);
    }

    [Fact]
    public void ChildrenFollowTheirAnchorsWhenTheParentChangesSize()
    {
        var rig = new UiRig();
        var parent = Parent(rig);
        var inset = UIObject.Create("Inset", parent);
        inset.Stretch();
        inset.sizeDelta = new Vector2(-20, -20);
        var corner = UIObject.Create("Corner", parent);
        corner.anchorMin = corner.anchorMax = corner.pivot = new Vector2(0, 1);
        corner.sizeDelta = new Vector2(10, 10);
        corner.anchoredPosition = new Vector2(5, -5);

        parent.sizeDelta = new Vector2(600, 400); // now x 60..660, y 440..840
        // The inset stays 10 inside each edge and the corner stays 5 from the top left: 840 - 5 -
        // 10 = 825.
        Close(new Rect(70, 450, 580, 380), inset.canvasRect);
        Close(new Rect(65, 825, 10, 10), corner.canvasRect);
        parent.pivot = new Vector2(0, 0); // its pivot stays at the canvas centre, so it now grows up and right
        Close(new Rect(365, 1025, 10, 10), corner.canvasRect); // top-left corner now at (360, 1040)
    }

    [Fact]
    public void MovingThroughTheTransformUpdatesTheAnchoredPosition()
    {
        var rig = new UiRig();
        var parent = Parent(rig);
        var child = UIObject.Create("Child", parent);
        child.anchorMin = child.anchorMax = new Vector2(0, 0);
        child.sizeDelta = new Vector2(20, 20);

        child.position = new Vector3(200, 600, -50);
        // The offset is measured from the parent's bottom-left corner at (160, 540), the child's
        // anchor point.
        Close(new Vector2(40, 60), child.anchoredPosition);
        Assert.Equal(-50f, child.localPosition.Z);
        parent.sizeDelta = new Vector2(200, 100); // bottom-left corner moves to (260, 590)
        Close(new Vector2(300, 650), new Vector2(child.position.X, child.position.Y));

        // reparenting that keeps the world place recomputes the offset from the new parent's anchor point
        var other = UIObject.Create("Other", rig.root);
        // The sum below relies on a new element being 100 × 100: its bottom-left corner is then
        // (10, 590), and the child's offset from it becomes (290, 60).
        other.anchoredPosition = new Vector2(-300, 0);
        child.SetParent(other, true);
        Close(new Vector2(300, 650), new Vector2(child.position.X, child.position.Y));
        Close(new Vector2(300 - (60 - 50), 650 - (640 - 50)), child.anchoredPosition);
    }

    [Fact]
    public void CopiesUnderANewParentKeepTheirAnchoredPlacement()
    {
        var rig = new UiRig();
        var template = UIObject.CreateTemplate("Row");
        template.anchorMin = template.anchorMax = template.pivot = new Vector2(0, 1);
        template.sizeDelta = new Vector2(50, 20);
        template.anchoredPosition = new Vector2(10, -10);
        var parent = Parent(rig);

        var copy = EngineObject.Instantiate(template.sceneObject, parent).rectTransform;
        Close(new Vector2(10, -10), copy.anchoredPosition);
        Close(new Rect(170, 710, 50, 20), copy.canvasRect);
        var again = EngineObject.Instantiate(copy.sceneObject, rig.root).rectTransform;
        // The same offset under the root would land elsewhere, because the anchor is now the
        // canvas's corner. Setting the position makes up for that, and equal size and pivot then
        // give equal rectangles.
        again.position = copy.position;
        Close(copy.canvasRect, again.canvasRect);
    }

    [Fact]
    public void ScaleAndTurnApplyAboutThePivot()
    {
        var rig = new UiRig();
        var child = UIObject.Create("Child", Parent(rig));
        child.sizeDelta = new Vector2(100, 50);
        child.pivot = new Vector2(0, 0);
        child.localScale = new Vector3(2, 2, 1);
        Close(new Rect(360, 640, 200, 100), child.canvasRect);
        child.localRotation = Mathx.Euler(0, 0, 90);
        // The pivot stays at (360, 640) while the quarter turn swings the width upwards and the
        // height to the left, so the rectangle runs from x 260 to 360 and y 640 to 840.
        Close(new Rect(260, 640, 100, 200), child.canvasRect);
    }
}
