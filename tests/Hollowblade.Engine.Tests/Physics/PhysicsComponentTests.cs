/*
 * Checks colliders, bodies, triggers and queries through scene objects, the way game code uses
 * them. Tests build objects with small helpers, step the host, and compare transforms, query
 * results or the contact lines that ContactLog writes to a Journal. A frame does not normally hold
 * exactly one physics step, so tests that count contacts call OneStepPerFrame before the first
 * step. Colliders and copies are also moved, hidden and destroyed between steps, to see that
 * shapes and contact pairs keep up with their objects.
 */
using System.Numerics;

namespace Hollowblade.Engine.Tests;

public class PhysicsComponentTests
{
    readonly Host host = new(seed: 1);

    // A plain class, so copies of an object keep writing to the same journal.
    sealed class Journal
    {
        public readonly List<string> lines = [];
    }

    // One physics step per frame where a test counts events step by step.
    void OneStepPerFrame() => host.Scene.Clock.fixedDeltaTime = Host.DefaultFrameTime;
    readonly int wallLayer = Layers.NameToLayer("Wall");
    readonly int enemyLayer = Layers.NameToLayer("Enemy");

    /// <summary>
    /// Writes the contacts its object hears, as "listener enter other". Without a journal it stays
    /// silent but still runs onEnter.
    /// </summary>
    sealed class ContactLog : Component
    {
        public Journal? journal;
        public Action<Collider>? onEnter;

        protected override void OnTriggerEnter(Collider other)
        {
            // Written before onEnter runs, as that callback may destroy the other object.
            journal?.lines.Add($"{name} enter {other.name}");
            onEnter?.Invoke(other);
        }

        protected override void OnTriggerExit(Collider other) => journal?.lines.Add($"{name} exit {other.name}");
    }

    /// <summary>
    /// Keeps the length of each physics step, letting a test replay the same steps by hand or count
    /// them.
    /// </summary>
    sealed class StepCounter : Component
    {
        public readonly List<float> steps = [];

        protected override void FixedUpdate() => steps.Add(Clock.deltaTime);
    }

    SceneObject Wall(Vector3 at, Vector3 size, string name = "wall")
    {
        var o = new SceneObject(name) { layer = wallLayer };
        o.transform.position = at;
        o.AddComponent<BoxCollider>().size = size;
        return o;
    }

    (SceneObject o, PhysicsBody body) Hero(Vector3 at)
    {
        var o = new SceneObject("hero");
        o.transform.position = at;
        var capsule = o.AddComponent<CapsuleCollider>();
        capsule.center = new Vector3(0, 1, 0);
        var body = o.AddComponent<PhysicsBody>();
        // A frozen height keeps gravity from moving the hero, and frozen rotation keeps the
        // capsule upright when it hits something.
        body.constraints = BodyConstraints.FreezePositionY | BodyConstraints.FreezeRotation;
        return (o, body);
    }

    /// <summary>
    /// A trigger sphere with no body of its own. Two such sensors still report each other.
    /// </summary>
    SceneObject Sensor(string name, Vector3 at, float radius, Journal journal)
    {
        var o = new SceneObject(name);
        o.transform.position = at;
        var s = o.AddComponent<SphereCollider>();
        s.radius = radius;
        s.isTrigger = true;
        o.AddComponent<ContactLog>().journal = journal;
        return o;
    }

    [Fact]
    public void DragSlowsABodyStepByStepAndTheTransformFollows()
    {
        var o = new SceneObject("crate");
        o.AddComponent<SphereCollider>();
        var body = o.AddComponent<PhysicsBody>();
        body.useGravity = false;
        body.drag = 2;
        body.velocity = new Vector3(10, 0, 0);
        var counter = o.AddComponent<StepCounter>();
        host.Steps(30);
        float v = 10, x = 0;
        foreach (var dt in counter.steps)
        {
            // The same order as the body: drag divides the speed first, then the new speed moves
            // it. With a 0.02 s step the first gives 10 / 1.04 ≈ 9.62 m/s and 0.19 m.
            v /= 1 + 2 * dt;
            x += v * dt;
        }
        // Thirty frames are half a second, which holds 25 steps of 0.02 s.
        Assert.Equal(25, counter.steps.Count);
        Assert.Equal(v, body.velocity.X, 3);
        Assert.Equal(x, o.transform.position.X, 3);
    }

    [Fact]
    public void LungeAtAHundredMetresPerSecondStopsAtTheWall()
    {
        Wall(new Vector3(0, 1.5f, 6), new Vector3(10, 3, 1));
        var (hero, body) = Hero(Vector3.Zero);
        body.drag = 1;
        host.Step();
        // At this speed a step covers nearly 2 m, twice the wall's thickness, so the path between
        // two positions has to be checked and not just where the hero ends up.
        body.AddForce(hero.transform.forward * 100, ForceMode.VelocityChange);
        for (int i = 0; i < 40; i++)
        {
            host.Step();
            // The wall's near face is at z = 5.5 and the capsule's radius is 0.5, so the hero's
            // centre may come no further than 5. It is checked every frame, since a brief pass
            // into the wall would not show at the end.
            Assert.True(hero.transform.position.Z <= 5.0f + 1e-3f, $"frame {i}: hero at {hero.transform.position}");
        }
        Assert.Equal(5f, hero.transform.position.Z, 2);
    }

    [Fact]
    public void BodyPlacedInsideAWallIsPushedOut()
    {
        OneStepPerFrame();
        Wall(new Vector3(0, 1.5f, 0), new Vector3(1, 3, 10));
        var (hero, _) = Hero(new Vector3(-0.2f, 0, 2));
        host.Step();
        // Half the wall plus the capsule's radius is 1 m. The hero starts left of the middle, so
        // it leaves on that side, in a single step and without sliding along z.
        Assert.Equal(-1f, hero.transform.position.X, 3);
        Assert.Equal(2f, hero.transform.position.Z, 3);
    }

    [Fact]
    public void TriggerContactsArePairedAndHidingEndsThem()
    {
        OneStepPerFrame();
        var journal = new Journal();
        var log = journal.lines;
        var zone = Sensor("zone", Vector3.Zero, 2, journal);
        // Radii of 2 and 0.5 overlap at a distance of 1.
        var visitor = Sensor("visitor", new Vector3(1, 0, 0), 0.5f, journal);
        host.Step();
        Assert.Equal(["zone enter visitor", "visitor enter zone"], log);

        // Hiding ends the contact on both sides, the hidden one included, so every enter has its exit.
        log.Clear();
        zone.SetActive(false);
        host.Step();
        Assert.Equal(["zone exit visitor", "visitor exit zone"], log);

        // Shown again over the same collider: a fresh enter.
        log.Clear();
        zone.SetActive(true);
        host.Step();
        Assert.Equal(["zone enter visitor", "visitor enter zone"], log);

        log.Clear();
        // Turning off only the collider ends the contact just as hiding the whole object does.
        visitor.GetComponent<SphereCollider>()!.enabled = false;
        host.Step();
        Assert.Equal(["zone exit visitor", "visitor exit zone"], log);

        log.Clear();
        // Moved while the collider is off, to 5 m where the radii reach only 2.5. An enter here
        // would mean the shape came back at its old place.
        visitor.transform.position = new Vector3(5, 0, 0);
        visitor.GetComponent<SphereCollider>()!.enabled = true;
        host.Steps(3);
        Assert.Empty(log);
    }

    [Fact]
    public void CallbacksMayDestroyObjectsWhileContactsAreDelivered()
    {
        OneStepPerFrame();
        var journal = new Journal();
        var log = journal.lines;
        var trap = Sensor("trap", Vector3.Zero, 2, journal);
        var a = Sensor("a", new Vector3(0.5f, 0, 0), 0.5f, journal);
        var b = Sensor("b", new Vector3(-0.5f, 0, 0), 0.5f, journal);
        // Destroys each visitor from inside the callback that reports it, while the step still has
        // contacts to hand out.
        trap.GetComponent<ContactLog>()!.onEnter = other => EngineObject.DestroyImmediate(other.sceneObject);
        host.Step();
        Assert.False(EngineObject.Exists(a));
        Assert.False(EngineObject.Exists(b));
        Assert.Contains("trap enter a", log);
        Assert.Contains("trap enter b", log);
        log.Clear();
        host.Step();
        // The gone objects hear nothing; the trap hears each exit once.
        Assert.Equal(["trap exit a", "trap exit b"], log.Order());
    }

    [Fact]
    public void AColliderDestroyedEarlierInAStepHearsAndCausesNoLaterCallback()
    {
        OneStepPerFrame();
        var journal = new Journal();
        var log = journal.lines;
        var trap = Sensor("trap", Vector3.Zero, 2, journal);
        var a = Sensor("a", new Vector3(1, 0, 0), 0.5f, journal);
        var b = Sensor("b", new Vector3(-1, 0, 0), 0.5f, journal);
        // The first enter the trap hears destroys both visitors, before the second enter is delivered.
        trap.GetComponent<ContactLog>()!.onEnter = _ =>
        {
            EngineObject.DestroyImmediate(a);
            EngineObject.DestroyImmediate(b);
        };
        host.Step();
        // One line only: the second visitor's enter is dropped, and neither destroyed visitor
        // reports the trap.
        var first = Assert.Single(log);
        Assert.StartsWith("trap enter ", first);
        // Which visitor is reported first is left open, so the name is read from the log and used
        // for the expected exit.
        string heard = first["trap enter ".Length..];
        log.Clear();
        host.Step();
        // Only the contact that was entered is exited: pairs stay paired.
        Assert.Equal([$"trap exit {heard}"], log);
    }

    (SceneObject o, PhysicsBody body) Mover(string name, Vector3 at, Vector3 velocity, Journal journal)
    {
        // A body with no collider of its own, so the contacts it logs can come only from colliders
        // below it.
        var o = new SceneObject(name);
        o.transform.position = at;
        var body = o.AddComponent<PhysicsBody>();
        body.useGravity = false;
        body.velocity = velocity;
        o.AddComponent<ContactLog>().journal = journal;
        return (o, body);
    }

    // The reach starts under the hero's body, then moves under another body (which runs into the coin) or to the root
    // (where it stands still over the coin while the hero runs off).
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AColliderMovedUnderAnotherBodyOrOutFromUnderOneFollowsItsNewPlace(bool underOther)
    {
        var journal = new Journal();
        var log = journal.lines;
        var (hero, heroBody) = Mover("hero", Vector3.Zero, new Vector3(0, 0, -5), journal);
        var (cart, cartBody) = Mover("cart", new Vector3(10, 0, 0), new Vector3(0, 0, 5), journal);
        var reach = new SceneObject("reach", hero.transform);
        var sphere = reach.AddComponent<SphereCollider>();
        sphere.radius = 0.5f;
        sphere.isTrigger = true;
        Sensor("coin", new Vector3(10, 0, 4), 0.2f, journal);
        host.Step();
        // The step first ties the collider to the hero's body, so that the move below has an old
        // tie to undo.
        Assert.Same(heroBody, sphere.attachedBody);

        // The local position is kept, so the reach jumps from the hero to the cart's own position.
        if (underOther) reach.transform.SetParent(cart.transform, false);
        else
        {
            reach.transform.SetParent(null, false);
            reach.transform.position = new Vector3(10, 0, 4);
        }
        // In one second the cart goes from z = 0 to about 5, past the coin at 4, while the hero
        // moves away from it.
        host.StepSeconds(1f);

        Assert.Same(underOther ? cartBody : null, sphere.attachedBody);
        float z = underOther ? cart.transform.position.Z : 4f;
        Assert.Equal(z, reach.transform.position.Z, 2);
        // The shape is where the transform is, not where the old body took it.
        Assert.Equal(z + 0.5f, sphere.ClosestPoint(new Vector3(10, 0, 100)).Z, 2);
        // The hero's body no longer owns the collider, so contacts made after the move must not
        // reach it.
        Assert.DoesNotContain(log, l => l.StartsWith("hero"));
        if (underOther) Assert.Contains("cart enter coin", log);
        Assert.Contains("coin enter reach", log);
    }

    [Fact]
    public void ChildTriggerOfABodyMovesWithItAndReportsToBothObjects()
    {
        var journal = new Journal();
        var log = journal.lines;
        var (hero, body) = Hero(Vector3.Zero);
        hero.AddComponent<ContactLog>().journal = journal;
        body.velocity = new Vector3(0, 0, 5);
        var reach = new SceneObject("reach", hero.transform);
        reach.transform.localPosition = new Vector3(0, 1, 1);
        var sphere = reach.AddComponent<SphereCollider>();
        sphere.isTrigger = true;
        reach.AddComponent<ContactLog>().journal = journal;
        Sensor("coin", new Vector3(0, 1, 4), 0.2f, journal);
        // In half a second the hero moves 2.5 m, which puts the reach at z = 3.5, close enough to
        // touch the coin at 4. The capsule's front gets only to 3, short of the coin, so the
        // hero's line must come from its child.
        host.StepSeconds(0.5f);
        // The hero's body object hears its child's contact too; the coin hears it once, from the child.
        Assert.Equal(["coin enter reach", "hero enter coin", "reach enter coin"], log.Order());
        Assert.Same(body, sphere.attachedBody);
    }

    [Fact]
    public void RaysFindTheFirstColliderOnTheMaskedLayers()
    {
        Wall(new Vector3(0, 1, 8), new Vector3(4, 2, 1));
        var monster = new SceneObject("monster") { layer = enemyLayer };
        monster.transform.position = new Vector3(0, 0, 4);
        monster.AddComponent<CapsuleCollider>().center = new Vector3(0, 1, 0);
        host.Step();
        var origin = new Vector3(0, 0.2f, 0) + new Vector3(0, 1, 0);

        // The monster stands at z = 4 with a radius of 0.5, so the ray meets it at 3.5, before the
        // wall.
        Assert.True(Physics.Raycast(origin, Vector3.UnitZ, out var hit, 20, Layers.GetMask("Enemy", "Wall")));
        Assert.Equal("monster", hit.collider.name);
        Assert.Equal(3.5f, hit.distance, 3);
        // With the Enemy layer left out, the ray passes through the monster to the wall's near
        // face at 8 − 0.5.
        Assert.True(Physics.Raycast(origin, Vector3.UnitZ, out hit, 20, Layers.GetMask("Wall")));
        Assert.Equal("wall", hit.collider.name);
        Assert.Equal(new Vector3(0, 1.2f, 7.5f), hit.point);
        // A length of 3 ends half a metre short of the monster.
        Assert.False(Physics.Raycast(origin, Vector3.UnitZ, 3, Layers.GetMask("Enemy", "Wall")));

        // Moved by game code this frame: the next frame's queries see it.
        monster.transform.position = new Vector3(3, 0, 4);
        host.Step();
        // At x = 3 the monster's near side is at 2.5, out of the ray's way, and the wall is hit
        // instead.
        Assert.True(Physics.Raycast(origin, Vector3.UnitZ, out hit, 20, Layers.GetMask("Enemy", "Wall")));
        Assert.Equal("wall", hit.collider.name);

        var found = new Collider[4];
        // The return value counts the entries filled in the caller's array. The monster's side is
        // 0.5 m from the centre, well inside 1.2, while the wall is over 3 m off.
        Assert.Equal(1, Physics.OverlapSphere(new Vector3(2, 1, 4), 1.2f, found, Layers.GetMask("Enemy")));
        Assert.Equal("monster", found[0].name);
        Assert.Equal(0, Physics.OverlapSphere(new Vector3(2, 1, 4), 1.2f, found, Layers.GetMask("Wall")));
    }

    [Fact]
    public void ClosestPointFollowsTheObjectsScaleAndTurn()
    {
        var o = new SceneObject("crate");
        o.transform.position = new Vector3(10, 0, 0);
        o.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        o.transform.localScale = new Vector3(4, 1, 1);
        var box = o.AddComponent<BoxCollider>();
        var p = box.ClosestPoint(new Vector3(10, 0, 10));
        // Scaled to 4 m along its own x, which the quarter turn lays along world −z... and +z.
        Assert.True(Vector3.Distance(new Vector3(10, 0, 2), p) < 1e-4f, $"{p}");
        // A point within the box is its own closest point, not moved out to the surface.
        var inside = new Vector3(10, 0.2f, 1);
        Assert.True(Vector3.Distance(inside, box.ClosestPoint(inside)) < 1e-5f);
        // A disabled collider has no shape to measure, so the point asked about comes back
        // unchanged.
        box.enabled = false;
        Assert.Equal(new Vector3(1, 2, 3), box.ClosestPoint(new Vector3(1, 2, 3)));
    }

    [Fact]
    public void SlowMotionRunsShorterStepsOverScaledTime()
    {
        var o = new SceneObject("ball");
        o.AddComponent<SphereCollider>();
        var body = o.AddComponent<PhysicsBody>();
        body.useGravity = false;
        body.velocity = new Vector3(4, 0, 0);
        var counter = o.AddComponent<StepCounter>();
        host.Scene.Clock.timeScale = 0.25f;
        // The step shrinks along with the time scale, which keeps 50 steps to a real second and
        // motion as smooth as at full speed.
        host.Scene.Clock.fixedDeltaTime = 0.02f * 0.25f;
        host.Steps(60);
        Assert.All(counter.steps, dt => Assert.Equal(0.005f, dt, 6));
        // Sixty frames are one real second, or 0.25 s of game time: 0.25 / 0.005 = 50.
        Assert.Equal(50, counter.steps.Count);
        // A quarter of a second of game time at 4 m/s.
        Assert.Equal(1f, o.transform.position.X, 3);
    }

    [Fact]
    public void CopiesOfALiveObjectGetTheirOwnShapes()
    {
        OneStepPerFrame();
        var journal = new Journal();
        var log = journal.lines;
        var original = Sensor("original", Vector3.Zero, 0.5f, journal);
        host.Step();
        // Copied after a step, when the original already has its shape in the physics world. The
        // copy logs to the same journal, and is renamed before the next step so its lines can be
        // told apart.
        var copy = EngineObject.Instantiate(original, new Vector3(10, 0, 0), Quaternion.Identity);
        copy.name = "copy";
        Sensor("probe", new Vector3(10, 0, 0.5f), 0.3f, journal);
        host.Step();
        Assert.Equal(["copy enter probe", "probe enter copy"], log.Order());
        // The original's sphere still ends at x = 0.5, so making and placing the copy did not move
        // it.
        Assert.Equal(new Vector3(0.5f, 0, 0), original.GetComponent<SphereCollider>()!.ClosestPoint(new Vector3(3, 0, 0)));
    }

    [Fact]
    public void CopiesOfALiveBodyMoveAndTheirCollidersFollow()
    {
        OneStepPerFrame();
        var journal = new Journal();
        var ball = new SceneObject("ball");
        var sphere = ball.AddComponent<SphereCollider>();
        sphere.radius = 0.5f;
        var body = ball.AddComponent<PhysicsBody>();
        body.useGravity = false;
        body.velocity = new Vector3(6, 0, 0);
        host.Step();
        var copy = EngineObject.Instantiate(ball, new Vector3(0, 0, 10), Quaternion.Identity);
        copy.name = "copy";
        var copyBody = copy.GetComponent<PhysicsBody>()!;
        copyBody.velocity = new Vector3(0, 0, 6);
        host.StepSeconds(1);
        // Both bodies are stepped: the copy travels its own way, not left where it was made.
        Assert.Equal(16f, copy.transform.position.Z, 1);
        // One frame before the copy was made adds 0.1 m to the 6 m of the following second.
        Assert.True(ball.transform.position.X > 6f, $"{ball.transform.position}");

        // A standing copy moved by game code is found where it now is.
        var post = new SceneObject("post");
        post.AddComponent<BoxCollider>();
        host.Step();
        var moved = EngineObject.Instantiate(post);
        moved.name = "moved";
        // The step places the copy's shape at the post's position first, so the move below has to
        // update a shape already in use.
        host.Step();
        moved.transform.position = new Vector3(-20, 0, 0);
        Sensor("probe", new Vector3(-20, 0, 0), 0.3f, journal);
        host.Step();
        // Neither the post nor its copy has a ContactLog, so the probe's side is the only one
        // written.
        Assert.Equal(["probe enter moved"], journal.lines);
    }

    [Fact]
    public void GravityPullsPiecesToTheGroundAndCanBeChanged()
    {
        var piece = new SceneObject("piece");
        piece.transform.position = new Vector3(0, 3, 0);
        piece.AddComponent<BoxCollider>().size = new Vector3(0.4f, 0.4f, 0.4f);
        var body = piece.AddComponent<PhysicsBody>();
        body.isKinematic = true;
        host.StepSeconds(1);
        // Compared exactly: a kinematic body is not moved by gravity at all, not even slightly.
        Assert.Equal(3f, piece.transform.position.Y);
        body.isKinematic = false;
        body.AddForce(new Vector3(0, 0, 50), ForceMode.Impulse);
        body.AddTorque(new Vector3(0, 30, 0), ForceMode.Impulse);
        host.StepSeconds(2);
        // No ground object is made here, yet the piece comes to rest with its centre 0.2 m up,
        // half its size, so it lies flat on a floor at y = 0.
        Assert.Equal(0.2f, piece.transform.position.Y, 2);
        Assert.True(piece.transform.position.Z > 1);
        Assert.NotEqual(Quaternion.Identity, piece.transform.rotation);

        // Changed while the body is live: from 0.2 m at 1 m/s it should pass 1 m within the
        // second, where gravity would soon have brought it back down.
        Physics.gravity = Vector3.Zero;
        body.velocity = new Vector3(0, 1, 0);
        host.StepSeconds(1);
        Assert.True(piece.transform.position.Y > 1);
    }
}
