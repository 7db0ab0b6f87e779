using System.Numerics;

namespace Hollowblade.Engine;

/// <summary>
/// The simulation: bodies, shapes and joints on their own data, stepped by a fixed time. Solid bodies are
/// pushed out of walls and of each other, a ground plane stops falling pieces, and every step the overlaps
/// involving a trigger are compared with the previous step's to report paired enter and exit events.
/// Queries (rays, sphere overlaps) go through a column grid, so they stay cheap with hundreds of shapes.
/// Nothing is allocated per step once the buffers have grown to the scene's size.
/// </summary>
public sealed class PhysicsWorld
{
    readonly List<SimShape?> slots = [];
    readonly Stack<int> freeSlots = new();
    readonly List<SimBody> bodies = [];
    readonly List<SimJoint> joints = [];
    readonly List<TriggerEvent> events = [];
    readonly List<TriggerEvent> endedContacts = [];
    readonly List<SimShape> scratch = [];
    readonly ShapeIndex index;
    readonly BodyMover mover;
    readonly TriggerTracker triggers = new();
    Vector3[] jointStart = new Vector3[16];
    bool indexDirty = true;

    /// <summary>Creates an empty world whose grid columns are <paramref name="cellSize"/> metres wide.</summary>
    public PhysicsWorld(float cellSize = 4)
    {
        index = new ShapeIndex(slots, cellSize);
        mover = new BodyMover(this);
    }

    /// <summary>Acceleration given to bodies that use gravity.</summary>
    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    /// <summary>Whether the ground plane stops bodies from falling below <see cref="GroundHeight"/>.</summary>
    public bool HasGround { get; set; } = true;

    /// <summary>Height of the ground plane.</summary>
    public float GroundHeight { get; set; }

    /// <summary>Friction of resting contacts: slows bodies that lie on the ground or on something.</summary>
    public float GroundFriction { get; set; } = 0.6f;

    /// <summary>Relaxation passes over the joints each step; more passes make stiffer chains.</summary>
    public int JointIterations { get; set; } = 8;

    /// <summary>Number of trigger contacts held at the moment.</summary>
    public int ContactCount => triggers.Count;

    /// <summary>
    /// Trigger events of the last step: contacts ended by disabling or removing a shape since the step before,
    /// then the exits and the enters the step found.
    /// </summary>
    public IReadOnlyList<TriggerEvent> TriggerEvents => events;

    /// <summary>Adds a body at the given pose; dynamic, with gravity, until told otherwise.</summary>
    public SimBody CreateBody(Vector3 position, Quaternion rotation)
    {
        var b = new SimBody(this, position, rotation) { Index = bodies.Count };
        bodies.Add(b);
        return b;
    }

    /// <summary>Removes a body and its joints; its shapes stay where they are, as shapes of the world.</summary>
    public void Remove(SimBody body)
    {
        if (body.World != this || !body.IsAlive) return;
        for (int i = joints.Count - 1; i >= 0; i--)
            if (joints[i].Body == body || joints[i].Connected == body) Remove(joints[i]);
        while (body.Shapes.Count > 0)
        {
            var s = body.Shapes[^1];
            var p = s.Position;
            var q = s.Rotation;
            Attach(s, null);
            s.SetLocalPose(p, q);
        }
        int i2 = body.Index;
        var last = bodies[^1];
        bodies[i2] = last;
        last.Index = i2;
        bodies.RemoveAt(bodies.Count - 1);
        body.Index = -1;
    }

    /// <summary>Adds a ball; on <paramref name="body"/> when given, else placed in the world.</summary>
    public SimShape CreateSphere(float radius, SimBody? body = null)
    {
        var s = Add(ShapeKind.Sphere, body);
        s.Radius = radius;
        return s;
    }

    /// <summary>Adds a box of the given half extents.</summary>
    public SimShape CreateBox(Vector3 halfExtents, SimBody? body = null)
    {
        var s = Add(ShapeKind.Box, body);
        s.HalfExtents = halfExtents;
        return s;
    }

    /// <summary>Adds an upright capsule of the given radius and full height.</summary>
    public SimShape CreateCapsule(float radius, float height, SimBody? body = null)
    {
        var s = Add(ShapeKind.Capsule, body);
        s.Radius = radius;
        s.Height = height;
        return s;
    }

    /// <summary>Moves a shape onto another body (or off any body); its local pose is kept as it is.</summary>
    public void Attach(SimShape shape, SimBody? body)
    {
        if (shape.World != this || !shape.IsAlive) throw new InvalidOperationException("the shape is not in this world");
        if (body != null && (body.World != this || !body.IsAlive)) throw new InvalidOperationException("the body is not in this world");
        if (shape.Body == body) return;
        if (shape.Body is { } old)
        {
            old.Shapes.Remove(shape);
            old.UpdateSpread();
        }
        shape.Body = body;
        body?.Shapes.Add(shape);
        shape.Refresh();
    }

    /// <summary>Removes a shape; its trigger contacts end and are reported with the next step's events.</summary>
    public void Remove(SimShape shape)
    {
        if (shape.World != this || !shape.IsAlive) return;
        EndContacts(shape);
        if (shape.Body is { } body)
        {
            body.Shapes.Remove(shape);
            body.UpdateSpread();
            shape.Body = null;
        }
        slots[shape.Id] = null;
        freeSlots.Push(shape.Id);
        shape.Id = -1;
        indexDirty = true;
    }

    /// <summary>
    /// Joins a point on <paramref name="body"/> to a point on <paramref name="connected"/> (or to a fixed world
    /// point when null). The distance defaults to the one between the two points now.
    /// </summary>
    public SimJoint CreateJoint(SimBody body, SimBody? connected, Vector3 anchor, Vector3 connectedAnchor, float? distance = null)
    {
        var j = new SimJoint(body, connected, anchor, connectedAnchor, 0) { Index = joints.Count };
        j.Distance = distance ?? Vector3.Distance(j.WorldAnchor, j.WorldConnectedAnchor);
        joints.Add(j);
        return j;
    }

    /// <summary>Puts a removed joint of this world back, with its ends and settings as they are now.</summary>
    public void Restore(SimJoint joint)
    {
        if (joint.IsAlive || joint.Body.World != this) return;
        joint.Index = joints.Count;
        joints.Add(joint);
    }

    /// <summary>Removes a joint.</summary>
    public void Remove(SimJoint joint)
    {
        if (!joint.IsAlive || joint.Index >= joints.Count || joints[joint.Index] != joint) return;
        var last = joints[^1];
        joints[joint.Index] = last;
        last.Index = joint.Index;
        joints.RemoveAt(joints.Count - 1);
        joint.Index = -1;
    }

    /// <summary>Advances the world by <paramref name="dt"/> seconds and refreshes <see cref="TriggerEvents"/>.</summary>
    public void Step(float dt)
    {
        if (!(dt >= 0) || !float.IsFinite(dt)) throw new ArgumentOutOfRangeException(nameof(dt), dt, "a step is a finite number of seconds of at least 0");
        FlushEndedContacts();
        if (dt == 0) return;
        foreach (var b in bodies)
        {
            if (!b.Enabled) continue;
            if (b.IsKinematic) BodyMover.MoveKinematic(b);
            else mover.Integrate(b, dt);
        }
        BuildSweptIndex(dt);
        foreach (var b in bodies)
            if (b.IsDynamic) mover.Move(b, dt);
        if (joints.Count > 0) SolveJoints(dt);
        indexDirty = true;
        EnsureIndex();
        triggers.Update(this, slots, events);
    }

    /// <summary>
    /// Replaces <see cref="TriggerEvents"/> with the exits of contacts ended since the last step, for hosts that
    /// deliver them while no step runs (a paused game).
    /// </summary>
    public void FlushEndedContacts()
    {
        events.Clear();
        events.AddRange(endedContacts);
        endedContacts.Clear();
    }

    /// <summary>
    /// The first shape a ray meets within <paramref name="maxDistance"/> among the layers of
    /// <paramref name="layerMask"/>. Rays that start inside a shape do not hit it.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out ShapeHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = -1, bool hitTriggers = true)
    {
        EnsureIndex();
        return index.Raycast(origin, direction, out hit, maxDistance, layerMask, hitTriggers);
    }

    /// <summary>
    /// Writes the shapes among <paramref name="layerMask"/> that overlap a ball into <paramref name="results"/>
    /// (at most its length) and returns how many were written.
    /// </summary>
    public int OverlapSphere(Vector3 center, float radius, Span<SimShape> results, int layerMask = -1, bool hitTriggers = true)
    {
        if (!(radius >= 0) || results.Length == 0) return 0;
        EnsureIndex();
        var r = new Vector3(radius);
        Gather(center - r, center + r, scratch);
        int count = 0;
        foreach (var s in scratch)
        {
            if (!s.Enabled || (layerMask & (1 << s.Layer)) == 0 || (s.IsTrigger && !hitTriggers)) continue;
            if (!ShapeGeometry.OverlapsSphere(s, center, radius)) continue;
            results[count++] = s;
            if (count == results.Length) break;
        }
        return count;
    }

    /// <summary>Whether two shapes overlap now.</summary>
    public static bool Overlaps(SimShape a, SimShape b) => TriggerTracker.BoundsOverlap(a, b) && ShapeGeometry.Overlap(a, b);

    internal void MarkMoved() => indexDirty = true;

    internal void EndContacts(SimShape shape)
    {
        if (shape.IsAlive) triggers.End(shape, slots, endedContacts);
    }

    /// <summary>Every enabled shape filed in the columns a box touches, each once, into <paramref name="into"/>.</summary>
    internal void Gather(Vector3 min, Vector3 max, List<SimShape> into) => index.Gather(min, max, into);

    void EnsureIndex()
    {
        if (!indexDirty) return;
        index.Build(0);
        indexDirty = false;
    }

    /// <summary>Files the shapes with their whole planned moves; that index is only good for this step.</summary>
    void BuildSweptIndex(float dt)
    {
        index.Build(dt);
        indexDirty = true;
    }

    void SolveJoints(float dt)
    {
        if (jointStart.Length < bodies.Count) Array.Resize(ref jointStart, Math.Max(bodies.Count, jointStart.Length * 2));
        for (int i = 0; i < bodies.Count; i++) jointStart[i] = bodies[i].Position;
        for (int k = 0; k < JointIterations; k++)
            foreach (var j in joints) j.Relax();
        // The corrections become velocity, so links keep swinging after the driving end stops.
        foreach (var b in bodies)
        {
            if (!b.IsDynamic) continue;
            var moved = b.Position - jointStart[b.Index];
            if (moved == Vector3.Zero) continue;
            b.Velocity += moved / dt;
        }
        foreach (var j in joints)
        {
            j.Body.RefreshShapes();
            j.Connected?.RefreshShapes();
        }
    }

    SimShape Add(ShapeKind kind, SimBody? body)
    {
        if (body != null && (body.World != this || !body.IsAlive)) throw new InvalidOperationException("the body is not in this world");
        var s = new SimShape(this, kind);
        if (freeSlots.Count > 0)
        {
            s.Id = freeSlots.Pop();
            slots[s.Id] = s;
        }
        else
        {
            s.Id = slots.Count;
            slots.Add(s);
        }
        s.Body = body;
        body?.Shapes.Add(s);
        s.Refresh();
        return s;
    }
}
