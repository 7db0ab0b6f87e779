/*
 * Copies a path grid, a path seeker and a chain joint that already hold private state, then uses
 * original and copy side by side. Each test first makes the original build up that state, by a
 * path query, a pending request or a measured length, since an unused original would have nothing
 * to carry over. xUnit creates the class anew for each test, so the host field gives each one a
 * fresh scene, made before any object.
 */
using System.Numerics;

namespace Hollowblade.Engine.Tests.Core;

/// <summary>Copies of live objects (pooled copies, laid tiles) carry private runtime state over from the original;
/// each engine component must make its own instead of sharing or inheriting the original's.</summary>
public class LiveCopyTests
{
    readonly Host host = new(seed: 1);

    [Fact]
    public void CopiedGraphCoversWhereTheCopyStands()
    {
        var map = new SceneObject("map");
        var graph = map.AddComponent<GridGraph>();
        graph.width = graph.depth = 10;
        // The query comes before the copy, so that the copy is taken from a grid already in use.
        Assert.False(graph.FindPath(new Vector3(-2, 0, -2), new Vector3(2, 0, 2)).error);

        var copy = EngineObject.Instantiate(map, new Vector3(40, 0, 0), Quaternion.Identity).GetComponent<GridGraph>()!;
        Assert.True(copy.Contains(new Vector3(40, 0, 0)));
        // Had the copy kept the original's area, it would contain the origin and not x = 40.
        Assert.False(copy.Contains(Vector3.Zero));
        Assert.False(copy.FindPath(new Vector3(38, 0, -2), new Vector3(42, 0, 2)).error);
        Assert.True(graph.Contains(Vector3.Zero));
    }

    [Fact]
    public void CopiedSeekerDoesNotWaitForTheOriginalsAnswer()
    {
        var map = new SceneObject("map");
        map.AddComponent<GridGraph>().width = 10;
        var seeker = new SceneObject("monster").AddComponent<Seeker>();
        var answers = new List<NavPath>();
        seeker.StartPath(new Vector3(-2, 0, 0), new Vector3(2, 0, 0), answers.Add);

        var copy = EngineObject.Instantiate(seeker);
        // No step has run, so the original's request is still pending; a copy inheriting that
        // would claim to be waiting for an answer that never comes to it.
        Assert.True(copy.IsDone());
        host.Step();
        Assert.Single(answers);
        Assert.True(seeker.IsDone());

        copy.StartPath(new Vector3(2, 0, 0), new Vector3(-2, 0, 0), answers.Add);
        host.Step();
        Assert.Equal(2, answers.Count);
        Assert.True(copy.IsDone());
    }

    [Fact]
    public void CopyingAChainLinkLeavesTheOriginalsJointInPlace()
    {
        var head = new SceneObject("head").AddComponent<PhysicsBody>();
        head.isKinematic = true;
        var link = new SceneObject("link");
        link.transform.position = new Vector3(0, 0, 1);
        var linkBody = link.AddComponent<PhysicsBody>();
        linkBody.useGravity = false;
        var joint = head.sceneObject.AddComponent<ChainJoint>();
        joint.connectedAnchor = Vector3.Zero;
        joint.connectedBody = linkBody;
        // The length follows from where the bodies stand when connected: the head at 0 and the
        // link at z = 1 give 1.
        Assert.Equal(1f, joint.distance, 4);

        // Pulled out in the frame the link is copied, the original chain still holds its length.
        link.transform.position = new Vector3(0, 0, 3);
        // The link now stands 3 away, so an original joint that measured itself again because of
        // the copying would report 3 instead of 1.
        var copyJoint = EngineObject.Instantiate(head.sceneObject, new Vector3(10, 0, 0), Quaternion.Identity).GetComponent<ChainJoint>()!;
        copyJoint.stiffness = 1f;
        Assert.Equal(1f, joint.distance, 4);
        // The stiffness set on the copy must not show up here, which it would if both shared one
        // joint.
        Assert.Equal(0f, joint.stiffness);
        host.Steps(30);
        Assert.Equal(1f, joint.distance, 4);
    }
}
