using System.Numerics;

namespace Hollowblade.Engine;

/// <summary>
/// Moves the dynamic bodies of a world through one step: velocities (gravity, forces, drag, constraints), then
/// the move itself in slices short enough that no wall or body can be skipped, pushing solids apart after each.
/// </summary>
internal sealed class BodyMover
{
    /// <summary>Upper bound of slices per body and step; a 100 m/s lunge of a half-metre body needs eight.</summary>
    public const int MaxSlices = 32;

    const float Margin = 1e-3f;
    readonly PhysicsWorld world;
    readonly List<SimShape> candidates = [];
    readonly List<SimBody> pushed = [];

    public BodyMover(PhysicsWorld world) => this.world = world;

    public void Integrate(SimBody b, float dt)
    {
        var v = b.Velocity;
        if (b.UseGravity) v += world.Gravity * dt;
        v += b.Force * (dt / b.Mass);
        v *= 1 / (1 + b.Drag * dt);
        b.Velocity = b.FreeAxes(v);

        var w = b.AngularVelocity + b.Torque * (dt / b.Inertia);
        w *= 1 / (1 + b.AngularDrag * dt);
        var c = b.Constraints;
        if ((c & BodyConstraints.FreezeRotationX) != 0) w.X = 0;
        if ((c & BodyConstraints.FreezeRotationY) != 0) w.Y = 0;
        if ((c & BodyConstraints.FreezeRotationZ) != 0) w.Z = 0;
        float spin = w.Length();
        if (spin > b.MaxAngularVelocity)
        {
            w *= b.MaxAngularVelocity / spin;
            spin = b.MaxAngularVelocity;
        }
        b.AngularVelocity = w;
        b.Force = Vector3.Zero;
        b.Torque = Vector3.Zero;

        if (b.HasTurn)
        {
            b.HasTurn = false;
            b.SetPoseSilently(b.Position, b.TurnTarget);
            b.RefreshShapes();
        }
        else if (spin > 1e-6f)
        {
            var turn = Quaternion.CreateFromAxisAngle(w / spin, spin * dt);
            b.SetPoseSilently(b.Position, Quaternion.Normalize(turn * b.Rotation));
            b.RefreshShapes();
        }
    }

    public static void MoveKinematic(SimBody b)
    {
        if (!b.HasMove && !b.HasTurn) return;
        var p = b.HasMove ? b.MoveTarget : b.Position;
        var q = b.HasTurn ? b.TurnTarget : b.Rotation;
        b.HasMove = b.HasTurn = false;
        b.SetPoseSilently(p, q);
        b.RefreshShapes();
    }

    /// <summary>The displacement a dynamic body means to make this step.</summary>
    public static Vector3 PlannedMove(SimBody b, float dt)
    {
        var d = b.Velocity * dt;
        if (b.HasMove) d += b.MoveTarget - b.Position;
        return b.FreeAxes(d);
    }

    public void Move(SimBody b, float dt)
    {
        var move = PlannedMove(b, dt);
        b.HasMove = false;
        b.Grounded = false;
        float reach = SolidInRadius(b);
        if (reach < 0)
        {
            Translate(b, move);
            return;
        }
        // Slices of at most half the body's inner radius: a body can then never pass a wall's middle line.
        float slice = MathF.Max(reach * 0.5f, 1e-3f);
        int n = Math.Clamp((int)MathF.Ceiling(move.Length() / slice), 1, MaxSlices);
        var step = move / n;
        for (int i = 0; i < n; i++)
        {
            Translate(b, step);
            Resolve(b, ref step, withBodies: true);
        }
        // Bodies shoved aside must not end up inside walls.
        for (int i = 0; i < pushed.Count; i++)
        {
            var none = Vector3.Zero;
            Resolve(pushed[i], ref none, withBodies: false);
        }
        pushed.Clear();
        ApplyFriction(b, dt);
    }

    void Resolve(SimBody b, ref Vector3 step, bool withBodies)
    {
        var shapes = b.Shapes;
        for (int si = 0; si < shapes.Count; si++)
        {
            var s = shapes[si];
            if (!s.Enabled || s.IsTrigger) continue;
            world.Gather(s.Min - new Vector3(Margin), s.Max + new Vector3(Margin), candidates);
            foreach (var o in candidates)
            {
                if (!o.Enabled || o.IsTrigger || o.Body == b) continue;
                var other = o.Body is { IsDynamic: true } ob ? ob : null;
                if (other != null && !withBodies) continue;
                if (!TriggerTracker.BoundsOverlap(s, o)) continue;
                if (!Contact(s, o, out var n, out float depth)) continue;
                float wb = Share(b, n), wo = other != null ? Share(other, n) : 0;
                if (wb + wo <= 0) continue;
                float total = wb + wo;
                Translate(b, b.FreeAxes(n * (depth * wb / total)));
                var vb = b.Velocity;
                var vo = other?.Velocity ?? Vector3.Zero;
                float vn = Vector3.Dot(vb - vo, n);
                if (vn < 0)
                {
                    // Inelastic: the closing speed along the contact is shared out by mass.
                    float j = -vn / total;
                    b.Velocity = b.FreeAxes(vb + n * (j * wb));
                    if (other != null) other.Velocity = other.FreeAxes(vo - n * (j * wo));
                }
                if (other != null)
                {
                    Translate(other, other.FreeAxes(-n * (depth * wo / total)));
                    if (!pushed.Contains(other)) pushed.Add(other);
                    if (n.Y < -0.7f) other.Grounded = true;
                }
                float into = Vector3.Dot(step, n);
                if (into < 0) step -= n * into;
                if (n.Y > 0.7f) b.Grounded = true;
            }
        }
        if (world.HasGround && !FrozenY(b)) StandOnGround(b, ref step);
    }

    void StandOnGround(SimBody b, ref Vector3 step)
    {
        float low = float.PositiveInfinity;
        foreach (var s in b.Shapes)
            if (s.Enabled && !s.IsTrigger) low = MathF.Min(low, s.Min.Y);
        if (!(low < world.GroundHeight)) return;
        Translate(b, new Vector3(0, world.GroundHeight - low, 0));
        var v = b.Velocity;
        if (v.Y < 0) b.Velocity = v with { Y = 0 };
        if (step.Y < 0) step.Y = 0;
        b.Grounded = true;
    }

    /// <summary>
    /// The shortest way <paramref name="s"/> can move to clear <paramref name="o"/>: out sideways on the ground
    /// plane, or up or down when that is shorter (a body resting on a floor is not shoved off it sideways).
    /// </summary>
    static bool Contact(SimShape s, SimShape o, out Vector3 normal, out float depth)
    {
        normal = default;
        depth = 0;
        float up = o.Max.Y - s.Min.Y, down = s.Max.Y - o.Min.Y;
        if (up <= Margin || down <= Margin) return false;
        if (!Footprint.Separate(s.Outline, o.Outline, out var n2, out float side)) return false;
        if (MathF.Min(up, down) < side)
        {
            bool rise = up <= down;
            normal = rise ? Vector3.UnitY : -Vector3.UnitY;
            depth = rise ? up : down;
        }
        else
        {
            normal = new Vector3(n2.X, 0, n2.Y);
            depth = side;
        }
        return true;
    }

    static float Share(SimBody b, Vector3 n)
    {
        var c = b.Constraints;
        bool stuck = MathF.Abs(n.Y) > 0.5f
            ? (c & BodyConstraints.FreezePositionY) != 0
            : (c & BodyConstraints.FreezePositionX) != 0 && (c & BodyConstraints.FreezePositionZ) != 0;
        return stuck ? 0 : b.InverseMass;
    }

    static bool FrozenY(SimBody b) => (b.Constraints & BodyConstraints.FreezePositionY) != 0;

    void ApplyFriction(SimBody b, float dt)
    {
        if (!b.Grounded || !b.UseGravity || world.GroundFriction <= 0) return;
        float slow = world.GroundFriction * world.Gravity.Length() * dt;
        var v = b.Velocity;
        float speed = MathF.Sqrt(v.X * v.X + v.Z * v.Z);
        float keep = speed > slow ? (speed - slow) / speed : 0;
        b.Velocity = new Vector3(v.X * keep, v.Y, v.Z * keep);
        b.AngularVelocity *= 1 / (1 + slow);
    }

    /// <summary>Inner radius of the body's widest solid shape, or -1 when it has none.</summary>
    static float SolidInRadius(SimBody b)
    {
        float best = -1;
        foreach (var s in b.Shapes)
            if (s.Enabled && !s.IsTrigger) best = MathF.Max(best, s.Outline.InRadius);
        return best;
    }

    static void Translate(SimBody b, Vector3 d)
    {
        if (d == Vector3.Zero) return;
        b.SetPositionSilently(b.Position + d);
        foreach (var s in b.Shapes) s.Translate(d);
    }
}
