/*
 * Checks that building a RaylibInput accepts the game's own key names and mixed-case ones, and
 * throws, quoting the name, on an unknown one.
 */
using Hollowblade.Engine.Raylib;

namespace Hollowblade.Desktop.Tests;

public class RaylibInputTests
{
    [Fact]
    public void TheWindowPollsEveryKeyTheGameReadsAndRefusesANameThatIsNoKey()
    {
        _ = new RaylibInput(GameKeys.Read);
        _ = new RaylibInput(["escape", "ENTER", "f1"]);
        var e = Assert.Throws<ArgumentException>(() => new RaylibInput(["W", "Jump"]));
        Assert.Contains("\"Jump\"", e.Message);
    }
}
