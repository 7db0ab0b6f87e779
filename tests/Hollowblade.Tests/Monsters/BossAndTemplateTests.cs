/*
 * Places monsters one by one from the shipped table into an empty open map and watches them
 * attack, die and leave the count. Live brings the battle to its running state first, then PlaceAt
 * adds a monster and starts its thinking. One test goes through every row of the table to show
 * that its template has the colliders, attacks and animation states the game asks for. The last
 * test hands effects back to EffectManager twice or out of place and checks the pools.
 */
using System.Numerics;
using System.Text.Json;
using Hollowblade.Engine;

namespace Hollowblade.Tests.Monsters;

/// <summary>The bosses' cycle and bodies, every monster template, and the effect pool's bookkeeping.</summary>
public class BossAndTemplateTests
{
    const string Open = """
        size: 20 x 20
        floor: meadow
        check: 1 x 1
        grid:
        ####################
        #..................#
        #..................#
        #..................#
        #..................#
        #..................#
        #..................#
        #..................#
        #..................#
        #..................#
        #.........S........#
        #..................#
        #..................#
        #..................#
        #..................#
        #..................#
        #..................#
        #..................#
        #..................#
        ####################
        """;

    /// <summary>
    /// The map marks no monsters, so those a test counts are the ones it placed itself.
    /// </summary>
    static BattleKit Live() => BattleKit.Live("Test_Open", Open);

    // A monster placed as the boss mode places one: at a point, scaled by its row, thinking for itself.
    static Monster PlaceAt(BattleKit kit, int row, Vector3 at)
    {
        // The point does nothing but carry the position for the placement.
        var point = new SceneObject("BossPoint");
        point.transform.position = at;
        var mob = StageMobPlacement.Place(kit.Flow.currentChapterData!, kit.Tables.GetMonsterInfo(row)!, point, null, kit.Spawn.enemyList,
            kit.Spawn.monsterContainer)!;
        // The battle is already live by now and the spawner's StartAction has run, so a monster
        // added this late has to be started by hand.
        mob.StartUpdateActionSelf();
        return mob;
    }

    /// <summary>
    /// Reads the monster count from the JSON line of the game trace, the number seen from outside,
    /// not from the enemy list. A line without that property throws.
    /// </summary>
    static int TraceMonsters(BattleKit kit) => JsonDocument.Parse(GameTrace.Line(kit.Scene, 1)).RootElement.GetProperty("monsters").GetInt32();

    [Fact]
    public void ABossWithNoReadyPatternGoesBackToIdleAndStrikesOnceOneIsReady()
    {
        using var kit = Live();
        var boss = Assert.IsType<MonsterBoss>(PlaceAt(kit, 302, new Vector3(0f, 0f, 4f)));
        // Every pattern is held back for one second. At 0.5 s none is ready, so the boss must hold
        // no attack; by 1.5 s one is ready and must have been chosen.
        foreach (var p in boss.attackList) p.waitTime = 1f;
        kit.StepSeconds(0.5f);
        Assert.NotEqual(Monster.State.attack, boss.currentState);
        Assert.Null(boss.currentAttack);
        kit.StepSeconds(1f);
        Assert.NotNull(boss.currentAttack);
    }

    [Fact]
    public void ADeadBossKeepsItsBodyButIsNoLongerCounted()
    {
        using var kit = Live();
        var boss = PlaceAt(kit, 301, new Vector3(0f, 0f, 6f));
        Assert.Equal(1, TraceMonsters(kit));
        // A blow worth all of its hp kills, and OnHit reports that by returning true.
        Assert.True(boss.OnHit(kit.Hero.sceneObject, boss.hp, boss.transform.position, true, false, 0f, 0f));
        kit.StepSeconds(1f);
        // The body stays in the scene in its Die state, so the trace has to leave out the dead
        // rather than count what exists.
        Assert.True(EngineObject.Exists(boss));
        Assert.Equal("Die", boss.Anim!.GetCurrentStateInfo(0).name);
        Assert.Equal(0, TraceMonsters(kit));
    }

    [Fact]
    public void EveryKindOfTheTableHasATemplateThatLoadsAnimatesAndDies()
    {
        using var kit = Live();
        var prefabs = kit.Tables.monsterList.Values.Select(m => m.MobPrefab).ToList();
        Assert.Equal(22, prefabs.Count);
        // Both lists are sorted and compared whole, so a row without a template, a template
        // without a row and a duplicate on one side all fail.
        Assert.Equal(prefabs.Order(), MonsterTemplates.Names.Order());
        foreach (var data in kit.Tables.monsterList.Values)
        {
            var mob = PlaceAt(kit, data.Index, new Vector3(0f, 0f, 7f));
            Assert.True(mob.hitCollider != null && mob.hitCollider.CompareTag("Enemy"), data.MobPrefab);
            Assert.NotEmpty(mob.attackList);
            Assert.NotEmpty(mob.attackColliders);
            foreach (var state in new[] { "Idle", "Run", "AttackReady", "Attack", "Attacked", "Die", "Dash", "WhirlWind" })
                Assert.True(mob.Anim!.HasState(0, state), $"{data.MobPrefab} has {state}");
            // Half a second of life lets the monster think and animate before it is killed, so
            // that faults in its running states reach the log checked at the end.
            kit.Step(30);
            mob.OnHit(kit.Hero.sceneObject, mob.hp, mob.transform.position, true, false, 0f, 0f);
            kit.Step(2);
            Assert.True(mob.isDead, data.MobPrefab);
            // Reads from the left: whether the grade is BOSS must equal whether the body still
            // exists. For a normal monster that is false == Exists, so it must be gone two frames
            // after its death.
            Assert.True(data.Grade_enum == MonsterGrade.BOSS == EngineObject.Exists(mob), $"{data.MobPrefab}: only a boss's body stays");
            if (data.Grade_enum == MonsterGrade.ELITE) Assert.True(mob.weapons.Count > 0, $"{data.MobPrefab}: an elite carries a weapon to drop");
            if (data.Grade_enum == MonsterGrade.NORMAL) Assert.Empty(mob.weapons);
        }
        // One check for the whole run, after every template has been loaded, animated and killed.
        Assert.DoesNotContain(kit.Scene.Log.Lines, l => l.Contains("no part") || l.Contains("no state"));
    }

    [Fact]
    public void AnEffectThatReturnedItselfIsPooledOnceWhenHandedBackAgain()
    {
        using var kit = Live();
        var effects = EffectManager.instance!;
        var hit = effects.GetEffect(EffectManager.EffectType.HitEnemy)!;
        hit.GetComponent<Effect>()!.StartPlay(true);
        // The effect ends within the second and returns itself, which switches it off. Handing it
        // back again must not add a second entry, or the pool could give one object to two users.
        kit.StepSeconds(1f);
        Assert.False(hit.activeSelf);
        effects.ReturnEffect(hit);
        Assert.Single(effects.EffectPool[EffectManager.EffectType.HitEnemy], e => e == hit);

        effects.ShowBossPortal(new Vector3(2f, 0f, 2f));
        var portal = effects.EffectBossPortal!;
        Assert.True(portal.activeSelf);
        kit.StepSeconds(2f);
        Assert.False(portal.activeSelf);
        // The boss portal is kept in its own field and belongs to no pool, so handing it back must
        // leave every pool without it.
        effects.ReturnEffect(portal);
        Assert.All(effects.EffectPool.Values, pool => Assert.DoesNotContain(portal, pool));
    }
}
