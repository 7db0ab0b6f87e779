using System.Numerics;

namespace Hollowblade.Engine;

/// <summary>
/// Holds a point on one body at a set distance from a point on another body (or in the world). Joined end to
/// end they make a chain: a kinematic body that swings drags the dynamic links after it.
/// </summary>
public sealed class SimJoint
{
    float distance;

    internal int Index = -1;

    internal SimJoint(SimBody body, SimBody? connected, Vector3 anchor, Vector3 connectedAnchor, float distance)
    {
        Body = body;
        Connected = connected;
        Anchor = anchor;
        ConnectedAnchor = connectedAnchor;
        Distance = distance;
    }

    /// <summary>The body the joint sits on.</summary>
    public SimBody Body { get; }

    /// <summary>The body at the other end, or null to hold <see cref="ConnectedAnchor"/> as a world point.</summary>
    public SimBody? Connected { get; }

    /// <summary>The held point, in <see cref="Body"/>'s own frame.</summary>
    public Vector3 Anchor { get; set; }

    /// <summary>The point at the other end, in <see cref="Connected"/>'s frame (world when unconnected).</summary>
    public Vector3 ConnectedAnchor { get; set; }

    /// <summary>The distance kept between the two points.</summary>
    public float Distance
    {
        get => distance;
        set => distance = value >= 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "a joint distance must be a finite number of at least 0");
    }

    /// <summary>Turn a dynamic <see cref="Body"/> so its +z faces the other end, as a chain link does.</summary>
    public bool FaceConnected { get; set; }

    /// <summary>False once removed from its world.</summary>
    public bool IsAlive => Index >= 0;

    /// <summary>World position of the held point.</summary>
    public Vector3 WorldAnchor => Body.Position + Vector3.Transform(Anchor, Body.Rotation);

    /// <summary>World position of the point at the other end.</summary>
    public Vector3 WorldConnectedAnchor => Connected is { } c ? c.Position + Vector3.Transform(ConnectedAnchor, c.Rotation) : ConnectedAnchor;

    /// <summary>One relaxation pass: moves the free ends so the two points are <see cref="Distance"/> apart.</summary>
    internal void Relax()
    {
        if (!Body.Enabled || Connected is { Enabled: false }) return;
        var far = WorldConnectedAnchor;
        if (FaceConnected && Body.IsDynamic) Face(far);
        var near = WorldAnchor;
        var d = far - near;
        float len = d.Length();
        if (len < 1e-6f) return;
        float wa = Free(Body), wb = Connected is { } c ? Free(c) : 0;
        if (wa + wb <= 0) return;
        var correction = d * ((len - distance) / len / (wa + wb));
        if (wa > 0) Body.SetPositionSilently(Body.Position + Body.FreeAxes(correction * wa));
        if (wb > 0) Connected!.SetPositionSilently(Connected.Position - Connected.FreeAxes(correction * wb));
    }

    void Face(Vector3 target)
    {
        var dir = target - Body.Position;
        if (dir.LengthSquared() < 1e-10f) return;
        dir = Vector3.Normalize(dir);
        var up = MathF.Abs(dir.Y) > 0.999f ? Vector3.UnitZ : Vector3.UnitY;
        var right = Vector3.Normalize(Vector3.Cross(up, dir));
        var trueUp = Vector3.Cross(dir, right);
        var m = new Matrix4x4(
            right.X, right.Y, right.Z, 0,
            trueUp.X, trueUp.Y, trueUp.Z, 0,
            dir.X, dir.Y, dir.Z, 0,
            0, 0, 0, 1);
        Body.SetPoseSilently(Body.Position, Quaternion.CreateFromRotationMatrix(m));
    }

    static float Free(SimBody b) => (b.Constraints & BodyConstraints.FreezePosition) != BodyConstraints.FreezePosition ? b.InverseMass : 0;
}
