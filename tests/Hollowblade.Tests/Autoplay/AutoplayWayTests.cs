using System.Numerics;
using Hollowblade.Engine;
using Hollowblade.Tests.Monsters;

namespace Hollowblade.Tests.Autoplay;

/// <summary>The autoplayer's way to a target it cannot walk straight to: monsters shut behind a door with a low wall
/// between the hero and the door (the way the old ruins' rooms stalled it, pressing the hero into the wall for good), and
/// behind a door that is nearer as the crow flies than the door that leads to it (the forge halls' stall).</summary>
public class AutoplayWayTests
{
    // The hero starts under a low wall that hides the door above it; the goblins wait behind the door.
    const string ShutRoom = """
        size: 20 x 16
        floor: ruins
        check: 2 x 2
        mark D: door
        mark x: normal 1 behind D
        grid:
        ####################
        #..................#
        #.......x..x.......#
        #..................#
        #..................#
        ########DDD#########
        #..................#
        #..................#
        #..................#
        #.....========.....#
        #..................#
        #.........S........#
        #..................#
        #..................#
        #..................#
        ####################
        """;

    // The goblins' room is shut by K, right above the hero; the way to K is through A, far to the right.
    const string TwoDoors = """
        size: 22 x 13
        floor: ruins
        check: 2 x 2
        mark A: door
        mark K: door
        mark x: normal 1 behind K
        grid:
        ######################
        #....................#
        #......x...x.........#
        #....................#
        #########KKK##########
        #....................#
        #....................#
        ##################AAA#
        #....................#
        #.........S..........#
        #....................#
        #....................#
        ######################
        """;

    // The first stage's row names the map, so the battle comes through the lobby's start with the HUD and its stick;
    // the autoplay drives it from there.
    static BattleKit AutoplayOn(string name, string map)
    {
        var kit = new BattleKit(seed: 3);
        kit.AddMap(name, map);
        kit.Tables.GetChapterData(1, 1, 1)!.Map = name;
        kit.EnterBattle(1, 1);
        kit.Hero.attackStop = false;
        AutoPlayer.Attach(kit.Scene);
        return kit;
    }

    [Theory]
    [InlineData(ShutRoom)]
    [InlineData(TwoDoors)]
    public void TheHeroFindsTheWayRoundWallsAndThroughDoorsAndClearsTheRoom(string map)
    {
        using var kit = AutoplayOn("Test_ShutRoom", map);
        var doors = new List<StageDoor>();
        kit.Scene.FindComponents(doors);
        bool doorBroken = false;
        int most = 0;
        float stuck = 0f, worstStuck = 0f;
        var last = kit.Hero.transform.position;
        for (int frame = 0; frame < 60 * 60 && !(frame > 60 && kit.Spawn.enemyList.Count == 0); frame++)
        {
            kit.Step();
            most = Math.Max(most, kit.Spawn.enemyList.Count);
            doorBroken = doors.All(door => door.GetComponent<StageBreakableObject>() is not { hit: false });
            var now = kit.Hero.transform.position;
            stuck = Vector3.Distance(now, last) < 0.001f && !kit.Hero.isAttack ? stuck + 1f / 60f : 0f;
            worstStuck = Math.Max(worstStuck, kit.Flow.IsStartBattle() ? stuck : 0f);
            last = now;
        }
        Assert.True(doorBroken, $"the hero broke every door; it ended at {kit.Hero.transform.position}");
        Assert.Equal(2, most);
        Assert.True(kit.Spawn.enemyList.Count == 0, $"both goblins were killed: {string.Join(", ", kit.Monsters.Select(m => m.transform.position))} are left");
        Assert.True(worstStuck < 5f, $"the hero stood {worstStuck:0.0} s without a swing");
    }

    // A goblin sealed in a block of wall too thick for any ground near it: the hero can only walk straight at it.
    const string SealedIn = """
        size: 24 x 23
        floor: ruins
        check: 2 x 2
        grid:
        ########################
        #...#################..#
        #...#################..#
        #...#################..#
        #...#################..#
        #...#################..#
        #...#################..#
        #...#################..#
        #...#################..#
        #...########1########..#
        #...#################..#
        #...#################..#
        #...#################..#
        #...#################..#
        #...#################..#
        #...#################..#
        #...#################..#
        #...#################..#
        #......................#
        #......................#
        #...........S..........#
        #......................#
        ########################
        """;

    [Fact]
    public void AHeroPressedAgainstAWallStepsAsideInsteadOfPushingOnForGood()
    {
        using var kit = AutoplayOn("Test_SealedIn", SealedIn);
        float pushing = 0f, longest = 0f;
        var last = kit.Hero.transform.position;
        for (int frame = 0; frame < 60 * 20; frame++)
        {
            kit.Step();
            var now = kit.Hero.transform.position;
            pushing = kit.Flow.IsStartBattle() && kit.Hero.isManualMove && Vector3.Distance(now, last) < 0.005f ? pushing + 1f / 60f : 0f;
            longest = Math.Max(longest, pushing);
            last = now;
        }
        Assert.Single(kit.Monsters);
        Assert.True(longest < 1.5f, $"the hero pushed {longest:0.0} s without moving, at {kit.Hero.transform.position}");
    }
}
