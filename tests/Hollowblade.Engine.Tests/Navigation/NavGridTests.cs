/*
 * Checks grid path finding without a scene: cells are blocked from a physics shape or by hand,
 * then FindPath is asked for a route between two world points. A successful path keeps clear of
 * blocked cells, and a failed one carries a reason and no points. Most routes run over the grid
 * built by Field, whose wall leaves one way round at the east end.
 */
using System.Numerics;

namespace Hollowblade.Engine.Tests.Navigation;

public class NavGridTests
{
    // 20 × 20 one-metre cells from (−10, −10); a wall across z = 0 from x = −10 to 6, kept 0.6 m clear, leaves a
    // gap from x = 7 at the east end.
    static NavGrid Field()
    {
        var grid = new NavGrid(new Vector3(-10, 0, -10), 20, 20, 1);
        var world = new PhysicsWorld();
        // The box is given by half extents: 8 either side of x = −2 gives −10 to 6, and 0.5 gives
        // a wall one metre thick.
        var wall = world.CreateBox(new Vector3(8, 1, 0.5f));
        wall.SetLocalPose(new Vector3(-2, 1, 0), Quaternion.Identity);
        grid.Block(wall, 0.6f);
        return grid;
    }

    /// <summary>
    /// Takes the path leg by leg and asks the grid for a clear line between the cells of its two
    /// ends, so it suits smoothed paths with long legs as well as cell-by-cell ones.
    /// </summary>
    static void AssertWalkable(NavGrid grid, NavPath path)
    {
        Assert.False(path.error, path.errorLog);
        for (int i = 0; i + 1 < path.vectorPath.Count; i++)
        {
            grid.TryGetCell(path.vectorPath[i], out int x0, out int z0);
            grid.TryGetCell(path.vectorPath[i + 1], out int x1, out int z1);
            Assert.True(grid.LineOfSight(x0, z0, x1, z1), $"leg {i} from ({x0}, {z0}) to ({x1}, {z1}) crosses a wall");
        }
    }

    [Fact]
    public void BlockingMarksTheCellsUnderAWallAndItsClearance()
    {
        var grid = Field();
        grid.TryGetCell(new Vector3(0, 0, 0.2f), out int x, out int z);
        Assert.False(grid.IsWalkable(x, z));
        // The wall ends at 6 and its clearance at 6.6, which takes in the cell from 6 to 7 but not
        // the one from 7 to 8.
        grid.TryGetCell(new Vector3(6.5f, 0, 0), out x, out z);
        Assert.False(grid.IsWalkable(x, z), "within clearance of the wall's end");
        grid.TryGetCell(new Vector3(7.5f, 0, 0), out x, out z);
        Assert.True(grid.IsWalkable(x, z));
        grid.TryGetCell(new Vector3(0, 0, 2), out x, out z);
        Assert.True(grid.IsWalkable(x, z));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PathGoesAroundTheWallThroughTheGap(bool smooth)
    {
        var grid = Field();
        var start = new Vector3(-5, 0, -5);
        var end = new Vector3(-5, 0, 5);
        var path = grid.FindPath(start, end, smooth);
        AssertWalkable(grid, path);
        Assert.Equal(start, path.vectorPath[0]);
        Assert.Equal(end, path.vectorPath[^1]);
        Assert.Contains(path.vectorPath, p => p.X > 7 && MathF.Abs(p.Z) < 2);
        float length = 0;
        for (int i = 1; i < path.vectorPath.Count; i++) length += Vector3.Distance(path.vectorPath[i - 1], path.vectorPath[i]);
        // No shorter than hugging the kept-clear corners (6.6, ±0.5): 12.4 m there, 1 m past, 12.4 m back.
        Assert.InRange(length, 25.9f, smooth ? 29.5f : 33);
        if (smooth) Assert.True(path.vectorPath.Count <= 5, $"{path.vectorPath.Count} waypoints");
    }

    [Fact]
    public void DiagonalStepsNeverCutABlockedCorner()
    {
        var grid = new NavGrid(Vector3.Zero, 3, 3, 1);
        // With (1, 0) and (1, 2) blocked, (1, 1) is the only way through the middle column.
        // Stepping straight from (0, 0) to (1, 1) would clip the corner of (1, 0), hence the
        // detour by (0, 1), and likewise by (2, 1) on the far side.
        grid.SetWalkable(1, 0, false);
        grid.SetWalkable(1, 2, false);
        var path = grid.FindPath(new Vector3(0.5f, 0, 0.5f), new Vector3(2.5f, 0, 0.5f), smooth: false);
        Assert.False(path.error, path.errorLog);
        var cells = path.vectorPath.Select(p => (x: (int)p.X, z: (int)p.Z)).ToList();
        Assert.Equal([(0, 0), (0, 1), (1, 1), (2, 1), (2, 0)], cells);
    }

    [Fact]
    public void EndInsideAThinWallIsMovedToTheNearestOpenCell()
    {
        var grid = Field();
        // z = −0.1 falls in the blocked row from −1 to 0. The open row from −2 to −1 is nearer
        // than the one from 1 to 2 beyond the wall, so the end moves back towards the start.
        var path = grid.FindPath(new Vector3(0, 0, -5), new Vector3(0, 0, -0.1f));
        AssertWalkable(grid, path);
        grid.TryGetCell(path.vectorPath[^1], out int x, out int z);
        Assert.True(grid.IsWalkable(x, z));
        Assert.True(path.vectorPath[^1].Z < 0, "the path stays on the start's side of the wall");
    }

    /// <summary>
    /// Covers a walled-in goal and start, a goal and start off the grid, and a goal so deep in a
    /// solid block that no open cell is near enough to stand in for it.
    /// </summary>
    public static TheoryData<Vector3, Vector3, string> Failures => new()
    {
        { new Vector3(-5, 0, -5), new Vector3(3.5f, 0, 3.5f), "walled in" },
        { new Vector3(-5, 0, -5), new Vector3(30, 0, 0), "outside" },
        { new Vector3(-50, 0, 0), new Vector3(0, 0, 5), "outside" },
        { new Vector3(3.5f, 0, 3.5f), new Vector3(-5, 0, -5), "walled in" },
        { new Vector3(-5, 0, -5), new Vector3(-5.5f, 0, 5.5f), "inside a wall" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void RequestsThatCannotSucceedReportWhy(Vector3 start, Vector3 end, string reason)
    {
        var grid = Field();
        // A closed ring round the cell at (3.5, 3.5), and a solid block in the north-west.
        for (int x = 12; x <= 14; x++)
            for (int z = 12; z <= 14; z++)
                if (x != 13 || z != 13) grid.SetWalkable(x, z, false);
        // Fills x from −10 to 0 and z from 1 to 10, right up against the wall's blocked rows. The
        // goal at (−5.5, 5.5) is several cells from any open one, unlike the goal in the thin
        // wall, which needs to move only one.
        for (int x = 0; x <= 9; x++)
            for (int z = 11; z <= 19; z++)
                grid.SetWalkable(x, z, false);
        var path = grid.FindPath(start, end);
        Assert.True(path.error);
        Assert.Contains(reason, path.errorLog);
        Assert.Empty(path.vectorPath);
    }
}
