using System.Numerics;

namespace Hollowblade.Engine.UI;

/// <summary>A piece of one line of a label in one colour, already wrapped and aligned: draw <see cref="Text"/> with its
/// top-left corner at <see cref="TopLeft"/> (a canvas point, y up, so the glyphs hang below it) at <see cref="FontSize"/>.</summary>
public readonly record struct UITextSegment(string Text, Vector2 TopLeft, float FontSize, Color Color);
