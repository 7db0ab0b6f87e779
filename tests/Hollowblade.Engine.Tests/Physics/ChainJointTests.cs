/*
 * Checks ChainJoint, which keeps a connected body at a set distance from an anchor on its own
 * object. Chains are built from Link bodies joined one to the next, with a kinematic head that the
 * tests move through its transform and free bodies that follow through the physics steps. One test
 * swings a chain round and measures its shape, the other hides and shows a chain and checks that
 * it stays joined without allocating.
 */
using System.Numerics;

namespace Hollowblade.Engine.Tests;

public class ChainJointTests
{
    readonly Host host = new(seed: 1);

    /// <summary>
    /// Makes one chain body. The trigger sphere gives it a shape without pushing its neighbours,
    /// and with gravity off the joints alone move the free links.
    /// </summary>
    static PhysicsBody Link(string name, Vector3 at, bool kinematic)
    {
        var o = new SceneObject(name);
        o.transform.position = at;
        o.AddComponent<SphereCollider>().isTrigger = true;
        var body = o.AddComponent<PhysicsBody>();
        body.isKinematic = kinematic;
        body.useGravity = false;
        return body;
    }

    [Fact]
    public void TurningTheHeadByItsTransformSwingsTheBallRound()
    {
        var head = Link("head", Vector3.Zero, kinematic: true);
        var bodies = new List<PhysicsBody> { head };
        // Bodies stand at z = 1.5, 2.5 and 3.5. The head's anchor is at 0.5, so the three joints
        // each span one metre.
        for (int i = 0; i < 3; i++) bodies.Add(Link(i == 2 ? "ball" : "link", new Vector3(0, 0, 1.5f + i), kinematic: false));
        var joints = new List<ChainJoint>();
        for (int i = 0; i < 3; i++)
        {
            var j = bodies[i].sceneObject.AddComponent<ChainJoint>();
            j.anchor = i == 0 ? new Vector3(0, 0, 0.5f) : Vector3.Zero;
            j.connectedAnchor = Vector3.Zero;
            j.stiffness = 0.3f;
            j.alignConnected = true;
            // Connected after both anchors are in place; the distance reads 1 below before a
            // single step has run.
            j.connectedBody = bodies[i + 1];
            joints.Add(j);
        }
        Assert.All(joints, j => Assert.Equal(1f, j.distance, 4));

        var ball = bodies[^1].transform;
        float yaw = 0, swept = 0;
        var lastHeading = Vector3.UnitZ;
        for (int f = 0; f < 120; f++)
        {
            // 300°/s is 5° in a frame of a sixtieth of a second.
            yaw += 300 * Mathx.Deg2Rad * Host.DefaultFrameTime;
            head.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
            host.Step();
            var heading = Vector3.Normalize(ball.position with { Y = 0 });
            // Adds up the angle turned frame by frame, since comparing the first and last headings
            // could not show full turns. Rounding can take the dot product just past 1, where Acos
            // gives NaN, hence the clamp.
            swept += MathF.Acos(Math.Clamp(Vector3.Dot(heading, lastHeading), -1, 1));
            lastHeading = heading;
        }
        // Two seconds at 300°/s turn the head 600°; the ball, trailing, has gone most of the way round with it.
        Assert.True(swept > 450 * Mathx.Deg2Rad, $"the ball swept {swept * Mathx.Rad2Deg:0}°");
        // Pulled straight, the chain reaches 0.5 + 3 = 3.5 m. Trailing behind the head it bends,
        // which brings the ball slightly nearer.
        Assert.InRange(new Vector2(ball.position.X, ball.position.Z).Length(), 3.2f, 3.55f);
        for (int i = 1; i < bodies.Count; i++)
        {
            // The first link hangs from the head's anchor half a metre forward, the others from
            // the centre of the body before.
            var from = i == 1 ? head.transform.TransformPoint(new Vector3(0, 0, 0.5f)) : bodies[i - 1].transform.position;
            Assert.InRange(Vector3.Distance(from, bodies[i].transform.position), 0.97f, 1.03f);
        }
        // Links point along the chain.
        var link = bodies[1].transform;
        var along = Vector3.Normalize(link.position - head.transform.TransformPoint(new Vector3(0, 0, 0.5f)));
        Assert.True(Vector3.Dot(link.forward, along) > 0.99f);
    }

    [Fact]
    public void AChainHiddenAndShownAgainKeepsItsJointAndMakesNothing()
    {
        var root = new SceneObject("chain");
        var head = Link("head", Vector3.Zero, kinematic: true);
        var ball = Link("ball", new Vector3(0, 0, 2), kinematic: false);
        // Keeping world positions on reparenting preserves the two metres between the bodies.
        head.transform.SetParent(root.transform, true);
        ball.transform.SetParent(root.transform, true);
        var joint = head.sceneObject.AddComponent<ChainJoint>();
        joint.connectedAnchor = Vector3.Zero;
        joint.connectedBody = ball;
        host.Step();
        Assert.Equal(2f, joint.distance, 4);
        // Warm-up rounds, so that whatever is made once on hiding and showing is not counted
        // below.
        for (int round = 0; round < 3; round++)
        {
            root.SetActive(false);
            host.Step();
            root.SetActive(true);
            host.Step();
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int round = 0; round < 10; round++)
        {
            root.SetActive(false);
            host.Step();
            root.SetActive(true);
            host.Step();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Still joined: the head pulled away drags the ball after it.
        head.transform.position = new Vector3(5, 0, 0);
        // The head now stands about 5.4 m from where the ball was; a joint that still holds its
        // first distance brings that back to 2 m.
        host.Steps(60);
        Assert.InRange(Vector3.Distance(head.transform.position, ball.transform.position), 1.9f, 2.1f);
    }
}
