using Hollowblade.Tests.UI;

namespace Hollowblade.Tests.Tutorial;

/// <summary>The autoplayer from a fresh save: it presses each lesson's highlighted control first and plays on, through
/// the first battle's, the Attack and the equip lessons.</summary>
public class AutoplayLessonTests
{
    [Fact]
    public void AutoplayPlaysThroughTheLessonsWithoutStalling()
    {
        using var g = new PlayedGame();
        AutoPlayer.Attach(g.Scene);
        var seen = new List<string>();
        string last = "";
        float since = 0f;
        for (int frame = 0; frame < 60 * 150; frame++)
        {
            g.Step();
            var state = g.UI.GetTutorialUI!.TraceState;
            since = state == last ? since + 1f / 60f : 0f;
            if (state != last && state != "") seen.Add(state);
            last = state;
            Assert.True(state == "" || since < 3f, $"the autoplayer stalled on lesson step {state}");
        }
        Assert.DoesNotContain(g.Scene.Log.Lines, l => l.Contains("ended early"));
        // Stage 1's clear pays the gold for the Attack lesson, stage 2's the first skill card for the equip lesson.
        Assert.True((g.User.userData.tutorialState & 7) == 7, "lessons seen: " + string.Join(", ", seen));
        Assert.Contains("skillEquip:4", seen);
    }
}
