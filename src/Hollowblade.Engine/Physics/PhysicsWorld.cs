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
    readonly SpatialGrid grid;
    readonly BodyMover mover;
    readonly TriggerTracker triggers = new();
    Vector3[] jointStart = new Vector3[16];
    bool indexDirty = true;
    int stamp;
    float minX, minZ, maxX, maxZ;
    int shapeCount;

    /// <summary>Creates an empty world whose grid columns are <paramref name="cellSize"/> metres wide.</summary>
    public PhysicsWorld(float cellSize = 4)
    {
        grid = new SpatialGrid(cellSize);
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

    /// <summary>Bodies in the world.</summary>
    public IReadOnlyList<SimBody> Bodies => bodies;

    /// <summary>Number of shapes in the world.</summary>
    public int ShapeCount => shapeCount;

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
        shapeCount--;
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
        BuildIndex(dt);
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
        hit = default;
        if (!(direction.LengthSquared() > 1e-12f) || !(maxDistance >= 0)) return false;
        var dir = Vector3.Normalize(direction);
        EnsureIndex();
        int mark = NextStamp();
        float best = maxDistance;
        SimShape? found = null;
        Vector3 normal = default;
        foreach (int id in grid.Oversized) TryRay(slots[id]!, mark, origin, dir, layerMask, hitTriggers, ref best, ref found, ref normal);

        if (ClipToBounds(origin, dir, best, out float t0, out float t1))
        {
            float cell = grid.CellSize;
            var start = origin + dir * t0;
            int cx = grid.Cell(start.X), cz = grid.Cell(start.Z);
            int stepX = dir.X > 0 ? 1 : -1, stepZ = dir.Z > 0 ? 1 : -1;
            float nextX = MathF.Abs(dir.X) < 1e-9f ? float.PositiveInfinity : ((cx + (stepX > 0 ? 1 : 0)) * cell - origin.X) / dir.X;
            float nextZ = MathF.Abs(dir.Z) < 1e-9f ? float.PositiveInfinity : ((cz + (stepZ > 0 ? 1 : 0)) * cell - origin.Z) / dir.Z;
            float deltaX = MathF.Abs(dir.X) < 1e-9f ? float.PositiveInfinity : cell / MathF.Abs(dir.X);
            float deltaZ = MathF.Abs(dir.Z) < 1e-9f ? float.PositiveInfinity : cell / MathF.Abs(dir.Z);
            while (true)
            {
                for (int e = grid.First(cx, cz); e >= 0; e = grid.Next(e))
                    TryRay(slots[grid.ShapeAt(e)]!, mark, origin, dir, layerMask, hitTriggers, ref best, ref found, ref normal);
                float leave = MathF.Min(nextX, nextZ);
                if (leave >= best || leave > t1) break;
                if (nextX < nextZ)
                {
                    cx += stepX;
                    nextX += deltaX;
                }
                else
                {
                    cz += stepZ;
                    nextZ += deltaZ;
                }
            }
        }
        if (found == null) return false;
        hit = new ShapeHit(found, origin + dir * best, normal, best);
        return true;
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
    internal void Gather(Vector3 min, Vector3 max, List<SimShape> into)
    {
        into.Clear();
        int mark = NextStamp();
        foreach (int id in grid.Oversized) Take(slots[id]!, mark, into);
        if (minX > maxX) return;
        int x0 = grid.Cell(MathF.Max(min.X, minX)), x1 = grid.Cell(MathF.Min(max.X, maxX));
        int z0 = grid.Cell(MathF.Max(min.Z, minZ)), z1 = grid.Cell(MathF.Min(max.Z, maxZ));
        for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
                for (int e = grid.First(x, z); e >= 0; e = grid.Next(e))
                    Take(slots[grid.ShapeAt(e)]!, mark, into);
    }

    static void Take(SimShape s, int mark, List<SimShape> into)
    {
        if (s.Stamp == mark) return;
        s.Stamp = mark;
        into.Add(s);
    }

    static void TryRay(SimShape s, int mark, Vector3 origin, Vector3 dir, int layerMask, bool hitTriggers,
        ref float best, ref SimShape? found, ref Vector3 normal)
    {
        if (s.Stamp == mark) return;
        s.Stamp = mark;
        if (!s.Enabled || (layerMask & (1 << s.Layer)) == 0 || (s.IsTrigger && !hitTriggers)) return;
        if (!ShapeGeometry.Raycast(s, origin, dir, best, out float t, out var n)) return;
        if (found != null && t >= best) return;
        best = t;
        found = s;
        normal = n;
    }

    /// <summary>The part [t0, t1] of a ray that crosses the filed shapes' extent on the ground plane.</summary>
    bool ClipToBounds(Vector3 origin, Vector3 dir, float maxDistance, out float t0, out float t1)
    {
        t0 = 0;
        t1 = maxDistance;
        if (minX > maxX) return false;
        return Slab(origin.X, dir.X, minX, maxX, ref t0, ref t1) && Slab(origin.Z, dir.Z, minZ, maxZ, ref t0, ref t1);
    }

    static bool Slab(float o, float d, float lo, float hi, ref float t0, ref float t1)
    {
        if (MathF.Abs(d) < 1e-9f) return o >= lo && o <= hi;
        float a = (lo - o) / d, b = (hi - o) / d;
        if (a > b) (a, b) = (b, a);
        t0 = MathF.Max(t0, a);
        t1 = MathF.Min(t1, b);
        return t0 <= t1;
    }

    void EnsureIndex()
    {
        if (!indexDirty) return;
        BuildIndex(0);
        indexDirty = false;
    }

    /// <summary>Files every enabled shape; with a step length, bodies' shapes cover the whole way they mean to go.</summary>
    void BuildIndex(float dt)
    {
        grid.Clear();
        minX = minZ = float.PositiveInfinity;
        maxX = maxZ = float.NegativeInfinity;
        for (int i = 0; i < slots.Count; i++)
        {
            var s = slots[i];
            if (s is null || !s.Enabled) continue;
            var lo = s.Min;
            var hi = s.Max;
            if (dt > 0 && s.Body is { IsDynamic: true } b)
            {
                var move = BodyMover.PlannedMove(b, dt);
                lo = Vector3.Min(lo, lo + move) - new Vector3(0.05f);
                hi = Vector3.Max(hi, hi + move) + new Vector3(0.05f);
            }
            grid.Insert(s.Id, lo.X, lo.Z, hi.X, hi.Z);
            minX = MathF.Min(minX, lo.X);
            minZ = MathF.Min(minZ, lo.Z);
            maxX = MathF.Max(maxX, hi.X);
            maxZ = MathF.Max(maxZ, hi.Z);
        }
        // The swept index is only good for this step's moves.
        indexDirty = dt > 0;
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

    int NextStamp()
    {
        if (++stamp == int.MaxValue)
        {
            foreach (var s in slots)
                if (s != null) s.Stamp = 0;
            stamp = 1;
        }
        return stamp;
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
        shapeCount++;
        s.Body = body;
        body?.Shapes.Add(s);
        s.Refresh();
        return s;
    }
}
