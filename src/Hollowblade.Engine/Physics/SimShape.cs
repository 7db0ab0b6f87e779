using System.Numerics;

namespace Hollowblade.Engine;

/// <summary>
/// A collision shape in a <see cref="PhysicsWorld"/>: a sphere, an oriented box or an upright capsule, solid or
/// a trigger, on one layer. Attached to a <see cref="SimBody"/> it moves with it and its local pose is relative
/// to the body; on its own it is placed directly in the world.
/// </summary>
public sealed class SimShape
{
    const float UprightTolerance = 1e-4f;

    int layer;
    bool isTrigger, enabled = true;
    float radius, height;
    Vector3 halfExtents, localPosition;
    Quaternion localRotation = Quaternion.Identity;

    internal int Id = -1;
    internal int Stamp;
    internal Vector3 Center;
    internal Quaternion WorldRotation = Quaternion.Identity;
    internal Vector3 Min, Max;
    internal float LowY, HighY;
    internal Vector3 AxisX = Vector3.UnitX, AxisY = Vector3.UnitY, AxisZ = Vector3.UnitZ;
    internal bool Upright = true;
    internal Footprint Outline;

    internal SimShape(PhysicsWorld world, ShapeKind kind)
    {
        World = world;
        Kind = kind;
    }

    /// <summary>The world this shape lives in.</summary>
    public PhysicsWorld World { get; }

    /// <summary>Sphere, box or capsule; fixed at creation.</summary>
    public ShapeKind Kind { get; }

    /// <summary>The body it moves with, or null for a shape placed in the world (walls, props).</summary>
    public SimBody? Body { get; internal set; }

    /// <summary>False once removed from its world.</summary>
    public bool IsAlive => Id >= 0;

    /// <summary>Whatever the owner wants to find again from a hit or contact (the collider component).</summary>
    public object? Owner { get; set; }

    /// <summary>Layer number, 0 to 31, matched against the layer masks of queries.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if ((uint)value > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "a layer is a number from 0 to 31");
            layer = value;
        }
    }

    /// <summary>A trigger reports overlaps and never pushes; a solid shape pushes bodies apart.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            // A shape that changes its nature starts its contacts afresh.
            World.EndContacts(this);
            isTrigger = value;
        }
    }

    /// <summary>A disabled shape takes part in nothing; disabling it ends its trigger contacts.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (!value) World.EndContacts(this);
            World.MarkMoved();
        }
    }

    /// <summary>Radius of a sphere or capsule.</summary>
    public float Radius
    {
        get => radius;
        set
        {
            radius = NonNegative(value, nameof(Radius));
            Refresh();
        }
    }

    /// <summary>Full height of a capsule, caps included; a height below two radii makes it a ball.</summary>
    public float Height
    {
        get => height;
        set
        {
            height = NonNegative(value, nameof(Height));
            Refresh();
        }
    }

    /// <summary>Half the size of a box along its own axes.</summary>
    public Vector3 HalfExtents
    {
        get => halfExtents;
        set
        {
            NonNegative(value.X, nameof(HalfExtents));
            NonNegative(value.Y, nameof(HalfExtents));
            NonNegative(value.Z, nameof(HalfExtents));
            halfExtents = value;
            Refresh();
        }
    }

    /// <summary>Centre relative to the body (or in the world when the shape has no body).</summary>
    public Vector3 LocalPosition => localPosition;

    /// <summary>Rotation relative to the body (or in the world when the shape has no body).</summary>
    public Quaternion LocalRotation => localRotation;

    /// <summary>World centre of the shape.</summary>
    public Vector3 Position => Center;

    /// <summary>World rotation of the shape (capsules ignore it and stay upright).</summary>
    public Quaternion Rotation => WorldRotation;

    /// <summary>Lower corner of the world-aligned box around the shape.</summary>
    public Vector3 BoundsMin => Min;

    /// <summary>Upper corner of the world-aligned box around the shape.</summary>
    public Vector3 BoundsMax => Max;

    /// <summary>Places the shape relative to its body, or in the world when it has none.</summary>
    public void SetLocalPose(Vector3 position, Quaternion rotation)
    {
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y) || !float.IsFinite(position.Z))
            throw new ArgumentException($"shape position {position} is not a finite point", nameof(position));
        localPosition = position;
        localRotation = rotation.LengthSquared() > 1e-12f ? Quaternion.Normalize(rotation) : Quaternion.Identity;
        Refresh();
    }

    /// <summary>The point of the shape nearest to <paramref name="point"/>; the point itself when it lies inside.</summary>
    public Vector3 ClosestPoint(Vector3 point) => ShapeGeometry.ClosestPoint(this, point);

    internal bool IsRound => Kind != ShapeKind.Box;

    internal void Refresh()
    {
        UpdatePose();
        Body?.UpdateSpread();
        World.MarkMoved();
    }

    /// <summary>Recomputes the world pose and everything derived from it.</summary>
    internal void UpdatePose()
    {
        if (Body is { } body)
        {
            Center = body.Position + Vector3.Transform(localPosition, body.Rotation);
            WorldRotation = Quaternion.Normalize(body.Rotation * localRotation);
        }
        else
        {
            Center = localPosition;
            WorldRotation = localRotation;
        }
        if (Kind == ShapeKind.Box) UpdateBox();
        else UpdateRound();
    }

    /// <summary>Moves the derived data along with a body that slid without turning.</summary>
    internal void Translate(Vector3 delta)
    {
        Center += delta;
        Min += delta;
        Max += delta;
        LowY += delta.Y;
        HighY += delta.Y;
        Outline.C += new Vector2(delta.X, delta.Z);
    }

    void UpdateRound()
    {
        float half = Kind == ShapeKind.Capsule ? MathF.Max(0, height * 0.5f - radius) : 0;
        LowY = Center.Y - half;
        HighY = Center.Y + half;
        Min = new Vector3(Center.X - radius, LowY - radius, Center.Z - radius);
        Max = new Vector3(Center.X + radius, HighY + radius, Center.Z + radius);
        Outline = new Footprint { C = new Vector2(Center.X, Center.Z), R = radius };
        Upright = true;
    }

    void UpdateBox()
    {
        var m = Matrix4x4.CreateFromQuaternion(WorldRotation);
        AxisX = new Vector3(m.M11, m.M12, m.M13);
        AxisY = new Vector3(m.M21, m.M22, m.M23);
        AxisZ = new Vector3(m.M31, m.M32, m.M33);
        var h = halfExtents;
        var reach = new Vector3(
            MathF.Abs(AxisX.X) * h.X + MathF.Abs(AxisY.X) * h.Y + MathF.Abs(AxisZ.X) * h.Z,
            MathF.Abs(AxisX.Y) * h.X + MathF.Abs(AxisY.Y) * h.Y + MathF.Abs(AxisZ.Y) * h.Z,
            MathF.Abs(AxisX.Z) * h.X + MathF.Abs(AxisY.Z) * h.Y + MathF.Abs(AxisZ.Z) * h.Z);
        Min = Center - reach;
        Max = Center + reach;
        LowY = Min.Y;
        HighY = Max.Y;
        var c = new Vector2(Center.X, Center.Z);
        // A box standing on any of its faces is a vertical prism: its outline is an exact rectangle.
        Upright = true;
        if (1 - MathF.Abs(AxisY.Y) < UprightTolerance) Outline = Rect(c, AxisX, h.X, AxisZ, h.Z);
        else if (1 - MathF.Abs(AxisX.Y) < UprightTolerance) Outline = Rect(c, AxisY, h.Y, AxisZ, h.Z);
        else if (1 - MathF.Abs(AxisZ.Y) < UprightTolerance) Outline = Rect(c, AxisX, h.X, AxisY, h.Y);
        else
        {
            // A tumbling box pushes with the outline of its bounds.
            Upright = false;
            Outline = new Footprint { IsRect = true, C = c, Hx = reach.X, Hz = reach.Z, U = Vector2.UnitX, V = Vector2.UnitY };
        }
    }

    static Footprint Rect(Vector2 c, Vector3 u, float hu, Vector3 v, float hv) => new()
    {
        IsRect = true, C = c, Hx = hu, Hz = hv,
        U = Vector2.Normalize(new Vector2(u.X, u.Z)),
        V = Vector2.Normalize(new Vector2(v.X, v.Z)),
    };

    static float NonNegative(float value, string what)
    {
        if (!(value >= 0) || !float.IsFinite(value))
            throw new ArgumentOutOfRangeException(what, value, $"{what} must be a finite number of at least 0");
        return value;
    }
}
