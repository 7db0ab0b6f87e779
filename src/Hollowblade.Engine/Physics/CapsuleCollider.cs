using System.Numerics;

namespace Hollowblade.Engine;

/// <summary>An upright capsule collider (characters): it stays vertical whatever its object's rotation.</summary>
public sealed class CapsuleCollider : Collider
{
    float r = 0.5f, h = 2;

    /// <summary>Radius in the object's own units, scaled by its larger horizontal scale.</summary>
    public float radius
    {
        get => r;
        set
        {
            r = MathF.Max(0, value);
            Reshape();
        }
    }

    /// <summary>Full height, caps included, in the object's own units.</summary>
    public float height
    {
        get => h;
        set
        {
            h = MathF.Max(0, value);
            Reshape();
        }
    }

    internal override SimShape CreateShape(PhysicsWorld world) => world.CreateCapsule(r, h);

    internal override void ApplySize(SimShape shape, Vector3 scale)
    {
        shape.Radius = r * MathF.Max(scale.X, scale.Z);
        shape.Height = h * scale.Y;
    }
}
