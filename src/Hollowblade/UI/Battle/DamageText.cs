namespace Hollowblade;

/// <summary>The texts of the floating damage numbers, the rolling counters and the pickup list. Every number below
/// <see cref="Cached"/> is formatted in one go the first time a number is asked for, and kept, so neither a battle of
/// thousands of hits nor a counter rolling through new values makes a string per frame, and a label that shows a
/// number again keeps its layout. Larger numbers (and negative ones) are formatted each time.</summary>
public static class DamageText
{
    public const int Cached = 10000;
    static readonly Lazy<string[]> texts = new(() => Fill(static n => n.ToString()));
    // Below a thousand there is nothing to group: the plain texts serve both.
    static readonly Lazy<string[]> grouped = new(() => Fill(static n => n < 1000 ? texts.Value[n] : n.ToString("n0")));
    static readonly Lazy<string[]> gains = new(() => Fill(static n => "+" + grouped.Value[n]));

    static string[] Fill(Func<int, string> format)
    {
        var all = new string[Cached];
        for (int n = 0; n < Cached; n++) all[n] = format(n);
        return all;
    }

    /// <summary>Fills every table now, so the first number, gold count or gain of a fight fills none (half a megabyte).</summary>
    public static void Prepare()
    {
        _ = texts.Value;
        _ = grouped.Value;
        _ = gains.Value;
    }

    /// <summary>The number as shown.</summary>
    public static string Of(int damage) => (uint)damage < Cached ? texts.Value[damage] : damage.ToString();

    /// <summary>The number with its thousands grouped ("12,000"), as the gold counters show it.</summary>
    public static string Grouped(int number) => (uint)number < Cached ? grouped.Value[number] : number.ToString("n0");

    /// <summary>A gain as the pickup list shows it ("+1,250").</summary>
    public static string Gain(int number) => (uint)number < Cached ? gains.Value[number] : "+" + number.ToString("n0");
}
