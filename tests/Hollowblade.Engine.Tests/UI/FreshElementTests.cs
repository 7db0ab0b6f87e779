/*
 * Checks that a child stretched over its parent gets exactly the parent's canvas rectangle after a
 * step, with the parent's pivot at its top left, bottom right and middle in turn.
 */
using System.Numerics;
using Hollowblade.Engine.UI;

namespace Hollowblade.Engine.Tests.UI;

public class FreshElementTests
{
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, 0.5f)]
    public void ANewStretchedChildFillsItsParentWhateverThePivotOfTheParent(float pivotX, float pivotY)
    {
        var host = new Host(1);
        var canvas = UIObject.CreateCanvas("Canvas").transform;
        var panel = UIObject.Create("Panel", canvas);
        panel.anchorMin = panel.anchorMax = new Vector2(0f, 1f);
        panel.pivot = new Vector2(pivotX, pivotY);
        panel.sizeDelta = new Vector2(280, 400);
        panel.anchoredPosition = new Vector2(400, -700);
        var fill = UIObject.Create("Fill", panel);
        // The child's anchoredPosition is never set, so the test depends on the offset it starts
        // with.
        fill.anchorMin = Vector2.Zero;
        fill.anchorMax = Vector2.One;
        fill.sizeDelta = Vector2.Zero;
        host.Step();
        Assert.Equal(panel.canvasRect, fill.canvasRect);
    }
}
