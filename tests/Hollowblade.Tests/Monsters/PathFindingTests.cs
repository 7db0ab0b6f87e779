/*
 * Lets one monster chase a hero who stands behind a wall, for at most twelve seconds of frames.
 * Each frame puts the hero back at the origin, notes whether the monster is using a path and
 * checks that it is outside the wall boxes. The run ends early once the monster is within 2.5 m,
 * and the test needs both that arrival and a path seen on the way.
 */
using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade.Tests.Monsters;

/// <summary>A monster with a wall between it and the hero goes round the wall, along a path, and never through it.</summary>
public class PathFindingTests
{
    /// <summary>
    /// The wall fills columns 2 to 14, leaving a gap of one cell at the west end and four at the
    /// east. Monster and hero share column 9, so the straight way is blocked.
    /// </summary>
    const string WallMap = """
        size: 20 x 14
        floor: meadow
        check: 2 x 2
        grid:
        ####################
        #..................#
        #........1.........#
        #..................#
        #..................#
        #..................#
        #.#############....#
        #..................#
        #..................#
        #........S.........#
        #..................#
        #..................#
        #..................#
        ####################
        """;

    [Fact]
    public void AMonsterBehindAWallGoesRoundIt()
    {
        using var kit = BattleKit.Live("Test_Wall", WallMap);
        var mob = Assert.Single(kit.Monsters);
        var walls = StageManager.instance!.currentStage!.transform.Find("Walls")!.sceneObject.GetComponentsInChildren<BoxCollider>();
        float start = Vector3.Distance(mob.transform.position, kit.Hero.transform.position);
        Assert.True(start < mob.detectRange, "the hero stands within the monster's detect range");

        bool followedPath = false;
        for (int frame = 0; frame < 60 * 12; frame++)
        {
            kit.Step();
            kit.PlaceHero(Vector3.Zero);
            // Remembered from any frame, because the path need not be in use when the loop ends.
            followedPath |= mob is MonsterNormal { usePath: true } && mob.pathFindCurrent != null;
            var p = mob.transform.position + new Vector3(0f, 0.5f, 0f);
            // A point inside a box is its own closest point, so a distance near 0 means the
            // monster is in the wall.
            foreach (var w in walls)
                Assert.True(Vector3.Distance(w.ClosestPoint(p), p) > 0.05f, $"frame {frame}: the monster stands inside {w.name} at {p}");
            if (Vector3.Distance(mob.transform.position, Vector3.Zero) < 2.5f) break;
        }
        Assert.True(followedPath, "the monster followed a path");
        Assert.True(Vector3.Distance(mob.transform.position, Vector3.Zero) < 2.5f, $"the monster reached the hero: it is at {mob.transform.position}");
    }
}
