using System.Numerics;

namespace Hollowblade.Engine;

/// <summary>
/// Base of the physics shapes attached to scene objects. A collider moves with the nearest
/// <see cref="PhysicsBody"/> on its object or above it, or stands in the world when there is none. Solid
/// colliders block bodies; triggers report contacts through <c>OnTriggerEnter</c>/<c>OnTriggerExit</c> on the
/// components of both objects (and of the objects carrying their bodies). Hiding the object or disabling the
/// collider ends its contacts, so showing it again over the same collider gives a new enter.
/// </summary>
public abstract class Collider : Component
{
    bool trigger;
    Vector3 offset;
    SimShape? shape;
    PhysicsScene? physics;
    PhysicsBody? body;
    long syncedVersion = -1;
    long syncedHierarchy = -1;
    bool bodyChanged = true;
    internal int registryIndex = -1;

    /// <summary>A trigger reports contacts and never blocks.</summary>
    public bool isTrigger
    {
        get => trigger;
        set
        {
            trigger = value;
            if (Live is { } s) s.IsTrigger = value;
        }
    }

    /// <summary>Centre of the shape in the object's own space.</summary>
    public Vector3 center
    {
        get => offset;
        set
        {
            offset = value;
            Reshape();
        }
    }

    /// <summary>The body this collider moves with, or null for a collider standing in the world.</summary>
    public PhysicsBody? attachedBody => Live != null ? body : null;

    /// <summary>
    /// The point of the collider nearest to <paramref name="point"/>: the point itself when it lies inside, or
    /// when the collider is disabled and has no shape in the world.
    /// </summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        if (Live is not { Enabled: true } s) return point;
        SyncFromTransform();
        return s.ClosestPoint(point);
    }

    internal SimShape? Shape => Live;

    SimShape? Live => shape is { IsAlive: true } s ? s : null;

    internal abstract SimShape CreateShape(PhysicsWorld world);

    /// <summary>Applies the collider's size, scaled by the object's scale, to its shape.</summary>
    internal abstract void ApplySize(SimShape shape, Vector3 scale);

    /// <summary>Call after a size changes so the shape follows at once.</summary>
    protected void Reshape()
    {
        if (Live == null) return;
        syncedVersion = -1;
        SyncFromTransform();
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        physics = PhysicsScene.Of(sceneObject.scene!);
        if (Live == null)
        {
            shape = CreateShape(physics.World);
            shape.Owner = this;
        }
        var s = shape!;
        s.IsTrigger = trigger;
        s.Enabled = true;
        physics.Add(this);
        bodyChanged = true;
        syncedVersion = -1;
        SyncFromTransform();
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        if (Live is { } s) s.Enabled = false;
        physics?.Remove(this);
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (Live is { } s) s.World.Remove(s);
        physics?.Remove(this);
        shape = null;
        body = null;
    }

    // The original's shape stays the original's: the copy makes its own when it is enabled.
    /// <inheritdoc/>
    protected override void OnCopied()
    {
        shape = null;
        physics = null;
        body = null;
        bodyChanged = true;
        syncedVersion = syncedHierarchy = -1;
    }

    internal void MarkBodyChanged() => bodyChanged = true;

    /// <summary>Reads the transform (and the body it hangs on) when either changed since the last read.</summary>
    internal void SyncFromTransform()
    {
        if (Live is not { } s) return;
        s.Layer = sceneObject.layer;
        long version = transform.version;
        if (version == syncedVersion && !bodyChanged) return;
        // Moved under another body, or out from under one: look for the body again.
        long placed = transform.hierarchyVersion;
        if (placed != syncedHierarchy)
        {
            syncedHierarchy = placed;
            bodyChanged = true;
        }
        if (bodyChanged || body is { IsLive: false })
        {
            bodyChanged = false;
            body = FindBody();
            s.World.Attach(s, body?.Sim);
        }
        var t = transform;
        var scale = Vector3.Abs(t.lossyScale);
        ApplySize(s, scale);
        var worldCenter = t.TransformPoint(offset);
        var worldRotation = t.rotation;
        if (body?.Sim is { } sim)
        {
            var inverse = Quaternion.Inverse(sim.Rotation);
            s.SetLocalPose(Vector3.Transform(worldCenter - sim.Position, inverse), inverse * worldRotation);
        }
        else s.SetLocalPose(worldCenter, worldRotation);
        syncedVersion = version;
    }

    /// <summary>After the physics step wrote the body's transform, the relative pose is still right.</summary>
    internal void AcceptMoveWithBody()
    {
        if (body != null && !bodyChanged && syncedVersion >= 0) syncedVersion = transform.version;
    }

    PhysicsBody? FindBody()
    {
        for (var t = transform; t != null; t = t.parent)
            if (t.sceneObject.GetComponent<PhysicsBody>() is { IsLive: true } b) return b;
        return null;
    }
}
