/*
 * Tests distance joints by hanging a chain of four bodies from a kinematic root and stepping the
 * world. Chain builds the bodies and records the joints in a shared list, which
 * AssertLinksHoldTheirDistance then walks to check that none has stretched or shrunk. One test
 * swings the root and then holds it still; the other lets the chain fall under gravity. The ground
 * is switched off so that nothing stops the chain below y = 0.
 */
using System.Numerics;

namespace Hollowblade.Engine.Tests;

public class PhysicsWorldJointTests
{
    const float Step = 0.02f;

    readonly PhysicsWorld world = new() { HasGround = false };
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the world and this list start
    /// empty every time.
    /// </summary>
    readonly List<SimJoint> joints = [];

    // A kinematic root holding three links and a ball, one metre apart, starting along +z.
    (SimBody root, SimBody ball) Chain(bool gravity, float stiffness, float drag = 0)
    {
        var root = world.CreateBody(Vector3.Zero, Quaternion.Identity);
        root.IsKinematic = true;
        SimBody previous = root;
        // Only the first joint is anchored off centre, 0.5 m ahead of the root. Later ones join
        // centre to centre, so the ball's reach is 0.5 + 4 × 1 = 4.5 m.
        var anchor = new Vector3(0, 0, 0.5f);
        for (int i = 0; i < 4; i++)
        {
            var link = world.CreateBody(new Vector3(0, 0, 1.5f + i), Quaternion.Identity);
            link.UseGravity = gravity;
            link.Drag = drag;
            // Triggers do not push, so the joints alone shape the chain's motion.
            world.CreateSphere(i == 3 ? 0.4f : 0.1f, link).IsTrigger = true;
            var joint = world.CreateJoint(previous, link, anchor, Vector3.Zero);
            joint.Stiffness = stiffness;
            joint.AlignConnected = true;
            joints.Add(joint);
            previous = link;
            anchor = Vector3.Zero;
        }
        return (root, previous);
    }

    /// <summary>
    /// The anchors are created 1 m apart, so the band allows 3% of error either way.
    /// </summary>
    void AssertLinksHoldTheirDistance()
    {
        foreach (var j in joints)
            Assert.InRange(Vector3.Distance(j.WorldAnchor, j.WorldConnectedAnchor), 0.97f, 1.03f);
    }

    [Fact]
    public void SwingingRootThrowsTheBallRoundAndItSettlesBehindWhenTheRootStops()
    {
        var (root, ball) = Chain(gravity: false, stiffness: 0.3f);
        float yaw = 0;
        for (int i = 0; i < 100; i++)
        {
            // 6° per step, 600° over the whole loop.
            yaw += 300 * MathF.PI / 180 * Step;
            root.MoveRotation(Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));
            world.Step(Step);
            AssertLinksHoldTheirDistance();
        }
        // Two seconds at 300°/s: the ball goes round at nearly the chain's full reach of 4.5 m.
        Assert.InRange(new Vector2(ball.Position.X, ball.Position.Z).Length(), 4.2f, 4.55f);
        Assert.True(ball.Velocity.Length() > 10, $"ball speed {ball.Velocity.Length()}");

        // The root stops: the ball swings on for a moment, then the chain lies out along the root's heading.
        var before = ball.Position;
        world.Step(Step);
        // More than 0.2 m in one 0.02 s step means the ball still moves faster than 10 m/s.
        Assert.True(Vector3.Distance(before, ball.Position) > 0.2f);
        for (int i = 0; i < 200; i++) world.Step(Step);
        AssertLinksHoldTheirDistance();
        var heading = Vector3.Transform(Vector3.UnitZ, root.Rotation);
        float cos = Vector3.Dot(Vector3.Normalize(ball.Position), heading);
        Assert.True(cos > 0.97f, $"ball at {ball.Position}, root heading {heading}");
        var link = joints[1].Body;
        Assert.True(Vector3.Dot(Vector3.Transform(Vector3.UnitZ, link.Rotation), heading) > 0.97f, "links point along the chain");
    }

    [Fact]
    public void LooseChainHangsFromItsRootUnderGravity()
    {
        var (_, ball) = Chain(gravity: true, stiffness: 0, drag: 2);
        for (int i = 0; i < 400; i++) world.Step(Step);
        AssertLinksHoldTheirDistance();
        // Fully hanging, the ball would be 4 m below the root's anchor, near y = -4. The root's
        // rotation is never changed, so that anchor stays at z = 0.5.
        Assert.True(ball.Position.Y < -3.5f, $"ball at {ball.Position}");
        Assert.True(ball.Position.Length() <= 4.55f);
    }
}
