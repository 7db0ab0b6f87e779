using RColor = Raylib_cs.Color;

namespace Hollowblade.Engine.Raylib;

/// <summary>Engine colours (float channels) to raylib's byte colours.</summary>
internal static class ColorConvert
{
    /// <summary>Each channel clamped into 0..1 and rounded to a byte.</summary>
    public static RColor ToRaylib(Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    private static byte ToByte(float v) => (byte)MathF.Round(Mathx.Clamp01(v) * 255f);
}
