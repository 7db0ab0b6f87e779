using System.Numerics;

namespace Hollowblade.Engine;

/// <summary>
/// Holds a point on one body at a set distance from a point on another body (or in the world). Joined end to
/// end they make a chain: a kinematic body that swings drags the dynamic links after it.
/// </summary>
public sealed class SimJoint
{
    float distance, stiffness;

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

    /// <summary>
    /// 0 for a loose chain that only keeps its distance; up to 1 for one that holds the other end straight out
    /// along <see cref="Body"/>'s +z, so a chain follows the heading of the body that drives it.
    /// </summary>
    public float Stiffness
    {
        get => stiffness;
        set => stiffness = value >= 0 && value <= 1 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "stiffness goes from 0 to 1");
    }

    /// <summary>
    /// Turn a dynamic connected body so its +z points away from the anchor it hangs on, as a chain link does;
    /// a link pinned right on the anchor takes the heading of <see cref="Body"/>.
    /// </summary>
    public bool AlignConnected { get; set; }

    /// <summary>False once removed from its world.</summary>
    public bool IsAlive => Index >= 0;

    /// <summary>World position of the held point.</summary>
    public Vector3 WorldAnchor => Body.Position + Vector3.Transform(Anchor, Body.Rotation);

    /// <summary>World position of the point at the other end.</summary>
    public Vector3 WorldConnectedAnchor => Connected is { } c ? c.Position + Vector3.Transform(ConnectedAnchor, c.Rotation) : ConnectedAnchor;

    /// <summary>One relaxation pass: moves the free ends toward where the joint wants them.</summary>
    internal void Relax()
    {
        if (!Body.Enabled || Connected is { Enabled: false }) return;
        var near = WorldAnchor;
        var far = WorldConnectedAnchor;
        float wa = Free(Body), wb = Connected is { } c ? Free(c) : 0;
        if (wa + wb > 0)
        {
            var forward = Vector3.Transform(Vector3.UnitZ, Body.Rotation);
            var straight = near + forward * distance;
            var d = far - near;
            float len = d.Length();
            // How far the far end sits from where it should be: on the circle of the distance, or straight out.
            var error = len > 1e-6f ? d * ((len - distance) / len) : far - straight;
            if (stiffness > 0) error = Vector3.Lerp(error, far - straight, stiffness);
            float share = 1 / (wa + wb);
            if (wa > 0) Body.SetPositionSilently(Body.Position + Body.FreeAxes(error * (wa * share)));
            if (wb > 0) Connected!.SetPositionSilently(Connected.Position - Connected.FreeAxes(error * (wb * share)));
        }
        if (AlignConnected && Connected is { IsDynamic: true } link) Align(link, WorldAnchor);
    }

    void Align(SimBody link, Vector3 pivot)
    {
        var dir = link.Position - pivot;
        var turn = dir.LengthSquared() < 1e-8f ? Body.Rotation : Mathx.LookRotation(dir);
        link.SetPoseSilently(link.Position, turn);
    }

    static float Free(SimBody b) => (b.Constraints & BodyConstraints.FreezePosition) != BodyConstraints.FreezePosition ? b.InverseMass : 0;
}
