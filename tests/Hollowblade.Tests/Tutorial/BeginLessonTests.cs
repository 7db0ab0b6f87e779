/*
 * Plays the tutorial overlay in the lobby. A lesson covers the screen, shows a copy of the control
 * to press exactly over the real one, and moves on when that copy is pressed. The tests set gold
 * and lesson bits in the save, step frames, press controls by name and read the current lesson
 * from the trace as kind and step, which is empty when none runs. For the stat lesson most of them
 * swap its target for a control made here, so that the overlay is tested apart from the real
 * upgrade. Bit 1 of the saved state stands for the begin lesson and bit 2 for the stat lesson.
 */
using System.Numerics;
using Hollowblade.Engine;
using Hollowblade.Engine.UI;
using Hollowblade.Tests.Startup;
using Hollowblade.Tests.UI;

namespace Hollowblade.Tests.Tutorial;

/// <summary>The first lesson on a fresh start, played through presses as a player makes them, read from the trace,
/// the screen's hit test and the saved record.</summary>
public class BeginLessonTests
{
    static UITutorial Layer(PlayedGame g) => g.UI.GetTutorialUI!;

    /// <summary>
    /// Returns the graphic a tap at the object's centre would reach. The layout is updated first,
    /// because the centre is read from rectangles that the layout sets.
    /// </summary>
    static Graphic? HitAt(PlayedGame g, SceneObject o)
    {
        var ui = UISystem.Of(g.Scene);
        ui.UpdateLayout();
        return ui.Raycast(((RectTransform)o.transform).canvasRect.center);
    }

    [Fact]
    public void AFreshStartPointsAtTheStartButtonAndItsPressStartsTheBattleAndSavesTheFirstBit()
    {
        using var g = new PlayedGame();
        g.Step(2);
        Assert.Equal("begin:1", g.Trace.GetProperty("tutorial").GetString());
        var layer = Layer(g);
        var copy = layer.HighlightedControl!;
        var real = g.UI.GetBaseUI!.buttonStartBattle!.sceneObject;
        Assert.Equal(nameof(UIBase.OnStartBattle), copy.name);
        Assert.True(layer.blockBG!.activeInHierarchy);
        Assert.True(layer.bottomArrow!.activeInHierarchy);
        Assert.False(layer.leftArrow!.activeInHierarchy);
        // The copy lies exactly over the real button, and a tap there reaches the copy, not the button under the overlay.
        Assert.Equal(((RectTransform)real.transform).canvasRect, ((RectTransform)copy.transform).canvasRect);
        // The hit may be a graphic inside the copy, such as its caption, so it is enough that it
        // belongs to the copy.
        Assert.True(HitAt(g, real)!.transform.IsChildOf(copy.transform));
        // Everything else is under the overlay.
        Assert.Same(layer.blockBG.GetComponent<Image>(), HitAt(g, g.UI.GetBaseUI.stageProgressBase!));
        // Showing the lesson does not count as having had it; the bit is set by the press.
        Assert.Equal(0, g.User.GetTutorialState(1));

        // The last press closes the lesson on the next frame, without the half-second wait of the other steps.
        g.Click(nameof(UIBase.OnStartBattle));
        Assert.Equal("", g.Trace.GetProperty("tutorial").GetString());
        // Read from disk before the battle has begun, so the bit is saved with the press itself.
        Assert.Equal(1, g.Game.Data.StoredRecord().tutorialState);
        g.StepUntilMode("battle");
        Assert.False(layer.sceneObject.activeInHierarchy);
        // The copy must be gone as well, or the next lesson would start with two.
        Assert.Equal(0, layer.buttonParent!.transform.childCount);
        Assert.Equal(1, g.LogCount("Tutorial begin done"));
    }

    [Fact]
    public void ALessonAskedForWhileOneRunsIsIgnoredAndLeavesOneCopy()
    {
        using var g = new PlayedGame();
        // With plenty of gold, a lack of it cannot be why the stat lesson is refused.
        g.User.AddGold(100000);
        g.Step(2);
        var layer = Layer(g);
        var copy = layer.HighlightedControl;
        Assert.False(layer.StartTutorial(UITutorial.TutorialType.begin));
        Assert.False(layer.StartTutorial(UITutorial.TutorialType.statUpgrade));
        g.Step(2);
        Assert.Equal("begin:1", g.Trace.GetProperty("tutorial").GetString());
        // The same object, not an equal new one: the refused calls must not rebuild the running
        // step.
        Assert.Same(copy, layer.HighlightedControl);
        Assert.Equal(1, layer.buttonParent!.transform.childCount);
        // Kinds an operation does not take do nothing.
        Assert.False(layer.StartTutorial(UITutorial.TutorialType.skillUpgrade));
        Assert.False(layer.StartTutorialSkill(UITutorial.TutorialType.begin, 1));
    }

    [Fact]
    public void TheBackKeyDoesNotReachUnderTheOverlay()
    {
        using var g = new PlayedGame();
        // Open for 30 seconds, so within these few frames the popup could close by the key but not
        // by its own timer.
        g.Popups.Open_AlaramPopup("Under the lesson", 30f, true);
        g.Key("Escape", true);
        g.Step(2);
        g.Key("Escape", false);
        Assert.Equal(["UIPopup_Alaram"], g.OpenPopups);
    }

    [Fact]
    public void AStepWhoseButtonIsNotShownEndsTheLessonAndLeavesTheLobbyPressable()
    {
        using var g = new PlayedGame(TempFolder.WithLessonsDone(tutorialState: 1));
        g.User.GetStatInfo(StatType.Attack);
        g.User.AddGold(100000);
        // The start button is hidden and then made the lesson's first target, which gives a step
        // that has nothing to point at.
        g.UI.GetBaseUI!.buttonStartBattle!.sceneObject.SetActive(false);
        g.User.GetStatInfo(StatType.Attack);
        var stat = (UITutorialStatUpgrade)Layer(g).tutorialStatUpgrade!;
        stat.buttonUpgradeAttack = g.UI.GetBaseUI.buttonStartBattle.sceneObject;
        // True means that the lesson was accepted; that it cannot be shown comes out in the frames
        // that follow.
        Assert.True(g.Flow.CheckStatTutorial());
        g.Step(2);
        Assert.Equal("", g.Trace.GetProperty("tutorial").GetString());
        Assert.False(Layer(g).sceneObject.activeInHierarchy);
        // A lesson that ended early is not marked as had, so it can come again.
        Assert.Equal(0, g.User.GetTutorialState(2));
        Assert.Contains("Tutorial statUpgrade ended early (step 1: OnStartBattle is not shown)", g.Scene.Log.Lines);

        g.UI.GetBaseUI.buttonStartBattle.sceneObject.SetActive(true);
        // The press gets through only if the overlay no longer covers the lobby.
        g.Click(nameof(UIBase.OnStartBattle));
        g.StepUntilMode("battle");
    }

    [Fact]
    public void ALessonAskedForWhileAPopupIsOpenWaitsForTheLobbyToBeFreeAndIsCheckedAgain()
    {
        using var g = new PlayedGame(TempFolder.WithLessonsDone(tutorialState: 1, gold: 0));
        g.User.GetStatInfo(StatType.Attack);
        var presses = new SceneObject("Presses").AddComponent<PressCount>();
        var stat = (UITutorialStatUpgrade)Layer(g).tutorialStatUpgrade!;
        stat.buttonUpgradeAttack = StandIn(g, new Vector2(-200f, 400f), presses.OnPress);

        // Asked for while a popup is open, then made pointless before the popup closes: it never starts.
        g.User.AddGold(80);
        g.Popups.Open_AlaramPopup("Wait for me", 1f, true);
        // True here means that the lesson is waiting for the popup to close, not that it has
        // started.
        Assert.True(g.Flow.CheckStatTutorial());
        // The Attack level costs 80, so 79 is one short and the lesson has lost its point by the
        // time the popup closes.
        g.User.UseGold(1);
        g.StepSeconds(1.1f);
        Assert.Empty(g.OpenPopups);
        Assert.Equal("", g.Trace.GetProperty("tutorial").GetString());
        Assert.Contains("Tutorial statUpgrade is no longer due; not started", g.Scene.Log.Lines);

        // Back to 80, so the lesson is due again and this time stays due.
        g.User.AddGold(1);
        g.Popups.Open_AlaramPopup("Wait for me", 1f, true);
        Assert.True(g.Flow.CheckStatTutorial());
        g.Step(5);
        Assert.Equal("", g.Trace.GetProperty("tutorial").GetString());
        g.StepSeconds(1.1f);
        Assert.Equal("statUpgrade:1", g.Trace.GetProperty("tutorial").GetString());
        g.Click("StandIn");
        // The press on the copy runs the real control's action, and runs it once.
        Assert.Equal(1, presses.count);
        Assert.Equal(2, g.Game.Data.StoredRecord().tutorialState & 2);
        // The start button follows half a second later, and its press starts the battle.
        g.Click(nameof(UIBase.OnStartBattle));
        Assert.Equal("statUpgrade:2", g.Trace.GetProperty("tutorial").GetString());
        g.StepSeconds(0.6f);
        g.Click(nameof(UIBase.OnStartBattle));
        g.StepUntilMode("battle");
        Assert.Equal("", g.Trace.GetProperty("tutorial").GetString());
    }

    [Fact]
    public void TheRingAndTheArrowFollowEachCopyFromLessonToLesson()
    {
        // No lesson has been had and there is gold to spare, so the begin lesson comes at the
        // start and the stat lesson on the return from battle.
        using var g = new PlayedGame(TempFolder.WithLessonsDone(tutorialState: 0, gold: 100000));
        g.User.GetStatInfo(StatType.Attack);
        var stat = (UITutorialStatUpgrade)Layer(g).tutorialStatUpgrade!;
        stat.buttonUpgradeAttack = StandIn(g, new Vector2(-200f, 500f), new SceneObject("Presses").AddComponent<PressCount>().OnPress);
        g.StepSeconds(0.5f);
        AssertPointedAt(g);
        BattleFlowTests.EnterLiveBattle(g);
        // Leaving through the pause menu is the short way back to the lobby, with no result screen
        // between.
        g.Click(nameof(UIPlay.OnGamePause));
        g.Click(nameof(UIPlay.OnExitBattle));
        g.StepUntilMode("lobby");
        g.StepSeconds(1.5f);
        Assert.Equal("statUpgrade:1", g.Trace.GetProperty("tutorial").GetString());
        AssertPointedAt(g);
    }

    [Fact]
    public void ATargetThatIsNoButtonGetsOneOnItsCopySoThePressGoesOn()
    {
        using var g = new PlayedGame(TempFolder.WithLessonsDone(tutorialState: 1));
        g.User.GetStatInfo(StatType.Attack);
        g.User.AddGold(1000);
        var label = UIObject.Create("PlainLabel", g.UI.GetBaseUI!.transform);
        label.sizeDelta = new Vector2(200f, 80f);
        var caption = label.sceneObject.AddComponent<Text>();
        caption.text = "Attack";
        // The label has no button and takes no taps itself, so the press can work only through
        // what the overlay adds to the copy.
        caption.raycastTarget = false;
        ((UITutorialStatUpgrade)Layer(g).tutorialStatUpgrade!).buttonUpgradeAttack = label.sceneObject;
        Assert.True(g.Flow.CheckStatTutorial());
        g.Step(2);
        g.Click("PlainLabel");
        Assert.Equal("statUpgrade:2", g.Trace.GetProperty("tutorial").GetString());
    }

    /// <summary>
    /// Checks the ring and the arrow against the copy as it lies now. Positions are compared to one
    /// decimal place, which leaves room for rounding.
    /// </summary>
    static void AssertPointedAt(PlayedGame g)
    {
        var layer = Layer(g);
        var copy = ((RectTransform)layer.HighlightedControl!.transform).canvasRect;
        var ring = ((RectTransform)layer.highlight!.transform).canvasRect;
        Assert.Equal(copy.center.X, ring.center.X, 1);
        Assert.Equal(copy.center.Y, ring.center.Y, 1);
        // The arrow sits beside the copy, on its line, clear of it.
        var arrow = layer.bottomArrow!.transform.position;
        Assert.Equal(copy.center.X, arrow.X, 1);
        // Either side will do, above or below, as long as the arrow does not cover the control.
        Assert.True(arrow.Y < copy.yMin || arrow.Y > copy.yMax);
    }

    // Counts presses from outside the pressed control, as the lobby's own operations are.
    sealed class PressCount : Component
    {
        public int count;
        public void OnPress() => count++;
    }

    // A minimal control of the lobby for the stat lesson to point at.
    static SceneObject StandIn(PlayedGame g, Vector2 pos, Action onClick)
    {
        // Made as a child of the lobby's base screen, so it is shown and hidden together with it.
        var rt = UIObject.Create("StandIn", g.UI.GetBaseUI!.transform);
        rt.sizeDelta = new Vector2(220f, 120f);
        rt.anchoredPosition = pos;
        // The image gives the button an area for a tap to hit.
        var image = rt.sceneObject.AddComponent<Image>();
        rt.sceneObject.AddComponent<Button>().onClick.AddListener(onClick);
        return rt.sceneObject;
    }
}
