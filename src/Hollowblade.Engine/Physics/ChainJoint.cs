using System.Numerics;

namespace Hollowblade.Engine;

/// <summary>
/// Holds a point of this object's body at a set distance from a point of <see cref="connectedBody"/> (or from
/// a fixed world point when there is none). Links joined one to the next make a chain; a kinematic body at
/// the head that swings drags the chain and what hangs on it round after it.
/// </summary>
public sealed class ChainJoint : Component
{
    PhysicsBody? connected;
    Vector3 ownAnchor, otherAnchor;
    bool autoConfigure = true;
    float holdDistance = -1, stiff;
    bool align;
    SimJoint? built, spare;
    PhysicsBody? builtOwn, builtOther;

    SimJoint? joint => built is { IsAlive: true } j ? j : null;

    /// <summary>The body at the other end, or null to hold <see cref="connectedAnchor"/> as a world point.</summary>
    public PhysicsBody? connectedBody
    {
        get => connected;
        set
        {
            connected = value;
            Rebuild();
        }
    }

    /// <summary>The held point, in this object's own space.</summary>
    public Vector3 anchor
    {
        get => ownAnchor;
        set
        {
            ownAnchor = value;
            Rebuild();
        }
    }

    /// <summary>The point at the other end, in the connected body's space (world space without one).</summary>
    public Vector3 connectedAnchor
    {
        get => otherAnchor;
        set
        {
            otherAnchor = value;
            autoConfigure = false;
            Rebuild();
        }
    }

    /// <summary>When set, the other end's point is taken where this joint's anchor lies when the joint is made.</summary>
    public bool autoConfigureConnectedAnchor
    {
        get => autoConfigure;
        set
        {
            autoConfigure = value;
            Rebuild();
        }
    }

    /// <summary>The distance kept between the two points; below 0, the distance they have when the joint is made.</summary>
    public float distance
    {
        get => joint is { } j ? j.Distance : holdDistance;
        set
        {
            holdDistance = value;
            Rebuild();
        }
    }

    /// <summary>0 for a loose chain; up to 1 to hold the other end straight out along this object's +z.</summary>
    public float stiffness
    {
        get => stiff;
        set
        {
            stiff = Math.Clamp(value, 0, 1);
            if (joint is { } j) j.Stiffness = stiff;
        }
    }

    /// <summary>Turn the connected body so its +z points away from this joint's anchor, as a chain link does.</summary>
    public bool alignConnected
    {
        get => align;
        set
        {
            align = value;
            if (joint is { } j) j.AlignConnected = value;
        }
    }

    /// <inheritdoc/>
    protected override void OnEnable() => Rebuild();

    /// <inheritdoc/>
    protected override void OnDisable() => Drop();

    /// <inheritdoc/>
    protected override void OnDestroy() => Drop();

    /// <inheritdoc/>
    protected override void FixedUpdate()
    {
        // Bodies come and go with their objects: join again once both ends are there.
        var own = sceneObject.GetComponent<PhysicsBody>();
        if (joint == null || own != builtOwn || connected != builtOther) Rebuild();
    }

    void Rebuild()
    {
        Drop();
        if (!isActiveAndEnabled) return;
        var own = sceneObject.GetComponent<PhysicsBody>();
        if (own?.Sim is not { } a) return;
        SimBody? b = null;
        if (connected != null)
        {
            if (!EngineObject.Exists(connected) || connected.Sim is not { } cs) return;
            b = cs;
        }
        PhysicsScene.Of(sceneObject.scene!).SyncTransforms();
        var scaledAnchor = ownAnchor * Vector3.Abs(transform.lossyScale);
        var worldAnchor = a.Position + Vector3.Transform(scaledAnchor, a.Rotation);
        var far = otherAnchor;
        if (autoConfigure) far = b != null ? Vector3.Transform(worldAnchor - b.Position, Quaternion.Inverse(b.Rotation)) : worldAnchor;
        var made = Rejoin(a, b, scaledAnchor, far) ?? a.World.CreateJoint(a, b, scaledAnchor, far, holdDistance >= 0 ? holdDistance : null);
        made.Stiffness = stiff;
        made.AlignConnected = align;
        built = made;
        builtOwn = own;
        builtOther = connected;
    }

    // The original's joint stays the original's: the copy makes its own when it is shown.
    /// <inheritdoc/>
    protected override void OnCopied()
    {
        built = spare = null;
        builtOwn = builtOther = null;
    }

    void Drop()
    {
        if (joint is { } j) j.Body.World.Remove(j);
        if (built != null) spare = built;
        built = null;
    }

    // A chain hidden and shown again (a skill's ball between its rounds) joins the same two bodies: the joint it had
    // goes back into the world instead of a new one, so the round makes nothing.
    SimJoint? Rejoin(SimBody a, SimBody? b, Vector3 anchor, Vector3 far)
    {
        if (spare is not { } j || j.IsAlive || j.Body != a || j.Connected != b) return null;
        spare = null;
        j.Anchor = anchor;
        j.ConnectedAnchor = far;
        j.Distance = holdDistance >= 0 ? holdDistance : Vector3.Distance(j.WorldAnchor, j.WorldConnectedAnchor);
        a.World.Restore(j);
        return j;
    }
}
