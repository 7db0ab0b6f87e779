using System.Numerics;

namespace Hollowblade.Engine;

/// <summary>What a ray cast through <see cref="Physics.Raycast(Vector3, Vector3, out RaycastHit, float, int)"/> met.</summary>
public struct RaycastHit
{
    /// <summary>The collider hit.</summary>
    public Collider collider;

    /// <summary>World point of the hit on the collider's surface.</summary>
    public Vector3 point;

    /// <summary>Surface normal at the hit, facing the ray.</summary>
    public Vector3 normal;

    /// <summary>Distance from the ray's origin to the hit.</summary>
    public float distance;

    /// <summary>The transform of the collider's object.</summary>
    public readonly Transform transform => collider.transform;

    /// <summary>The body the collider moves with, if any.</summary>
    public readonly PhysicsBody? body => collider.attachedBody;
}
