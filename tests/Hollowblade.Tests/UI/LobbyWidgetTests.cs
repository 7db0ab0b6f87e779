/*
 * Checks three lobby widgets on objects built by hand, without booting the game: the coin throw,
 * the idle gold box and the top bar's rolling number. Widgets that move over time get a Host to
 * step their frames. The idle box instead takes its amount and cap from a SaveFixture, which must
 * be loaded before SetInfo reads them.
 */
using System.Numerics;
using Hollowblade.Engine;
using Hollowblade.Engine.UI;
using Hollowblade.Tests.Save;

namespace Hollowblade.Tests.UI;

public class LobbyWidgetTests
{
    [Theory]
    [InlineData(12, 5)]       // 2 by the amount, raised to the fewest
    [InlineData(100, 20)]
    [InlineData(1000, 30)]    // 200 by the amount, cut to the most
    public void AThrowShowsOneIconPerFiveWithinFiveAndThirtyAndFinishesOncePerIcon(int amount, int icons)
    {
        var host = new Host(1);
        var root = UIObject.Create("Throw").sceneObject;
        // The root stays inactive until goldIcon is assigned, so the thrower first becomes active
        // with its template in place.
        root.SetActive(false);
        var template = UIObject.Create("GoldIcon", root.transform).sceneObject;
        template.AddComponent<Image>();
        template.SetActive(false);
        var thrower = root.AddComponent<UIGoldGemThrow>();
        thrower.goldIcon = template;
        root.SetActive(true);
        host.Step();
        int landed = 0;

        // The callback runs as an icon lands, so landed counts arrivals. An amount of 100 gives
        // 100 / 5 = 20 icons and so 20 calls.
        thrower.StartThrow(UIGoldGemThrow.ResIconType.gold, amount, new Vector3(360f, 640f, 0f), new Vector3(100f, 1200f, 0f), () => landed++);
        Assert.Equal(icons, thrower.flying);
        host.StepSeconds(4f);

        Assert.Equal(icons, landed);
        Assert.Equal(0, thrower.flying);
        // Landed icons stay in the list, hidden, and are not removed from it.
        Assert.True(thrower.goldIconList.All(i => !i.activeSelf));
    }

    // Shipped idle row of stage 1-1: a cap of 1,200.
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(480, 1, false)]    // 40 %
    [InlineData(959, 2, false)]
    [InlineData(960, 3, false)]    // 80 %
    [InlineData(1200, 3, true)]    // at the cap
    public void TheIdleBoxShowsTheStepOfItsShareOfTheCapAndTheAlertWhenFull(int amount, int step, bool alert)
    {
        using var f = new SaveFixture();
        f.LoadStored(new UserData { idleGoldAmount = amount });
        var box = new SceneObject("box").AddComponent<UIIdleGoldBox>();
        box.goldBoxStep = Enumerable.Range(0, 4).Select(i => new SceneObject("step" + i)).ToArray();
        box.goldBoxFullAlert = new SceneObject("full");

        box.SetInfo(false);

        Assert.Equal(step, Array.FindIndex(box.goldBoxStep, s => s.activeSelf));
        // FindIndex stops at the first active step, so this also rules out a second one left on.
        // For scale, 959 of 1,200 is just under 80 % and stays on step 2, while 960 reaches step
        // 3.
        Assert.Single(box.goldBoxStep, s => s.activeSelf);
        Assert.Equal(alert, box.goldBoxFullAlert.activeSelf);
        Assert.Equal(alert, UIIdleGoldBox.IsFull());
    }

    [Fact]
    public void AnIdleBoxWithNoCapShowsNoStepRatherThanDividingByZero()
    {
        using var f = new SaveFixture();
        f.LoadStored(new UserData { idleGoldAmount = 50 });
        // The cap is overwritten in the fixture's loaded table, before SetInfo reads it.
        f.Tables.GetIdleRewardInfo(1)!.GoldMaxAmount = 0;
        var box = new SceneObject("box").AddComponent<UIIdleGoldBox>();
        box.goldBoxStep = Enumerable.Range(0, 4).Select(i => new SceneObject("step" + i)).ToArray();
        box.goldBoxFullAlert = new SceneObject("full");

        box.SetInfo(false);

        Assert.DoesNotContain(box.goldBoxStep, s => s.activeSelf);
        Assert.False(box.goldBoxFullAlert.activeSelf);
        // An amount of 50 is above a cap of 0, so a bare comparison would call the box full; a
        // missing cap has to be told apart.
        Assert.False(UIIdleGoldBox.IsFull());
    }

    [Fact]
    public void TheTopBarWritesAtOnceWhileHiddenAndRollsWhileShown()
    {
        var host = new Host(1);
        var label = UIObject.Create("Gold").sceneObject.AddComponent<Text>();
        label.sceneObject.AddComponent<RollingNumber>();
        var top = new SceneObject("top").AddComponent<UITop>();
        top.text_GoldAmount = label;
        host.Step();

        // A hidden label has no roll to show, so the new amount must be in its text without a
        // frame being stepped.
        label.sceneObject.SetActive(false);
        top.SetGoldAmount(1500);
        Assert.Equal("1,500", label.text);
        label.sceneObject.SetActive(true);
        top.SetGoldAmount(2500);
        host.Step();
        // One frame in, the number has left 1,500 and not yet reached 2,500, which shows that it
        // rolls on from the amount written while hidden.
        Assert.InRange(top.GetShownGold(), 1501, 2499);
        host.StepSeconds(1.2f);
        Assert.Equal(2500, top.GetShownGold());
    }
}
