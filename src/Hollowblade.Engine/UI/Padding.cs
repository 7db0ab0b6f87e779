namespace Hollowblade.Engine.UI;

/// <summary>Space kept free inside a layout group's edges, in own units.</summary>
public record struct Padding(float left, float right, float top, float bottom)
{
    /// <summary>The same space on every side.</summary>
    public Padding(float all) : this(all, all, all, all) { }
}
