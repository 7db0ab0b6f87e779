namespace Hollowblade;

/// <summary>Repeatable noise for laying out a map's look: the same map always comes out the same.</summary>
public static class MapNoise
{
    /// <summary>A value in 0..1 for a cell and a salt.</summary>
    public static float Hash(int x, int z, int salt = 0)
    {
        uint h = (uint)(x * 374761393 + z * 668265263 + salt * 2147483647);
        h = (h ^ (h >> 13)) * 1274126177;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0x1000000;
    }

    /// <summary>Smooth noise in 0..1: hashed corners of a grid of <paramref name="scale"/> cells, eased between.</summary>
    public static float Smooth(float x, float z, float scale, int salt = 0)
    {
        float fx = x / scale, fz = z / scale;
        int ix = (int)MathF.Floor(fx), iz = (int)MathF.Floor(fz);
        float tx = Ease(fx - ix), tz = Ease(fz - iz);
        float a = Hash(ix, iz, salt), b = Hash(ix + 1, iz, salt), c = Hash(ix, iz + 1, salt), d = Hash(ix + 1, iz + 1, salt);
        return Lerp(Lerp(a, b, tx), Lerp(c, d, tx), tz);
    }

    static float Ease(float t) => t * t * (3f - 2f * t);

    static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
