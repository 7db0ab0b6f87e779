using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade.Tests.Skills;

public class ActiveSkillTests
{
    // A monster alone near the hero, the others sent far away, so what happens to it is the skill's doing.
    static Monster Alone(SkillBattle b, Vector3 offset)
    {
        var mobs = b.Monsters.ToList();
        for (int i = 1; i < mobs.Count; i++) mobs[i].transform.position = new Vector3(-30f + i, 0f, -40f);
        mobs[0].transform.position = b.HeroPos + offset;
        return mobs[0];
    }

    [Fact]
    public void AReadySkillTakesTheSwingAndTheHeroTakesNoHitsUntilItEnds()
    {
        using var b = new SkillBattle(3);
        b.StartBattle();
        var energy = b.Skill<PlayerSkill_SwordEnergy>();
        var mob = Alone(b, new Vector3(0f, 0f, 1.5f));
        for (int i = 0; i < 60 && b.Hero.currentActiveSkill == null; i++) b.Step();
        Assert.Same(energy, b.Hero.currentActiveSkill);
        float hp = b.Hero.currentHP;
        b.Hero.OnHit(mob.sceneObject, b.HeroPos, 50f, 5f, 0.5f);
        b.Hero.SetStun(2f);
        Assert.Equal(hp, b.Hero.currentHP);
        Assert.False(b.Hero.isStun);

        // The move lasts a second, then the swings come back: the next skill waits 2 s of real time.
        b.StepSeconds(1.05f);
        Assert.Null(b.Hero.currentActiveSkill);
        Assert.False(energy.ready);
        b.Hero.OnHit(mob.sceneObject, b.HeroPos, 50f, 5f, 0.5f);
        Assert.Equal(hp - 50f, b.Hero.currentHP);
    }

    [Fact]
    public void TheFireRingStartsAtTheEndOfTheSpinEvenWithoutItsHitMoment()
    {
        using var b = new SkillBattle(2);
        b.StartBattle();
        var flame = b.Skill<PlayerSkill_FlameSlash>();
        // A model that raises no hit moment: its animation events never reach the hero.
        b.Hero.animationEvent!.enabled = false;
        b.Hero.animationEvent.player = null;
        bool finished = false;
        b.Hero.currentActiveSkill = flame;
        flame.RunSkill(b.Hero, () =>
        {
            finished = true;
            b.Hero.AttackFinished();
        });
        // Spin 0.6 s, ring 0.3 s, hold 0.5 s.
        b.StepSeconds(1.6f);
        Assert.True(flame.startRangeScale);
        Assert.True(finished, "the skill never ended");
    }

    [Fact]
    public void BurningKillsGoOnAfterTheFightingStops()
    {
        using var b = new SkillBattle(2);
        b.StartBattle();
        var flame = b.Skill<PlayerSkill_FlameSlash>();
        var mob = Alone(b, new Vector3(0f, 0f, 1.5f));
        for (int i = 0; i < 60 && b.Hero.currentActiveSkill == null; i++) b.Step();
        Assert.Same(flame, b.Hero.currentActiveSkill);
        // Ring damage 200 % of the base damage; the burn ticks 8 a second for 3 s.
        float ring = b.Hero.GetDefaultDamage() * 2f;
        mob.currentHP = mob.hp = ring + 12f;
        for (int i = 0; i < 120 && mob.GetComponent<EnemyFlameDamage>() is not { enabled: true }; i++) b.Step();
        Assert.Equal(12f, mob.currentHP, 0.01f);

        // The hero walks away: nothing but the fire hurts the monster now.
        b.Hero.transform.position += new Vector3(0f, 0f, -25f);
        b.Step();
        b.StepSeconds(1.05f);
        Assert.Equal(4f, mob.currentHP, 0.01f);
        Assert.False(mob.isDead);
        b.StepSeconds(1f);
        Assert.True(mob.isDead);
    }

    [Fact]
    public void ALightningChainDashesAtMostItsCountOfTimesThenLetsTheSwingsBack()
    {
        using var b = new SkillBattle(1);
        b.StartBattle();
        var slash = b.Skill<PlayerSkill_ThunderSlash>();
        Alone(b, new Vector3(0f, 0f, 1.5f));
        for (int i = 0; i < 60 && b.Hero.currentActiveSkill == null; i++) b.Step();
        Assert.Same(slash, b.Hero.currentActiveSkill);
        // With one monster near, the second dash finds no one: the use ends after the first.
        b.StepSeconds(0.75f);
        Assert.True(slash.attackCount >= 1000 || slash.attackCount == 1);
        b.StepSeconds(0.2f);
        Assert.Null(b.Hero.currentActiveSkill);
        Assert.Equal(b.Hero.GetDefaultDamage(), b.Hero.currentAttackDamage);
    }
}
