/*
 * Checks how UIPopupManager orders, closes and times popups, and how it guards its transition.
 * Bare TestPopup objects are added beneath the manager of a running game and opened through it.
 * The tests then compare currentPopup, sibling order and depth with the one shared backdrop.
 * Timers and transitions need stepped frames, so their checks come at chosen moments before and
 * after a change is due.
 */
using System.Numerics;
using Hollowblade.Engine;
using Hollowblade.Tests.Startup;

namespace Hollowblade.Tests.UI;

public class PopupStackTests
{
    /// <summary>
    /// Its overrides just count the calls, so a test can tell which popup was opened or closed and
    /// how often.
    /// </summary>
    sealed class TestPopup : UIPopup
    {
        public int opened, closed;
        public override void OpenPopup() => opened++;
        public override void PopupClose() => closed++;
    }

    /// <summary>
    /// The popup is placed beneath the manager and switched off, so it shows when the manager opens
    /// it and takes part in the sibling order that the tests compare.
    /// </summary>
    static TestPopup Add(UIPopupManager manager, string name)
    {
        var o = new SceneObject(name, manager.transform);
        var popup = o.AddComponent<TestPopup>();
        o.SetActive(false);
        return popup;
    }

    static int Index(SceneObject o) => o.transform.GetSiblingIndex();

    [Fact]
    public void PopupsStackInDepthOverOneBackdropAndAnOwnCloseClosesThatPopupWherever()
    {
        using var g = new PlayedGame();
        var m = g.Popups;
        var bg = m.PopupBG!;
        var (a, b, c) = (Add(m, "A"), Add(m, "B"), Add(m, "C"));
        m.OpenPopup(a, true);
        m.OpenPopup(b, true);
        m.OpenPopup(c, true);
        // Later popups lie 2,000 units further along negative Z: 0, then -2,000, then -4,000.
        Assert.Equal(new[] { 0f, -2000f, -4000f }, new[] { a, b, c }.Select(p => p.transform.localPosition.Z));
        // The single backdrop moves to the place directly below the newest popup, so it also
        // covers A and B.
        Assert.Equal(Index(c.sceneObject) - 1, Index(bg));
        Assert.True(Index(bg) > Index(b.sceneObject));
        Assert.Equal(1, c.opened);
        Assert.Equal(new[] { "TestPopup", "TestPopup", "TestPopup" }, g.OpenPopups);

        // The middle popup's own close button closes the middle popup, not the top one.
        b.OnClosePopup();
        Assert.False(b.sceneObject.activeSelf);
        Assert.True(c.sceneObject.activeSelf);
        Assert.Equal(new UIPopup[] { a, c }, m.currentPopup);
        Assert.Equal((1, 0), (b.closed, c.closed));
        // The backdrop goes directly below A, the popup that was under the closed one, although C
        // is still open above it.
        Assert.Equal(Index(a.sceneObject) - 1, Index(bg));

        // The back key closes the top.
        Assert.True(m.ClosePopup(true));
        Assert.False(c.sceneObject.activeSelf);
        Assert.True(bg.activeSelf);
        Assert.True(m.ClosePopup(true));
        Assert.False(bg.activeSelf);
        // The result tells whether there was a popup to close, so an empty stack gives false and
        // changes nothing.
        Assert.False(m.ClosePopup(true));
        Assert.Empty(g.OpenPopups);
    }

    [Fact]
    public void TheAlarmsTimerClosesTheAlarmEvenUnderANewerPopupAndATapClosesItSooner()
    {
        using var g = new PlayedGame(TempFolder.WithLessonsDone());
        var m = g.Popups;
        var other = Add(m, "Other");
        m.Open_AlaramPopup("Boss Clear", 1.5f, false);
        Assert.Equal("Boss Clear", m.Pop_Alaram!.text_Alarm!.text);
        // The last argument of the alarm asks for the backdrop, and here it is false.
        Assert.False(m.PopupBG!.activeSelf);
        m.OpenPopup(other, true);
        // The alarm's 1.5 seconds run out while the other popup is on top, so the timer must close
        // its own popup and not the topmost.
        g.StepSeconds(1.6f);
        Assert.Equal(new UIPopup[] { other }, m.currentPopup);
        Assert.True(other.sceneObject.activeSelf);

        m.ClosePopup(other);
        m.Open_AlaramPopup("Tap me", 10f, true);
        g.Click(nameof(UIPopup.OnClosePopup));
        Assert.Empty(m.currentPopup);
        Assert.False(m.PopupBG.activeSelf);
        // Its timer ended with it: opening another popup later is not closed by it.
        m.OpenPopup(other, false);
        // The wait is longer than the tapped alarm's 10 seconds, so a timer left running would
        // have fired by now.
        g.StepSeconds(10.5f);
        Assert.Equal(new UIPopup[] { other }, m.currentPopup);
    }

    [Fact]
    public void EscapeInTheLobbyClosesTheTopPopup()
    {
        using var g = new PlayedGame(TempFolder.WithLessonsDone());
        var (a, b) = (Add(g.Popups, "A"), Add(g.Popups, "B"));
        g.Popups.OpenPopup(a, true);
        g.Popups.OpenPopup(b, true);
        g.Key("Escape", true);
        // The key is held over two frames, yet one popup closes: a press counts once, however long
        // it is held.
        g.Step(2);
        g.Key("Escape", false);
        Assert.Equal(new UIPopup[] { a }, g.Popups.currentPopup);
    }

    [Fact]
    public void ATransitionAskedForWhileOnePlaysIsRefusedAndNeverRunsItsSteps()
    {
        using var g = new PlayedGame();
        var steps = new List<string>();
        // The first transition runs its ready step by 0.6 s and its finish step by 1.1 s. The
        // second request comes at 0.2 s, while the first still plays.
        Assert.True(g.Popups.ShowTransition(() => steps.Add("ready 1"), () => steps.Add("finish 1")));
        g.StepSeconds(0.2f);
        Assert.False(g.Popups.ShowTransition(() => steps.Add("ready 2"), () => steps.Add("finish 2")));
        var transition = g.Popups.Pop_Transition!.sceneObject;
        Assert.True(transition.activeInHierarchy);
        // Over everything: the last child of the interface's root.
        Assert.Equal(transition.transform.parent!.childCount - 1, Index(transition));
        g.StepSeconds(0.4f);
        Assert.Equal(new[] { "ready 1" }, steps);
        g.StepSeconds(0.5f);
        Assert.Equal(new[] { "ready 1", "finish 1" }, steps);
        Assert.False(transition.activeSelf);
        // Being accepted shows that the finished transition no longer blocks new ones. The ready
        // step may be null.
        Assert.True(g.Popups.ShowTransition(null, () => steps.Add("finish 3")));
        g.StepSeconds(1.1f);
        Assert.Equal("finish 3", steps[^1]);
    }
}
