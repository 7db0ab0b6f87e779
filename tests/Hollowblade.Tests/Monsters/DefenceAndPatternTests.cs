/*
 * Checks how the hero takes knock-back, death and stun, and whether an attack pattern can hang or
 * jolt its monster. Live builds an empty walled arena and Place puts a chosen monster table row
 * into it, so a test decides who is present. The tests call OnHit, SetStun or RunAttack directly
 * and then step the battle so that the timers can run out. The death test enters stage 1-1 instead
 * and reads the outcome from the trace line, the user data and the analytics log.
 */
using System.Numerics;
using System.Text.Json;
using Hollowblade.Engine;

namespace Hollowblade.Tests.Monsters;

/// <summary>The hero taking blows (knock-back against a wall, death and the failed stage) and the patterns that could
/// freeze a monster or lurch it.</summary>
public class DefenceAndPatternTests
{
    const string Arena = """
        size: 14 x 14
        floor: meadow
        check: 1 x 1
        grid:
        ##############
        #............#
        #............#
        #............#
        #............#
        #............#
        #............#
        #......S.....#
        #............#
        #............#
        #............#
        #............#
        #............#
        ##############
        """;

    static BattleKit Live() => BattleKit.Live("Test_Defence", Arena);

    /// <summary>
    /// Spawns through StageMobPlacement into the kit's own enemy list and container, with a bare
    /// scene object as the spawn point. The row must exist in the monster table and the placement
    /// must yield a monster, since both results are used as non-null.
    /// </summary>
    static Monster Place(BattleKit kit, int row, Vector3 at)
    {
        var point = new SceneObject("Point");
        point.transform.position = at;
        return StageMobPlacement.Place(kit.Flow.currentChapterData!, kit.Tables.GetMonsterInfo(row)!, point, null, kit.Spawn.enemyList,
            kit.Spawn.monsterContainer)!;
    }

    static string Mode(BattleKit kit) => JsonDocument.Parse(GameTrace.Line(kit.Scene, 1)).RootElement.GetProperty("mode").GetString()!;

    [Fact]
    public void AHeroKnockedIntoAWallItStandsAgainstStillMovesAfterwards()
    {
        using var kit = Live();
        // Against the east wall, struck from the west: the push would go into the wall, so there is none.
        kit.PlaceHero(new Vector3(5f, 0f, 0f));
        var striker = new SceneObject("Striker");
        striker.transform.position = new Vector3(3f, 0f, 0f);
        // Turned 90° about Y, the striker faces east. Its facing sets the push, not its place: in
        // the second half the hero stands at x = 0, west of the striker at x = 3, and is still
        // pushed east.
        striker.transform.rotation = Mathx.Euler(0f, 90f, 0f);
        kit.Hero.OnHit(striker, Vector3.Zero, 5f, 10f, 0.5f);
        Assert.False(kit.Hero.isKnockback);
        kit.StepSeconds(0.1f);
        Assert.False(kit.Hero.isKnockback, "a skipped push ends at once");

        // In the open the push runs its time and then lets go.
        kit.PlaceHero(Vector3.Zero);
        kit.Hero.OnHit(striker, Vector3.Zero, 5f, 10f, 0.5f);
        Assert.True(kit.Hero.isKnockback);
        kit.StepSeconds(0.6f);
        Assert.False(kit.Hero.isKnockback);
        Assert.True(kit.Hero.transform.position.X > 0.5f, "pushed east");
    }

    [Fact]
    public void AtZeroHpTheBattleFailsAndTheResultFollowsWithTheStageUnchanged()
    {
        using var kit = new BattleKit();
        kit.EnterBattle(1, 1);
        kit.StepSeconds(2.2f);
        var striker = kit.Spawn.enemyList[0];
        // Damage equal to the current HP brings it to exactly 0, the edge at which the hero must
        // already count as dead.
        kit.Hero.OnHit(striker, Vector3.Zero, kit.Hero.currentHP, 0f, 0f);
        Assert.True(kit.Hero.isDie);
        // A blow on the dead hero must not fail the stage a second time; the analytics check below
        // wants exactly one LevelFail line.
        kit.Hero.OnHit(striker, Vector3.Zero, 10f, 0f, 0f);
        kit.StepSeconds(3f);
        Assert.Equal("result", Mode(kit));
        Assert.False(JsonDocument.Parse(GameTrace.Line(kit.Scene, 1)).RootElement.GetProperty("clear").GetBoolean());
        Assert.Equal((1, 1), (kit.Game.Scene.FindComponent<UserDataManager>()!.ChapterNo, kit.Game.Scene.FindComponent<UserDataManager>()!.StageNo));
        var analytics = File.ReadAllLines(Path.Combine(kit.Game.Data.Path, "analytics.jsonl"));
        Assert.Single(analytics, l => l.Contains("LevelFail"));
    }

    [Fact]
    public void TheSettingsOnlyPatternsAreNeverReady()
    {
        using var kit = Live();
        var mob = Place(kit, 101, new Vector3(0f, 0f, 1f));
        var arrow = mob.sceneObject.AddComponent<EnemyAttackArrow>();
        var power = mob.sceneObject.AddComponent<EnemyAttackTankerPower>();
        // The two patterns are attached to a monster that is already placed, so the test calls
        // Init itself to hand them their owner and animator before asking ReadyAttack.
        foreach (var p in new EnemyAttack[] { arrow, power }) p.Init(mob, mob.Anim);
        Assert.False(arrow.ReadyAttack(false));
        Assert.False(power.ReadyAttack(true));
    }

    [Fact]
    public void AWhirlwindStartsWithoutALurchAndSpinsForItsFullTime()
    {
        using var kit = Live();
        var berserker = Place(kit, 203, new Vector3(0f, 0f, 5f));
        var whirl = berserker.attackList.OfType<EnemyAttackBerserkerWhirlwind>().Single();
        kit.PlaceHero(new Vector3(0f, 0f, 10f));
        whirl.RunAttack(() => { });
        // Stops 0.05 s, three frames at 60 a second, short of the end of the wind-up, so the speed
        // read next is from before the rush. The loop then steps until the whirl's collider comes
        // on, giving up after 30 frames.
        kit.StepSeconds(whirl.attackReadyTime - 0.05f);
        var before = berserker.Body!.velocity.Length();
        int frames = 0;
        while (!berserker.attackColliders[0].sceneObject.activeSelf && frames++ < 30) kit.Step();
        kit.Step();
        // One frame of push adds a frame's worth of speed, not the whole wind-up's.
        Assert.True(berserker.Body.velocity.Length() - before < berserker.moveSpeed * whirl.rushSpeedRate * 0.05f,
            $"no lurch: {before} → {berserker.Body.velocity.Length()}");
        // The two checks fall about 0.3 s before and 0.2 s after the end of the spin, so both a
        // whirl cut short and one that never stops would fail.
        kit.StepSeconds(whirl.attackDuration - 0.3f);
        Assert.True(berserker.attackColliders[0].sceneObject.activeSelf, "still whirling just before its five seconds are up");
        kit.StepSeconds(0.5f);
        Assert.False(berserker.attackColliders[0].sceneObject.activeSelf, "and done after them");
    }

    [Fact]
    public void ASlamWhoseFinishEventNeverComesStillEndsAfterItsClip()
    {
        using var kit = Live();
        var brute = (MonsterNormal)Place(kit, 201, new Vector3(0f, 0f, 2f));
        var slam = brute.attackList.OfType<EnemyAttackTankerDefault>().Single();
        bool finished = false;
        // A model without the slam's events: nothing but the pattern's own clock can end it.
        brute.GetComponentInChildren<MonsterAnimEvent>()!.monster = null;
        brute.currentAttack = slam;
        slam.RunAttack(() => finished = true);
        kit.StepSeconds(slam.attackReadyTime + slam.GetAnimationTime("Attack") + 0.1f);
        Assert.True(finished, "the slam ended after its clip");
        Assert.False(slam.attackUI!.activeSelf);
        Assert.True(slam.waitTime > 0f, "and its cooldown runs");
    }

    [Fact]
    public void AStunKeepsTheLongerOfTwoTimesAndHoldsTheHeroStill()
    {
        using var kit = Live();
        kit.Hero.SetStun(1f);
        // No frame runs between the calls, so the times compare exactly: 0.5 after 1 leaves 1,
        // neither replacing it nor adding up to 1.5, and only the longer 1.5 takes over.
        kit.Hero.SetStun(0.5f);
        Assert.Equal(1f, kit.Hero.stunTime);
        kit.Hero.SetStun(1.5f);
        Assert.Equal(1.5f, kit.Hero.stunTime);
        Assert.True(kit.Hero.stunEffect!.activeSelf);
        kit.StepSeconds(1.6f);
        Assert.False(kit.Hero.isStun);
        Assert.False(kit.Hero.stunEffect.activeSelf);
    }
}
