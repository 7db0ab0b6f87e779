/*
 * Checks placement in the hierarchy, sibling order, angles, component searches and the version
 * number that marks a transform's changes. The placement tests use small numbers that can be
 * worked out by hand: a world position is the local one scaled, rotated and then moved by the
 * parent. A host is created first wherever objects join a scene, while the threaded test works on
 * templates and needs none.
 */
using System.Numerics;

namespace Hollowblade.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Compares by distance, since rotations leave small rounding errors that exact equality would
    /// reject.
    /// </summary>
    static void Close(Vector3 e, Vector3 a) => Assert.True(Vector3.Distance(e, a) < 1e-4f, $"expected {e}, got {a}");

    [Fact]
    public void WorldAndLocalPlacementComposeThroughParents()
    {
        var host = new Host(1);
        var parent = new SceneObject("p");
        parent.transform.position = new Vector3(1, 0, 0);
        parent.transform.rotation = Mathx.Euler(0, 90, 0);
        parent.transform.localScale = new Vector3(2, 2, 2);
        var child = new SceneObject("c", parent.transform);
        child.transform.localPosition = new Vector3(0, 0, 1);
        // yaw 90 turns +z toward +x; scale 2 doubles the offset
        Close(new Vector3(3, 0, 0), child.transform.position);
        Close(Vector3.UnitX, child.transform.forward);
        Close(-Vector3.UnitZ, child.transform.right);
        Close(new Vector3(2, 2, 2), child.transform.lossyScale);
        child.transform.position = new Vector3(1, 4, 0);
        // World (1, 4, 0) less the parent's (1, 0, 0) is (0, 4, 0); the yaw leaves y alone and the
        // scale of 2 halves it to 2.
        Close(new Vector3(0, 2, 0), child.transform.localPosition);
        // The way back: (3, 0, 0) less (1, 0, 0) is (2, 0, 0), turned back to (0, 0, 2) and halved
        // to (0, 0, 1).
        Close(new Vector3(0, 0, 1), parent.transform.InverseTransformPoint(new Vector3(3, 0, 0)));
    }

    [Fact]
    public void ReparentingKeepsOrResetsWorldPlacement()
    {
        var host = new Host(1);
        var a = new SceneObject("a");
        a.transform.position = new Vector3(5, 0, 0);
        var b = new SceneObject("b");
        b.transform.position = new Vector3(1, 1, 1);
        b.transform.SetParent(a.transform);
        Close(new Vector3(1, 1, 1), b.transform.position);
        // Reparenting keeps the world position by default, so the local one is recomputed: 1 - 5 =
        // -4 on x.
        Close(new Vector3(-4, 1, 1), b.transform.localPosition);
        var c = new SceneObject("c");
        c.transform.position = new Vector3(1, 1, 1);
        // With false the local values stay as they are, so the object jumps in the world: 5 + 1 =
        // 6 on x.
        c.transform.SetParent(a.transform, false);
        Close(new Vector3(6, 1, 1), c.transform.position);
        // The new parent is a child of the object being moved, so accepting it would close a loop
        // in the tree.
        Assert.Throws<InvalidOperationException>(() => a.transform.SetParent(c.transform));
    }

    [Fact]
    public void SiblingOrderMoves()
    {
        var host = new Host(1);
        var p = new SceneObject("p");
        var kids = Enumerable.Range(0, 4).Select(i => new SceneObject("k" + i, p.transform)).ToArray();
        string Order() => string.Join(",", Enumerable.Range(0, p.transform.childCount).Select(i => p.transform.GetChild(i).sceneObject.name));
        kids[0].transform.SetAsLastSibling();
        Assert.Equal("k1,k2,k3,k0", Order());
        kids[3].transform.SetAsFirstSibling();
        Assert.Equal("k3,k1,k2,k0", Order());
        // The index is the final place: k0 leaves the end and lands at 1, pushing k1 and k2 back
        // by one.
        kids[0].transform.SetSiblingIndex(1);
        Assert.Equal("k3,k0,k1,k2", Order());
        Assert.Equal(1, kids[0].transform.GetSiblingIndex());
        Assert.Same(kids[2].transform, p.transform.Find("k2"));
    }

    [Theory]
    [InlineData(30, 45, 0)]
    [InlineData(0, 270, 10)]
    [InlineData(-20, 100, -30)]
    public void EulerAnglesRoundTripAndLookAtFacesTheTarget(float x, float y, float z)
    {
        var q = Mathx.Euler(x, y, z);
        var back = Mathx.Euler(Mathx.ToEuler(q));
        // Rotations are compared, not the three angles, because different angles can describe the
        // same rotation, such as 270 and -90 degrees.
        Assert.True(Mathx.AngleBetween(q, back) < 0.01f);
        var host = new Host(1);
        var o = new SceneObject("o");
        o.transform.position = new Vector3(1, 2, 3);
        var target = new Vector3(x, y, z);
        o.transform.LookAt(target);
        Close(Vector3.Normalize(target - o.transform.position), o.transform.forward);
        // Facing the target leaves the roll open; this makes sure that the object is not upside
        // down.
        Assert.True(Vector3.Dot(o.transform.up, Vector3.UnitY) > 0f);
    }

    [Fact]
    public void ComponentsAreFoundUnderAnObjectAndInTheSceneWithHiddenOnesWhenAsked()
    {
        var host = new Host(1);
        var root = new SceneObject("root");
        var hidden = new SceneObject("hidden", root.transform);
        hidden.SetActive(false);
        var p = hidden.AddComponent<Probe>();
        // A hidden object is skipped unless the search asks for hidden ones, both below an object
        // and across the scene.
        Assert.Null(root.GetComponentInChildren<Probe>());
        Assert.Same(p, root.GetComponentInChildren<Probe>(true));
        Assert.Null(host.Scene.FindComponent<Probe>());
        Assert.Same(p, host.Scene.FindComponent<Probe>(true));
        Assert.Same(root.transform, p.GetComponentInParent<Transform>()!.root);
    }

    [Fact]
    public void TransformsChangedOnParallelThreadsNeverShareAVersion()
    {
        const int changes = 100_000;
        var versions = new long[2][];
        // Two threads at a time, each with its own transform and its own array, so a source of
        // version numbers is the only thing they could have in common.
        Parallel.For(0, 2, new ParallelOptions { MaxDegreeOfParallelism = 2 }, k =>
        {
            var t = SceneObject.CreateTemplate("t" + k).transform;
            var seen = versions[k] = new long[changes];
            for (int i = 0; i < changes; i++)
            {
                t.localPosition = new Vector3(i, 0, 0);
                // Read back after each change, so that every version given out is collected.
                seen[i] = t.version;
            }
        });
        // All 200,000 values must differ. If two threads could draw the same number, a cached
        // result for one transform might pass as current for another.
        Assert.Equal(2 * changes, versions[0].Concat(versions[1]).Distinct().Count());
    }
}
