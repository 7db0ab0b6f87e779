namespace Hollowblade;

/// <summary>A word of a header line and the column (from 1) where it starts.</summary>
public readonly record struct MapToken(string Text, int Column)
{
    /// <summary>The words of <paramref name="text"/>, which starts at <paramref name="column"/> of its line.</summary>
    public static List<MapToken> Split(string text, int column)
    {
        var tokens = new List<MapToken>();
        int i = 0;
        while (i < text.Length)
        {
            if (char.IsWhiteSpace(text[i]))
            {
                i++;
                continue;
            }
            int start = i;
            while (i < text.Length && !char.IsWhiteSpace(text[i])) i++;
            tokens.Add(new MapToken(text[start..i], column + start));
        }
        return tokens;
    }
}
