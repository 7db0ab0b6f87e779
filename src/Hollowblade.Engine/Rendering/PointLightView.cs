using System.Numerics;

namespace Hollowblade.Engine;

/// <summary>A point light a frame is drawn with: where it is, how far it reaches, and its colour with the flicker of
/// this frame already applied.</summary>
public struct PointLightView
{
    /// <summary>World position.</summary>
    public Vector3 position;
    /// <summary>Distance where its light has fallen to nothing.</summary>
    public float range;
    /// <summary>Colour times intensity.</summary>
    public Color color;
}
