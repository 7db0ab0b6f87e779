/*
 * Checks how a number label counts up to a new value. Label builds a text with its roller,
 * PlayToTime sets the target, and fixed steps of the host move the roll on while the tests read
 * the shown text back as a number.
 */
using Hollowblade.Engine;
using Hollowblade.Engine.UI;

namespace Hollowblade.Tests.Core;

public class RollingNumberTests
{
    /// <summary>
    /// The Text is added before the roller, which takes it as its m_numberText. The start value
    /// goes into both the text and m_currentValue, so that display and roller agree.
    /// </summary>
    static (RollingNumber roller, Text label) Label(int start)
    {
        var o = UIObject.Create("GoldAmount").sceneObject;
        var label = o.AddComponent<Text>();
        label.text = start.ToString();
        var roller = o.AddComponent<RollingNumber>();
        roller.m_currentValue = start;
        return (roller, label);
    }

    [Fact]
    public void RollsToTheValueOverItsDurationWithGroupedThousands()
    {
        var host = new Host(1);
        var (roller, label) = Label(0);
        Assert.Same(label, roller.m_numberText);
        roller.PlayToTime(12000);
        host.StepSeconds(0.5f, 0.05f);
        int midway = int.Parse(label.text.Replace(",", ""));
        // Half a second is about half the roll, so near 6,000 of 12,000 is expected, with room for
        // step rounding.
        Assert.InRange(midway, 5000, 7000);
        host.StepSeconds(0.6f, 0.05f);
        Assert.Equal("12,000", label.text);
        Assert.Equal(12000f, roller.m_currentValue);
    }

    [Fact]
    public void OnAHiddenLabelOnlyTheTargetChanges()
    {
        var host = new Host(1);
        var (roller, label) = Label(500);
        roller.sceneObject.SetActive(false);
        roller.PlayToTime(900);
        host.StepSeconds(2f);
        Assert.Equal("500", label.text);
        Assert.Equal(500f, roller.m_currentValue);
        Assert.Equal(900f, roller.m_nextValue);
    }

    [Fact]
    public void ANewRollTakesOverFromTheShownValueWithoutJumpingBack()
    {
        var host = new Host(1);
        var (roller, label) = Label(0);
        roller.PlayToTime(1000);
        host.StepSeconds(0.5f, 0.05f);
        roller.PlayToTime(2000);
        var seen = new List<int>();
        for (int i = 0; i < 30; i++)
        {
            host.Step(0.05f);
            seen.Add(int.Parse(label.text.Replace(",", "")));
        }
        // The first roll shows about 500 when the second begins, so a first reading under 450
        // would mean a restart from zero.
        Assert.True(seen[0] >= 450, $"jumped back to {seen[0]}");
        Assert.Equal(seen.Order(), seen);
        Assert.Equal(2000, seen[^1]);
    }
}
