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
        for (int i = 0; i < 120 && chain.chainList.Count == 0; i++) b.Step();
        Assert.Single(chain.chainList);
        var held = chain.enemyList.Keys.Single().GetComponent<Monster>()!;
        Assert.True(held.chainLock);

        b.Hero.OnDamage(1e6f);
        b.Flow.StageFail(2f);
        Assert.Empty(chain.chainList);
        Assert.Empty(chain.enemyList);
        Assert.False(held.chainLock);
        b.Game.StepUntilMode("result");
        b.Game.Click(nameof(UIPlayGameResult.OnNext));
        b.Game.StepUntilMode("lobby", 10f);

        b.StartBattle();
        Assert.Same(chain, b.Hero.skillPassiveList.Single());
        b.Hero.transform.position = b.Monsters.First().transform.position + new Vector3(0f, 0f, -6f);
        for (int i = 0; i < 120 && chain.chainList.Count == 0; i++) b.Step();
        Assert.Single(chain.chainList);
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

        b.StepSeconds(10f);
        Assert.True(ball.root.activeSelf);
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
        Assert.True(missile.ready);
        Assert.Equal(0f, missile.currentCoolTime);

        var target = b.Monsters.First();
        b.Hero.transform.position = target.transform.position + new Vector3(0f, 0f, -4f);
        float hp = b.MonsterHp;
        b.Step(2);
        Assert.False(missile.ready);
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
        poison.StartSkill();
        b.Hero.transform.position = spot + new Vector3(0f, 0f, -15f);
        float hp = mob.currentHP;
        mob.transform.position = spot;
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
        Assert.Equal(3f, poison.moveDistance, 3);
        Assert.Equal(before, Clouds());
        b.Hero.transform.position = start + new Vector3(1.5f, 0f, 1.6f);
        b.Step();
        Assert.Equal(before + 1, Clouds());
        Assert.Equal(0f, poison.moveDistance);
    }
}
