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
        Assert.True(HitAt(g, real)!.transform.IsChildOf(copy.transform));
        // Everything else is under the overlay.
        Assert.Same(layer.blockBG.GetComponent<Image>(), HitAt(g, g.UI.GetBaseUI.stageProgressBase!));
        Assert.Equal(0, g.User.GetTutorialState(1));

        g.Click(nameof(UIBase.OnStartBattle));
        g.StepUntilMode("battle");
        Assert.Equal("", g.Trace.GetProperty("tutorial").GetString());
        Assert.Equal(1, g.Game.Data.StoredRecord().tutorialState);
        Assert.False(layer.sceneObject.activeInHierarchy);
        Assert.Equal(0, layer.buttonParent!.transform.childCount);
        Assert.Equal(1, g.LogCount("Tutorial begin done"));
    }

    [Fact]
    public void ALessonAskedForWhileOneRunsIsIgnoredAndLeavesOneCopy()
    {
        using var g = new PlayedGame();
        g.User.AddGold(100000);
        g.Step(2);
        var layer = Layer(g);
        var copy = layer.HighlightedControl;
        Assert.False(layer.StartTutorial(UITutorial.TutorialType.begin));
        Assert.False(layer.StartTutorial(UITutorial.TutorialType.statUpgrade));
        g.Step(2);
        Assert.Equal("begin:1", g.Trace.GetProperty("tutorial").GetString());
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
        g.Popups.Open_AlaramPopup("Under the lesson", 30f, true);
        g.Key("Escape", true);
        g.Step(2);
        g.Key("Escape", false);
        Assert.Equal(["UIPopup_Alaram"], g.OpenPopups);
    }

    [Fact]
    public void AStepWhoseButtonIsNotShownEndsTheLessonAndLeavesTheLobbyPressable()
    {
        // The gold comes after the load, so the lesson is not already due (and running) at start-up.
        using var g = new PlayedGame(TempFolder.WithLessonsDone(tutorialState: 1));
        g.User.userData.gold = 100000;
        g.UI.GetBaseUI!.buttonStartBattle!.sceneObject.SetActive(false);
        g.User.GetStatInfo(StatType.Attack);
        var stat = (UITutorialStatUpgrade)Layer(g).tutorialStatUpgrade!;
        stat.buttonUpgradeAttack = g.UI.GetBaseUI.buttonStartBattle.sceneObject;
        Assert.True(g.Flow.CheckStatTutorial());
        g.Step(2);
        Assert.Equal("", g.Trace.GetProperty("tutorial").GetString());
        Assert.False(Layer(g).sceneObject.activeInHierarchy);
        Assert.Equal(0, g.User.GetTutorialState(2));
        Assert.Contains("Tutorial statUpgrade ended early (step 1: OnStartBattle is not shown)", g.Scene.Log.Lines);

        g.UI.GetBaseUI.buttonStartBattle.sceneObject.SetActive(true);
        g.Click(nameof(UIBase.OnStartBattle));
        g.StepUntilMode("battle");
    }

    [Fact]
    public void ALessonAskedForWhileAPopupIsOpenWaitsForTheLobbyToBeFreeAndIsCheckedAgain()
    {
        using var g = new PlayedGame(TempFolder.WithLessonsDone(tutorialState: 1));
        g.User.userData.gold = 100000;
        g.User.GetStatInfo(StatType.Attack);
        var stat = (UITutorialStatUpgrade)Layer(g).tutorialStatUpgrade!;
        stat.buttonUpgradeAttack = g.UI.GetBaseUI!.buttonStartBattle!.sceneObject;
        g.Popups.Open_AlaramPopup("Wait for me", 1f, true);
        Assert.True(g.Flow.CheckStatTutorial());
        g.Step(5);
        Assert.Equal("", g.Trace.GetProperty("tutorial").GetString());
        g.StepSeconds(1.1f);
        Assert.Equal("statUpgrade:1", g.Trace.GetProperty("tutorial").GetString());
        Assert.NotNull(Layer(g).HighlightedControl);
    }
}
