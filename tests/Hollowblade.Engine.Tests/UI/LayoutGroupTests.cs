/*
 * Checks where column, row and grid layout groups put their children. Each test places a box with
 * a known top-left corner, adds a group and children to it, runs UpdateLayout and compares canvas
 * rectangles. Canvas y grows upwards while the groups fill from the top, so expected positions are
 * subtracted from the box's top at 900.
 */
using System.Numerics;
using Hollowblade.Engine.UI;
using static Hollowblade.Engine.Tests.UI.UiRig;

namespace Hollowblade.Engine.Tests.UI;

public class LayoutGroupTests
{
    // A 300 × 400 box with its top-left corner at canvas (100, 900).
    static RectTransform Box(UiRig rig)
    {
        var box = UIObject.Create("Box", rig.root);
        box.anchorMin = box.anchorMax = box.pivot = new Vector2(0, 1);
        box.sizeDelta = new Vector2(300, 400);
        // The anchor is the canvas's top-left corner at (0, 1280), and 1280 - 380 = 900.
        box.anchoredPosition = new Vector2(100, -380);
        return box;
    }

    /// <summary>
    /// Rows and columns keep the size given here unless told to stretch; a grid replaces it with
    /// cellSize.
    /// </summary>
    static RectTransform Child(RectTransform parent, string name, float w, float h)
    {
        var c = UIObject.Create(name, parent);
        c.sizeDelta = new Vector2(w, h);
        return c;
    }

    [Fact]
    public void AColumnStacksShownChildrenTopDownAndFitsItsHeight()
    {
        var rig = new UiRig();
        var box = Box(rig);
        var group = box.sceneObject.AddComponent<VerticalLayoutGroup>();
        group.padding = new Padding(5);
        group.spacing = 10;
        group.childAlignment = TextAnchor.UpperCenter;
        group.fitContent = true;
        var a = Child(box, "a", 100, 50);
        // An inactive child must take up neither height nor a spacing gap; its 999 would show at
        // once in the fitted height.
        var hidden = Child(box, "hidden", 100, 999);
        hidden.sceneObject.SetActive(false);
        var b = Child(box, "b", 200, 30);
        var c = Child(box, "c", 290, 20);
        b.pivot = new Vector2(0, 0); // the pivot does not change where a laid-out child goes
        rig.ui.UpdateLayout();

        Close(5 + 50 + 10 + 30 + 10 + 20 + 5, box.size.Y);
        // Between the paddings the box is 290 wide from x 105, so a 100 wide child is centred at
        // 105 + 95 = 200.
        Close(new Rect(100 + 100, 900 - 5 - 50, 100, 50), a.canvasRect);
        Close(new Rect(100 + 50, 900 - 65 - 30, 200, 30), b.canvasRect);
        Close(new Rect(105, 900 - 105 - 20, 290, 20), c.canvasRect);

        group.childStretch = true;
        rig.ui.UpdateLayout();
        // Stretching gives the child the box's width less both paddings: 300 - 10.
        Close(290, a.size.X);
    }

    [Fact]
    public void ARowCentresItsChildren()
    {
        var rig = new UiRig();
        var box = Box(rig);
        var group = box.sceneObject.AddComponent<HorizontalLayoutGroup>();
        group.spacing = 20;
        group.childAlignment = TextAnchor.MiddleCenter;
        var a = Child(box, "a", 60, 40);
        var b = Child(box, "b", 100, 80);
        rig.ui.UpdateLayout();
        // 180 wide in a 300 box: 60 free on each side; rows centre vertically in the 400 height
        Close(new Rect(160, 700 - 20, 60, 40), a.canvasRect);
        Close(new Rect(240, 700 - 40, 100, 80), b.canvasRect);
    }

    /// <summary>
    /// A flexible grid fits as many columns as the width allows: three need 320 of the 340, and
    /// four would need 430. The fifth cell is then in column 1 of row 1, at (110, 110). The seventh
    /// starts row 2 at (0, 220), and so does the fifth when there are two fixed columns.
    /// </summary>
    [Theory]
    // constraint, count, children → fitted height of the box, rect of the last child (x, y from the top-left)
    [InlineData(GridConstraint.FixedColumnCount, 2, 5, 3 * 100 + 2 * 10, 0, 220)]
    [InlineData(GridConstraint.Flexible, 0, 5, 2 * 100 + 10, 110, 110)] // 340 wide: three columns of 100 with 10 between
    [InlineData(GridConstraint.Flexible, 0, 7, 3 * 100 + 2 * 10, 0, 220)]
    public void AGridFillsRowsFromTheTopLeft(GridConstraint constraint, int count, int n, float height, float lastX, float lastY)
    {
        var rig = new UiRig();
        var box = Box(rig);
        box.sizeDelta = new Vector2(340, 400);
        var grid = box.sceneObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(100, 100);
        grid.spacing = new Vector2(10, 10);
        grid.constraint = constraint;
        grid.constraintCount = count;
        grid.fitContent = true;
        RectTransform last = box;
        // The cells ask for 1 × 1, so a 100 × 100 result proves that the grid sets their size.
        for (int i = 0; i < n; i++) last = Child(box, "cell" + i, 1, 1);
        rig.ui.UpdateLayout();
        Close(height, box.size.Y);
        Close(new Rect(100 + lastX, 900 - lastY - 100, 100, 100), last.canvasRect);
    }
}
