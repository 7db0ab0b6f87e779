/*
 * Checks two movement rules on one map: a guard ignores the hero until its door breaks, and an
 * archer runs when the hero comes near, then has to wait before running again. The monsters are
 * told apart by stageSetting, which is set for the guard behind door D and null for the archer.
 * Each test places the hero, lets time pass with StepSeconds and compares positions and states.
 */
using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade.Tests.Monsters;

/// <summary>Door guards wait at their posts until a door of theirs falls; monsters that carry flight settings run.</summary>
public class GuardAndFlightTests
{
    // A goblin in a room closed by door D; an archer (who flees) out in the open, beyond its flight distance from the start.
    const string Map = """
        size: 16 x 14
        floor: meadow
        check: 1 x 1
        mark D: door
        mark g: normal 1 mob 101 behind D
        mark a: normal 2 mob 102
        grid:
        ################
        #......#.......#
        #..g...#.......#
        #......#.......#
        #......#.......#
        #......D.......#
        #......D.......#
        #......#.......#
        ########.......#
        #..............#
        #.S.......a....#
        #..............#
        #..............#
        ################
        """;

    static BattleKit Live() => BattleKit.Live("Test_Guard", Map);

    [Fact]
    public void AGuardBehindAStandingDoorStaysAtItsPostUntilTheDoorFalls()
    {
        using var kit = Live();
        var guard = kit.Monsters.Single(m => m.stageSetting != null);
        var post = guard.transform.position;
        // Cells are 1 m wide, so this lies just east of the door column, level with the middle of
        // the door's two cells. It is about 6.5 m from the guard, near enough to be noticed.
        var doorSide = new Vector3(post.X + 5.5f, 0f, post.Z - 3.5f);
        kit.PlaceHero(doorSide);
        Assert.True(Vector3.Distance(post, doorSide) < guard.detectRange, "the hero is within the guard's detect range");
        kit.StepSeconds(3f);
        Assert.True(Vector3.Distance(post, guard.transform.position) < 0.05f, "the guard holds its post");
        Assert.Equal(Monster.State.idle, guard.currentState);

        // The two D cells make one breakable object, as Single would throw on two, and one hit
        // brings it down.
        var door = StageManager.instance!.currentStage!.GetComponentsInChildren<StageBreakableObject>().Single(b => b.name.StartsWith("Door"));
        door.OnHit(Vector3.UnitX);
        kit.StepSeconds(2f);
        Assert.True(Vector3.Distance(post, guard.transform.position) > 1f, "with its door down the guard comes out");
    }

    [Fact]
    public void AnArcherFleesWhenTheHeroComesCloseThenWaitsBeforeFleeingAgain()
    {
        using var kit = Live();
        var archer = (MonsterNormal)kit.Monsters.Single(m => m.stageSetting == null);
        var flight = archer.runAwayInfo!;
        var start = archer.transform.position;
        kit.PlaceHero(start + new Vector3(1.5f, 0f, 0f));
        kit.StepSeconds(0.3f);
        Assert.True(archer.runAway);
        Assert.Equal(Monster.State.runaway, archer.currentState);
        kit.StepSeconds(1.5f);
        Assert.True(archer.transform.position.X < start.X - 0.5f, $"it ran away from the hero: {start} → {archer.transform.position}");
        // 1.8 s have passed already, so a further full duration is sure to reach past the end of
        // the flight, when checkTime holds the wait.
        kit.StepSeconds(flight.duration);
        Assert.False(archer.runAway);
        Assert.True(flight.checkTime > 0f, "it waits before it may flee again");
    }
}
