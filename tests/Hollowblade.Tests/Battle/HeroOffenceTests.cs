/*
 * Runs the hero's attack on small maps against a live goblin or a crate, checking reach, damage,
 * timing and how movement input holds a swing back. The goblin tests start from Live, which opens
 * the battle HUD, lets the hero attack and steps until the goblin is in play; the crate tests
 * build their own kit. Some tests let the battle run and watch the outcome, others call
 * AttackColliderEnter directly so that one hit can be measured alone. Each test disposes the kit
 * it uses.
 */
using System.Numerics;
using Hollowblade.Engine;
using Hollowblade.Engine.Input;
using Hollowblade.Tests.Monsters;

namespace Hollowblade.Tests.Battle;

/// <summary>The hero's swing against a real goblin on a small field: what it hits, for how much, and when steering wins.</summary>
public class HeroOffenceTests
{
    // A goblin grunt four metres north of the hero's start.
    const string Field = """
        size: 14 x 16
        floor: meadow
        check: 1 x 1
        mark g: normal 1 mob 101
        grid:
        ##############
        #............#
        #............#
        #............#
        #............#
        #............#
        #............#
        #............#
        #......g.....#
        #............#
        #............#
        #............#
        #......S.....#
        #............#
        #............#
        ##############
        """;

    /// <summary>
    /// Returns a kit the caller must dispose. The 2.2 seconds give the goblin time to appear, and
    /// Single throws unless exactly one is there, so a test cannot go on against nothing.
    /// </summary>
    static (BattleKit kit, Monster goblin) Live()
    {
        var kit = BattleKit.On("Test_Field", Field);
        // The battle HUD carries the stick, which the movement keys drive.
        UIManager.instance!.StartBattle();
        kit.Hero.attackStop = false;
        kit.StepSeconds(2.2f);
        return (kit, kit.Monsters.Single());
    }

    [Fact]
    public void AHeroStandingStillKillsTheGoblinThatComesNear()
    {
        var (kit, goblin) = Live();
        using var _ = kit;
        // No input is given for up to 15 seconds, so the goblin has to walk the four metres and
        // the hero has to swing unprompted.
        for (int i = 0; i < 60 * 15 && !goblin.isDead; i++) kit.Step();
        Assert.True(goblin.isDead, $"the goblin still has {goblin.currentHP} of {goblin.hp} HP");
    }

    [Fact]
    public void ALungeEndsAgainstTheGoblinInsteadOfThrowingItAcrossTheField()
    {
        var (kit, goblin) = Live();
        using var _ = kit;
        var hero = kit.Hero;
        // Drops the height, so distances are measured along the ground.
        static Vector2 Flat(Vector3 p) => new(p.X, p.Z);
        for (int i = 0; i < 60 * 10 && !hero.isAttack; i++) kit.Step();
        Assert.True(hero.isAttack, "the goblin never came into reach");
        float start = Vector2.Distance(Flat(hero.transform.position), Flat(goblin.transform.position));
        // Without a gap wider than the standing distance the swing would need no lunge, and the
        // checks below would prove nothing.
        Assert.True(start > hero.attackStandDistance, $"the swing started {start:0.00} m away, too near to lunge");
        // Over the swing the goblin moves at most by its walk and the swing's knock-back (5 m/s at the push's peak).
        float fastest = 0f, nearest = float.MaxValue;
        var last = Flat(goblin.transform.position);
        for (int f = 0; f < 60; f++)
        {
            kit.Step();
            var now = Flat(goblin.transform.position);
            // Distance per frame times 60 gives metres per second, so the limit of 8 allows about
            // 0.13 m in one frame.
            fastest = MathF.Max(fastest, Vector2.Distance(now, last) * 60f);
            nearest = MathF.Min(nearest, Vector2.Distance(Flat(hero.transform.position), now));
            last = now;
        }
        Assert.True(fastest < 8f, $"the goblin was thrown at {fastest:0.0} m/s");
        // The two bodies' radii are 0.4 and 0.48 m: the lunge took the hero up to the goblin.
        Assert.True(nearest < 1.1f, $"the hero came no nearer than {nearest:0.00} m");
    }

    [Fact]
    public void AHeroSteeredInCirclesNeverLandsASwing()
    {
        var (kit, goblin) = Live();
        using var _ = kit;
        var feed = InputFeed.Attach(kit.Scene);
        // The order runs clockwise, so each key is a quarter turn from the one before.
        string[] keys = [Keys.W, Keys.D, Keys.S, Keys.A];
        for (int f = 0; f < 60 * 8; f++)
        {
            // A quarter turn every quarter second, the next key pressed before the last is let go.
            if (f % 15 == 0)
            {
                feed.KeyDown(keys[f / 15 % 4]);
                // At frame 15 D goes down and W, (1 + 3) % 4 = 0, comes up. Pressing first means
                // steering never lapses between keys, which would give the hero a moment to swing.
                // At frame 0 there is nothing to let go.
                if (f > 0) feed.KeyUp(keys[(f / 15 + 3) % 4]);
            }
            kit.Step();
            // Checked on every frame, because a hit box that opens briefly and misses would not
            // show in the goblin's health below.
            Assert.False(kit.Hero.attackCollider!.sceneObject.activeSelf, $"the hit box opened at frame {f}: attack {kit.Hero.isAttack} manual {kit.Hero.isManualMove} state {kit.Hero.StateAttack} move {kit.Hero.isMove} knock {kit.Hero.isKnockback}");
        }
        Assert.Equal(goblin.hp, goblin.currentHP);
    }

    /// <summary>
    /// Chances of 0 and 1000 settle the result whatever the roll. The critical attack is a
    /// percentage on top: 10 damage with 50 becomes 15, and with 100 becomes 20.
    /// </summary>
    [Theory]
    [InlineData(0f, 50f, 10f)]
    [InlineData(1000f, 50f, 15f)]
    [InlineData(1000f, 100f, 20f)]
    public void ASwingsHitIsCriticalWhenItsRollOutOf1000IsUnderTheChance(float prob, float criticalAtk, float taken)
    {
        var (kit, goblin) = Live();
        using var _ = kit;
        var hero = kit.Hero;
        hero.currentAttackDamage = 10f;
        hero.criticalProb = prob;
        hero.criticalAtk = criticalAtk;
        for (int i = 0; i < 2; i++)
        {
            // Health is read again on each pass, so damage the goblin takes while time is stepped
            // does not count towards the next hit.
            float before = goblin.currentHP;
            hero.AttackColliderEnter(goblin.hitCollider!.GetComponent<Collider>()!);
            Assert.Equal(taken, before - goblin.currentHP, 3);
            kit.StepSeconds(0.6f);
        }
    }

    /// <summary>
    /// Steps 0 and 1 both wait 0.45 s. From step 2 the wait is 0.45 - 0.03 × step, so 0.39 at 2 and
    /// 0.30 at 5, where it stops falling: step 9 would otherwise give 0.18.
    /// </summary>
    [Theory]
    [InlineData(0, 0.45f)]
    [InlineData(1, 0.45f)]
    [InlineData(2, 0.39f)]
    [InlineData(3, 0.36f)]
    [InlineData(4, 0.33f)]
    [InlineData(5, 0.30f)]
    [InlineData(9, 0.30f)]
    public void ChainedSwingsFollowUpSoonerDownToTheMinimum(int step, float followUp)
    {
        var (kit, _) = Live();
        using var k = kit;
        kit.Hero.attackContinueStep = step;
        Assert.Equal(followUp, kit.Hero.FollowUpTime(), 3);
    }

    // A crate one step north-east of the hero's start, nothing else.
    const string Crate = """
        size: 10 x 10
        floor: meadow
        check: 1 x 1
        grid:
        ##########
        #........#
        #........#
        #........#
        #........#
        #.....c..#
        #....S...#
        #........#
        #........#
        ##########
        """;

    [Fact]
    public void AHitCrateBreaksLeavesTheHerosTargetsAndGivesOnePulse()
    {
        using var kit = BattleKit.On("Test_Crate", Crate);
        kit.StepSeconds(0.5f);
        var hero = kit.Hero;
        var crate = kit.Scene.FindComponent<StageBreakableObject>()!;
        // The crate must be among the targets beforehand, or its absence after the hit would mean
        // nothing.
        Assert.Contains(crate.sceneObject, hero.boundaryEnemyList);
        // The count is compared with its value before the hit, so earlier pulses do not matter.
        int pulses = kit.Scene.Platform.hapticPulses;
        hero.AttackColliderEnter(crate.GetComponent<Collider>()!);
        Assert.True(crate.hit);
        Assert.DoesNotContain(crate.sceneObject, hero.boundaryEnemyList);
        Assert.Equal(pulses + 1, kit.Scene.Platform.hapticPulses);
    }

    /// <summary>
    /// The first character of the row lies directly between crate and hero. The distance is two
    /// tiles in both cases, so only the wall can change the result.
    /// </summary>
    [Theory]
    [InlineData("#...", false)]
    [InlineData("....", true)]
    public void TheHeroSwingsAtACrateInReachUnlessAWallStandsBetween(string between, bool broken)
    {
        using var kit = BattleKit.On("Test_Wall", $"""
            size: 9 x 9
            floor: meadow
            check: 1 x 1
            grid:
            #########
            #.......#
            #.......#
            #...c...#
            #...{between}#
            #...S...#
            #.......#
            #.......#
            #########
            """);
        kit.Hero.attackStop = false;
        kit.StepSeconds(4f);
        // Inactive objects are included so that the crate is still found if breaking it switched
        // it off.
        var crate = kit.Scene.FindComponent<StageBreakableObject>(includeInactive: true)!;
        Assert.Equal(broken, crate.hit);
    }
}
