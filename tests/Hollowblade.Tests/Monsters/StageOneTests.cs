/*
 * Plays the opening of stage 1-1 with the shipped tables and watches its monsters from placement
 * to first contact. Each test enters the battle through BattleKit and lets time run, since
 * monsters appear only after a short delay. The first compares the placed monsters with their
 * table rows and spawn points, the second leaves the hero where it starts, and the third moves it
 * next to one group to see who reacts.
 */
using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade.Tests.Monsters;

/// <summary>Stage 1-1 under a fresh save, through the battle set-up: who stands where, and who comes for the hero.</summary>
public class StageOneTests
{
    /// <summary>
    /// Vector3 is a value type, so the list is a snapshot that stays put while the monsters move
    /// on.
    /// </summary>
    static List<Vector3> Positions(BattleKit kit) => kit.Monsters.Select(m => m.transform.position).ToList();

    [Fact]
    public void EightMonstersOfGroupElevenStandAtTheirPointsATenthOfASecondIn()
    {
        using var kit = new BattleKit();
        kit.EnterBattle(1, 1);
        kit.Step(3);
        // Three frames in, nothing is placed yet; the next tenth of a second brings the monsters.
        Assert.Empty(kit.Spawn.enemyList);
        kit.StepSeconds(0.1f);

        var group11 = new[] { 101, 103 };
        var monsters = kit.Monsters.ToList();
        Assert.Equal(8, monsters.Count);
        var points = kit.Spawn.modeAllKill!.normalSpawnPos!.GetComponentsInChildren<SpawnPointGizmo>().Select(p => p.transform.position).ToList();
        Assert.Equal(8, points.Count);
        foreach (var m in monsters)
        {
            // The object name without its clone suffix is the key that leads back to the table
            // row.
            var row = kit.Tables.GetMonsterInfo(m.sceneObject.name.Replace("(Clone)", ""))!;
            Assert.Contains(row.Index, group11);
            Assert.Contains(points, p => Vector3.Distance(p, m.transform.position) < 0.01f);
            Assert.Equal(row.Scale, m.transform.localScale.X, 3);
            Assert.Equal(row.HP, m.hp);
            Assert.Equal(Monster.State.idle, m.currentState);
        }
        // Eight normal monsters at one share apiece.
        Assert.Equal(8, kit.Spawn.enemyGoldRateCount);
        Assert.Equal(3, kit.Spawn.modeAllKill.groupList.Count);
    }

    [Fact]
    public void AHeroOutOfDetectRangeIsNeverApproached()
    {
        using var kit = new BattleKit();
        kit.EnterBattle(1, 1);
        kit.StepSeconds(2.2f);
        // Movement in the first 2.2 seconds does not count; the five seconds after this snapshot
        // do.
        var start = Positions(kit);
        kit.StepSeconds(5f);
        var after = Positions(kit);
        for (int i = 0; i < start.Count; i++) Assert.True(Vector3.Distance(start[i], after[i]) < 0.05f, $"monster {i} moved");
        Assert.All(kit.Monsters, m => Assert.Equal(Monster.State.idle, m.currentState));
    }

    [Fact]
    public void WalkingIntoRangeOfOneBringsItsWholeGroup()
    {
        using var kit = new BattleKit();
        kit.EnterBattle(1, 1);
        kit.StepSeconds(2.2f);
        var groups = kit.Spawn.modeAllKill!.groupList;
        // Group 3 stands mid-map; step within the detect range of its nearest member only.
        var group = groups.Single(g => g.name == "Group3");
        var nearest = group.enemyList.OrderBy(m => m.transform.position.Z).First();
        // One unit inside the nearest member's detect range, on the side of lower Z: with a range
        // of 6, the hero would stand 5 away.
        var at = nearest.transform.position - new Vector3(0f, 0f, nearest.detectRange - 1f);
        kit.PlaceHero(at);
        // Guards the premise: if all members could see the hero themselves, the test would not
        // show that one wakes the rest.
        Assert.True(group.enemyList.Any(m => Vector3.Distance(m.transform.position, at) > m.detectRange), "some member starts out of range");
        kit.StepSeconds(0.3f);
        Assert.All(group.enemyList, m => Assert.Contains(m.currentState, new[] { Monster.State.move, Monster.State.attack }));
        // Monsters of other groups that have the hero within their own range may rightly wake, so
        // they are left out.
        var others = groups.Where(g => g != group).SelectMany(g => g.enemyList).Where(m => Vector3.Distance(m.transform.position, at) > m.detectRange);
        Assert.All(others, m => Assert.Equal(Monster.State.idle, m.currentState));

        var before = group.enemyList.ToDictionary(m => m, m => Vector3.Distance(m.transform.position, at));
        kit.StepSeconds(1.5f);
        // Measured to the fixed point where the hero was put; half a unit gained in 1.5 seconds
        // rules out mere jitter.
        Assert.All(group.enemyList, m => Assert.True(Vector3.Distance(m.transform.position, at) < before[m] - 0.5f, $"{m.name} closes in"));
    }
}
