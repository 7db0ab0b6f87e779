using System.Numerics;
using Hollowblade.Engine;
using Hollowblade.Tests.Monsters;

namespace Hollowblade.Tests.Spawn;

/// <summary>A boss called on its stage comes in where the hero can fight it and walks to the hero, wherever the hero
/// goes, instead of off into the back of its arena.</summary>
public class BossArrivalTests
{
    // Stage 2-5 is the colossus pit: its boss walks and strikes (no path-finding of its own).
    [Fact]
    public void TheBossArrivesFacingTheHeroAndFollowsTheHeroAcrossTheArena()
    {
        using var kit = new BattleKit();
        kit.EnterBattle(2, 5);
        kit.StepSeconds(BattleKit.LiveAfter);
        var hero = new Vector3(0f, 0f, 5f);
        kit.PlaceHero(hero);
        foreach (var m in kit.Monsters.ToList()) m.OnHit(kit.Hero.sceneObject, m.hp, m.transform.position, true, false, 0f, 0f);

        var boss = Boss(kit, seconds: 6f);
        Assert.IsType<MonsterBoss>(boss);
        // The landing nearest (0, 5) is the pit's lower one, 12 m up the map at (1, 17): the boss looks down the map.
        Assert.Equal(new Vector3(1f, 0f, 17f), boss.transform.position);
        Assert.True(boss.transform.forward.Z < -0.9f, $"the boss faces {boss.transform.forward}");

        // The hero runs past it up the pit; with its patterns resting, the boss only walks, and turns round to follow.
        foreach (var p in boss.attackList) p.waitTime = 100f;
        hero = new Vector3(1f, 0f, 27f);
        kit.PlaceHero(hero);
        float before = Distance(boss, hero), nearest = before;
        for (int i = 0; i < 80; i++)
        {
            kit.StepSeconds(0.1f);
            nearest = MathF.Min(nearest, Distance(boss, hero));
        }
        Assert.True(nearest < before - 3f, $"the boss came no nearer than {nearest:0.0} m from {before:0.0} m");
    }

    static Monster Boss(BattleKit kit, float seconds)
    {
        for (float t = 0f; t < seconds; t += 0.1f)
        {
            kit.StepSeconds(0.1f);
            if (kit.Monsters.FirstOrDefault(m => !m.isDead) is { } boss) return boss;
        }
        throw new Xunit.Sdk.XunitException("no boss came");
    }

    static float Distance(Monster m, Vector3 at) => Vector2.Distance(new Vector2(m.transform.position.X, m.transform.position.Z), new Vector2(at.X, at.Z));
}
