using System.Numerics;

namespace Hollowblade.Desktop.Tests.Harness;

/// <summary>Pixel checks on screenshots.</summary>
public static class Pixels
{
    /// <summary>True when every channel is within the tolerance of the expected 0..255 value.</summary>
    public static bool Near((byte r, byte g, byte b, byte a) pixel, (int r, int g, int b) expected, int tolerance) =>
        Math.Abs(pixel.r - expected.r) <= tolerance && Math.Abs(pixel.g - expected.g) <= tolerance && Math.Abs(pixel.b - expected.b) <= tolerance;

    /// <summary>An engine colour as 0..255 channels.</summary>
    public static (int r, int g, int b) Bytes(Engine.Color c) => ((int)MathF.Round(c.r * 255), (int)MathF.Round(c.g * 255), (int)MathF.Round(c.b * 255));

    /// <summary>Asserts the pixel under a point has the expected colour.</summary>
    public static void AssertColorAt(PngImage image, Vector2 point, (int r, int g, int b) expected, int tolerance, string what)
    {
        var p = image[(int)point.X, (int)point.Y];
        Assert.True(Near(p, expected, tolerance), $"{what}: pixel ({(int)point.X}, {(int)point.Y}) is {p}, expected about {expected}.");
    }

    /// <summary>Centre of the pixels of a colour within a square around a point, and how many there are.</summary>
    public static (Vector2 centre, int count) Blob(PngImage image, Vector2 around, int radius, (int r, int g, int b) color, int tolerance)
    {
        var sum = Vector2.Zero;
        int count = 0;
        for (int y = (int)around.Y - radius; y <= (int)around.Y + radius; y++)
            for (int x = (int)around.X - radius; x <= (int)around.X + radius; x++)
            {
                if (x < 0 || y < 0 || x >= image.Width || y >= image.Height || !Near(image[x, y], color, tolerance)) continue;
                sum += new Vector2(x + 0.5f, y + 0.5f);
                count++;
            }
        return (count > 0 ? sum / count : new Vector2(float.NaN), count);
    }

    /// <summary>Bounds of the pixels in a rectangle that differ from a background colour: x0, y0, x1, y1 (exclusive), or null.</summary>
    public static (int x0, int y0, int x1, int y1)? Ink(PngImage image, int x, int y, int w, int h, (int r, int g, int b) background, int tolerance = 40)
    {
        int x0 = int.MaxValue, y0 = int.MaxValue, x1 = -1, y1 = -1;
        for (int j = y; j < y + h; j++)
            for (int i = x; i < x + w; i++)
            {
                if (Near(image[i, j], background, tolerance)) continue;
                x0 = Math.Min(x0, i); y0 = Math.Min(y0, j); x1 = Math.Max(x1, i + 1); y1 = Math.Max(y1, j + 1);
            }
        return x1 < 0 ? null : (x0, y0, x1, y1);
    }
}
