using System.Numerics;

namespace Hollowblade.Engine.UI;

/// <summary>A text label: font size, colour, alignment in its rectangle, wrapping at its width, and colour markup
/// ("&lt;color=#RRGGBB&gt;…&lt;/color&gt;", see <see cref="RichText"/>). Labels do not take the pointer unless
/// <see cref="Graphic.raycastTarget"/> is set, so a label on a button leaves the press to the button.</summary>
public sealed class Text : Graphic
{
    string value = "";
    /// <summary>Font size in own units.</summary>
    public float fontSize = 32f;
    /// <summary>Where the lines sit in the rectangle.</summary>
    public TextAnchor alignment = TextAnchor.UpperLeft;
    /// <summary>Lines wrap at the rectangle's width when set; otherwise they run past it.</summary>
    public bool wrap = true;
    /// <summary>Colour markup is read when set; otherwise tags are shown as written.</summary>
    public bool richText = true;
    /// <summary>Line distance as a share of the font's line height.</summary>
    public float lineSpacing = 1f;

    // Parsed and laid-out forms, kept until something they depend on changes.
    // Room for a one-line, one-colour label from the start, so a pooled label's first layout allocates nothing.
    readonly List<TextRun> runs = new(1);
    readonly List<TextPiece> pieces = new(1);
    readonly List<(int, int)> lineSpans = new(1);
    string? parsedFrom;
    bool parsedRich;
    string shown = "";
    ITextMeasurer? laidOutWith;
    Vector2 laidOutBox;
    float laidOutSize, laidOutSpacing;
    TextAnchor laidOutAlignment;
    bool laidOutWrap, laidOut;
    int lines;

    /// <summary>A label does not take the pointer unless asked to.</summary>
    public Text() => raycastTarget = false;

    /// <summary>The text with its markup.</summary>
    public string text
    {
        get => value;
        set => this.value = value ?? "";
    }

    /// <summary>The text as shown, without markup.</summary>
    public string shownText
    {
        get
        {
            Parse();
            return shown;
        }
    }

    /// <summary>The colour runs of the shown text.</summary>
    public IReadOnlyList<TextRun> colorRuns
    {
        get
        {
            Parse();
            return runs;
        }
    }

    /// <summary>Number of lines at the current size, as last drawn or laid out.</summary>
    public int lineCount => lines;

    void Parse()
    {
        if (ReferenceEquals(parsedFrom, value) && parsedRich == richText) return;
        runs.Clear();
        if (richText) shown = RichText.Parse(value, runs);
        else
        {
            shown = value;
            if (value.Length > 0) runs.Add(new TextRun(0, value.Length, false, default));
        }
        parsedFrom = value;
        parsedRich = richText;
        laidOut = false;
    }

    /// <summary>Lays the label out for a rectangle of the given size (in own units), unless nothing changed.</summary>
    internal void Layout(ITextMeasurer measurer, Vector2 box)
    {
        Parse();
        if (laidOut && ReferenceEquals(laidOutWith, measurer) && laidOutBox == box && laidOutSize == fontSize
            && laidOutAlignment == alignment && laidOutWrap == wrap && laidOutSpacing == lineSpacing) return;
        pieces.Clear();
        lines = TextLayout.Layout(shown, runs, measurer, box, fontSize, alignment, wrap, lineSpacing, pieces, lineSpans);
        laidOutWith = measurer;
        laidOutBox = box;
        laidOutSize = fontSize;
        laidOutAlignment = alignment;
        laidOutWrap = wrap;
        laidOutSpacing = lineSpacing;
        laidOut = true;
    }

    internal override void Emit(UILayoutPass pass, in UINode node, float alpha)
    {
        if (value.Length == 0 || fontSize <= 0f) return;
        Layout(pass.measurer, node.localRect.size);
        var own = DrawColor(alpha);
        // Coloured runs fade with the label, so a transparent label draws nothing.
        if (own.a <= 0f) return;
        int first = pass.drawList.SegmentCount;
        float size = fontSize * node.scaleY;
        var r = node.localRect;
        foreach (var piece in pieces)
        {
            var c = own;
            if (piece.HasColor)
            {
                c = piece.Color;
                c.a *= own.a;
            }
            var corner = node.ToCanvas(new Vector2(r.xMin + piece.Offset.X, r.yMax - piece.Offset.Y));
            pass.drawList.AddSegment(new UITextSegment(piece.Text, corner, size, c));
        }
        pass.AddCommand(new UIDrawCommand
        {
            Kind = UIDrawKind.Text,
            Center = node.center,
            Size = node.size,
            Rotation = node.rotation,
            Color = own,
            FirstSegment = first,
            SegmentCount = pass.drawList.SegmentCount - first,
            FontSize = size,
            Alignment = alignment,
            Clipped = node.clipped,
            Clip = node.clip,
            Source = this,
        });
    }
}
