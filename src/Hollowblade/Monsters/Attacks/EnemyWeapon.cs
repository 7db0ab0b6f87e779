using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>A weapon an elite or boss holds: carried without physics, it falls and tumbles away when its monster dies.</summary>
public sealed class EnemyWeapon : Component
{
    public Vector3 dropTorque = new(0f, 0f, 120f);
    public List<MeshRenderer> rendererList = new();
    public bool drop;

    PhysicsBody? body;
    Collider? own;

    protected override void Awake()
    {
        body = GetComponent<PhysicsBody>();
        if (body != null) body.isKinematic = true;
        own = GetComponent<Collider>();
        if (own != null) own.enabled = false;
        sceneObject.GetComponentsInChildren(rendererList, true);
        foreach (var r in rendererList) r.castShadows = false;
    }

    public void Drop()
    {
        drop = true;
        if (own != null) own.enabled = true;
        if (body != null)
        {
            body.isKinematic = false;
            body.useGravity = true;
            var force = Vector3.Transform(new Vector3(200f, 300f, 0f), Mathx.Euler(0f, Random.Range(0f, 360f), 0f));
            body.AddForce(force);
            body.maxAngularVelocity = 200f;
            body.AddRelativeTorque(dropTorque);
            // It drops with weight: an extra pull until it is down near the floor.
            if (GetComponent<AddDropVelObject>() == null) sceneObject.AddComponent<AddDropVelObject>();
        }
        if (GetComponent<AddDropVelObject>() == null) sceneObject.AddComponent<AddDropVelObject>();
        foreach (var r in rendererList) r.castShadows = true;
    }
}
