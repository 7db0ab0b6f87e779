/*
 * Follows a single monster through being hit, pushed, locked, attacking and dying in a running
 * battle. The arena holds one normal goblin and one elite, which the tests pick out by grade. Most
 * tests strike through Hit, which calls the monster's OnHit as the hero, then step frames and look
 * at the monster's state, its HP bar, its effects and the lists that hold it. What OnHit changes
 * at once is checked before the first step, and what needs time after it.
 */
using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade.Tests.Monsters;

/// <summary>One monster in a live battle: hits, knock-back, locks, its swing on the hero and its death.</summary>
public class MonsterBehaviourTests
{
    // A goblin grunt four metres north of the hero's start, an elite brute further off in its own group.
    const string Arena = """
        size: 14 x 16
        floor: meadow
        check: 1 x 1
        mark g: normal 1 mob 101
        mark E: elite 2 mob 201
        grid:
        ##############
        #............#
        #..E.........#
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

    static BattleKit Live() => BattleKit.Live("Test_Arena", Arena);

    static Monster Goblin(BattleKit kit) => kit.Monsters.First(m => m.monsterGrade == MonsterGrade.NORMAL);

    /// <summary>
    /// Strikes at the monster's own position, with any push lasting 0.3 s. The result is true for
    /// the blow that kills; a survived hit gives false, and so does a hit on a monster already
    /// dead.
    /// </summary>
    static bool Hit(Monster m, BattleKit kit, float dmg, float knockBack = 0f) =>
        m.OnHit(kit.Hero.sceneObject, dmg, m.transform.position, true, false, knockBack, 0.3f);

    [Fact]
    public void ASurvivedHitCancelsTheAttackPlaysTheReactionAndFlashes()
    {
        using var kit = Live();
        var mob = Goblin(kit);
        // Taken before the hit, since the flash swaps the shared materials and the test must see
        // these same ones return.
        var shared = mob.meshRenderer.Select(r => r.sharedMaterial).ToArray();
        Assert.False(Hit(mob, kit, 10f));
        Assert.Equal(mob.hp - 10f, mob.currentHP);
        Assert.Equal(Monster.State.attacked, mob.currentState);
        Assert.True(mob.showHPUI);
        // HP and state have already changed when OnHit returns; the bar and the flash material are
        // looked at after one frame.
        kit.Step();
        var bar = mob.hpUI!;
        Assert.Equal(mob.sceneObject.name, bar.name);
        Assert.True(bar.sceneObject.activeSelf, "the HP bar shows over a monster on screen");
        Assert.Equal((mob.hp - 10f) / mob.hp, bar.hpGauge!.value, 3);
        Assert.All(mob.meshRenderer, r => Assert.Same(EffectTemplates.EnemyHitMaterial, r.sharedMaterial));
        kit.StepSeconds(0.15f);
        Assert.Equal(shared, mob.meshRenderer.Select(r => r.sharedMaterial).ToArray());
        kit.StepSeconds(0.4f);
        Assert.NotEqual(Monster.State.attacked, mob.currentState);
        // This makes about 2.6 s since the hit, past the two seconds for which the bar stays.
        kit.StepSeconds(2f);
        Assert.False(mob.showHPUI);
        Assert.False(bar.sceneObject.activeSelf, "it hides 2 s after the last hit");
        Hit(mob, kit, 1000f);
        // Death parts the monster from its bar, but the bar itself must still be in the play UI's
        // list.
        Assert.Null(mob.hpUI);
        Assert.Contains(bar, UIManager.instance!.GetPlayUI!.enemyHPInfoUIList);
    }

    [Fact]
    public void WithoutHitCancelAHitNeitherInterruptsNorPlaysTheReaction()
    {
        using var kit = Live();
        var mob = Goblin(kit);
        mob.hitAttackCancel = false;
        // The state is forced to move so that an unwanted switch to attacked would show.
        mob.currentState = Monster.State.move;
        Hit(mob, kit, 5f);
        Assert.Equal(Monster.State.move, mob.currentState);
        Assert.NotEqual("Attacked", mob.Anim!.GetCurrentStateInfo(0).name);
    }

    [Fact]
    public void AKnockBackPushesAlongTheAttackersFacingAndEnds()
    {
        using var kit = Live();
        var mob = Goblin(kit);
        // Identity rotation faces north (+Z), the axis on which the push is measured below.
        kit.Hero.transform.rotation = Quaternion.Identity;
        var before = mob.transform.position;
        Hit(mob, kit, 1f, knockBack: 10f);
        Assert.True(mob.isKnockback);
        kit.StepSeconds(0.4f);
        Assert.False(mob.isKnockback);
        Assert.True(mob.transform.position.Z - before.Z > 0.5f, $"pushed north: {before} → {mob.transform.position}");
    }

    [Fact]
    public void AKnockBackIntoANearWallEndsAtOnce()
    {
        using var kit = Live();
        var mob = Goblin(kit);
        // Face the hero west, at the goblin, which stands with the wall close behind it in that direction.
        mob.transform.position = new Vector3(-5.9f, 0f, mob.transform.position.Z);
        kit.Step();
        kit.Hero.transform.rotation = Mathx.Euler(0f, -90f, 0f);
        Hit(mob, kit, 1f, knockBack: 10f);
        // Read with no frame in between: the push must already be off when OnHit returns.
        Assert.False(mob.isKnockback);
    }

    [Fact]
    public void AShockThatEndsWhileChainedKeepsTheMonsterLocked()
    {
        using var kit = Live();
        var mob = Goblin(kit);
        // Two locks lie on the monster at once: the chain, which holds until it is released, and
        // the shock, which runs out. Of several shocks the longer time counts: 0.2 after 0.5
        // leaves 0.5, and 0.8 replaces it.
        mob.SetChainLock(true);
        mob.SetElectricShock(0.5f);
        mob.SetElectricShock(0.2f);
        Assert.Equal(0.5f, mob.freezeTime);
        mob.SetElectricShock(0.8f);
        Assert.Equal(0.8f, mob.freezeTime);
        Assert.NotNull(mob.stunEffect);
        Assert.NotNull(mob.freezeEffect);
        // One second outlasts the 0.8 s shock, so freeze and its effect end, while the chain alone
        // must still make CheckAction refuse and hand back idle.
        kit.StepSeconds(1f);
        Assert.False(mob.freeze);
        Assert.Null(mob.freezeEffect);
        Assert.True(mob.isLock, "still chained");
        Assert.False(mob.CheckAction(out var s));
        Assert.Equal(Monster.State.idle, s);
        mob.SetChainLock(false);
        Assert.False(mob.isLock);
        Assert.Null(mob.stunEffect);
    }

    [Fact]
    public void AGoblinNextToTheHeroSwingsAndHitsItOnceASwing()
    {
        using var kit = Live();
        var mob = Goblin(kit);
        kit.PlaceHero(mob.transform.position - new Vector3(0f, 0f, 1.3f));
        var hits = new List<float>();
        float last = kit.Hero.currentHP;
        for (int f = 0; f < 60 * 4; f++)
        {
            kit.Step();
            // Put back 1.3 m south of the goblin after each frame, so that neither its steps nor a
            // push changes the distance.
            kit.PlaceHero(mob.transform.position - new Vector3(0f, 0f, 1.3f));
            // The hero heals a little every frame; a hit takes the goblin's attack at once.
            if (kit.Hero.currentHP < last - 1f)
            {
                // Compared to the nearest whole number, which absorbs the small heal of the same
                // frame.
                Assert.Equal(mob.attack, last - kit.Hero.currentHP, 0);
                hits.Add(kit.Scene.Clock.time);
            }
            last = kit.Hero.currentHP;
        }
        Assert.NotEmpty(hits);
        for (int i = 1; i < hits.Count; i++) Assert.True(hits[i] - hits[i - 1] >= 0.5f, "at most one hit per half second");
    }

    [Fact]
    public void ANormalMonsterVanishesInAPuffAndLeavesEveryList()
    {
        using var kit = Live();
        var mob = Goblin(kit);
        var group = mob.groupBase!;
        Assert.True(Hit(mob, kit, 1000f));
        Assert.False(Hit(mob, kit, 1000f));
        kit.Step();
        Assert.False(EngineObject.Exists(mob));
        Assert.DoesNotContain(mob, group.enemyList);
        // The group keeps its enemies and their states in two lists, which must shrink together.
        Assert.Equal(group.enemyList.Count, group.stateList.Count);
        Assert.Single(kit.Spawn.enemyList);
        var effects = new List<Effect>();
        kit.Scene.FindComponents(effects);
        Assert.Contains(effects, e => e.name.StartsWith("MonsterDeath") && e.sceneObject.activeInHierarchy);
        // Stage 1-1's 100 gold over three shares (the goblin's and the elite's two): 33 each, spread by 20 %: 26 to 40.
        var pile = Assert.Single(StageDrops.Of(kit.Spawn)!.dropItemList).GetComponent<StageDropItem>()!;
        Assert.InRange(pile.info.amount, 26, 40);
    }

    [Fact]
    public void AnElitesWeaponFallsAndVanishesAfterFourSeconds()
    {
        using var kit = Live();
        var elite = kit.Monsters.Single(m => m.monsterGrade == MonsterGrade.ELITE);
        var weapon = Assert.Single(elite.weapons);
        Hit(elite, kit, 100000f);
        kit.Step();
        Assert.True(EngineObject.Exists(weapon));
        // One frame after the kill the weapon still exists and is marked as dropped; the 4.1 s
        // below reach just past its four seconds.
        Assert.True(weapon.drop);
        kit.StepSeconds(4.1f);
        Assert.False(EngineObject.Exists(weapon));
    }
}
