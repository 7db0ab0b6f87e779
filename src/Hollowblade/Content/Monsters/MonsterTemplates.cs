/*
 * Ties each monster's prefab name to the method that builds it, and enters the pairs in the
 * template registry. Register passes the build methods on uncalled, so nothing is built in this
 * class itself. Names reads the same table, so the list of names and the set of registered
 * templates cannot drift apart.
 */
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>Registers a template for every monster kind under "Prefab/Enemy/" + its name, as the monster table's
/// MobPrefab column names them.</summary>
public static class MonsterTemplates
{
    /// <summary>
    /// A new monster needs one row here. The name must equal the last part of the table's prefab
    /// path, or a lookup by that path won't find the template.
    /// </summary>
    static readonly (string prefab, Func<SceneObject> build)[] kinds =
    [
        ("Goblin_Grunt", MonsterKinds.GoblinGrunt),
        ("Goblin_Archer", MonsterKinds.GoblinArcher),
        ("Forest_Wolf", MonsterKinds.ForestWolf),
        ("Mushroom_Bomber", MonsterKinds.MushroomBomber),
        ("Hobgoblin_Brute", MonsterKinds.HobgoblinBrute),
        ("Goblin_Bowmaster", MonsterKinds.GoblinBowmaster),
        ("Boss_GoblinWarlord", MonsterKinds.GoblinWarlord),
        ("Boss_ElderTreant", MonsterKinds.ElderTreant),
        ("Skeleton_Warrior", MonsterKinds.SkeletonWarrior),
        ("Skeleton_Archer", MonsterKinds.SkeletonArcher),
        ("Crypt_Ghoul", MonsterKinds.CryptGhoul),
        ("Grave_Brute", MonsterKinds.GraveBrute),
        ("Bone_Berserker", MonsterKinds.BoneBerserker),
        ("Boss_BoneColossus", MonsterKinds.BoneColossus),
        ("Boss_CryptLich", MonsterKinds.CryptLich),
        ("Orc_Barbarian", MonsterKinds.OrcBarbarian),
        ("Orc_Bomber", MonsterKinds.OrcBomber),
        ("Fire_Imp", MonsterKinds.FireImp),
        ("Magma_Golem", MonsterKinds.MagmaGolem),
        ("Orc_Bombmaster", MonsterKinds.OrcBombmaster),
        ("Boss_OrcWarchief", MonsterKinds.OrcWarchief),
        ("Boss_EmberDragon", MonsterKinds.EmberDragon),
    ];

    /// <summary>The kinds there are templates for, in table order.</summary>
    public static IEnumerable<string> Names => kinds.Select(k => k.prefab);

    /// <summary>
    /// Has to run before anything loads a monster by its path.
    /// </summary>
    public static void Register(Templates templates)
    {
        // The folder and the name are joined with no separator, so EnemyFolder must end in its own
        // slash: "Prefab/Enemy/" and "Fire_Imp" give "Prefab/Enemy/Fire_Imp".
        foreach (var (prefab, build) in kinds) templates.Register(StageMobPlacement.EnemyFolder + prefab, build);
    }
}
