/*
 * Compares the stats of placed monsters with their table rows. In an entered battle HP and attack
 * are the row's values times the rates for that chapter and stage, while ranges and attack
 * intervals are copied unscaled and speed lies between the row's limits. Without EnterBattle the
 * kit stays in the lobby, where a placed monster gets 1 HP whatever its row says.
 */
namespace Hollowblade.Tests.Monsters;

/// <summary>A placed monster's stats: the row's, scaled by the chapter's rates in a battle; 1 HP in the lobby.</summary>
public class MonsterStatsTests
{
    [Theory]
    // chapter, stage, HP rate, attack rate (from the chapter table)
    [InlineData(1, 1, 1f, 1f)]
    [InlineData(1, 2, 1.07f, 1.06f)]
    [InlineData(2, 4, 2.56f, 2.13f)]
    [InlineData(3, 9, 7.58f, 5.11f)]
    public void ABattleScalesHpAndAttackByTheChapterRates(int chapter, int stage, float hpRate, float atkRate)
    {
        using var kit = new BattleKit();
        kit.EnterBattle(chapter, stage);
        kit.StepSeconds(0.2f);
        Assert.NotEmpty(kit.Spawn.enemyList);
        foreach (var m in kit.Monsters)
        {
            // The object's name without "(Clone)" is the name under which the table finds the
            // monster's row.
            var row = kit.Tables.GetMonsterInfo(m.sceneObject.name.Replace("(Clone)", ""))!;
            // In stage 2-4, for example, a row with 100 HP must give 256, and an attack of 10 must
            // give 21.3.
            Assert.Equal(row.HP * hpRate, m.hp, 3);
            Assert.Equal(m.hp, m.currentHP);
            Assert.Equal(row.ATK * atkRate, m.attack, 3);
            Assert.InRange(m.moveSpeed, row.MinSpd, row.MaxSpd);
            Assert.Equal((row.DetectRange, row.AttackRange, row.AttackIntervalMin, row.AttackIntervalMax),
                (m.detectRange, m.attackRange, m.attackIntervalMin, m.attackIntervalMax));
        }
    }

    [Fact]
    public void ALobbyMonsterHasOneHpAndDiesOfAnyHit()
    {
        using var kit = new BattleKit();
        var row = kit.Tables.GetMonsterInfo(108)!;
        var point = new Hollowblade.Engine.SceneObject("Point");
        point.transform.position = new System.Numerics.Vector3(3f, 0f, 3f);
        var chapter = kit.Flow.currentChapterData!;
        var mob = StageMobPlacement.Place(chapter, row, point, null, kit.Spawn.enemyList, kit.Spawn.monsterContainer)!;
        Assert.Equal(1f, mob.hp);
        Assert.Equal(Monster.State.move, mob.currentState);
        // A hit that brings it to exactly 0 kills.
        Assert.True(mob.OnHit(kit.Hero.sceneObject, 1f, mob.transform.position, true, false, 0f, 0f));
    }
}
