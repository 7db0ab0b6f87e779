namespace Hollowblade;

/// <summary>The texts of the floating damage numbers. Each number below <see cref="Cached"/> is formatted once and
/// kept, so a battle of thousands of hits makes no string per hit, and a label that shows a number again keeps its
/// layout. Larger numbers (and negative ones) are formatted each time.</summary>
public static class DamageText
{
    public const int Cached = 10000;
    // Filled as numbers come up; two threads filling one slot write equal texts.
    static readonly string?[] texts = new string?[Cached];

    /// <summary>The number as shown.</summary>
    public static string Of(int damage) => (uint)damage < Cached ? texts[damage] ??= damage.ToString() : damage.ToString();
}
