/*
 * Checks how a stage's spawner fills its monster list, answers distance queries, drops removed
 * monsters and divides gold among kills. Most tests start from Placed, which builds the small text
 * map and runs it until the monsters stand; the last one builds a map with a single elite. The
 * tests then call kit.Spawn directly and compare with distances or amounts worked out
 * independently. Placement has to run first, because it fills both enemyList and
 * enemyGoldRateCount, and some tests overwrite that count afterwards.
 */
using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade.Tests.Monsters;

/// <summary>The spawner's placement, its queries, removal and the gold shares of kills.</summary>
public class SpawnerTests
{
    // Group 1: a fixed goblin archer, a point naming a row that does not exist, and random members (one in a nook
    // behind a wall east of the hero's start). Group 2: an elite point with its row.
    const string Map = """
        size: 16 x 12
        floor: meadow
        check: 2 x 2
        mark a: normal 1 mob 102
        mark n: normal 1 mob 999
        mark E: elite 2 mob 201
        grid:
        ################
        #..............#
        #..a....n...1..#
        #..............#
        #..E...........#
        #..............#
        #.......S..#...#
        #..........#.1.#
        #..........#...#
        #..............#
        #..............#
        ################
        """;

    /// <summary>
    /// Steps 0.2 seconds after building the map, because monsters are not there at once: a test
    /// that read the list straight away would find it empty.
    /// </summary>
    static BattleKit Placed(StageClearType clear = StageClearType.ALLKILL)
    {
        var kit = BattleKit.On("Test_Spawn", Map, clear);
        kit.StepSeconds(0.2f);
        return kit;
    }

    /// <summary>
    /// Instantiated objects carry the template's name plus "(Clone)", so stripping the suffix gives
    /// a name that can be compared with the templates.
    /// </summary>
    static string Kind(Monster m) => m.sceneObject.name.Replace("(Clone)", "");

    [Fact]
    public void FixedRowsRandomMembersAndElitesOnlyWhereTheirPointNamesThem()
    {
        using var kit = Placed();
        var kinds = kit.Monsters.Select(Kind).ToList();
        Assert.Equal(5, kinds.Count);
        // The checks go by list position: the fixed row comes first, three random members follow
        // and the elite of group 2 is last.
        Assert.Equal("Goblin_Archer", kinds[0]);
        // The row 999 point and the plain points take random members of group 11 (goblin grunts and wolves).
        Assert.All(kinds.Skip(1).Take(3), k => Assert.Contains(k, new[] { "Goblin_Grunt", "Forest_Wolf" }));
        Assert.Equal("Hobgoblin_Brute", kinds[4]);
        Assert.Equal(MonsterGrade.ELITE, kit.Monsters.Last().monsterGrade);
        // Four normal monsters count one share apiece and the elite counts two, which makes six.
        Assert.Equal(4 + 2, kit.Spawn.enemyGoldRateCount);
        var facing = kit.Monsters.First().transform.forward;
        Assert.True(facing.Z < -0.99f, "monsters face the bottom of the map");
    }

    [Fact]
    public void ABonusTimeStagePlacesNothingAndRunsWithoutAMode()
    {
        using var kit = Placed(StageClearType.BONUSTIME);
        // Well past the 0.2 seconds in which other stages place their monsters, so a late
        // placement would show up too.
        kit.StepSeconds(2.5f);
        Assert.Empty(kit.Spawn.enemyList);
        Assert.Null(kit.Spawn.ActiveMode);
        // The hero is not in the enemy list; reporting it as removed must neither throw nor change
        // the share count.
        kit.Spawn.RemoveEnemy(kit.Hero.sceneObject, MonsterGrade.NORMAL, true);
        Assert.Equal(0, kit.Spawn.enemyGoldRateCount);
    }

    [Fact]
    public void AMonsterLeavesTheListOnceHoweverOftenItIsReported()
    {
        using var kit = Placed();
        var first = kit.Spawn.enemyList[0];
        kit.Spawn.RemoveEnemy(first, MonsterGrade.NORMAL, false);
        // The second report differs in its last argument, yet it finds nothing left to remove:
        // five monsters become four, not three.
        kit.Spawn.RemoveEnemy(first, MonsterGrade.NORMAL, true);
        Assert.Equal(4, kit.Spawn.enemyList.Count);
        // The trace line counts monsters for itself, so it has to agree with the spawner's list
        // after the removal.
        var line = System.Text.Json.JsonDocument.Parse(GameTrace.Line(kit.Scene, 1)).RootElement;
        Assert.Equal(4, line.GetProperty("monsters").GetInt32());
    }

    [Fact]
    public void NearestAndFarthestFirstQueriesHonourRangeExceptionsAndWalls()
    {
        using var kit = Placed();
        var all = kit.Spawn.enemyList;
        var hero = Vector3.Zero;
        // Distance on the ground plane, height ignored; it serves as the independent measure for
        // the order the queries should give.
        float D(SceneObject o) => new Vector2(o.transform.position.X, o.transform.position.Z).Length();
        var byDistance = all.OrderBy(D).ToList();

        Assert.Same(byDistance[0], kit.Spawn.FindNearestEnemy(hero, 0f, 100f, null, null, 0f, 0f, false));
        // The fourth argument leaves out a single monster, so the second nearest is found; the
        // dictionary below leaves out its keys, here two, and yields the third.
        Assert.Same(byDistance[1], kit.Spawn.FindNearestEnemy(hero, 0f, 100f, byDistance[0], null, 0f, 0f, false));
        var except = new Dictionary<SceneObject, SceneObject> { [byDistance[0]] = byDistance[0], [byDistance[1]] = byDistance[1] };
        Assert.Same(byDistance[2], kit.Spawn.FindNearestEnemy(hero, 0f, 100f, null, except, 0f, 0f, false));
        // The upper range ends a hundredth short of the nearest monster, so nothing qualifies.
        Assert.Null(kit.Spawn.FindNearestEnemy(hero, 0f, D(byDistance[0]) - 0.01f, null, null, 0f, 0f, false));
        // The lower range equals the farthest monster's own distance, which shows that the lower
        // bound is inclusive.
        Assert.Same(byDistance[^1], kit.Spawn.FindNearestEnemy(hero, D(byDistance[^1]), 100f, null, null, 0f, 0f, false));
        // The monsters lie roughly 1500 away, inside the 5000 asked for, and still none is
        // returned: the search has a tighter limit of its own.
        Assert.Null(kit.Spawn.FindNearestEnemy(hero + new Vector3(1500f, 0f, 0f), 0f, 5000f, null, null, 0f, 0f, false));

        // The monster in the east nook stands behind the wall.
        var behind = all.Single(o => o.transform.position.X > 4f && o.transform.position.Z < 0f);
        // With true, monsters behind walls are left out. This result must be checked before the
        // next query, which refills and returns the very same list object, as the Assert.Same
        // below shows.
        var seen = kit.Spawn.FindEnemyInRangeSortFaraway(hero, 0f, 100f, true);
        Assert.DoesNotContain(behind.GetComponent<Monster>(), seen);
        var everyone = kit.Spawn.FindEnemyInRangeSortFaraway(hero, 0f, 100f, false);
        Assert.Same(seen, everyone);
        Assert.Equal(all.OrderByDescending(D).Select(o => o.GetComponent<Monster>()), everyone);
    }

    /// <summary>
    /// A rate of 0 switches the random spread off, so the amount is exactly gold divided by shares,
    /// rounded. The grade leaves the amount alone and sets the number of piles: 1 for normal, 2 for
    /// elite, 10 for a boss.
    /// </summary>
    [Theory]
    // gold, rate, shares, grade, elite rate → amount, piles (worked out by hand)
    [InlineData(100, 0, 8, MonsterGrade.NORMAL, 2, 12, 1)]   // 100 / 8 = 12.5, halves to even: 12
    [InlineData(100, 0, 8, MonsterGrade.ELITE, 2, 12, 2)]
    [InlineData(100, 0, 8, MonsterGrade.BOSS, 2, 12, 10)]
    [InlineData(90, 0, 4, MonsterGrade.NORMAL, 2, 22, 1)]    // 22.5 → 22
    [InlineData(110, 0, 4, MonsterGrade.NORMAL, 2, 28, 1)]   // 27.5 → 28
    [InlineData(100, 0, 0, MonsterGrade.ELITE, 0, 0, 0)]     // only elites, worth no share: nothing to share, no crash
    public void KillGoldSharesTheStagesBudget(int gold, int rate, int shares, MonsterGrade grade, int eliteRate, int amount, int piles)
    {
        using var kit = Placed();
        StageDrops.Of(kit.Spawn)!.itemDropInfo = new StageItemDropInfo { Gold = gold, GoldRate = rate };
        // Replaces the six shares counted during placement, so it has to come after Placed.
        kit.Spawn.enemyGoldRateCount = shares;
        GameConfigManager.instance!.EliteMobGoldDropRate = eliteRate;
        Assert.Equal((amount, piles), kit.Spawn.KillGold(grade));
    }

    [Fact]
    public void AGoldRateSpreadsEachKillWithinItsBounds()
    {
        using var kit = Placed();
        StageDrops.Of(kit.Spawn)!.itemDropInfo = new StageItemDropInfo { Gold = 100, GoldRate = 20 };
        kit.Spawn.enemyGoldRateCount = 4;
        // A share of 25, spread by 20 %: 20 to 30, both ends possible.
        var seen = Enumerable.Range(0, 400).Select(_ => kit.Spawn.KillGold(MonsterGrade.NORMAL).amount).ToHashSet();
        // Eleven whole amounts lie from 20 to 30, so with 400 evenly spread draws, missing either
        // end is practically impossible.
        Assert.Equal(20, seen.Min());
        Assert.Equal(30, seen.Max());
    }

    [Fact]
    public void ElitesOnAStageWhoseEliteShareIsZeroLeaveTheGoldAlone()
    {
        using var kit = BattleKit.On("Test_Elites", """
            size: 8 x 6
            floor: meadow
            check: 1 x 1
            mark E: elite 1 mob 201
            grid:
            ########
            #..E...#
            #......#
            #..S...#
            #......#
            ########
            """);
        // Must be set before the step below, since the elite's shares are counted while it is
        // being placed.
        GameConfigManager.instance!.EliteMobGoldDropRate = 0;
        kit.StepSeconds(0.2f);
        Assert.Equal(0, kit.Spawn.enemyGoldRateCount);
        StageDrops.Of(kit.Spawn)!.itemDropInfo = new StageItemDropInfo { Gold = 100 };
        var elite = kit.Monsters.Single();
        // A hit for the elite's full remaining hp kills it, and the two frames that follow let the
        // death reach the spawner's list.
        elite.OnHit(kit.Hero.sceneObject, elite.hp, elite.transform.position, true, false, 0f, 0f);
        kit.Step(2);
        Assert.Empty(kit.Spawn.enemyList);
        // The stage has 100 gold to give, but with zero shares the kill leaves no pile, rather
        // than dividing by zero.
        Assert.Empty(StageDrops.Of(kit.Spawn)!.dropItemList);
    }
}
