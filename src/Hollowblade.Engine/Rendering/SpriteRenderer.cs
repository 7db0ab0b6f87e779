using System.Numerics;

namespace Hollowblade.Engine;

/// <summary>A flat picture in the world, on its object's local x-y plane (or turned to face the camera): emojis over
/// captives, markers, sprite shadows. The backend draws <see cref="sprite"/> from its icon set.</summary>
public sealed class SpriteRenderer : Renderer
{
    /// <summary>Name of the picture in the backend's icon set; empty draws a plain quad in the colour.</summary>
    public string sprite = "";
    /// <summary>Tint.</summary>
    public Color color = Color.White;
    /// <summary>Size in local units.</summary>
    public Vector2 size = Vector2.One;
    /// <summary>Turned to face the camera instead of lying on the local x-y plane.</summary>
    public bool billboard;
}
