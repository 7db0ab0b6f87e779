using System.Numerics;

namespace Hollowblade.Engine.Raylib;

/// <summary>One particle of a frame: a round, camera-facing spot.</summary>
internal struct Particle
{
    public Vector3 position;
    public float size;
    public Color color;
}
