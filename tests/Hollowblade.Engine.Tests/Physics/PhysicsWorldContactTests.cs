/*
 * Exercises how the physics world resolves contacts between capsule bodies, fixed boxes and other
 * bodies. Each test builds its own world through the Wall and Hero helpers, sets a velocity or
 * force, steps at 0.02 s and compares the resting place with one worked out from the shapes'
 * sizes. The cases cover starting overlaps, fast movers, shared momentum, shapes that must not
 * push, and supporting surfaces.
 */
using System.Numerics;

namespace Hollowblade.Engine.Tests;

public class PhysicsWorldContactTests
{
    const float Step = 0.02f;

    /// <summary>
    /// Takes half extents, so a half of (0.5, 1.5, 5) gives a wall 1 m thick, 3 m high and 10 m
    /// long. No body is attached, so the local pose is also the world pose.
    /// </summary>
    static SimShape Wall(PhysicsWorld world, Vector3 center, Vector3 half, float yawDegrees = 0)
    {
        var wall = world.CreateBox(half);
        wall.SetLocalPose(center, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180));
        return wall;
    }

    /// <summary>
    /// The capsule is 2 m tall in all, so a hero at y = 1 has its lowest point at y = 0. Height and
    /// rotation are frozen, which leaves contacts only the x and z directions to move it in.
    /// </summary>
    static SimBody Hero(PhysicsWorld world, Vector3 at, float radius = 0.5f)
    {
        var body = world.CreateBody(at, Quaternion.Identity);
        body.Constraints = BodyConstraints.FreezePositionY | BodyConstraints.FreezeRotation;
        world.CreateCapsule(radius, 2, body);
        return body;
    }

    /// <summary>
    /// The wall's faces are at x = ±0.5 and the body starts at x = 0.3, nearer the positive face.
    /// One step must bring it to 0.5 plus its radius of 0.5, that is x = 1, without any drift along
    /// z.
    /// </summary>
    [Fact]
    public void BodyStartingInsideAWallIsPushedOutTheNearSide()
    {
        var world = new PhysicsWorld();
        Wall(world, new Vector3(0, 1.5f, 0), new Vector3(0.5f, 1.5f, 5));
        var body = Hero(world, new Vector3(0.3f, 1, 0));
        world.Step(Step);
        Assert.Equal(1f, body.Position.X, 3);
        Assert.Equal(0f, body.Position.Z, 3);
    }

    // The hero's lunge is a 100 m/s velocity change at 0.02 s steps: 2 m per step against a 1 m wall.
    [Theory]
    [InlineData(100f, 1f, 0f, 0.5f)]
    [InlineData(100f, 0.2f, 0f, 0.5f)]
    [InlineData(100f, 1f, 30f, 0.5f)]
    [InlineData(300f, 1f, 0f, 0.5f)]
    [InlineData(100f, 1f, 0f, 0.2f)]
    public void FastBodyNeverTunnelsThroughAWall(float speed, float thickness, float yaw, float radius)
    {
        var world = new PhysicsWorld();
        // The wall is 100 m wide so that a body sliding along it in the 30° case cannot run past
        // its end: half a second at about 50 m/s is 25 m.
        var wall = Wall(world, new Vector3(0, 1.5f, 5), new Vector3(50, 1.5f, thickness / 2), yaw);
        var body = Hero(world, Vector3.Zero, radius);
        body.Drag = 1;
        body.AddForce(new Vector3(0, 0, speed), ForceMode.VelocityChange);
        var wallNormal = Vector3.Transform(-Vector3.UnitZ, wall.Rotation);
        // Signed distance from the near face to the body's centre, positive on the starting side.
        // With a 1 m wall and no yaw it begins at 5 - 0.5 = 4.5 and should end at the radius.
        float Clearance() => Vector3.Dot(body.Position - wall.Position, wallNormal) - thickness / 2;
        for (int i = 0; i < 25; i++)
        {
            world.Step(Step);
            Assert.True(Clearance() > 0, $"step {i}: the body is at {body.Position}, through the wall");
        }
        // It ends against the near face, its speed into the wall gone.
        Assert.Equal(radius, Clearance(), 2);
        Assert.True(Vector3.Dot(body.Velocity, -wallNormal) < 0.01f, $"velocity {body.Velocity}");
    }

    [Fact]
    public void LungeStopsAtAHeavierBodyAndShovesIt()
    {
        var world = new PhysicsWorld();
        var hero = Hero(world, Vector3.Zero);
        var monster = Hero(world, new Vector3(0, 0, 4));
        monster.Mass = 9;
        hero.AddForce(new Vector3(0, 0, 100), ForceMode.VelocityChange);
        for (int i = 0; i < 10; i++) world.Step(Step);
        // Two radii of 0.5 m keep the centres 1 m apart; 0.99 leaves 1 cm for solver slack.
        Assert.True(hero.Position.Z < monster.Position.Z - 0.99f, $"hero {hero.Position} monster {monster.Position}");
        Assert.True(monster.Position.Z > 4, "the monster was not pushed");
        // Momentum is shared, not created: 100 × 1 kg over 10 kg at most.
        Assert.InRange(monster.Velocity.Z, 5, 10.01f);
    }

    /// <summary>
    /// The centres start about 0.41 m apart, while the radii add up to 1 m. A single step must open
    /// the whole gap, measured in x and z only because the height is frozen.
    /// </summary>
    [Fact]
    public void CrowdedBodiesArePushedApartOnTheGroundPlane()
    {
        var world = new PhysicsWorld();
        var a = Hero(world, new Vector3(0, 1, 0));
        var b = Hero(world, new Vector3(0.4f, 1, 0.1f));
        world.Step(Step);
        var gap = new Vector2(b.Position.X - a.Position.X, b.Position.Z - a.Position.Z).Length();
        Assert.True(gap >= 0.999f, $"gap {gap}");
        Assert.Equal(1f, a.Position.Y, 5);
    }

    [Fact]
    public void TriggersAndDisabledShapesDoNotPush()
    {
        var world = new PhysicsWorld();
        var trigger = Wall(world, new Vector3(0, 1, 0), new Vector3(2, 1, 2));
        trigger.IsTrigger = true;
        var disabled = Wall(world, new Vector3(0, 1, 3), new Vector3(2, 1, 0.5f));
        disabled.Enabled = false;
        var body = Hero(world, new Vector3(0, 1, -1));
        body.Velocity = new Vector3(0, 0, 10);
        for (int i = 0; i < 25; i++) world.Step(Step);
        // Half a second at 10 m/s carries the body 5 m from z = -1, through the trigger and the
        // disabled wall. Any push or braking would leave it short of 4.
        Assert.Equal(4f, body.Position.Z, 2);
    }

    /// <summary>
    /// The slab's top is at y = 0.05 and the capsule's bottom at y = 0, so they overlap by 5 cm.
    /// The frozen height rules out lifting the body, and the contact must not turn into a sideways
    /// push: x advances by exactly 5 m/s × 0.2 s.
    /// </summary>
    [Fact]
    public void BodyOfFixedHeightOverlappingAFloorSlabIsNotShovedSideways()
    {
        var world = new PhysicsWorld();
        Wall(world, new Vector3(0, -0.45f, 0), new Vector3(20, 0.5f, 20));
        var body = Hero(world, new Vector3(1, 1, 2));
        body.Velocity = new Vector3(5, 0, 0);
        for (int i = 0; i < 10; i++) world.Step(Step);
        Assert.Equal(2f, body.Position.X, 3);
        Assert.Equal(2f, body.Position.Z, 3);
    }

    [Fact]
    public void FallingPieceLandsOnTopOfALowWall()
    {
        var world = new PhysicsWorld();
        Wall(world, new Vector3(0, 0.5f, 0), new Vector3(1, 0.5f, 1));
        var piece = world.CreateBody(new Vector3(0.2f, 3, 0), Quaternion.Identity);
        world.CreateSphere(0.2f, piece);
        for (int i = 0; i < 100; i++) world.Step(Step);
        // The wall's top at y = 1 plus the sphere's radius of 0.2.
        Assert.Equal(1.2f, piece.Position.Y, 1);
        Assert.Equal(0.2f, piece.Position.X, 2);
    }
}
