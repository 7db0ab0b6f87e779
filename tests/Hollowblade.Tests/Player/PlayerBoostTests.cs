/*
 * Checks the hero's timed attack and speed boosts, healing pickups and HP regeneration. Each test
 * enters a mode through HeroFixture, reads a plain value first, calls the hero directly and then
 * advances simulated time to compare values. The boost theories run once per name in Boosts;
 * PickUp, Value and GlowShown turn that name into the matching call, stat and effect. The hero
 * keeps the multiplied value in the stat itself, so the plain value must be read before the first
 * pickup.
 */
namespace Hollowblade.Tests.Player;

public class PlayerBoostTests
{
    // The two timed boosts work alike; each case names the pickup and the value it multiplies.
    public static TheoryData<string> Boosts => new() { "attack", "speed" };

    /// <summary>
    /// Any name other than "attack" is treated as speed here and in the two readers below, so a
    /// third entry in Boosts would silently run the speed case again.
    /// </summary>
    static void PickUp(Hollowblade.Player p, string boost, float ratio, float duration)
    {
        if (boost == "attack") p.AttackMuliply(ratio, duration);
        else p.SpeedMuliply(ratio, duration);
    }

    static float Value(Hollowblade.Player p, string boost) => boost == "attack" ? p.currentAttackDamage : p.moveSpeed;

    /// <summary>
    /// Reads the active flag of the effect object itself, so an inactive parent would not make a
    /// glow count as hidden.
    /// </summary>
    static bool GlowShown(Hollowblade.Player p, string boost)
    {
        var g = p.getItemEffect!;
        return (boost == "attack" ? g.ActiveAttackEffect : g.ActiveItemSpeedEffect)!.sceneObject.activeSelf;
    }

    [Theory]
    [MemberData(nameof(Boosts))]
    public void ASecondPickupDoesNotStackAndRestartsTheTime(string boost)
    {
        using var f = new HeroFixture();
        f.Enter(battle: true, started: true);
        var hero = f.Hero;
        float plain = Value(hero, boost);

        PickUp(hero, boost, 2f, 3f);
        Assert.Equal(2f * plain, Value(hero, boost), 3);
        Assert.True(GlowShown(hero, boost));
        // The second pickup comes at 2 s with a 3 s duration, so the boost should now end at 5 s.
        // The check at 4 s lies past the first pickup's own end at 3 s, and the one at 5.1 s lies
        // just past the restarted end. A stacking boost would show 4 times the plain value instead
        // of 2.
        f.StepSeconds(2f);
        PickUp(hero, boost, 2f, 3f);
        Assert.Equal(2f * plain, Value(hero, boost), 3);

        f.StepSeconds(2f);
        Assert.Equal(2f * plain, Value(hero, boost), 3);
        f.StepSeconds(1.1f);
        Assert.Equal(plain, Value(hero, boost), 3);
        Assert.False(GlowShown(hero, boost));
    }

    [Theory]
    [MemberData(nameof(Boosts))]
    public void ResetStateCutsABoostWithoutUndoingItAndTheNextLoadRecomputes(string boost)
    {
        using var f = new HeroFixture();
        f.Enter(battle: true, started: true);
        var hero = f.Hero;
        float plain = Value(hero, boost);
        PickUp(hero, boost, 1.5f, 2f);
        hero.ResetState();
        Assert.False(GlowShown(hero, boost));
        // Three seconds is longer than the 2 s boost, so a timer that had survived ResetState
        // would have divided the value back by now. It is still 1.5 times the plain value, because
        // the reset ends the timer without touching the stat.
        f.StepSeconds(3f);
        Assert.Equal(1.5f * plain, Value(hero, boost), 3);

        hero.Load();
        Assert.Equal(plain, Value(hero, boost), 3);
        // Load has rebuilt the stat from its source, so the new boost multiplies the plain value.
        // Without that the result would be 1.5 × 1.5 = 2.25 times plain.
        PickUp(hero, boost, 1.5f, 2f);
        Assert.Equal(1.5f * plain, Value(hero, boost), 3);
    }

    [Fact]
    public void EachHeroMadeFromTheTemplateBoostsItsOwnValue()
    {
        using var f = new HeroFixture();
        f.Enter(battle: true, started: true);
        var hero = f.Hero;
        var other = Hollowblade.Engine.EngineObject.Instantiate(f.Scene.Templates.Load(HeroTemplate.Path)!);
        var copy = other.GetComponent<Hollowblade.Player>()!;
        // Gives both heroes the same starting speed, so one plain value serves for both
        // comparisons.
        copy.moveSpeed = hero.moveSpeed;
        float plain = hero.moveSpeed;
        copy.SpeedMuliply(2f, 1f);
        Assert.Equal(plain, hero.moveSpeed, 3);
        Assert.Equal(2f * plain, copy.moveSpeed, 3);
        // The running timers are compared as well as the speeds, since a boost state shared
        // through the template could start the wrong hero's timer.
        Assert.False(hero.speedUpCo.IsRunning);
        Assert.True(copy.speedUpCo.IsRunning);
        f.StepSeconds(1.1f);
        Assert.Equal(plain, copy.moveSpeed, 3);
    }

    [Fact]
    public void PickupsWhileDeadAreIgnored()
    {
        using var f = new HeroFixture();
        f.Enter(battle: true, started: true);
        var hero = f.Hero;
        hero.currentHP = 10f;
        hero.isDie = true;
        // Both stats are captured after the hero is marked dead, and the later comparisons are
        // exact: an ignored pickup must not even multiply and divide back.
        float damage = hero.currentAttackDamage, speed = hero.moveSpeed;
        hero.RecoverHP(1f);
        hero.AttackMuliply(2f, 5f);
        hero.SpeedMuliply(2f, 5f);
        Assert.Equal(10f, hero.currentHP);
        Assert.Equal(damage, hero.currentAttackDamage);
        Assert.Equal(speed, hero.moveSpeed);
        Assert.False(hero.attackUpCo.IsRunning || hero.speedUpCo.IsRunning);
    }

    [Fact]
    public void HealingPastTheMaximumClampsAndTheBarHidesOneSecondLater()
    {
        using var f = new HeroFixture();
        f.Enter(battle: true, started: true);
        var hero = f.Hero;
        var bar = HpBar.Attach(hero);
        // Regeneration is switched off so that the pickup alone raises HP. From half HP, a heal of
        // 0.8 of the maximum would reach 1.3 times the maximum, which must clamp to exactly hp.
        hero.hpRefill = 0f;
        hero.currentHP = hero.hp * 0.5f;
        hero.RecoverHP(0.8f);
        Assert.Equal(hero.hp, hero.currentHP);
        Assert.Equal(1f, bar.Value, 3);
        Assert.True(bar.Shown);
        Assert.True(hero.getItemEffect!.GetItemHPEffect!.sceneObject.activeSelf);
        // The checks at 0.9 s and 1.1 s bracket the one-second display time without depending on
        // the exact frame in which the bar hides.
        f.StepSeconds(0.9f);
        Assert.True(bar.Shown);
        f.StepSeconds(0.2f);
        Assert.False(bar.Shown);
    }

    [Fact]
    public void RegenerationRunsInTheLobbyAndARunningBattleButNotDuringTheIntro()
    {
        using var f = new HeroFixture();
        foreach (var (battle, started, regenerates) in new[] { (false, false, true), (true, false, false), (true, true, true) })
        {
            f.Enter(battle, started);
            var hero = f.Hero;
            // Set after Enter, because loading the hero writes its stats from the tables. At 6 HP
            // a second, one second takes a hero who is 30 short of full to 24 short; in the intro
            // it stays 30 short. One decimal of tolerance absorbs frame rounding.
            hero.hpRefill = 6f;
            hero.currentHP = hero.hp - 30f;
            f.StepSeconds(1f);
            float expected = regenerates ? hero.hp - 24f : hero.hp - 30f;
            Assert.Equal(expected, hero.currentHP, 1);
        }
    }
}
