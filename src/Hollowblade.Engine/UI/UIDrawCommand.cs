using System.Numerics;

namespace Hollowblade.Engine.UI;

/// <summary>One thing to draw, in canvas units (720 × 1280, origin bottom-left, y up). Commands come in drawing
/// order: later ones cover earlier ones.</summary>
public readonly struct UIDrawCommand
{
    /// <summary>What to draw.</summary>
    public UIDrawKind Kind { get; internal init; }
    /// <summary>Centre of the rectangle.</summary>
    public Vector2 Center { get; internal init; }
    /// <summary>Width and height of the rectangle (scale already applied).</summary>
    public Vector2 Size { get; internal init; }
    /// <summary>Turn of the rectangle about its centre, in degrees, counter-clockwise on the canvas (y up).</summary>
    public float Rotation { get; internal init; }
    /// <summary>Fill or tint colour, with every enclosing alpha applied.</summary>
    public Color Color { get; internal init; }
    /// <summary>Corner radius of a panel.</summary>
    public float CornerRadius { get; internal init; }
    /// <summary>Outline width (0: none), drawn inside the rectangle's edge.</summary>
    public float OutlineWidth { get; internal init; }
    /// <summary>Outline colour.</summary>
    public Color OutlineColor { get; internal init; }
    /// <summary>How the shape is partly filled.</summary>
    public FillMethod FillMethod { get; internal init; }
    /// <summary>The shown share, 0..1 (1 when not filled).</summary>
    public float FillAmount { get; internal init; }
    /// <summary>Where the fill starts (see <see cref="UI.FillMethod"/>).</summary>
    public int FillOrigin { get; internal init; }
    /// <summary>Radial fills sweep clockwise when set.</summary>
    public bool FillClockwise { get; internal init; }
    /// <summary>Icon name or resource path for <see cref="UIDrawKind.Icon"/>.</summary>
    public string? Icon { get; internal init; }
    /// <summary>Whether drawing is limited to <see cref="Clip"/>.</summary>
    public bool Clipped { get; internal init; }
    /// <summary>Axis-aligned canvas rectangle outside which nothing of this command shows.</summary>
    public Rect Clip { get; internal init; }
    /// <summary>First text segment of a label.</summary>
    public int FirstSegment { get; internal init; }
    /// <summary>Number of text segments of a label.</summary>
    public int SegmentCount { get; internal init; }
    /// <summary>Font size of a label, in canvas units (scale already applied).</summary>
    public float FontSize { get; internal init; }
    /// <summary>Alignment of a label in its rectangle (the segments are already placed by it).</summary>
    public TextAnchor Alignment { get; internal init; }
    /// <summary>The camera object of a model view.</summary>
    public SceneObject? Camera { get; internal init; }
    /// <summary>Layers a model view shows.</summary>
    public int CullingMask { get; internal init; }
    /// <summary>The graphic that made the command.</summary>
    public Graphic Source { get; internal init; }

    /// <summary>The rectangle without turn: lower-left corner and size.</summary>
    public Rect Bounds => new(Center - Size * 0.5f, Size);

    /// <summary>The part of the rectangle a horizontal or vertical fill shows (the whole rectangle otherwise).</summary>
    public Rect FilledBounds
    {
        get
        {
            var b = Bounds;
            return FillMethod switch
            {
                FillMethod.Horizontal when FillOrigin == 1 => new Rect(b.xMax - b.width * FillAmount, b.y, b.width * FillAmount, b.height),
                FillMethod.Horizontal => new Rect(b.x, b.y, b.width * FillAmount, b.height),
                FillMethod.Vertical when FillOrigin == 1 => new Rect(b.x, b.yMax - b.height * FillAmount, b.width, b.height * FillAmount),
                FillMethod.Vertical => new Rect(b.x, b.y, b.width, b.height * FillAmount),
                _ => b,
            };
        }
    }
}
