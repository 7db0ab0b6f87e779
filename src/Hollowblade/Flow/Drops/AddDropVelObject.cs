using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>Makes a loose object (a dropped weapon) fall ever faster until it is down near the floor, so it drops with
/// weight instead of floating.</summary>
public sealed class AddDropVelObject : Component
{
    /// <summary>Height at and below which the extra pull stops.</summary>
    public const float FloorHeight = 1f;

    public float velocityY = -5f;
    public PhysicsBody? rb;
    public float addY;

    protected override void Awake() => rb = GetComponent<PhysicsBody>();

    protected override void Update()
    {
        if (rb == null || transform.position.Y <= FloorHeight) return;
        addY += Clock.deltaTime * velocityY;
        rb.velocity += new System.Numerics.Vector3(0, addY, 0);
    }
}
