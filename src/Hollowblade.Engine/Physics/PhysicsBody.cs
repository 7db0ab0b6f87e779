using System.Numerics;

namespace Hollowblade.Engine;

/// <summary>
/// Makes its object a physics body: the colliders on it and below it move with it, pushed by velocity, forces
/// and gravity and stopped by walls and other bodies. The physics step reads the transform when game code
/// moved it and writes the body's new pose back after each step.
/// </summary>
public sealed class PhysicsBody : Component
{
    float bodyMass = 1, linearDrag, spinDrag = 0.05f, spinLimit = 7;
    bool kinematic, gravity = true;
    BodyConstraints frozen;
    Vector3 linear, spin;
    SimBody? sim;
    PhysicsScene? physics;
    long syncedVersion = -1;
    Vector3 writtenPosition;
    Quaternion writtenRotation;
    internal int registryIndex = -1;

    /// <summary>Velocity in metres per second.</summary>
    public Vector3 velocity
    {
        get => Sim?.Velocity ?? linear;
        set
        {
            linear = value;
            if (Sim is { } s) s.Velocity = value;
        }
    }

    /// <summary>Spin in radians per second about the world axes.</summary>
    public Vector3 angularVelocity
    {
        get => Sim?.AngularVelocity ?? spin;
        set
        {
            spin = value;
            if (Sim is { } s) s.AngularVelocity = value;
        }
    }

    /// <summary>Mass in kilograms (heavier bodies give way less).</summary>
    public float mass
    {
        get => bodyMass;
        set
        {
            bodyMass = value > 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(mass), value, "mass must be a positive number");
            if (Sim is { } s) s.Mass = value;
        }
    }

    /// <summary>Linear damping: each step the velocity is multiplied by 1 / (1 + drag × step).</summary>
    public float drag
    {
        get => linearDrag;
        set
        {
            linearDrag = MathF.Max(0, value);
            if (Sim is { } s) s.Drag = linearDrag;
        }
    }

    /// <summary>Damping of the spin.</summary>
    public float angularDrag
    {
        get => spinDrag;
        set
        {
            spinDrag = MathF.Max(0, value);
            if (Sim is { } s) s.AngularDrag = spinDrag;
        }
    }

    /// <summary>Upper bound of the spin in radians per second.</summary>
    public float maxAngularVelocity
    {
        get => spinLimit;
        set
        {
            spinLimit = MathF.Max(0, value);
            if (Sim is { } s) s.MaxAngularVelocity = spinLimit;
        }
    }

    /// <summary>A kinematic body is moved only by its transform or <see cref="MovePosition"/>, never by forces.</summary>
    public bool isKinematic
    {
        get => kinematic;
        set
        {
            kinematic = value;
            if (Sim is { } s) s.IsKinematic = value;
        }
    }

    /// <summary>Whether gravity pulls the body.</summary>
    public bool useGravity
    {
        get => gravity;
        set
        {
            gravity = value;
            if (Sim is { } s) s.UseGravity = value;
        }
    }

    /// <summary>Frozen axes of movement and rotation.</summary>
    public BodyConstraints constraints
    {
        get => frozen;
        set
        {
            frozen = value;
            if (Sim is { } s) s.Constraints = value;
        }
    }

    /// <summary>The body's position in the simulation (the transform's after each step).</summary>
    public Vector3 position => Sim?.Position ?? transform.position;

    /// <summary>The body's rotation in the simulation.</summary>
    public Quaternion rotation => Sim?.Rotation ?? transform.rotation;

    /// <summary>Applies a force in the given mode (ignored while kinematic or hidden).</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force) => Sim?.AddForce(force, mode);

    /// <summary>Applies a torque about the world axes (ignored while kinematic).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => Sim?.AddTorque(torque, mode);

    /// <summary>Applies a torque about the body's own axes (ignored while kinematic).</summary>
    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => Sim?.AddRelativeTorque(torque, mode);

    /// <summary>Moves the body to a point during the next physics step (through walls for kinematic bodies only).</summary>
    public void MovePosition(Vector3 target)
    {
        if (Sim is { } s) s.MovePosition(target);
        else transform.position = target;
    }

    /// <summary>Turns the body to a rotation during the next physics step.</summary>
    public void MoveRotation(Quaternion target)
    {
        if (Sim is { } s) s.MoveRotation(target);
        else transform.rotation = target;
    }

    internal SimBody? Sim => sim is { IsAlive: true } s ? s : null;

    // The original's simulated body stays the original's: the copy makes its own when it is enabled.
    /// <inheritdoc/>
    protected override void OnCopied()
    {
        sim = null;
        physics = null;
        syncedVersion = -1;
    }

    internal bool IsLive => Sim != null && isActiveAndEnabled;

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        physics = PhysicsScene.Of(sceneObject.scene!);
        if (Sim == null)
        {
            sim = physics.World.CreateBody(transform.position, transform.rotation);
            sim.Owner = this;
        }
        var s = sim!;
        s.Mass = bodyMass;
        s.Drag = linearDrag;
        s.AngularDrag = spinDrag;
        s.MaxAngularVelocity = spinLimit;
        s.IsKinematic = kinematic;
        s.UseGravity = gravity;
        s.Constraints = frozen;
        s.Velocity = linear;
        s.AngularVelocity = spin;
        s.Enabled = true;
        syncedVersion = -1;
        physics.Add(this);
        SyncFromTransform();
        physics.ReattachBelow(transform);
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        if (Sim is { } s)
        {
            linear = s.Velocity;
            spin = s.AngularVelocity;
            s.Enabled = false;
        }
        physics?.Remove(this);
        physics?.ReattachBelow(transform);
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (Sim is { } s) s.World.Remove(s);
        sim = null;
        physics?.Remove(this);
        physics?.ReattachBelow(transform);
    }

    internal void SyncFromTransform()
    {
        if (Sim is not { } s) return;
        long version = transform.version;
        if (version == syncedVersion) return;
        var t = transform;
        s.Position = t.position;
        s.Rotation = t.rotation;
        writtenPosition = s.Position;
        writtenRotation = s.Rotation;
        syncedVersion = version;
    }

    internal void WriteToTransform()
    {
        if (Sim is not { Enabled: true } s) return;
        if (s.Position == writtenPosition && s.Rotation == writtenRotation) return;
        var t = transform;
        if (s.Position != writtenPosition) t.position = s.Position;
        if (s.Rotation != writtenRotation) t.rotation = s.Rotation;
        writtenPosition = s.Position;
        writtenRotation = s.Rotation;
        syncedVersion = t.version;
    }
}
