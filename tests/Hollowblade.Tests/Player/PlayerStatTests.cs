/*
 * Checks how saved stat levels become the hero's combat values, and how stats changed during play
 * affect HP, damage and range. Tests set a level through HeroFixture before Enter, or change it
 * afterwards and call LoadStat for that one stat, then compare with the table value. Expected
 * numbers come from the tables, so rebalancing them does not break the tests as long as the
 * compared levels still differ.
 */
using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade.Tests.Player;

public class PlayerStatTests
{
    /// <summary>
    /// Both ends are exclusive: PlayerLv and Last are left out, and every enum value between them
    /// becomes a case.
    /// </summary>
    public static TheoryData<StatType> Stats => new(Enum.GetValues<StatType>().Where(t => t is > StatType.PlayerLv and < StatType.Last));

    /// <summary>
    /// A stat added between those bounds without an arm here throws, so its theory case fails until
    /// the field is mapped.
    /// </summary>
    static float Field(Hollowblade.Player p, StatType type) => type switch
    {
        StatType.Attack => p.attackDmg,
        StatType.AttackRange => p.attackRange,
        StatType.HP => p.hp,
        StatType.HPRefill => p.hpRefill,
        StatType.CriticalProb => p.criticalProb,
        StatType.CriticalAtt => p.criticalAtk,
        StatType.MoveSpeed => p.moveSpeed,
        StatType.GoldBonus => p.goldBonus,
        _ => throw new ArgumentOutOfRangeException(nameof(type)),
    };

    [Theory]
    [MemberData(nameof(Stats))]
    public void EachStatTakesTheTableValueOfItsSavedLevel(StatType type)
    {
        using var f = new HeroFixture();
        f.SetStatLevel(type, 7);
        f.Enter(battle: true);
        Assert.Equal(f.TableValue(type, 7), Field(f.Hero, type));
        // Guards against a false pass: if levels 1 and 7 had the same table value, a loader that
        // ignored the saved level would go unnoticed.
        Assert.NotEqual(f.TableValue(type, 1), Field(f.Hero, type));
    }

    [Fact]
    public void UnsavedStatsCountAsLevelOneAndFullHpAndDamageFollow()
    {
        using var f = new HeroFixture();
        f.Enter(battle: true);
        var hero = f.Hero;
        Assert.Equal(f.TableValue(StatType.HP, 1), hero.hp);
        Assert.Equal(hero.hp, hero.currentHP);
        Assert.Equal(hero.attackDmg + hero.weaponDmg, hero.currentAttackDamage);
    }

    [Fact]
    public void ALevelWithoutATableRowKeepsTheStatAsItWas()
    {
        using var f = new HeroFixture();
        f.SetStatLevel(StatType.Attack, 3);
        f.Enter(battle: true);
        // No table row exists for this level, so LoadStat must leave the level 3 value in place
        // and not fall to zero.
        f.SetStatLevel(StatType.Attack, 100000);
        f.Hero.LoadStat(StatType.Attack);
        Assert.Equal(f.TableValue(StatType.Attack, 3), f.Hero.attackDmg);
    }

    [Fact]
    public void TheLobbyRangeIsTwoWhateverTheLevelAndABattleLoadsTheTableRange()
    {
        using var f = new HeroFixture();
        f.SetStatLevel(StatType.AttackRange, 20);
        float tableRange = f.TableValue(StatType.AttackRange, 20);
        Assert.NotEqual(2f, tableRange);

        // The lobby case runs first, so the battle must also replace the fixed range of 2 on
        // everything that depends on it. The range is a radius for the sphere and a length for the
        // collider anchor, but the circles scale by diameter: range 2 gives a scale of 4.
        foreach (var (battle, range) in new[] { (false, 2f), (true, tableRange) })
        {
            f.Enter(battle);
            var hero = f.Hero;
            Assert.Equal(range, hero.attackRange);
            Assert.Equal(range, hero.attackColliderAnchor!.transform.localScale.Z);
            Assert.Equal(new Vector3(2f * range), hero.attackRangeCircle!.transform.localScale);
            Assert.Equal(new Vector3(2f * range), hero.attackRangeCircleEnable!.transform.localScale);
            var sphere = hero.GetComponentInChildren<PlayerEnemyCheckBoundary>(true)!.GetComponent<SphereCollider>()!;
            Assert.Equal(range, sphere.radius);
        }
    }

    [Fact]
    public void UpgradingMaxHpWhileHurtHealsByExactlyTheIncrease()
    {
        using var f = new HeroFixture();
        f.Enter(battle: true);
        var hero = f.Hero;
        var bar = HpBar.Attach(hero);
        // The hero is 50 HP short before the upgrade and must be 50 short after it, so current HP
        // rises by exactly what the maximum gains. The bar's value follows, but the upgrade must
        // not make the bar appear.
        hero.currentHP -= 50f;
        float before = hero.hp;
        f.SetStatLevel(StatType.HP, 2);
        hero.LoadStat(StatType.HP);
        float increase = hero.hp - before;
        Assert.True(increase > 0f);
        Assert.Equal(before - 50f + increase, hero.currentHP, 3);
        Assert.Equal(hero.currentHP / hero.hp, bar.Value, 3);
        Assert.False(bar.Shown);
    }

    [Fact]
    public void UpgradingAttackDuringABoostDropsTheMultiplierAndTheBoostEndDividesThePlainValueOnce()
    {
        using var f = new HeroFixture();
        f.Enter(battle: true, started: true);
        var hero = f.Hero;
        hero.AttackMuliply(2f, 1f);
        Assert.Equal(2f * hero.GetDefaultDamage(), hero.currentAttackDamage, 3);
        f.SetStatLevel(StatType.Attack, 2);
        // LoadStat recomputes the damage without the multiplier while the boost timer keeps
        // running. When that timer ends after 1 s it still divides by 2, which leaves half the
        // plain value.
        hero.LoadStat(StatType.Attack);
        float plain = f.TableValue(StatType.Attack, 2) + hero.weaponDmg;
        Assert.Equal(plain, hero.currentAttackDamage, 3);
        f.StepSeconds(1.1f);
        Assert.Equal(plain / 2f, hero.currentAttackDamage, 3);
    }
}
