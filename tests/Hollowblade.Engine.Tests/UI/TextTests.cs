/*
 * Covers the two halves of label text: RichText.Parse turning markup into coloured runs, and the
 * layout of those runs into positioned segments. The parser tests compare runs with a written
 * description, while the layout tests build one label with Label and read back the segments drawn
 * for it through Segments. Expected positions rest on the plain metrics, 10 units a character and
 * 24 a line at font size 20, until a test swaps in its own measurer.
 */
using System.Numerics;
using Hollowblade.Engine.UI;
using static Hollowblade.Engine.Tests.UI.UiRig;

namespace Hollowblade.Engine.Tests.UI;

public class TextTests
{
    /// <summary>
    /// A closing tag returns to the colour outside it, so z is green again after the blue y. Six
    /// digits mean full alpha and eight carry their own. A tag that is misspelt, unfinished or
    /// closes nothing stays in the text and does not split the run.
    /// </summary>
    public static TheoryData<string, string> Markup => new()
    {
        // markup → runs as text|colour ("-" for the label's own colour)
        { "plain", "plain|-" },
        { "a<color=#FF0000>b</color>c", "a|- b|FF0000FF c|-" },
        { "12<color=#FFAA00>->15</color>", "12|- ->15|FFAA00FF" },
        { "<color=#00FF00>x<color=#0000FF>y</color>z</color>", "x|00FF00FF y|0000FFFF z|00FF00FF" },
        { "<COLOR=#00FF00>up</COLOR>", "up|00FF00FF" },
        { "<color=#FF000080>open to the end", "open to the end|FF000080" },
        { "<b>bold</b>", "<b>bold</b>|-" },
        { "<color=red>x</color>", "<color=red>x</color>|-" },
        { "<color=#12345>x", "<color=#12345>x|-" },
        { "left</color>over", "left</color>over|-" },
        { "a < b <color=#FFFFFF", "a < b <color=#FFFFFF|-" },
        { "", "" },
    };

    [Theory]
    [MemberData(nameof(Markup))]
    public void ColourMarkupBecomesRunsAndAnythingElseShowsAsWritten(string markup, string expected)
    {
        var runs = new List<TextRun>();
        var shown = RichText.Parse(markup, runs);
        // Start and Length index the shown text, with the recognised tags already removed, not the
        // markup. Empty markup gives no runs and so an empty description.
        var described = runs.Select(r => shown.Substring(r.Start, r.Length) + "|" + (r.HasColor ? Hex(r.Color) : "-"));
        Assert.Equal(expected, string.Join(" ", described));
    }

    /// <summary>
    /// Rounding matters: a channel stored as 128/255 may come back as 127.99, which a bare cast
    /// would turn into 7F instead of 80.
    /// </summary>
    static string Hex(Color c) => $"{(int)MathF.Round(c.r * 255):X2}{(int)MathF.Round(c.g * 255):X2}{(int)MathF.Round(c.b * 255):X2}{(int)MathF.Round(c.a * 255):X2}";

    static (UiRig rig, Text text) Label(string value, float width, TextAnchor alignment)
    {
        var rig = new UiRig();
        // top-left corner at canvas (100, 1000)
        var rt = UIObject.Create("Label", rig.root);
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0, 1);
        rt.sizeDelta = new Vector2(width, 200);
        // The anchor is the canvas's top-left corner at y 1280, so 280 down gives 1000.
        rt.anchoredPosition = new Vector2(100, -280);
        var text = rt.sceneObject.AddComponent<Text>();
        text.fontSize = 20; // 10 units a character and 24 a line with the plain metrics
        text.alignment = alignment;
        text.text = value;
        return (rig, text);
    }

    static UITextSegment[] Segments(UiRig rig)
    {
        var list = rig.ui.BuildDrawList();
        // Reads the first draw command only, which works because the label is the only element
        // these tests put on the canvas.
        return list.SegmentsOf(list.Commands[0]).ToArray();
    }

    [Fact]
    public void LinesWrapAtSpacesAndLongWordsAreCut()
    {
        var (rig, text) = Label("hello world again\nabcdefghijklmno", 100, TextAnchor.UpperLeft);
        var s = Segments(rig);
        // The box holds ten characters. "hello world" needs eleven, so it breaks at the space; the
        // fifteen-letter word has no space and is cut after ten.
        Assert.Equal(["hello", "world", "again", "abcdefghij", "klmno"], s.Select(x => x.Text));
        for (int i = 0; i < s.Length; i++) Close(new Vector2(100, 1000 - 24 * i), s[i].TopLeft);
        Assert.Equal(5, text.lineCount);
        text.wrap = false;
        Assert.Equal(["hello world again", "abcdefghijklmno"], Segments(rig).Select(x => x.Text));
    }

    [Fact]
    public void AlignmentPlacesLinesAndColourRunsFollowOneAnother()
    {
        var (rig, text) = Label("ab<color=#FF0000>cd</color>", 100, TextAnchor.MiddleRight);
        var s = Segments(rig);
        // 40 wide on the right of a 100-wide box; one 24-high line in the middle of 200
        Assert.Equal(["ab", "cd"], s.Select(x => x.Text));
        // The line starts at 200 - 40 = 160 and lies (200 - 24) / 2 = 88 below the top; the second
        // run follows two characters later, at 180.
        Close(new Vector2(160, 1000 - 88), s[0].TopLeft);
        Close(new Vector2(180, 1000 - 88), s[1].TopLeft);
        Assert.Equal(text.color, s[0].Color);
        Assert.Equal(Color.Red, s[1].Color);

        text.color = new Color(1, 1, 1, 0.5f); // fading the label fades its coloured runs too
        s = Segments(rig);
        Assert.Equal(0.5f, s[1].Color.a);
        Assert.Equal(20f, s[1].FontSize);
    }

    sealed class WideMeasurer : ITextMeasurer
    {
        public float MeasureWidth(ReadOnlySpan<char> t, float size) => t.Length * size;
        public float LineHeight(float size) => size * 2;
    }

    [Fact]
    public void TheBackendsMetricsDecideTheLayout()
    {
        var (rig, _) = Label("aa bb", 90, TextAnchor.UpperLeft);
        Assert.Single(Segments(rig));
        // The label has already been laid out once, so the new measurer must also replace that
        // result. Five characters now take 100 of the 90 available, and the second line starts 40
        // lower.
        rig.ui.textMeasurer = new WideMeasurer();
        var s = Segments(rig);
        Assert.Equal(["aa", "bb"], s.Select(x => x.Text));
        Close(new Vector2(100, 1000 - 40), s[1].TopLeft);
    }

    [Fact]
    public void ScaledLabelsDrawLarger()
    {
        var (rig, text) = Label("x", 100, TextAnchor.UpperLeft);
        text.transform.localScale = new Vector3(2, 2, 1);
        var list = rig.ui.BuildDrawList();
        Assert.Equal(40f, list.Commands[0].FontSize);
        Assert.Equal(40f, list.SegmentsOf(list.Commands[0])[0].FontSize);
    }
}
