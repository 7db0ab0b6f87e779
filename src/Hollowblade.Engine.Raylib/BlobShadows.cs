using System.Numerics;

namespace Hollowblade.Engine.Raylib;

/// <summary>Soft round shadows on the ground under opaque shadow-casting meshes: a dark disc per instance, as wide as
/// the instance, moved along the light to where the light would throw it. Drawn once per pixel (through the stencil
/// buffer) so the discs of a figure's parts merge into one shadow instead of darkening where they overlap. Big
/// pieces (floors, walls, merged map geometry) and things high above the ground cast none.</summary>
internal sealed class BlobShadows
{
    private const float MaxRadius = 1.5f;
    private const float MaxHeight = 4f;
    private const float Lift = 0.01f;
    private static readonly Color s_shade = new(0f, 0f, 0f, 0.3f);

    /// <summary>Height of the ground the shadows fall on.</summary>
    public float groundHeight;

    /// <summary>Queues the frame's shadow discs; answers whether there are any.</summary>
    public bool Add(RenderFrame frame, MeshBatcher batcher)
    {
        var dir = frame.light.direction;
        // A light skimming the ground would throw shadows far away; past 60 degrees from straight down, drop them straight.
        var throwDir = dir.Y < -0.5f ? dir / -dir.Y : -Vector3.UnitY;
        bool any = false;
        var batches = frame.OpaqueBatches;
        for (int i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            if (!batch.castShadows) continue;
            var b = batch.mesh.bounds;
            var half = b.extents;
            // Wide as the box across x and z.
            float meshRadius = MathF.Max(half.X, half.Z);
            foreach (ref readonly var m in batch.Matrices)
            {
                float across = MathF.Max(new Vector3(m.M11, m.M12, m.M13).Length(), new Vector3(m.M31, m.M32, m.M33).Length());
                float radius = meshRadius * across;
                var centre = Vector3.Transform(b.center, m);
                float height = centre.Y - groundHeight;
                if (radius > MaxRadius || radius <= 0f || height > MaxHeight || height + half.Y * new Vector3(m.M21, m.M22, m.M23).Length() < 0f) continue;
                var ground = centre + throwDir * MathF.Max(0f, height);
                var world = Matrix4x4.CreateScale(radius * 2.2f) * WorldPass.ToGround * Matrix4x4.CreateTranslation(ground.X, groundHeight + Lift, ground.Z);
                batcher.Add(MeshFactory.Disc, world, s_shade, false);
                any = true;
            }
        }
        return any;
    }
}
