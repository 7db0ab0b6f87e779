/*
 * Checks path requests made through scene components: GridGraph turns wall colliders into a grid,
 * and Seeker answers a request through a callback on a later frame. The constructor builds a fresh
 * map, graph and seeker for each test, and Ask wraps the usual round of request, step and single
 * answer. The tests also cover what becomes of pending requests, reused answer objects and walls
 * that change after a scan.
 */
using System.Numerics;

namespace Hollowblade.Engine.Tests.Navigation;

public class SeekerTests
{
    readonly Host host = new(seed: 1);
    readonly SceneObject map = new("map");
    readonly GridGraph graph;
    readonly Seeker seeker;
    readonly List<NavPath> answers = [];

    public SeekerTests()
    {
        graph = map.AddComponent<GridGraph>();
        // Thirty cells of 0.5 m make a field 15 m on a side, so the points at 20 and 40 used below
        // lie off it.
        graph.width = 30;
        graph.depth = 30;
        graph.cellSize = 0.5f;
        graph.clearance = 0.4f;
        // A wall across z = 0 from x = −8 to x = 4; the way round is past its east end.
        Wall("long wall", new Vector3(-2, 1, 0), new Vector3(12, 2, 1));
        seeker = new SceneObject("monster").AddComponent<Seeker>();
    }

    /// <summary>
    /// Adds an obstacle under the map, on the Wall layer. Walls added in a test before its first
    /// request are in the graph without a call to Rescan, so the first scan comes later than the
    /// constructor.
    /// </summary>
    SceneObject Wall(string name, Vector3 at, Vector3 size)
    {
        var o = new SceneObject(name, map.transform) { layer = Layers.NameToLayer("Wall") };
        o.transform.position = at;
        o.AddComponent<BoxCollider>().size = size;
        return o;
    }

    /// <summary>
    /// Makes a request and steps one frame. The answer must not come inside StartPath itself, so
    /// callers can rely on their own code after the call running first.
    /// </summary>
    NavPath Ask(Vector3 from, Vector3 to)
    {
        answers.Clear();
        seeker.StartPath(from, to, answers.Add);
        Assert.Empty(answers);
        Assert.False(seeker.IsDone());
        host.Step();
        var path = Assert.Single(answers);
        Assert.True(seeker.IsDone());
        return path;
    }

    [Fact]
    public void PathGoesRoundTheWallAndArrivesOnALaterFrame()
    {
        var path = Ask(new Vector3(-4, 0, -3), new Vector3(-4, 0, 3));
        Assert.False(path.error, path.errorLog);
        Assert.Equal(new Vector3(-4, 0, -3), path.vectorPath[0]);
        Assert.Equal(new Vector3(-4, 0, 3), path.vectorPath[^1]);
        // The wall ends at x = 4 and the clearance is 0.4, so a route round it has to pass beyond
        // 4.4.
        Assert.Contains(path.vectorPath, p => p.X > 4.4f);
        // No leg of the path passes through the wall.
        for (int i = 1; i < path.vectorPath.Count; i++)
        {
            var a = path.vectorPath[i - 1];
            var b = path.vectorPath[i];
            for (float t = 0; t <= 1; t += 0.01f)
            {
                var p = Vector3.Lerp(a, b, t);
                // Clearance keeps paths 0.9 m from the wall's middle line and beyond x = 4.4; both
                // limits here are 0.2 m looser, to allow for the size of the cells.
                Assert.False(p.X < 4.2f && MathF.Abs(p.Z) < 0.7f, $"leg {i} crosses the wall at {p}");
            }
        }
    }

    [Fact]
    public void WalledInGoalGivesAnErrorAndRescanOpensAFallenWall()
    {
        // The four walls overlap at the corners and close round (4, 4). Inside their clearance
        // about 0.7 m stays open, so the goal is cut off but not itself blocked.
        var ring = new[]
        {
            Wall("north", new Vector3(4, 1, 5), new Vector3(3, 2, 0.5f)),
            Wall("south", new Vector3(4, 1, 3), new Vector3(3, 2, 0.5f)),
            Wall("west", new Vector3(3, 1, 4), new Vector3(0.5f, 2, 3)),
            Wall("east", new Vector3(5, 1, 4), new Vector3(0.5f, 2, 3)),
        };
        var path = Ask(new Vector3(-4, 0, -3), new Vector3(4, 0, 4));
        Assert.True(path.error);
        Assert.Contains("walled in", path.errorLog);
        Assert.Empty(path.vectorPath);

        // A wall that falls is left out by the next scan.
        ring[0].SetActive(false);
        graph.Rescan();
        path = Ask(new Vector3(-4, 0, -3), new Vector3(4, 0, 4));
        Assert.False(path.error, path.errorLog);
        // The only opening is where the north wall stood at z = 5, so the new route must come in
        // from beyond it.
        Assert.Contains(path.vectorPath, p => p.Z > 5);
    }

    [Fact]
    public void ANewRequestReplacesAPendingOneAndHiddenSeekersHearNothing()
    {
        var first = new List<NavPath>();
        seeker.StartPath(new Vector3(-4, 0, -3), new Vector3(-4, 0, 3), first.Add);
        // Asked before any frame has run, this takes the place of the request above, whose
        // callback is then never called.
        seeker.StartPath(new Vector3(-4, 0, -3), new Vector3(6, 0, -3), answers.Add);
        host.Step();
        Assert.Empty(first);
        Assert.Single(answers);

        answers.Clear();
        seeker.StartPath(new Vector3(-4, 0, -3), new Vector3(6, 0, -3), answers.Add);
        seeker.sceneObject.SetActive(false);
        host.Steps(2);
        Assert.Empty(answers);
    }

    [Fact]
    public void PointsOffEveryGridAreReported()
    {
        // The two reasons differ: a start off the field finds no grid to search, while an end off
        // it is judged against the start's grid.
        var path = Ask(new Vector3(-40, 0, 0), new Vector3(0, 0, 3));
        Assert.True(path.error);
        Assert.Contains("no navigation grid", path.errorLog);
        path = Ask(new Vector3(0, 0, -3), new Vector3(40, 0, 3));
        Assert.True(path.error);
        Assert.Contains("outside", path.errorLog);
    }

    [Fact]
    public void AReusedAnswerIsFilledAgainByEachRequestAndAllocatesNothingOnceWarm()
    {
        var into = new NavPath();
        // Held in a variable because passing answers.Add afresh would create a delegate at each
        // call and spoil the allocation count.
        Action<NavPath> got = answers.Add;
        void AskInto(Vector3 from, Vector3 to)
        {
            answers.Clear();
            seeker.StartPath(from, to, got, into);
            host.Step();
        }

        AskInto(new Vector3(-4, 0, -3), new Vector3(-4, 0, 3));
        Assert.Same(into, Assert.Single(answers));
        Assert.False(into.error, into.errorLog);
        Assert.Contains(into.vectorPath, p => p.X > 4.4f);
        // Copied out now, because later requests overwrite the points held in the same object.
        var firstEnd = into.vectorPath[^1];

        // A failure must clear the points left by the success before it, and the next success must
        // clear the error.
        AskInto(new Vector3(-4, 0, -3), new Vector3(20, 0, 20));
        Assert.Same(into, Assert.Single(answers));
        Assert.True(into.error);
        Assert.Empty(into.vectorPath);

        AskInto(new Vector3(-4, 0, -3), new Vector3(-4, 0, 3));
        Assert.Equal(firstEnd, into.vectorPath[^1]);
        // By now three requests have run, so buffers have grown and the code has been compiled;
        // only repeated work is measured.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 5; i++) AskInto(new Vector3(-4, 0, -3), new Vector3(-4, 0, 3));
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
