using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>The skill list: one component per skill number, each on its own object under the list, with the objects
/// it shows and spawns. Registered as a template and put into the scene at boot.</summary>
public static class SkillContent
{
    public const string Path = "Prefab\\PlayerSkillList";

    public static void Register(Templates templates) => templates.Register(Path, Build);

    /// <summary>Puts the skill list into the scene; its creation hides every skill.</summary>
    public static PlayerSkillList Spawn(Scene scene)
    {
        var template = scene.Templates.Load(Path) ?? throw new InvalidOperationException($"no template at \"{Path}\"; call SkillContent.Register first");
        var list = EngineObject.Instantiate(template);
        list.name = nameof(PlayerSkillList);
        return list.GetComponent<PlayerSkillList>()!;
    }

    static SceneObject Build()
    {
        var root = SceneObject.CreateTemplate(nameof(PlayerSkillList));
        var list = root.AddComponent<PlayerSkillList>();
        var t = root.transform;
        list.skillList =
        [
            ActiveSkillTemplates.ThunderSlash(t),
            ActiveSkillTemplates.FlameSlash(t),
            ActiveSkillTemplates.SwordEnergy(t),
            PassiveSkillTemplates.BladeBelt(t),
            PassiveSkillTemplates.IronBall(t),
            PassiveSkillTemplates.ChainThrow(t),
            PassiveSkillTemplates.Missile(t),
            WalkingSkillTemplates.Poison(t),
            WalkingSkillTemplates.SawTrap(t),
            PassiveSkillTemplates.ThunderStroke(t),
        ];
        return root;
    }

    /// <summary>A skill's own object under the list.</summary>
    internal static T Skill<T>(Transform list, int id, string name) where T : PlayerSkill, new()
    {
        var o = ModelParts.Node(list, $"Skill{id:00}_{name}", System.Numerics.Vector3.Zero);
        o.layer = Layers.NameToLayer(GameLayers.Effect);
        var skill = o.AddComponent<T>();
        skill.skillID = id;
        // Skill hits shove along the attacker's facing, whichever side a monster stands; a full swing's shove would
        // scatter the monsters a skill keeps hitting, so skills give a light one.
        skill.attackKnockBackPower = 1f;
        return skill;
    }
}
