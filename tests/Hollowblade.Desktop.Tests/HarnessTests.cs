/*
 * Checks the rule that decides whether window tests are skipped, by passing SkipReasonFor made-up
 * values, so the result doesn't depend on the machine's own display, Xvfb or CI setting.
 */
using Hollowblade.Desktop.Tests.Harness;

namespace Hollowblade.Desktop.Tests;

public class HarnessTests
{
    [Theory]
    [InlineData(":0", null, null, false)]
    [InlineData(null, "/usr/bin/Xvfb", null, false)]
    [InlineData(null, null, null, true)]
    [InlineData("", null, "false", true)]
    [InlineData(null, null, "true", false)]
    public void Window_tests_skip_only_without_a_display_or_Xvfb_and_never_in_CI(string? display, string? xvfb, string? ci, bool skipped)
    {
        Assert.Equal(skipped, WindowDisplay.SkipReasonFor(display, xvfb, ci) != null);
    }
}
