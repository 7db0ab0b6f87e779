/*
 * Checks when the physics world reports a trigger overlap as entered or exited. Each test places
 * shapes through the shared world, calls Step, then reads TriggerEvents, which holds what that one
 * step produced. Changes made between steps (a new pose, a disabled shape, a removal) show up as
 * events only after the next step. StepAndRead turns events into short strings such as "enter ab",
 * so most tests compare whole lists of them. xUnit builds a new instance of the class for each
 * test, so no shape or contact carries over.
 */
using System.Numerics;

namespace Hollowblade.Engine.Tests;

public class PhysicsWorldTriggerTests
{
    const float Step = 0.02f;

    /// <summary>
    /// No ground and no gravity, so a shape stays where a test puts it and the only contacts are
    /// those the test sets up.
    /// </summary>
    readonly PhysicsWorld world = new() { HasGround = false, Gravity = Vector3.Zero };

    SimShape Sphere(Vector3 at, float radius, bool trigger)
    {
        var s = world.CreateSphere(radius);
        s.SetLocalPose(at, Quaternion.Identity);
        s.IsTrigger = trigger;
        return s;
    }

    /// <summary>
    /// Steps once and names each shape by its place in the argument list: the first is a, the
    /// second b. The two names are sorted, so a test does not depend on which shape the world puts
    /// in A and which in B. Pass the shapes in the same order on each call, or the letters change
    /// meaning.
    /// </summary>
    List<string> StepAndRead(params SimShape[] named)
    {
        world.Step(Step);
        string Name(SimShape s) => ((char)('a' + Array.IndexOf(named, s))).ToString();
        return world.TriggerEvents.Select(e => (e.Entered ? "enter " : "exit ") + string.Concat(new[] { Name(e.A), Name(e.B) }.Order())).ToList();
    }

    [Fact]
    public void OverlapGivesOneEnterWhileItLastsAndOneExitWhenItEnds()
    {
        var a = Sphere(Vector3.Zero, 1, trigger: true);
        var b = Sphere(new Vector3(5, 0, 0), 0.5f, trigger: false);
        Assert.Empty(StepAndRead(a, b));
        // The radii add up to 1 + 0.5 = 1.5, so a centre distance of 1.2 overlaps and the later
        // 1.6 does not.
        b.SetLocalPose(new Vector3(1.2f, 0, 0), Quaternion.Identity);
        Assert.Equal(["enter ab"], StepAndRead(a, b));
        Assert.Empty(StepAndRead(a, b));
        b.SetLocalPose(new Vector3(1.6f, 0, 0), Quaternion.Identity);
        Assert.Equal(["exit ab"], StepAndRead(a, b));
        Assert.Empty(StepAndRead(a, b));
    }

    [Fact]
    public void DisablingEndsTheContactAndReEnablingOverTheSameShapeEntersAgain()
    {
        var a = Sphere(Vector3.Zero, 1, trigger: true);
        var b = Sphere(new Vector3(0.5f, 0, 0), 0.5f, trigger: false);
        Assert.Equal(["enter ab"], StepAndRead(a, b));

        // Hidden and shown again before the next step: the contact still ends and starts again.
        a.Enabled = false;
        a.Enabled = true;
        // The order matters here: the old contact must be closed before the new one opens, so this
        // list is compared unsorted.
        Assert.Equal(["exit ab", "enter ab"], StepAndRead(a, b));

        b.Enabled = false;
        Assert.Equal(["exit ab"], StepAndRead(a, b));
        Assert.Empty(StepAndRead(a, b));
        b.Enabled = true;
        Assert.Equal(["enter ab"], StepAndRead(a, b));
    }

    [Fact]
    public void RemovedShapeReportsItsExitsOnce()
    {
        var a = Sphere(Vector3.Zero, 1, trigger: true);
        var b = Sphere(new Vector3(0.5f, 0, 0), 0.5f, trigger: false);
        // Centres of b and c are 0.9 apart against radii adding up to 1.0, so all three pairs
        // overlap. In the pair ac both shapes are triggers, and it must still give one event, not
        // two.
        var c = Sphere(new Vector3(-0.4f, 0, 0), 0.5f, trigger: true);
        Assert.Equal(["enter ab", "enter ac", "enter bc"], StepAndRead(a, b, c).Order());
        world.Remove(a);
        Assert.Equal(["exit ab", "exit ac"], StepAndRead(a, b, c).Order());
        Assert.Empty(StepAndRead(a, b, c));
        // Only bc is left, which shows that removing a dropped its two contacts and left the other
        // alone.
        Assert.Equal(1, world.ContactCount);
    }

    [Fact]
    public void ShapesOfOneBodyAndSolidPairsRaiseNothing()
    {
        var body = world.CreateBody(Vector3.Zero, Quaternion.Identity);
        var own = world.CreateSphere(1, body);
        own.IsTrigger = true;
        // Shares its centre with the trigger on the same body, so the two surely overlap and only
        // the shared body can keep the pair silent.
        world.CreateSphere(0.5f, body);
        Sphere(new Vector3(3, 0, 0), 1, trigger: false);
        // Overlaps the solid sphere before it (0.5 apart, radii adding up to 2), while both stay
        // clear of the trigger at the origin: the nearer is 3 away and the reach is 2.
        Sphere(new Vector3(3.5f, 0, 0), 1, trigger: false);
        world.Step(Step);
        Assert.Empty(world.TriggerEvents);
    }

    [Fact]
    public void TriggerCarriedByAMovingBodyEntersAndLeavesAWall()
    {
        var wall = world.CreateBox(new Vector3(0.5f, 1, 3));
        wall.SetLocalPose(new Vector3(3, 0, 0), Quaternion.Identity);
        var body = world.CreateBody(Vector3.Zero, Quaternion.Identity);
        body.UseGravity = false;
        var sensor = world.CreateSphere(0.25f, body);
        sensor.IsTrigger = true;
        body.Velocity = new Vector3(10, 0, 0);
        var seen = new List<string>();
        // At 10 m/s a step moves the body 0.2 m. The wall spans x from 2.5 to 3.5 and the sensor's
        // radius is 0.25, so they touch while the body is between 2.25 and 3.75. The first step
        // past each limit ends at 2.4 and at 3.8, which are the positions expected below.
        for (int i = 0; i < 50; i++)
        {
            world.Step(Step);
            seen.AddRange(world.TriggerEvents.Select(e => $"{(e.Entered ? "enter" : "exit")} at {body.Position.X:0.0}"));
        }
        Assert.Equal(["enter at 2.4", "exit at 3.8"], seen);
    }

    // Half-metre shapes; the second is turned 45° (about y, or about z when tilted) and 0.5 × √2 ≈ 0.71 m reaches
    // from its centre toward the first along x, against 0.5 m when it is not turned.
    [Theory]
    [InlineData(ShapeKind.Box, false, false, 0.9f, true)]
    [InlineData(ShapeKind.Box, false, false, 1.15f, false)]
    [InlineData(ShapeKind.Box, true, false, 1.15f, true)]
    [InlineData(ShapeKind.Box, true, true, 1.15f, true)]
    [InlineData(ShapeKind.Capsule, true, false, 1.15f, true)]
    [InlineData(ShapeKind.Capsule, true, true, 1.15f, true)]
    [InlineData(ShapeKind.Capsule, true, true, 1.25f, false)]
    [InlineData(ShapeKind.Sphere, false, false, 1.15f, false)]
    [InlineData(ShapeKind.Sphere, true, true, 1.15f, true)]
    public void PairTestsFollowTheShapesExactly(ShapeKind first, bool turned, bool tilted, float distance, bool expected)
    {
        var a = first switch
        {
            ShapeKind.Box => world.CreateBox(new Vector3(0.5f)),
            ShapeKind.Sphere => world.CreateSphere(0.5f),
            _ => world.CreateCapsule(0.5f, 2),
        };
        a.IsTrigger = true;
        var b = world.CreateBox(new Vector3(0.5f));
        var axis = tilted ? Vector3.UnitZ : Vector3.UnitY;
        // Along x the reach is 0.5 + 0.5 = 1.0 unturned and about 0.5 + 0.71 = 1.21 turned. A
        // distance of 1.15 lies between the two, so the answer there depends on the rotation being
        // honoured, while 1.25 is beyond both.
        b.SetLocalPose(new Vector3(distance, 0, 0), Quaternion.CreateFromAxisAngle(axis, turned ? MathF.PI / 4 : 0));
        world.Step(Step);
        Assert.Equal(expected, world.TriggerEvents.Count == 1);
    }
}
