/*
 * Checks how raw pointer and key events, which may arrive several at a time between frames, become
 * per-frame down, held and up states. Events wait until the host steps; a release that follows its
 * own press in the same batch is put off to the next frame, so game code polling once a frame
 * cannot miss a short tap.
 */
using System.Numerics;
using Hollowblade.Engine.Input;

namespace Hollowblade.Engine.Tests.Input;

public class InputStateTests
{
    static string Pointer(InputState i) => $"{(i.pointerDown ? "down " : "")}{(i.pointerHeld ? "held " : "")}{(i.pointerUp ? "up " : "")}{i.pointerPosition.X},{i.pointerPosition.Y}";

    [Fact]
    public void APressAndReleaseBetweenTwoFramesAreSeenInTwoFrames()
    {
        var host = new Host(1);
        var input = InputState.Of(host.Scene);
        input.PointerMove(new Vector2(5, 5));
        input.PointerDown(new Vector2(10, 10));
        input.PointerMove(new Vector2(12, 10));
        input.PointerUp(new Vector2(14, 10));
        var frames = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            host.Step();
            frames.Add(Pointer(input));
        }
        // The first frame stops at the press, so it reports 10,10 and not the later move to 12,10.
        // The second takes that move and the release together and ends at 14,10.
        Assert.Equal(["down held 10,10", "up 14,10", "14,10", "14,10"], frames);
    }

    [Fact]
    public void KeysHaveDownHeldAndUpFramesByCaseInsensitiveName()
    {
        var host = new Host(1);
        var input = InputState.Of(host.Scene);
        input.KeyDown("escape");
        input.KeyUp("Escape");
        input.KeyDown("W");
        host.Step();
        Assert.True(input.GetKeyDown(Keys.Escape) && input.backDown && input.GetKey("ESCAPE"));
        // W was queued after Escape's release yet is down in this first frame: putting off one
        // key's release does not hold back another key's press.
        Assert.True(input.GetKeyDown("w"));
        host.Step();
        Assert.True(input.GetKeyUp(Keys.Escape) && !input.GetKey(Keys.Escape) && !input.backDown);
        Assert.True(input.GetKey(Keys.W) && !input.GetKeyDown(Keys.W));
        input.KeyDown(Keys.W); // a repeat from the keyboard is not a new press
        host.Step();
        Assert.False(input.GetKeyDown(Keys.W));
        Assert.False(input.GetKey("F1"));

        input.PointerDown(new Vector2(1, 1));
        host.Step();
        input.ReleaseAll(); // the window lost focus
        host.Step();
        Assert.True(input.GetKeyUp(Keys.W) && input.pointerUp && !input.pointerHeld);
        Assert.Throws<ArgumentException>(() => input.KeyDown(""));
    }
}
