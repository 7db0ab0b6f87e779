/*
 * Tests the world's raycasts, sphere overlaps and closest-point queries. The smaller tests place a
 * few shapes whose answers can be worked out by hand. The last one fills the world with random
 * shapes and compares each query with a brute-force loop, which copies one shape at a time into a
 * world of its own through RayAgainstOne, Overlaps and Copy. That comparison checks which shapes a
 * query finds; the geometry of a single shape is covered by the hand-worked cases.
 */
using System.Numerics;

namespace Hollowblade.Engine.Tests;

public class PhysicsWorldQueryTests
{
    /// <summary>
    /// Layer numbers, used as bit positions: a query mask for one of them is 1 &lt;&lt; number.
    /// </summary>
    const int Wall = 9, Enemy = 8;

    readonly PhysicsWorld world = new();

    /// <summary>
    /// Takes half extents and sets a world pose, since no body is attached.
    /// </summary>
    SimShape Box(Vector3 at, Vector3 half, int layer, float yawDegrees = 0)
    {
        var s = world.CreateBox(half);
        s.SetLocalPose(at, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180));
        s.Layer = layer;
        return s;
    }

    [Fact]
    public void RayReportsTheFirstHitAmongTheMaskedLayers()
    {
        var enemy = world.CreateCapsule(0.5f, 2);
        enemy.SetLocalPose(new Vector3(0, 1, 3), Quaternion.Identity);
        enemy.Layer = Enemy;
        enemy.IsTrigger = true;
        var wall = Box(new Vector3(0, 1, 6), new Vector3(2, 1, 0.5f), Wall);
        var origin = new Vector3(0, 1, 0);

        Assert.True(world.Raycast(origin, Vector3.UnitZ, out var hit, 10, (1 << Enemy) | (1 << Wall)));
        Assert.Same(enemy, hit.Shape);
        // The capsule's centre is at z = 3 and its radius is 0.5, so the ray meets it at 2.5. The
        // wall's near face is at 6 - 0.5 = 5.5.
        Assert.Equal(2.5f, hit.Distance, 4);
        Assert.Equal(new Vector3(0, 1, 2.5f), hit.Point);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);

        Assert.True(world.Raycast(origin, Vector3.UnitZ, out hit, 10, 1 << Wall));
        Assert.Same(wall, hit.Shape);
        Assert.Equal(5.5f, hit.Distance, 4);

        // The enemy is a trigger, which a ray reports by default; with hitTriggers off the ray
        // passes through it to the wall, although the mask still includes its layer.
        Assert.True(world.Raycast(origin, Vector3.UnitZ, out hit, 10, (1 << Enemy) | (1 << Wall), hitTriggers: false));
        Assert.Same(wall, hit.Shape);
        Assert.False(world.Raycast(origin, Vector3.UnitZ, out _, 5, 1 << Wall), "the wall is beyond the ray's length");
        Assert.False(world.Raycast(origin, -Vector3.UnitZ, out _, 100, -1));
    }

    /// <summary>
    /// The origin at y = 0.2 lies 0.3 m below the centre of the capsule's lower cap, within its
    /// radius of 0.5. The ray must leave that shape unreported and go on to the wall.
    /// </summary>
    [Fact]
    public void RayStartingInsideAShapeDoesNotHitIt()
    {
        var own = world.CreateCapsule(0.5f, 2);
        own.SetLocalPose(new Vector3(0, 1, 0), Quaternion.Identity);
        var wall = Box(new Vector3(0, 1, 4), new Vector3(2, 1, 0.5f), Wall);
        Assert.True(world.Raycast(new Vector3(0, 0.2f, 0), Vector3.UnitZ, out var hit));
        Assert.Same(wall, hit.Shape);
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 0f)]       // straight down onto the box top
    [InlineData(1f, 0f, 0f, 0f)]
    [InlineData(0.6f, 0f, 0.8f, 30f)]
    [InlineData(-1f, 0.1f, 0.2f, 45f)]
    public void RayNormalAndPointLieOnTheSurface(float dx, float dy, float dz, float yaw)
    {
        var box = Box(new Vector3(10, 1, 10), new Vector3(1, 1, 0.5f), Wall, yaw);
        var dir = Vector3.Normalize(new Vector3(dx, dy, dz));
        // The row (0, 0, 1) stands for the downward ray and is replaced here. That ray starts at
        // (10, 7, 10) and meets the box's top at y = 2.
        if (dx == 0 && dz == 1 && dy == 0) dir = -Vector3.UnitY;
        // Aims at the box's centre from 6 m away, well outside it, since its corners are only 1.5
        // m from the centre.
        var origin = box.Position - dir * 6;
        Assert.True(world.Raycast(origin, dir, out var hit));
        // ClosestPoint returns a point unchanged when it is on or inside the shape, so this alone
        // does not prove that the hit is on the surface. The check 1 cm out along the normal
        // completes it.
        Assert.Equal(hit.Point, box.ClosestPoint(hit.Point));
        Assert.Equal(1f, hit.Normal.Length(), 4);
        Assert.True(Vector3.Dot(hit.Normal, dir) < 0);
        // Just outside along the normal is outside the box.
        var outside = hit.Point + hit.Normal * 0.01f;
        Assert.NotEqual(outside, box.ClosestPoint(outside));
    }

    /// <summary>
    /// Queries and answers are relative to the shape's centre. They assume the sizes built in
    /// ClosestPointOnEachShape: radius 1, box half extents 1, and a capsule 4 m tall including its
    /// caps, hence the top at y = 2. A point inside a shape is its own answer, as in the second
    /// sphere row.
    /// </summary>
    public static TheoryData<ShapeKind, Vector3, Vector3> ClosestPoints => new()
    {
        { ShapeKind.Sphere, new Vector3(3, 0, 0), new Vector3(1, 0, 0) },
        { ShapeKind.Sphere, new Vector3(0.2f, 0.1f, 0), new Vector3(0.2f, 0.1f, 0) },
        { ShapeKind.Box, new Vector3(3, 3, 0), new Vector3(1, 1, 0) },
        { ShapeKind.Box, new Vector3(0.5f, 2, 0.25f), new Vector3(0.5f, 1, 0.25f) },
        { ShapeKind.Capsule, new Vector3(0, 5, 0), new Vector3(0, 2, 0) },
        { ShapeKind.Capsule, new Vector3(4, 0.5f, 0), new Vector3(1, 0.5f, 0) },
    };

    [Theory]
    [MemberData(nameof(ClosestPoints))]
    public void ClosestPointOnEachShape(ShapeKind kind, Vector3 query, Vector3 expected)
    {
        var s = kind switch
        {
            ShapeKind.Sphere => world.CreateSphere(1),
            ShapeKind.Box => world.CreateBox(new Vector3(1)),
            _ => world.CreateCapsule(1, 4),
        };
        // Moving the shape off the origin makes the test fail if the query ignores the shape's
        // position.
        var offset = new Vector3(5, 0, -2);
        s.SetLocalPose(offset, Quaternion.Identity);
        var p = s.ClosestPoint(query + offset);
        Assert.True(Vector3.Distance(expected + offset, p) < 1e-4f, $"{p}");
    }

    /// <summary>
    /// Without the turn, the answer would be z = 0.5, so the result of 2 depends on the rotation
    /// being applied.
    /// </summary>
    [Fact]
    public void ClosestPointOnATurnedBoxFollowsItsAxes()
    {
        var box = Box(Vector3.Zero, new Vector3(2, 1, 0.5f), Wall, 90);
        // Turned a quarter about y, the box's long side runs along z.
        var p = box.ClosestPoint(new Vector3(0, 0, 5));
        Assert.True(Vector3.Distance(new Vector3(0, 0, 2), p) < 1e-4f, $"{p}");
    }

    /// <summary>
    /// The near box begins at x = 0.5 and the ball reaches in to z = 1.2 - 0.3 = 0.9, so both touch
    /// the unit sphere. The other box touches it too but is on the wrong layer, and the far one
    /// begins at x = 4.5.
    /// </summary>
    [Fact]
    public void OverlapSphereFillsTheCallersBufferByMask()
    {
        var near = Box(new Vector3(1, 0, 0), new Vector3(0.5f), Enemy);
        var other = Box(new Vector3(-1, 0, 0), new Vector3(0.5f), Wall);
        var far = Box(new Vector3(5, 0, 0), new Vector3(0.5f), Enemy);
        var ball = world.CreateSphere(0.3f);
        ball.SetLocalPose(new Vector3(0, 0, 1.2f), Quaternion.Identity);
        ball.Layer = Enemy;
        var buffer = new SimShape[8];
        int n = world.OverlapSphere(Vector3.Zero, 1, buffer, 1 << Enemy);
        // Sorted by x, ball at 0 and near at 1, so the test does not depend on the order in which
        // the buffer is filled. Only the first n entries are results.
        Assert.Equal([ball, near], buffer.Take(n).OrderBy(s => s.Position.X));
        Assert.DoesNotContain(far, buffer);
        Assert.DoesNotContain(other, buffer);
        // Two shapes match, but the count stops at the buffer's length.
        Assert.Equal(1, world.OverlapSphere(Vector3.Zero, 1, new SimShape[1], 1 << Enemy));
        Assert.Equal(3, world.OverlapSphere(Vector3.Zero, 1, buffer));
    }

    [Fact]
    public void GridQueriesAgreeWithTestingEveryShape()
    {
        // The fixed seed makes a failure repeatable. Adding or reordering draws changes the whole
        // scene.
        var random = new Random(7);
        var shapes = new List<SimShape>();
        for (int i = 0; i < 400; i++)
        {
            var at = new Vector3(random.NextSingle() * 80 - 40, random.NextSingle() * 3, random.NextSingle() * 80 - 40);
            SimShape s = (i % 3) switch
            {
                0 => world.CreateSphere(0.2f + random.NextSingle()),
                1 => world.CreateCapsule(0.3f + random.NextSingle() * 0.5f, 2),
                _ => world.CreateBox(new Vector3(0.2f + random.NextSingle() * 3, 0.5f, 0.2f + random.NextSingle())),
            };
            s.SetLocalPose(at, Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.NextSingle() * 6));
            s.Layer = i % 4;
            shapes.Add(s);
        }
        // A slab 120 m wide on layer 3, far larger than the other shapes, lies under all of them.
        var big = Box(new Vector3(0, -0.5f, 0), new Vector3(60, 0.5f, 60), 3);
        shapes.Add(big);
        // Larger than the 401 shapes, so results are never cut short and the sets can be compared
        // in full.
        var buffer = new SimShape[500];
        for (int q = 0; q < 300; q++)
        {
            var origin = new Vector3(random.NextSingle() * 100 - 50, random.NextSingle() * 3, random.NextSingle() * 100 - 50);
            var dir = Vector3.Normalize(new Vector3(random.NextSingle() - 0.5f, (random.NextSingle() - 0.5f) * 0.2f, random.NextSingle() - 0.5f));
            // 0b0111 leaves out layer 3. Since the mask alternates by two and the length by three,
            // every pairing of mask and length occurs.
            int mask = q % 2 == 0 ? -1 : 0b0111;
            float length = q % 3 == 0 ? float.PositiveInfinity : 30;
            SimShape? expected = null;
            float best = length;
            foreach (var s in shapes)
            {
                if ((mask & (1 << s.Layer)) == 0) continue;
                // Passing the best distance so far as the ray's length means that only a nearer
                // hit can replace it, so the loop ends with the nearest one.
                if (RayAgainstOne(s, origin, dir, best, out float t))
                {
                    best = t;
                    expected = s;
                }
            }
            bool got = world.Raycast(origin, dir, out var hit, length, mask);
            Assert.True(expected != null == got, $"query {q}: {origin} {dir} {length} {mask}: expected {expected?.Kind} {expected?.Position}, got {hit.Shape?.Kind} {hit.Shape?.Position} at {hit.Distance}");
            if (got)
            {
                // Compares distances rather than shapes, so two shapes hit at practically the same
                // distance cannot fail the test.
                Assert.Equal(best, hit.Distance, 3);
            }

            var center = origin with { Y = 1 };
            int n = world.OverlapSphere(center, 3, buffer, mask);
            var brute = shapes.Where(s => (mask & (1 << s.Layer)) != 0 && Overlaps(s, center, 3)).ToHashSet();
            Assert.True(brute.SetEquals(buffer.Take(n)), $"query {q}: grid found {n}, brute force {brute.Count}");
        }
    }

    // A ray against one shape, through a world holding only a copy of it.
    static bool RayAgainstOne(SimShape s, Vector3 origin, Vector3 dir, float length, out float t)
    {
        var solo = new PhysicsWorld();
        var copy = Copy(solo, s);
        bool hit = solo.Raycast(origin, dir, out var h, length);
        t = h.Distance;
        return hit && h.Shape == copy;
    }

    /// <summary>
    /// Turns the query sphere into a real shape, so OverlapSphere is held to the same answer as the
    /// shape-against-shape test.
    /// </summary>
    static bool Overlaps(SimShape s, Vector3 center, float radius)
    {
        var solo = new PhysicsWorld();
        var copy = Copy(solo, s);
        var probe = solo.CreateSphere(radius);
        probe.SetLocalPose(center, Quaternion.Identity);
        return PhysicsWorld.Overlaps(copy, probe);
    }

    /// <summary>
    /// Carries over kind, size and pose only. The source's world pose can serve as the copy's local
    /// pose because the copy has no body.
    /// </summary>
    static SimShape Copy(PhysicsWorld into, SimShape s)
    {
        var copy = s.Kind switch
        {
            ShapeKind.Sphere => into.CreateSphere(s.Radius),
            ShapeKind.Capsule => into.CreateCapsule(s.Radius, s.Height),
            _ => into.CreateBox(s.HalfExtents),
        };
        copy.SetLocalPose(s.Position, s.Rotation);
        return copy;
    }
}
