/*
 * Checks how a single body's velocity, position and rotation change from step to step. Most cases
 * start from Floating, a world without ground or gravity, so the tested drag, force or torque is
 * the only influence; the others use gravity on purpose. Forces and moves are requested first and
 * take effect in the following Step, so assertions come after it.
 */
using System.Numerics;

namespace Hollowblade.Engine.Tests;

public class PhysicsWorldMotionTests
{
    const float Step = 0.02f;

    static (PhysicsWorld world, SimBody body) Floating(Vector3 at)
    {
        var world = new PhysicsWorld { HasGround = false };
        var body = world.CreateBody(at, Quaternion.Identity);
        body.UseGravity = false;
        world.CreateSphere(0.5f, body);
        return (world, body);
    }

    /// <summary>
    /// Drag is applied before the position moves, and the position uses the reduced velocity. With
    /// drag 10 and speed 3, the first step gives 3 / 1.2 = 2.5 m/s and then 2.5 × 0.02 = 0.05 m.
    /// Swapping the two updates in the expected values would break the position check.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 50)]
    [InlineData(1f, 10f, 50)]
    [InlineData(10f, 3f, 7)]
    public void DragScalesVelocityByOneOverOnePlusDragTimesStep(float drag, float speed, int steps)
    {
        var (world, body) = Floating(Vector3.Zero);
        body.Drag = drag;
        body.Velocity = new Vector3(speed, 0, 0);
        float expectedV = speed, expectedX = 0;
        for (int i = 0; i < steps; i++)
        {
            world.Step(Step);
            expectedV /= 1 + drag * Step;
            expectedX += expectedV * Step;
        }
        Assert.Equal(expectedV, body.Velocity.X, 3);
        Assert.Equal(expectedX, body.Position.X, 3);
    }

    /// <summary>
    /// The box has a half height of 0.1 and the ground lies at y = 0, so its centre must come to
    /// rest at y = 0.1.
    /// </summary>
    [Fact]
    public void FallingBodyStopsOnTheGroundPlane()
    {
        var world = new PhysicsWorld();
        var body = world.CreateBody(new Vector3(0, 5, 0), Quaternion.Identity);
        world.CreateBox(new Vector3(0.2f, 0.1f, 0.3f), body);
        for (int i = 0; i < 200; i++) world.Step(Step);
        Assert.Equal(0.1f, body.Position.Y, 2);
        Assert.True(body.IsGrounded);
        Assert.Equal(0f, body.Velocity.Y, 3);
    }

    /// <summary>
    /// Force uses both step and mass, Acceleration only the step (10 × 0.02 = 0.2), Impulse only
    /// the mass (10 / 2 = 5), and VelocityChange neither.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 2f, 10f, 0.1f)]          // 10 N on 2 kg for one 0.02 s step
    [InlineData(ForceMode.Acceleration, 2f, 10f, 0.2f)]
    [InlineData(ForceMode.Impulse, 2f, 10f, 5f)]
    [InlineData(ForceMode.VelocityChange, 2f, 10f, 10f)]
    public void ForceModesChangeVelocityAsNamed(ForceMode mode, float mass, float amount, float expectedSpeed)
    {
        var (world, body) = Floating(Vector3.Zero);
        body.Mass = mass;
        body.AddForce(new Vector3(0, 0, amount), mode);
        world.Step(Step);
        Assert.Equal(expectedSpeed, body.Velocity.Z, 4);
    }

    [Fact]
    public void KinematicBodyIgnoresForcesAndVelocityButFollowsMovePosition()
    {
        var (world, body) = Floating(Vector3.Zero);
        body.IsKinematic = true;
        // Gravity is turned on as well, so the unchanged position also shows that a kinematic body
        // does not fall.
        body.UseGravity = true;
        body.Velocity = new Vector3(5, 0, 0);
        body.AddForce(new Vector3(0, 0, 100), ForceMode.VelocityChange);
        world.Step(Step);
        Assert.Equal(Vector3.Zero, body.Position);

        body.MovePosition(new Vector3(3, 0, 1));
        world.Step(Step);
        Assert.Equal(new Vector3(3, 0, 1), body.Position);
    }

    /// <summary>
    /// There is no ground here, so only the constraint can hold the height against gravity. Of the
    /// torque (3, 2, 1) just the y part may survive; the bound of 1.9 instead of 2 leaves room for
    /// slight damping.
    /// </summary>
    [Fact]
    public void FrozenHeightAndRotationAxesHold()
    {
        var world = new PhysicsWorld { HasGround = false };
        var body = world.CreateBody(new Vector3(0, 1, 0), Quaternion.Identity);
        world.CreateCapsule(0.5f, 2, body);
        body.Constraints = BodyConstraints.FreezePositionY | BodyConstraints.FreezeRotationX | BodyConstraints.FreezeRotationZ;
        // Raised well above the requested 2 rad/s so that the speed limit does not affect the
        // result.
        body.MaxAngularVelocity = 100;
        body.AddTorque(new Vector3(3, 2, 1), ForceMode.VelocityChange);
        body.Velocity = new Vector3(1, 0, 0);
        for (int i = 0; i < 20; i++) world.Step(Step);
        Assert.Equal(1f, body.Position.Y, 5);
        Assert.Equal(0f, body.AngularVelocity.X);
        Assert.Equal(0f, body.AngularVelocity.Z);
        Assert.True(body.AngularVelocity.Y > 1.9f);
        // Turning only about the vertical axis keeps the body upright.
        var up = Vector3.Transform(Vector3.UnitY, body.Rotation);
        Assert.Equal(1f, up.Y, 4);
    }

    [Fact]
    public void TorqueSpinsUpToTheAngularSpeedLimitAndTurnsTheShapes()
    {
        var (world, body) = Floating(Vector3.Zero);
        var box = world.CreateBox(new Vector3(1, 0.1f, 0.1f), body);
        body.MaxAngularVelocity = 5;
        body.AddRelativeTorque(new Vector3(0, 50, 0), ForceMode.Impulse);
        world.Step(Step);
        Assert.Equal(5f, body.AngularVelocity.Length(), 3);
        // A rotation by angle a has W = cos(a / 2), so twice the arc cosine recovers the angle: 5
        // rad/s × 0.02 s = 0.1 rad. Abs is needed because q and -q are the same rotation, and Min
        // keeps a W rounded above 1 from giving NaN.
        Assert.Equal(5f * Step, 2 * MathF.Acos(MathF.Min(1, MathF.Abs(body.Rotation.W))), 3);
        Assert.Equal(body.Rotation, box.Rotation);
    }
}
