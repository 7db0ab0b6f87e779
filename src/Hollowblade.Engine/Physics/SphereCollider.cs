using System.Numerics;

namespace Hollowblade.Engine;

/// <summary>A ball-shaped collider; its radius grows with the object's largest scale.</summary>
public sealed class SphereCollider : Collider
{
    float r = 0.5f;

    /// <summary>Radius in the object's own units.</summary>
    public float radius
    {
        get => r;
        set
        {
            r = MathF.Max(0, value);
            Reshape();
        }
    }

    internal override SimShape CreateShape(PhysicsWorld world) => world.CreateSphere(r);

    internal override void ApplySize(SimShape shape, Vector3 scale) =>
        shape.Radius = r * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
}
