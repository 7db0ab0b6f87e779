using System.Numerics;

namespace Hollowblade.Engine;

/// <summary>A box-shaped collider that turns with its object.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 extent = Vector3.One;

    /// <summary>Full size along the object's own axes, in its own units.</summary>
    public Vector3 size
    {
        get => extent;
        set
        {
            extent = Vector3.Max(value, Vector3.Zero);
            Reshape();
        }
    }

    internal override SimShape CreateShape(PhysicsWorld world) => world.CreateBox(extent * 0.5f);

    internal override void ApplySize(SimShape shape, Vector3 scale) => shape.HalfExtents = extent * scale * 0.5f;
}
