namespace Hollowblade.Engine;

/// <summary>The outline of a <see cref="GroundQuad"/>.</summary>
public enum GroundQuadShape
{
    /// <summary>A disc inscribed in the quad (circle telegraphs, blob shadows).</summary>
    Circle,
    /// <summary>The full rectangle (line telegraphs, floor marks).</summary>
    Rectangle,
}
