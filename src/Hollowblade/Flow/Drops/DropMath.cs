using System.Numerics;

namespace Hollowblade;

/// <summary>The small sums the drops share.</summary>
public static class DropMath
{
    /// <summary>Distance on the ground plane: heights do not count.</summary>
    public static float FlatDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    /// <summary>The extra gold of a pile for a hero whose bonus is <paramref name="goldBonus"/> percent, rounded down.</summary>
    // In double, so whole percents never round a whole result down (30 % of 10 is 3, not 2.9999).
    public static int GoldBonus(float goldBonus, int amount) => (int)Math.Floor(goldBonus * (double)amount / 100.0);
}
