using System.Numerics;

namespace Hollowblade.Engine;

/// <summary>
/// A moving body of a <see cref="PhysicsWorld"/>: position, rotation, velocities and the shapes attached to it.
/// Dynamic bodies are moved by the world each step; kinematic ones only by <see cref="MovePosition"/> and
/// <see cref="MoveRotation"/> and push dynamic bodies without being pushed.
/// </summary>
public sealed class SimBody
{
    float mass = 1, drag, angularDrag = 0.05f, maxAngularVelocity = 7;
    Vector3 position;
    Quaternion rotation = Quaternion.Identity;

    internal readonly List<SimShape> Shapes = [];
    internal int Index = -1;
    internal Vector3 Force, Torque;
    internal bool HasMove, HasTurn;
    internal Vector3 MoveTarget;
    internal Quaternion TurnTarget = Quaternion.Identity;
    internal bool Grounded;
    float spread2 = 1;

    internal SimBody(PhysicsWorld world, Vector3 position, Quaternion rotation)
    {
        World = world;
        this.position = position;
        this.rotation = rotation;
    }

    /// <summary>The world this body lives in.</summary>
    public PhysicsWorld World { get; }

    /// <summary>False once removed from its world.</summary>
    public bool IsAlive => Index >= 0;

    /// <summary>Whatever the owner wants to find again (the body component).</summary>
    public object? Owner { get; set; }

    /// <summary>World position. Setting it teleports the body and its shapes.</summary>
    public Vector3 Position
    {
        get => position;
        set
        {
            position = value;
            RefreshShapes();
        }
    }

    /// <summary>World rotation. Setting it turns the body and its shapes at once.</summary>
    public Quaternion Rotation
    {
        get => rotation;
        set
        {
            rotation = value.LengthSquared() > 1e-12f ? Quaternion.Normalize(value) : Quaternion.Identity;
            RefreshShapes();
        }
    }

    /// <summary>Velocity in metres per second.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Spin in radians per second about each world axis.</summary>
    public Vector3 AngularVelocity { get; set; }

    /// <summary>Mass in kilograms; decides who gives way when bodies push each other.</summary>
    public float Mass
    {
        get => mass;
        set => mass = value > 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "mass must be a positive number");
    }

    /// <summary>Linear damping: each step the velocity is multiplied by 1 / (1 + drag × step).</summary>
    public float Drag
    {
        get => drag;
        set => drag = NonNegative(value, nameof(Drag));
    }

    /// <summary>Damping of the spin, applied like <see cref="Drag"/>.</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set => angularDrag = NonNegative(value, nameof(AngularDrag));
    }

    /// <summary>Upper bound of the spin's magnitude in radians per second.</summary>
    public float MaxAngularVelocity
    {
        get => maxAngularVelocity;
        set => maxAngularVelocity = NonNegative(value, nameof(MaxAngularVelocity));
    }

    /// <summary>Whether the world's gravity pulls the body.</summary>
    public bool UseGravity { get; set; } = true;

    /// <summary>A kinematic body ignores forces and velocity and is moved only by its owner.</summary>
    public bool IsKinematic { get; set; }

    /// <summary>A disabled body is neither moved nor pushed; its shapes are handled by their own flags.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Axes frozen for movement and rotation.</summary>
    public BodyConstraints Constraints { get; set; }

    /// <summary>Turning inertia (one value for every axis), that of a ball as wide as the attached shapes.</summary>
    public float Inertia => 0.4f * mass * spread2;

    /// <summary>True when the body rested on the ground or on top of something during the last step.</summary>
    public bool IsGrounded => Grounded;

    /// <summary>The shapes attached to this body.</summary>
    public IReadOnlyList<SimShape> AttachedShapes => Shapes;

    /// <summary>Applies a force, acceleration, impulse or velocity change (ignored by kinematic bodies).</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (IsKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: Force += force; break;
            case ForceMode.Acceleration: Force += force * mass; break;
            case ForceMode.Impulse: Velocity += force / mass; break;
            case ForceMode.VelocityChange: Velocity += force; break;
        }
    }

    /// <summary>Applies a torque about the world axes in the given mode (ignored by kinematic bodies).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (IsKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: Torque += torque; break;
            case ForceMode.Acceleration: Torque += torque * Inertia; break;
            case ForceMode.Impulse: AngularVelocity += torque / Inertia; break;
            case ForceMode.VelocityChange: AngularVelocity += torque; break;
        }
    }

    /// <summary>Applies a torque given about the body's own axes.</summary>
    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) =>
        AddTorque(Vector3.Transform(torque, rotation), mode);

    /// <summary>
    /// Moves the body to <paramref name="target"/> during the next step. A dynamic body travels there through
    /// the world and stops at walls; a kinematic one goes there and pushes what is in the way.
    /// </summary>
    public void MovePosition(Vector3 target)
    {
        HasMove = true;
        MoveTarget = target;
    }

    /// <summary>Turns the body to <paramref name="target"/> during the next step.</summary>
    public void MoveRotation(Quaternion target)
    {
        HasTurn = true;
        TurnTarget = target.LengthSquared() > 1e-12f ? Quaternion.Normalize(target) : Quaternion.Identity;
    }

    internal bool IsDynamic => Enabled && !IsKinematic;
    internal float InverseMass => IsDynamic ? 1 / mass : 0;

    internal void SetPoseSilently(Vector3 p, Quaternion q)
    {
        position = p;
        rotation = q;
    }

    /// <summary>The part of a move that the position constraints allow.</summary>
    internal Vector3 FreeAxes(Vector3 d)
    {
        var c = Constraints;
        if ((c & BodyConstraints.FreezePositionX) != 0) d.X = 0;
        if ((c & BodyConstraints.FreezePositionY) != 0) d.Y = 0;
        if ((c & BodyConstraints.FreezePositionZ) != 0) d.Z = 0;
        return d;
    }

    internal void SetPositionSilently(Vector3 p) => position = p;

    internal void UpdateSpread()
    {
        float reach = 0;
        foreach (var sh in Shapes)
        {
            var extent = sh.Kind == ShapeKind.Box ? sh.HalfExtents.Length() : MathF.Max(sh.Radius, sh.Height * 0.5f);
            reach = MathF.Max(reach, sh.LocalPosition.Length() + extent);
        }
        spread2 = MathF.Max(reach * reach, 1e-4f);
    }

    internal void RefreshShapes()
    {
        foreach (var s in Shapes) s.UpdatePose();
        World.MarkMoved();
    }

    static float NonNegative(float value, string what) =>
        value >= 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(what, value, $"{what} must be a finite number of at least 0");
}
