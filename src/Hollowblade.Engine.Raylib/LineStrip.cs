namespace Hollowblade.Engine.Raylib;

/// <summary>A run of points in the draw list's point buffer, drawn as a camera-facing ribbon.</summary>
internal struct LineStrip
{
    public int first;
    public int count;
    public float width;
    public Color color;
}
