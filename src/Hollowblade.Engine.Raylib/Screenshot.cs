using RL = Raylib_cs.Raylib;

namespace Hollowblade.Engine.Raylib;

/// <summary>PNG pictures of the window. Taken after the frame is finished (EndDrawing), so the 2D steps raylib
/// still had queued are in it; raylib's own TakeScreenshot would drop the folder of the path.</summary>
public static class Screenshot
{
    /// <summary>Saves what the window shows as a PNG file, making its folder if needed.</summary>
    /// <exception cref="IOException">The file could not be written.</exception>
    public static void Save(string path)
    {
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            throw new IOException($"Screenshot \"{path}\": only .png files can be written.");
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var image = RL.LoadImageFromScreen();
        try
        {
            if (!RL.ExportImage(image, full)) throw new IOException($"Screenshot \"{full}\" could not be written.");
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }
}
