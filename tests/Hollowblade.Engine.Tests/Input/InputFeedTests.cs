/*
 * Checks scripted input: an InputFeed queues taps, drags and clicks on named controls, and
 * stepping the host plays them into the scene's InputState one after another. Points are given in
 * canvas units and arrive as screen positions. A click that cannot be carried out presses nothing;
 * its reason reaches Failed handlers and the scene log. Tests therefore queue first, step until
 * the feed is idle, and only then compare what the buttons recorded in rig.clicks with the list of
 * failures.
 */
using System.Numerics;
using Hollowblade.Engine.Input;
using Hollowblade.Engine.Tests.UI;
using Hollowblade.Engine.UI;

namespace Hollowblade.Engine.Tests.Input;

public class InputFeedTests
{
    [Fact]
    public void TapsAndDragsPlayFrameByFrameInCanvasUnits()
    {
        // a 360 × 640 window shows the canvas at half size
        var rig = new UiRig(360, 640);
        var input = rig.input;
        rig.feed.Tap(new Vector2(100, 200));
        rig.feed.Drag(new Vector2(0, 0), new Vector2(60, 0), 0.05f);
        var frames = new List<string>();
        while (!rig.feed.IsIdle)
        {
            rig.host.Step(0.02f);
            // Down and up are tested before held, because held is also true on the frame of a
            // press and would hide it.
            frames.Add($"{(input.pointerDown ? "down" : input.pointerUp ? "up" : input.pointerHeld ? "held" : "-")} {input.pointerPosition.X:0.#},{input.pointerPosition.Y:0.#}");
        }
        // The tap takes two frames. The drag lasts 0.05 s in 0.02 s frames, so 0.4 of 60 canvas
        // units is 24, or 12 on screen, then 24; the third step would overshoot and stops at 30,
        // and the release gets a frame of its own.
        Assert.Equal(["down 50,100", "up 50,100", "down 0,0", "held 12,0", "held 24,0", "held 30,0", "up 30,0"], frames);
        Assert.Throws<ArgumentOutOfRangeException>(() => rig.feed.Drag(Vector2.Zero, Vector2.One, -1));
    }

    [Fact]
    public void ClickPressesTheTopmostShownObjectOfThatName()
    {
        var rig = new UiRig();
        var real = rig.Button("ButtonStart", new Vector2(360, 200), new Vector2(200, 100));
        var blocker = UIObject.Create("Blocker", rig.root);
        // Stretched over the whole root and given an Image, the blocker catches the pointer above
        // the button made before it.
        blocker.Stretch();
        blocker.sceneObject.AddComponent<Image>();
        var failures = new List<string>();
        rig.feed.Failed += failures.Add;

        rig.feed.Click("ButtonStart");
        rig.Play();
        Assert.Empty(rig.clicks);
        Assert.Equal(["click ButtonStart: covered by Blocker"], failures);
        Assert.Contains("InputFeed click ButtonStart: covered by Blocker", rig.host.Scene.Log.Lines);

        // a copy over the blocker, as a lesson puts it there, takes the click
        var copy = EngineObject.Instantiate(real.sceneObject, rig.root).GetComponent<Button>()!;
        copy.transform.position = real.transform.position;
        // Leaves the copy with only the listener added next, so a click recorded as "copy" can
        // have come from nowhere else.
        copy.onClick.RemoveAllListeners();
        copy.onClick.AddListener(() => rig.clicks.Add("copy"));
        rig.feed.Click("ButtonStart");
        rig.feed.Click("Nowhere");
        rig.Play();
        Assert.Equal(["copy"], rig.clicks);
        Assert.Equal("click Nowhere: no shown UI object has that name", failures[^1]);

        copy.sceneObject.SetActive(false);
        blocker.sceneObject.SetActive(false);
        rig.feed.Click("ButtonStart");
        rig.Play();
        Assert.Equal(["copy", "ButtonStart"], rig.clicks);
    }

    sealed class NoticeScreen : Component { }
    sealed class ClaimScreen : Component { }

    // Two screens shown together, each with a control named OnGet, the claim over the notice.
    [Fact]
    public void AClassQualifiedClickPressesTheControlOfThatNameUnderAnObjectCarryingTheClass()
    {
        var rig = new UiRig();
        var notice = rig.Panel("Notice", new Vector2(360, 640), new Vector2(600, 600));
        notice.sceneObject.AddComponent<NoticeScreen>();
        // Rig buttons already record their own name, so a successful press of this one adds two
        // entries, "OnGet" and then "notice". Its centre, 200 below the panel's, lies within the
        // claim's half height of 250 and is therefore covered.
        rig.Button("OnGet", new Vector2(0, -200), new Vector2(200, 100), notice.transform).onClick.AddListener(() => rig.clicks.Add("notice"));
        var claim = rig.Panel("Claim", new Vector2(360, 640), new Vector2(500, 500));
        claim.sceneObject.AddComponent<ClaimScreen>();
        var box = rig.Panel("Box", Vector2.Zero, new Vector2(300, 300), claim.transform);
        rig.Button("OnGet", new Vector2(0, 50), new Vector2(200, 100), box.transform).onClick.AddListener(() => rig.clicks.Add("claim"));
        // A dot in a name need not mean a class: this control is found by its full literal name.
        // It sits clear of both panels.
        rig.Button("Panel.Literal", new Vector2(360, 1100), new Vector2(200, 100));
        var failures = new List<string>();
        rig.feed.Failed += failures.Add;

        // The plain name still reaches the topmost; the qualified ones reach their own screen's, a level or more down.
        foreach (var name in new[] { "OnGet", "ClaimScreen.OnGet", "NoticeScreen.OnGet", "OtherScreen.OnGet", "ClaimScreen.OnGe", ".OnGet", "Panel.Literal" })
            rig.feed.Click(name);
        rig.Play();
        Assert.Equal(["OnGet", "claim", "OnGet", "claim", "Panel.Literal"], rig.clicks);
        Assert.Equal([
            "click NoticeScreen.OnGet: covered by Claim",
            "click OtherScreen.OnGet: no shown UI object has that name",
            "click ClaimScreen.OnGe: no shown UI object has that name",
            "click .OnGet: no shown UI object has that name"], failures);

        claim.sceneObject.SetActive(false);
        rig.feed.Click("NoticeScreen.OnGet");
        rig.Play();
        // The first five entries come from the clicks before the claim was hidden.
        Assert.Equal(["OnGet", "notice"], rig.clicks.Skip(5));
    }

    [Fact]
    public void WithoutAnInterfaceCanvasPointsAreScreenPointsAndClicksFail()
    {
        var host = new Host(1);
        var feed = InputFeed.Attach(host.Scene);
        var failures = new List<string>();
        feed.Failed += failures.Add;
        feed.Tap(new Vector2(3, 4));
        feed.Click("Start");
        host.Step();
        Assert.Equal(new Vector2(3, 4), InputState.Of(host.Scene).pointerPosition);
        // One frame releases the tap and the next tries the click, which leaves the feed idle even
        // though the click failed.
        host.Steps(2);
        Assert.Equal(["click Start: there is no user interface"], failures);
        Assert.True(feed.IsIdle);
    }
}
