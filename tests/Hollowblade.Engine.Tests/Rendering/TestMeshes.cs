using System.Numerics;

namespace Hollowblade.Engine.Tests.Rendering;

/// <summary>Tiny meshes for collector tests.</summary>
static class TestMeshes
{
    /// <summary>One triangle spanning −0.5..0.5 on x and z.</summary>
    public static Mesh Triangle(string name = "tri") => new(name,
        [new Vector3(-0.5f, 0, -0.5f), new Vector3(0, 0, 0.5f), new Vector3(0.5f, 0, -0.5f)],
        [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
        [0, 1, 2]);
}
