using System.Numerics;

namespace Hollowblade.Engine.Raylib;

/// <summary>One placed mesh of a frame.</summary>
internal struct MeshInstance
{
    public Mesh mesh;
    public Matrix4x4 world;
    public Color color;
    public MeshLook look;
}

/// <summary>How an instance is shaded beyond its colour: lit or not, emission (rgb) with its flicker (a), a rim light,
/// and whether it is an outline shell (drawn inside out, only its far side showing round the figure).</summary>
internal readonly record struct MeshLook(bool lit, Color emission = default, float rim = 0f, bool shell = false)
{
    public static readonly MeshLook Lit = new(true);
    public static readonly MeshLook Unlit = new(false);
}
