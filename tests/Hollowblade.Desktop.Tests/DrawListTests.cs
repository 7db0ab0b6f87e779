/*
 * Checks two rules of DrawList on a list alone, with no window: a clip can be popped only after a
 * push, and a line with fewer than two points is dropped.
 */
using System.Numerics;
using Hollowblade.Engine;
using Hollowblade.Engine.Raylib;

namespace Hollowblade.Desktop.Tests;

public class DrawListTests
{
    [Fact]
    public void Clips_must_be_balanced_and_clearing_resets_them()
    {
        var list = new DrawList();
        Assert.Throws<InvalidOperationException>(list.PopClip);
        list.PushClip(new ScreenRect(0, 0, 10, 10));
        list.Clear();
        // Clear has discarded the clip pushed above, so this pop finds none.
        Assert.Throws<InvalidOperationException>(list.PopClip);
    }

    [Fact]
    public void A_line_needs_two_points()
    {
        var list = new DrawList();
        list.AddLine(new[] { Vector3.Zero }, 0.1f, Color.White);
        list.AddLine(new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY }, 0.1f, Color.White);
        Assert.Equal(1, list.Lines.Length);
        // Three points, not four: the rejected line must not leave its single point behind.
        Assert.Equal(3, list.Points.Length);
    }
}
