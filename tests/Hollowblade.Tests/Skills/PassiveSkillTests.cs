/*
 * Plays the passive skills in the loaded game and checks what each does to monsters, when it rests
 * and what it leaves behind. Every test equips skills by number through SkillBattle, calls
 * StartBattle, fetches the skill object and then places hero and monsters by writing their
 * positions before it steps frames. Skill fields such as coolTime or moveDistance are set directly
 * where a test needs a state that play would reach slowly. The expected numbers rest on a frame of
 * 1/60 s and on the level 1 values of the skills.
 */
using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade.Tests.Skills;

public class PassiveSkillTests
{
    // The hero is steered round and round one monster (the others sent far off), never standing still, so it never
    // swings: when the monster dies, the skill killed it.
    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    public void ASteeredHeroStillKillsWithTheSkill(int skill)
    {
        using var b = new SkillBattle(skill);
        b.StartBattle();
        var mobs = b.Monsters.ToList();
        for (int i = 1; i < mobs.Count; i++) mobs[i].transform.position = new Vector3(-30f + i, 0f, -40f);
        var mob = mobs[0];
        b.Hero.transform.position = mob.transform.position + new Vector3(0f, 0f, -3f);
        string[] keys = ["W", "D", "S", "A"];
        // At most 120 legs of half a second, so one minute of play; the loop stops as soon as the
        // monster is dead. Each key is let go before the next is pressed, and W, D, S, A in turn
        // walk a square.
        for (int s = 0; s < 120 && !mob.isDead; s++)
        {
            b.Steer(keys[s % 4], true);
            b.StepSeconds(0.5f);
            b.Steer(keys[s % 4], false);
            Assert.False(b.Hero.isDie, $"the hero died before skill {skill} killed");
        }
        Assert.True(mob.isDead, $"the monster lived through a minute of steering with skill {skill}");
    }

    [Fact]
    public void ChainsAreTakenBackAtADeathAndChainAgainInTheNextBattle()
    {
        using var b = new SkillBattle(6);
        b.StartBattle();
        var chain = b.Skill<PlayerSkill_ChainThrow>();
        b.Hero.transform.position = b.Monsters.First().transform.position + new Vector3(0f, 0f, -6f);
        // Waits up to 120 frames, two seconds, for the first throw; the assertion after the loop
        // tells a catch from a timeout.
        for (int i = 0; i < 120 && chain.chainList.Count == 0; i++) b.Step();
        Assert.Single(chain.chainList);
        // Kept now because the death empties enemyList, and the monster's own lock has to be
        // checked after that.
        var held = chain.enemyList.Keys.Single().GetComponent<Monster>()!;
        Assert.True(held.chainLock);

        b.Hero.OnDamage(1e6f);
        b.Flow.StageFail(2f);
        // No frame is stepped after StageFail: the chains and the locks must be gone by the time
        // the call returns.
        Assert.Empty(chain.chainList);
        Assert.Empty(chain.enemyList);
        Assert.False(held.chainLock);
        b.Game.StepUntilMode("result");
        b.Game.Click(nameof(UIPlayGameResult.OnNext));
        b.Game.StepUntilMode("lobby", 10f);

        b.StartBattle();
        // The next battle attaches the same skill object again, once, so the reference taken in
        // the first battle still holds.
        Assert.Same(chain, b.Hero.skillPassiveList.Single());
        b.Hero.transform.position = b.Monsters.First().transform.position + new Vector3(0f, 0f, -6f);
        for (int i = 0; i < 120 && chain.chainList.Count == 0; i++) b.Step();
        Assert.Single(chain.chainList);
        // Exactly one locked monster matches the one chain, so no lock from the earlier battle
        // lingers.
        Assert.Single(b.Monsters, m => m.chainLock);
    }

    [Fact]
    public void AnIronBallWithoutACooldownStaysOut()
    {
        using var b = new SkillBattle(5);
        b.StartBattle();
        var ball = b.Skill<PlayerSkill_IronBall>();
        b.StepSeconds(6.2f);
        Assert.False(ball.root!.activeSelf, "with its cooldown of 10 s the ball rests after its 6 s out");

        // Now 16.2 s into the battle: 6 s out and 10 s of rest have passed, so the ball has just
        // come back.
        b.StepSeconds(10f);
        Assert.True(ball.root.activeSelf);
        // Set while the ball is out. The 12 s that follow run past the end of this 6 s outing, the
        // moment at which it would otherwise go to rest.
        ball.coolTime = 0f;
        b.StepSeconds(12f);
        Assert.True(ball.root.activeSelf, "a ball with no cooldown would never come back, so it never rests");
    }

    [Fact]
    public void MissilesFlyOnlyAtMonstersInRangeAndOnlyThenStartTheCooldown()
    {
        using var b = new SkillBattle(7);
        b.StartBattle();
        var missile = b.Skill<PlayerSkill_FCMissile>();
        b.Hero.transform.position = new Vector3(0f, 0f, -30f);
        b.StepSeconds(2f);
        // Two seconds without a target leave the skill ready and its cooldown at zero: looking for
        // a monster in vain costs nothing.
        Assert.True(missile.ready);
        Assert.Equal(0f, missile.currentCoolTime);

        var target = b.Monsters.First();
        b.Hero.transform.position = target.transform.position + new Vector3(0f, 0f, -4f);
        float hp = b.MonsterHp;
        b.Step(2);
        Assert.False(missile.ready);
        // Only two frames, about 0.03 s, have gone by since the hero came near, so nearly all of
        // the 6 s must still be left.
        Assert.Equal(6f, missile.currentCoolTime, 0.1f);
        b.StepSeconds(3f);
        Assert.True(b.MonsterHp < hp);
    }

    [Fact]
    public void APoisonCloudTicksAtOnceAndThenEverySecond()
    {
        using var b = new SkillBattle(8);
        b.StartBattle();
        var poison = b.Skill<PlayerSkill_Poison>();
        var mob = b.Monsters.First();
        // The cloud is dropped where the hero stands; the hero walks on and the monster steps into it.
        var spot = b.Hero.transform.position;
        // Called directly, so the cloud falls here without the hero having to walk the spacing
        // first.
        poison.StartSkill();
        b.Hero.transform.position = spot + new Vector3(0f, 0f, -15f);
        float hp = mob.currentHP;
        mob.transform.position = spot;
        // Three frames are enough for the monster to be found in the cloud and take its first 6
        // damage; the second tick comes only after a full second more.
        b.Step(3);
        Assert.Equal(hp - 6f, mob.currentHP);
        b.StepSeconds(1.05f);
        Assert.Equal(hp - 12f, mob.currentHP);
    }
}

public class WalkingSkillTests
{
    [Fact]
    public void ACloudFallsOnlyOnceTheSpacingIsExceeded()
    {
        using var b = new SkillBattle(8);
        b.StartBattle();
        var poison = b.Skill<PlayerSkill_Poison>();
        var start = new Vector3(0f, 0f, -40f);
        b.Hero.transform.position = start;
        b.Step();
        // The jump to the start counted as walking, so it is stepped first and the distance
        // cleared afterwards. Clouds are also compared with a count taken here, as the jump may
        // have dropped one.
        poison.moveDistance = 0f;
        int Clouds()
        {
            var clouds = new List<PoisonSmoke>();
            b.Scene.FindComponents(clouds);
            return clouds.Count;
        }
        int before = Clouds();
        // Exactly the 3 m of spacing, in two steps: nothing yet.
        b.Hero.transform.position = start + new Vector3(1.5f, 0f, 0f);
        b.Step();
        b.Hero.transform.position = start + new Vector3(1.5f, 0f, 1.5f);
        b.Step();
        // The length of the path counts, not the straight line: 1.5 + 1.5 = 3 m, although the hero
        // is only about 2.1 m from the start.
        Assert.Equal(3f, poison.moveDistance, 3);
        Assert.Equal(before, Clouds());
        b.Hero.transform.position = start + new Vector3(1.5f, 0f, 1.6f);
        b.Step();
        Assert.Equal(before + 1, Clouds());
        // After 3.1 m the count restarts at zero; the 0.1 m beyond the spacing is not carried
        // over.
        Assert.Equal(0f, poison.moveDistance);
    }
}

public class DroppedObjectTests
{
    [Fact]
    public void ASawTrapCutsTheFirstMonsterOnlyAndGoesAfterItsClipAnUntouchedOneAfterItsTime()
    {
        using var b = new SkillBattle(9);
        b.StartBattle();
        var saw = b.Skill<PlayerSkill_SawTrap>();
        // The test places the traps itself; the hero's jumps between places drop none.
        saw.distance = 1000f;
        var mobs = b.Monsters.ToList();
        var spot = new Vector3(0f, 0f, -20f);
        b.Hero.transform.position = spot;
        b.Step();
        saw.StartSkill();
        b.Hero.transform.position = spot + new Vector3(0f, 0f, -20f);
        var traps = new List<SawTrap>();
        b.Scene.FindComponents(traps);
        var trap = Assert.Single(traps);
        // Two monsters step onto it together: one is cut, for the skill's 150 % of the hero's base damage.
        float[] before = [mobs[0].currentHP, mobs[1].currentHP];
        mobs[0].transform.position = spot;
        mobs[1].transform.position = spot + new Vector3(0.2f, 0f, 0f);
        b.Step(3);
        float cut = b.Hero.GetDefaultDamage() * 1.5f;
        // Sorted so that the test does not care which of the two monsters the trap met first: the
        // smaller loss must be nothing, the larger one full cut.
        var lost = new[] { before[0] - mobs[0].currentHP, before[1] - mobs[1].currentHP }.OrderBy(x => x).ToArray();
        Assert.Equal(0f, lost[0]);
        Assert.Equal(cut, lost[1], 0.01f);
        Assert.True(trap.hitted);
        b.StepSeconds(0.6f);
        Assert.False(trap.sceneObject.activeInHierarchy);

        // A second trap that nothing touches lasts its 5 s.
        b.Hero.transform.position = spot + new Vector3(10f, 0f, 0f);
        b.Step();
        saw.StartSkill();
        b.Hero.transform.position = spot + new Vector3(30f, 0f, 0f);
        // 4.8 s and then 0.3 s more put one check on either side of the 5 s lifetime.
        b.StepSeconds(4.8f);
        // Emptied before each search, so the list holds only what that search finds.
        traps.Clear();
        b.Scene.FindComponents(traps);
        Assert.Single(traps);
        b.StepSeconds(0.3f);
        traps.Clear();
        b.Scene.FindComponents(traps);
        Assert.Empty(traps);
    }

    [Fact]
    public void TheIronBallSpinsTheWayTheHeroTurnsAndTrailsWhenItStandsStill()
    {
        using var b = new SkillBattle(5);
        b.StartBattle();
        var ball = b.Skill<PlayerSkill_IronBall>();
        var hero = b.Hero;
        hero.transform.position = new Vector3(0f, 0f, -30f);
        float Yaw() => Mathx.ToEuler(ball.chainRoot!.transform.rotation).Y;
        // Turning 90° a second: more than 15° within the half-second check, so the ball spins the same way at 300°/s.
        float heroYaw = 0f;
        // 60 frames of 1.5° make 90° in one second, or 45° in each half-second check, well over
        // the 15° needed.
        for (int i = 0; i < 60; i++)
        {
            heroYaw += 1.5f;
            hero.transform.rotation = Mathx.Euler(0f, heroYaw, 0f);
            b.Step();
        }
        Assert.Equal(1, ball.lastRotateDir);
        float from = Yaw();
        // The hero goes on turning in the measured frame, and heroYaw is raised with it, since the
        // check for "behind" further down needs the final yaw of 91.5°.
        hero.transform.rotation = Mathx.Euler(0f, heroYaw += 1.5f, 0f);
        b.Step();
        // 300° a second is 5° a frame. DeltaAngle keeps the result right when the yaw wraps round
        // a full turn.
        Assert.Equal(300f / 60f, Mathx.DeltaAngle(from, Yaw()), 0.2f);

        // Standing still: after the next check the spin stops and the chain swings round behind the hero.
        b.StepSeconds(1.5f);
        Assert.Equal(0, ball.lastRotateDir);
        Assert.InRange(MathF.Abs(Mathx.DeltaAngle(heroYaw + 180f, Yaw())), 0f, 5f);
    }
}

public class HitRuleTests
{
    // One monster beside the hero, which holds its swings, so every blow counted is the skill's.
    static Monster Beside(SkillBattle b, float distance)
    {
        var mobs = b.Monsters.ToList();
        for (int i = 1; i < mobs.Count; i++) mobs[i].transform.position = new Vector3(-30f + i, 0f, -40f);
        b.Hero.attackStop = true;
        b.Hero.transform.position = new Vector3(0f, 0f, -20f);
        var mob = mobs[0];
        // Far more health than the blows can take, so the monster outlives the test and its loss
        // gives the damage dealt.
        mob.hp = mob.currentHP = 10000f;
        mob.transform.position = b.HeroPos + new Vector3(distance, 0f, 0f);
        return mob;
    }

    [Fact]
    public void TheBladesCutAMonsterAtMostOnceEveryHalfSecond()
    {
        using var b = new SkillBattle(4);
        b.StartBattle();
        var mob = Beside(b, 1f);
        float cut = b.Hero.GetDefaultDamage() * 0.4f;
        float start = mob.currentHP;
        // Two blades pass it every 0.3 s; the rule lets at most one cut in every 0.5 s through: 6 or fewer in 3 s.
        for (int i = 0; i < 180; i++)
        {
            // Put back each frame, or the monster's own movement would change how often the blades
            // reach it.
            mob.transform.position = b.HeroPos + new Vector3(1f, 0f, 0f);
            b.Step();
        }
        float cuts = (start - mob.currentHP) / cut;
        // The loss must be a whole number of cuts; damage from any other source would most likely
        // show as a fraction.
        Assert.Equal(MathF.Round(cuts), cuts, 0.01f);
        Assert.InRange(cuts, 3f, 6f);
    }

    [Fact]
    public void ALightningStrikeHitsOnlyTheFirstMonsterInIt()
    {
        using var b = new SkillBattle(10);
        b.StartBattle();
        var mobs = b.Monsters.ToList();
        var first = Beside(b, 3f);
        var second = mobs[1];
        second.hp = second.currentHP = 10000f;
        // Must come after Beside, which sends every monster but the first far away. At 0.3 m apart
        // both stand within one strike.
        second.transform.position = first.transform.position + new Vector3(0.3f, 0f, 0f);
        // The strikes come 3 s apart at level 1, so 3.2 s lets one through and leaves no time for
        // the next.
        b.StepSeconds(3.2f);
        float bolt = b.Hero.GetDefaultDamage();
        var lost = new[] { 10000f - first.currentHP, 10000f - second.currentHP }.OrderBy(x => x).ToArray();
        Assert.Equal(0f, lost[0]);
        Assert.Equal(bolt, lost[1], 0.01f);
    }
}
