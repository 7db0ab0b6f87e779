using System.Numerics;

namespace Hollowblade.Engine;

/// <summary>The game's seeded random source. Integer ranges exclude the top; float ranges include it.</summary>
public sealed class GameRandom
{
    const int FloatSteps = 1 << 24;
    Random rng;

    /// <summary>The seed the source was started with.</summary>
    public int Seed { get; private set; }

    /// <summary>Starts a source with a seed, or from the clock when none is given.</summary>
    public GameRandom(int? seed = null)
    {
        Seed = seed ?? Environment.TickCount;
        rng = new Random(Seed);
    }

    /// <summary>Restarts the sequence from a seed.</summary>
    public void Reseed(int seed)
    {
        Seed = seed;
        rng = new Random(seed);
    }

    /// <summary>An integer in [min, maxExclusive); min when the range is empty.</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : min + rng.Next(maxExclusive - min);

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max) => min + (max - min) * value;

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float value => rng.Next(FloatSteps + 1) / (float)FloatSteps;

    /// <summary>A point inside the unit circle.</summary>
    public Vector2 insideUnitCircle
    {
        get
        {
            float a = Range(0f, MathF.Tau);
            float r = MathF.Sqrt(value);
            return new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
    }

    /// <summary>A point on the unit sphere.</summary>
    public Vector3 onUnitSphere
    {
        get
        {
            float z = Range(-1f, 1f);
            float a = Range(0f, MathF.Tau);
            float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
            return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
        }
    }

    /// <summary>A point inside the unit sphere.</summary>
    public Vector3 insideUnitSphere => onUnitSphere * MathF.Cbrt(value);
}
