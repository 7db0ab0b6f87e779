namespace Hollowblade.Engine.UI;

/// <summary>Font metrics for laying out labels, in canvas units at a font size given in canvas units. The backend
/// provides one for its real font; headless runs use <see cref="SimpleTextMeasurer"/>.</summary>
public interface ITextMeasurer
{
    /// <summary>Width of a run of text on one line.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize);

    /// <summary>Distance from one line's top to the next.</summary>
    float LineHeight(float fontSize);
}

/// <summary>Metrics without a font: every character is half the font size wide and lines are 1.2 font sizes apart.</summary>
public sealed class SimpleTextMeasurer : ITextMeasurer
{
    /// <summary>The shared instance.</summary>
    public static SimpleTextMeasurer Instance { get; } = new();

    /// <inheritdoc/>
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize) => text.Length * 0.5f * fontSize;

    /// <inheritdoc/>
    public float LineHeight(float fontSize) => 1.2f * fontSize;
}
