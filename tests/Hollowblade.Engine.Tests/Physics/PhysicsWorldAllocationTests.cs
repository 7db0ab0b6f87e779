/*
 * Checks that stepping and querying a busy physics world allocates nothing on the managed heap
 * once it is warm. A scene of seeded random walls, moving capsules and trigger spheres is driven
 * by one local frame routine, first as warm-up and then between two readings of the thread's
 * allocation counter. The second run must add zero bytes.
 */
using System.Numerics;

namespace Hollowblade.Engine.Tests;

public class PhysicsWorldAllocationTests
{
    [Fact]
    public void SteppingAndQueryingAllocateNothingOnceWarm()
    {
        var world = new PhysicsWorld();
        var random = new Random(3);
        for (int i = 0; i < 40; i++)
        {
            var wall = world.CreateBox(new Vector3(2, 1.5f, 0.5f));
            wall.SetLocalPose(new Vector3(random.Next(-30, 30), 1.5f, random.Next(-30, 30)), Quaternion.CreateFromAxisAngle(Vector3.UnitY, i));
        }
        var bodies = new List<SimBody>();
        for (int i = 0; i < 120; i++)
        {
            var b = world.CreateBody(new Vector3(random.Next(-30, 30), 1, random.Next(-30, 30)), Quaternion.Identity);
            b.Constraints = BodyConstraints.FreezePositionY | BodyConstraints.FreezeRotation;
            world.CreateCapsule(0.5f, 2, b);
            var sensor = world.CreateSphere(2, b);
            sensor.IsTrigger = i % 2 == 0;
            if (!sensor.IsTrigger) world.Remove(sensor);
            bodies.Add(b);
        }
        var buffer = new SimShape[32];
        // Runs inside the measured stretch, so a LINQ call, a new array or a delegate added here
        // would be counted and fail the test.
        void Frame(int f)
        {
            foreach (var b in bodies)
                b.Velocity = new Vector3(MathF.Sin(f * 0.05f + b.Position.Z), 0, MathF.Cos(f * 0.07f + b.Position.X)) * 6;
            // The body count, 120, is even, so f and the index share parity: odd bodies get their
            // first shape disabled, even ones keep it enabled.
            bodies[f % bodies.Count].AttachedShapes[0].Enabled = f % 2 == 0;
            world.Step(0.02f);
            for (int r = 0; r < 100; r++)
                world.Raycast(new Vector3(r - 50, 0.5f, -40), Vector3.UnitZ, out _, 80, -1);
            world.OverlapSphere(Vector3.Zero, 10, buffer);
        }
        for (int f = 0; f < 200; f++) Frame(f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 200; f < 300; f++) Frame(f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(world.ContactCount > 0, "the scene should hold trigger contacts");
    }
}
