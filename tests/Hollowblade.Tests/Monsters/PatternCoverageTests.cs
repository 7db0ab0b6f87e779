/*
 * Checks the game's data rather than a running fight: which attack patterns a player can meet in
 * each chapter. For each of the ten stages in a chapter it collects the monster indices, loads
 * each monster's template once and gathers the types of its EnemyAttack components. The union must
 * cover the Working list, and a boss met on the way must carry three different patterns or more.
 */
using Hollowblade.Engine;

namespace Hollowblade.Tests.Monsters;

/// <summary>Every working pattern is met in each chapter, and each chapter's boss fights with at least three.</summary>
public class PatternCoverageTests
{
    static readonly Type[] Working =
    [
        typeof(EnemyAttackWarriorDefault), typeof(EnemyAttackBarbarianDefault), typeof(EnemyAttackBarbarianDash),
        typeof(EnemyAttackBerserker), typeof(EnemyAttackBerserkerWhirlwind), typeof(EnemyAttackTankerDefault),
        typeof(EnemyAttackArchorDefault), typeof(EnemyAttackBowMaster), typeof(EnemyAttackBowMasterMulti),
        typeof(EnemyAttackBomberDefault), typeof(EnemyAttackBombMaster), typeof(EnemyAttackBombMasterMulti),
    ];

    [Fact]
    public void EachChapterMeetsAllTwelveWorkingPatternsAndItsBossesAtLeastThree()
    {
        using var kit = new BattleKit();
        var tables = kit.Tables;
        foreach (var chapter in new[] { 1, 2, 3 })
        {
            var rows = Enumerable.Range(1, 10).Select(s => tables.GetChapterData(chapter, s, 1)!).ToList();
            var kinds = new HashSet<int>();
            foreach (var row in rows)
            {
                // Monsters come from two places: the group named in the chapter row, and those set
                // out on the map template. The set keeps one entry for an index used in several
                // stages.
                foreach (var member in tables.monsterGroupList[row.NmlMobGroupNum]) kinds.Add(member.MobIndex);
                var map = kit.Scene.Templates.Load(StageManager.MapFolder + row.Map)!;
                foreach (var alloc in map.GetComponentsInChildren<StageMobAlloc>(true)) kinds.Add(alloc.mobIndex);
            }
            var met = new HashSet<Type>();
            foreach (var index in kinds)
            {
                var data = tables.GetMonsterInfo(index)!;
                var template = kit.Scene.Templates.Load(StageMobPlacement.EnemyFolder + data.MobPrefab)!;
                var found = new List<EnemyAttack>();
                template.GetComponents(found);
                // Counted by type: two copies of one pattern plus one other make 2, not 3, so a
                // boss with just those fails.
                var patterns = found.Select(p => p.GetType()).ToHashSet();
                met.UnionWith(patterns);
                if (data.Grade_enum == MonsterGrade.BOSS) Assert.True(patterns.Count >= 3, $"{data.MobPrefab} fights with {patterns.Count} patterns");
            }
            // Except leaves the types that no monster of the chapter carries, so a failure names
            // what is missing.
            Assert.Empty(Working.Except(met));
        }
    }
}
