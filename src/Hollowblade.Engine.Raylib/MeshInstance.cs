using System.Numerics;

namespace Hollowblade.Engine.Raylib;

/// <summary>One placed mesh of a frame.</summary>
internal struct MeshInstance
{
    public Mesh mesh;
    public Matrix4x4 world;
    public Color color;
    public bool lit;
}
