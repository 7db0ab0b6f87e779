/*
 * Feeds the lobby spawner rows with chosen limits, batch sizes and intervals and watches its
 * monsters frame by frame. The nested Lobby loads the lobby stage on a DropFixture without a
 * battle, and a test starts the spawning itself with SpawnEnemy and a Row. The spawner's tallies
 * are held against the monsters found in its container, so a miscount shows up as a difference.
 * The kill test also moves the fixture's wall clock, from which idle gold accrues.
 */
using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade.Tests.Drops;

/// <summary>The lobby's monsters: batches walk in from 18 m left or right of the hero up to the chapter's limit, each
/// is counted out once however often it is reported, and each kill books the idle gold and flies a pile to the box.</summary>
public class LobbyMobSpawnTests
{
    sealed class Lobby : IDisposable
    {
        public readonly DropFixture F = new(battle: false);
        public readonly StageLobbyMobSpawn Spawn;

        public Lobby()
        {
            F.Stages.LoadLobbyStage("Lobby_Camp");
            F.Host.Step();
            Spawn = (StageLobbyMobSpawn)F.Stages.mobSpawn!;
        }

        /// <summary>
        /// Builds a new row with only the index and stage number of stage 1-1, so a test's settings
        /// never alter the loaded table.
        /// </summary>
        public ChapterData Row(int limit = 8, int perSpawn = 2, float interval = 4, int group = 91, int pick = 2)
        {
            var row = F.Hero.Tables.GetStageInfo(1, 1)!;
            return new ChapterData
            {
                Index = row.Index, StageNum = row.StageNum, LobbyMobGroupNum = group, LobbyMobPickCount = pick,
                LobbyMobSpawnNum = perSpawn, LobbyMobSpawnInterval = interval, LobbyMobSpawnLimit = limit,
            };
        }

        /// <summary>
        /// Counts the monsters present in the scene, independently of the spawner's normalMobCount.
        /// </summary>
        public int Alive => Spawn.monsterContainer!.GetComponentsInChildren<Monster>().Count;

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void TheFirstBatchComesOnTheNextFrameAndTheLimitIsTestedOnlyBeforeEachBatch()
    {
        using var l = new Lobby();
        l.Spawn.SpawnEnemy(l.Row(limit: 10, perSpawn: 3, interval: 0.5f));
        Assert.Equal(0, l.Alive);
        l.F.Host.Step();
        Assert.Equal(3, l.Alive);
        var counts = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            // Each turn lasts one spawn interval, so each sample can take in one further batch.
            l.F.Host.StepSeconds(0.5f);
            counts.Add(l.Spawn.normalMobCount);
        }
        // 9 alive is under the limit of 10, so the whole batch of 3 comes: 12; then no more.
        Assert.Equal([6, 9, 12, 12], counts);
        Assert.Equal(12, l.Alive);
    }

    [Fact]
    public void MonstersAppear18MetresLeftOrRightOfTheHeroAndWalkTowardsIt()
    {
        using var l = new Lobby();
        // A hero away from the origin shows that the 18 m are measured from the hero and not from
        // the map's centre.
        l.F.PlaceHero(new Vector3(3, 0, -2));
        // Twenty monsters in one batch make it very unlikely that all land on one side, which the
        // last two checks would report as a failure.
        l.Spawn.SpawnEnemy(l.Row(limit: 40, perSpawn: 20));
        l.F.Host.Step();
        var mobs = l.Spawn.enemyList.Select(e => e.GetComponent<Monster>()!).ToList();
        Assert.Equal(20, mobs.Count);
        var hero = new Vector3(3, 0, -2);
        foreach (var m in mobs)
        {
            var off = m.transform.position - hero;
            Assert.Equal(18f, new Vector2(off.X, off.Z).Length(), 1);
            // Within 20 degrees of the x axis, on either side.
            Assert.True(MathF.Abs(off.Z) <= 18f * MathF.Sin(20f * MathF.PI / 180f) + 0.3f, $"{off}");
            // The height is dropped before the comparison; a dot product above 0.95 means facing
            // within about 18 degrees of the hero.
            Assert.True(Vector3.Dot(Vector3.Normalize(-off with { Y = 0 }), m.transform.forward) > 0.95f);
            Assert.Equal(1f, m.hp);
        }
        Assert.Contains(mobs, m => m.transform.position.X < hero.X);
        Assert.Contains(mobs, m => m.transform.position.X > hero.X);
    }

    [Fact]
    public void WithNoMonsterPickedForTheLobbyGroupNothingSpawns()
    {
        using var l = new Lobby();
        l.Spawn.SpawnEnemy(l.Row(group: 999));
        // Ten seconds span two further intervals of 4 s, so a late batch would be noticed as well.
        l.F.Host.StepSeconds(10f);
        Assert.Empty(l.Spawn.monsterNormalInfo);
        Assert.Equal(0, l.Alive);
        Assert.Equal(0, l.Spawn.normalMobCount);
    }

    [Fact]
    public void AMonsterThatWandersFiftyMetresOffIsCountedOutOnceAndTheLobbyRefillsToItsLimit()
    {
        using var l = new Lobby();
        l.Spawn.SpawnEnemy(l.Row(limit: 4, perSpawn: 2, interval: 0.5f));
        // Long enough for the first batch and the one half a second later, which fill the limit of
        // 4.
        l.F.Host.StepSeconds(1.1f);
        Assert.Equal(4, l.Spawn.normalMobCount);

        // The hero is far away: every monster is reported on its removal and again by its clean-up.
        l.F.PlaceHero(new Vector3(500, 0, 0));
        l.F.Host.Step();
        // The hero returns before the next step, so that monsters spawned from now on are not out
        // of range at once.
        l.F.PlaceHero(Vector3.Zero);
        l.F.Host.Step();
        Assert.Equal(0, l.Alive);
        Assert.Equal(0, l.Spawn.normalMobCount);
        Assert.Equal(4, l.Spawn.normalMobKillCount);

        var peak = 0;
        // Sampling each frame catches a passing overshoot too. Were each monster counted out
        // twice, the tally would fall from 4 to -4 and batches of 2 would go on until 8 were
        // alive.
        for (int i = 0; i < 240; i++)
        {
            l.F.Host.Step();
            peak = Math.Max(peak, l.Alive);
        }
        Assert.Equal(4, l.Spawn.normalMobCount);
        Assert.Equal(4, peak);
    }

    [Fact]
    public void AKillBooksTheIdleGoldAccruedAndFliesAPileToTheBoxWithoutTouchingTheSavedGold()
    {
        using var l = new Lobby();
        var user = l.F.Hero.User;
        // Settles the idle gold at the present time, so the hour added below is the whole accrual
        // and the kill books exactly 600.
        user.AddIdleGoldAmount(false);
        int gold = user.Gold;
        // A limit of 1 and an interval of 100 s keep other monsters out, so the single kill must
        // bring the count to 0.
        l.Spawn.SpawnEnemy(l.Row(limit: 1, perSpawn: 1, interval: 100));
        l.F.Host.Step();
        var mob = l.Spawn.enemyList.Single().GetComponent<Monster>()!;

        // An hour at the first stages' lobby rate of 600 an hour.
        l.F.Now = l.F.Now.AddHours(1);
        mob.OnHit(l.F.Player.sceneObject, 5f, mob.transform.position, true, false, 0, 0);
        Assert.Equal(600, user.GetIdleGoldAmount());
        Assert.Equal(0, l.Spawn.normalMobCount);
        var drops = StageDrops.Of(l.Spawn)!;
        Assert.Single(drops.dropItemList);

        l.F.Host.StepSeconds(2.1f);
        Assert.Empty(drops.dropItemList);
        Assert.Equal(gold, user.Gold);
        Assert.Equal(0, l.F.Flow.getGold);
    }
}
