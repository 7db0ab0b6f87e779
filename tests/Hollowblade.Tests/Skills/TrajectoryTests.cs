/*
 * Checks one throw of Trajectory against values worked out by hand. Activating the root fills a
 * pool of 100 dots, SetTrajectory takes from it the dots it needs and shows the landing marker,
 * and ClearTrajectory gives them back and hides the marker.
 */
using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade.Tests.Skills;

public class TrajectoryTests
{
    [Fact]
    public void DotsFollowTheThrowsArcAndTheMarkerSitsWhereItLands()
    {
        var host = new Host(1);
        var root = new SceneObject("Trajectory");
        // Kept inactive until width, ball and targetUI are set, because the pool is built on
        // activation.
        root.SetActive(false);
        var arc = root.AddComponent<Trajectory>();
        arc.width = 1f;
        arc.ball = new SceneObject("Dot", root.transform);
        arc.targetUI = new SceneObject("Target", root.transform);
        root.SetActive(true);
        Assert.Equal(100, arc.ballPoolList.Count);

        // 4 m at 2 m/s under a gravity of −10: 2 s of flight, rising at 10 m/s; dots at 1, 2 and 3 m (by hand).
        var end = arc.SetTrajectory(Vector3.Zero, new Vector3(4f, 0f, 0f), 2f, -10f);
        Assert.Equal(new Vector3(4f, 0f, 0f), end);
        Assert.True(arc.targetUI.activeSelf);
        var dots = arc.ballUseList.Select(d => d.transform.position).ToList();
        Assert.Equal(3, dots.Count);
        // Height is 10t − 5t²: at 0.5 s 5 − 1.25 = 3.75, at 1 s 5, at 1.5 s 15 − 11.25 = 3.75.
        float[] heights = [3.75f, 5f, 3.75f];
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(i + 1f, dots[i].X, 3);
            Assert.Equal(heights[i], dots[i].Y, 3);
        }

        arc.ClearTrajectory();
        Assert.Empty(arc.ballUseList);
        Assert.Equal(100, arc.ballPoolList.Count);
        Assert.False(arc.targetUI.activeSelf);
        host.Step();
    }
}
