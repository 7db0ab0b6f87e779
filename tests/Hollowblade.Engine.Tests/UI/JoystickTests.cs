/*
 * Checks that a Joystick turns pointer drags and held keys into one direction of length 1 at most.
 * Stick builds the same control for each test: a pressable area with a ring in it and a knob in
 * the ring. Tests then feed pointer or key input, step the host so that the UI takes it in, and
 * read the direction and the knob's offset. Pointer positions are converted from canvas to screen
 * first, because the input expects screen points.
 */
using System.Numerics;
using Hollowblade.Engine.Input;
using Hollowblade.Engine.UI;
using static Hollowblade.Engine.Tests.UI.UiRig;

namespace Hollowblade.Engine.Tests.UI;

public class JoystickTests
{
    // The stick's area is the lower half of the canvas; its ring is 200 across (reach 100) and rests at (360, 300).
    static (UiRig rig, Joystick stick) Stick()
    {
        var rig = new UiRig();
        var area = UIObject.Create("Stick", rig.root);
        area.anchorMin = Vector2.Zero;
        area.anchorMax = new Vector2(1, 0.5f);
        area.sizeDelta = Vector2.Zero;
        // A clear image shows nothing but still takes presses, which makes the whole area a place
        // to start a drag.
        area.sceneObject.AddComponent<Image>().color = Color.Clear;
        var stick = area.sceneObject.AddComponent<Joystick>();
        stick.keys = new StickKeys(["A", "Left"], ["D", "Right"], ["W", "Up"], ["S", "Down"]);
        var ring = UIObject.Create("Ring", area);
        ring.sizeDelta = new Vector2(200, 200);
        // The area's centre is (360, 320), so -20 brings the ring to its resting place at (360,
        // 300).
        ring.anchoredPosition = new Vector2(0, -20);
        var knob = UIObject.Create("Knob", ring);
        knob.sizeDelta = new Vector2(60, 60);
        stick.background = ring;
        stick.handle = knob;
        rig.host.Step();
        return (rig, stick);
    }

    [Fact]
    public void ADragInTheAreaReadsTheOffsetOverTheReachAndReleaseReturnsToZero()
    {
        var (rig, stick) = Stick();
        var press = new Vector2(200, 400);
        rig.input.PointerDown(rig.ui.CanvasToScreen(press));
        rig.host.Step();
        // the ring came to the press, so the stick reads nothing yet
        Close(press, new Vector2(stick.background!.position.X, stick.background.position.Y));
        Assert.Equal(Vector2.Zero, stick.Direction);

        (Vector2 to, Vector2 reads)[] moves =
        [
            (press + new Vector2(100, 0), new Vector2(1, 0)),
            (press + new Vector2(0, -50), new Vector2(0, -0.5f)),
            (press + new Vector2(1, 0), new Vector2(0.01f, 0)), // no dead zone
            (press + new Vector2(200, 100), Vector2.Normalize(new Vector2(2, 1))),
        ];
        // Each reading is the offset from the press divided by the reach of 100. Longer offsets
        // keep their direction but are cut to length 1, so (200, 100) reads about (0.894, 0.447).
        foreach (var (to, reads) in moves)
        {
            rig.input.PointerMove(rig.ui.CanvasToScreen(to));
            rig.host.Step();
            Close(reads, stick.Direction);
            Close(reads.X, stick.Horizontal);
            Close(reads.Y, stick.Vertical);
            Close(reads * 100, stick.handle!.anchoredPosition);
        }

        rig.input.PointerUp(rig.ui.CanvasToScreen(press + new Vector2(200, 100)));
        rig.host.Step();
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.Equal(Vector2.Zero, stick.handle!.anchoredPosition);
        Close(new Vector2(360, 300), new Vector2(stick.background.position.X, stick.background.position.Y));
    }

    [Fact]
    public void ADragThatStartsOutsideTheAreaDoesNotMoveTheStick()
    {
        var (rig, stick) = Stick();
        // The press at y 900 is above the area, which ends at 640. The drag then moves down into
        // it, but where it began decides.
        rig.feed.Drag(new Vector2(360, 900), new Vector2(360, 300), 0.2f);
        for (int i = 0; i < 30; i++)
        {
            rig.host.Step();
            Assert.Equal(Vector2.Zero, stick.Direction);
        }
    }

    /// <summary>
    /// Opposite keys cancel out, two keys for the same direction count once, and a diagonal is
    /// normalised to about 0.7071 on each axis.
    /// </summary>
    [Theory]
    [InlineData("W", 0, 1)]
    [InlineData("D", 1, 0)]
    [InlineData("Left", -1, 0)]
    [InlineData("W D", 0.7071068f, 0.7071068f)]
    [InlineData("Left Down", -0.7071068f, -0.7071068f)]
    [InlineData("A D", 0, 0)]
    [InlineData("Up S", 0, 0)]
    [InlineData("A Left W", -0.7071068f, 0.7071068f)]
    public void MovementKeysDriveTheSameAxes(string keys, float x, float y)
    {
        var (rig, stick) = Stick();
        foreach (var k in keys.Split(' ')) rig.feed.KeyDown(k);
        rig.host.Steps(2);
        Close(new Vector2(x, y), stick.Direction, 1e-5f);
        Close(new Vector2(x, y) * 100, stick.handle!.anchoredPosition, 1e-3f);
        foreach (var k in keys.Split(' ')) rig.feed.KeyUp(k);
        rig.host.Step();
        Assert.Equal(Vector2.Zero, stick.Direction);
    }

    [Fact]
    public void ADragOutranksTheKeysAndAHiddenStickReadsZero()
    {
        var (rig, stick) = Stick();
        rig.feed.KeyDown(Keys.W);
        rig.input.PointerDown(rig.ui.CanvasToScreen(new Vector2(300, 300)));
        rig.host.Step();
        rig.input.PointerMove(rig.ui.CanvasToScreen(new Vector2(400, 300)));
        rig.host.Step();
        // The press moved the ring to (300, 300), so 100 to the right is full reach. W is held all
        // along and adds nothing to the reading.
        Close(new Vector2(1, 0), stick.Direction);
        stick.sceneObject.SetActive(false);
        Assert.Equal(Vector2.Zero, stick.Direction);
        // The pointer is never released and no step runs after this, so the return to the keys can
        // only come from the stick having been hidden.
        stick.sceneObject.SetActive(true);
        // hiding let go of the drag: the keys are back in charge
        Close(new Vector2(0, 1), stick.Direction);
    }
}
