/*
 * Checks that Screenshot.Save throws an IOException that mentions .png when the path has another
 * extension or none.
 */
using Hollowblade.Engine.Raylib;

namespace Hollowblade.Desktop.Tests;

public class ScreenshotTests
{
    [Theory]
    [InlineData("shot.jpg")]
    [InlineData("shot")]
    public void Only_png_files_are_written(string path)
    {
        var e = Assert.Throws<IOException>(() => Screenshot.Save(Path.Combine(Path.GetTempPath(), path)));
        Assert.Contains(".png", e.Message);
    }
}
