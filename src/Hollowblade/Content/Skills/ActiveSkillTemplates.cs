/*
 * Builds three active skills for the skill list template, one per method. Each method has
 * SkillContent.Skill make the numbered component on its own node, then adds visuals and trigger
 * volumes and stores references to them in the skill's fields. Parts that stay with the skill are
 * children of its node, while the hit effect and the flying blade are separate templates held only
 * through a field. SkillContent.Build calls the methods once per list and places the results in
 * order of their numbers.
 */
using System.Numerics;
using Hollowblade.Engine;
using static Hollowblade.ModelParts;
using static Hollowblade.SkillParts;

namespace Hollowblade;

/// <summary>The active skills: the lightning dash, the fire ring and the energy blade, with what each shows.</summary>
static class ActiveSkillTemplates
{
    static readonly Color Lightning = Hex("#7FE9FF");
    static readonly Color Fire = Hex("#FF7A1F");

    public static PlayerSkill ThunderSlash(Transform list)
    {
        var skill = SkillContent.Skill<PlayerSkill_ThunderSlash>(list, 1, "ThunderSlash");
        // Dashes go as far as a swing's lunge; the wall check below ends a dash early.
        skill.spd = 8f;
        // Radius 0.5 around height 0.9 covers heights 0.4 to 1.4, so the sphere stays clear of a
        // floor at the skill's own height.
        TriggerSphere(skill.sceneObject, 0.5f, new Vector3(0f, 0.9f, 0f));
        var aura = NewEffect(skill.transform, "Aura", new Vector3(0f, 0.9f, 0f));
        // NewEffect hands effects out with hide set. This one is cleared because the whole object
        // is given to the skill as activeObject below.
        aura.hide = false;
        EffectTemplates.Stream(aura, "Arcs", Lightning, 90f, 0.25f, 3.5f, 0.2f, 0.6f);
        Glow(aura.transform, "Glow", MeshFactory.Sphere, new Color(0.45f, 0.9f, 1f, 0.45f), Vector3.Zero, new Vector3(1.8f, 2.2f, 1.8f), transparent: true);
        // The aura sits at 0.9, so an offset of -0.87 brings the mark to 0.03 above the skill's
        // origin, the height the other ground marks here use. Moving the aura means changing this
        // offset too.
        Ground(aura.transform, "Spark", new Color(0.55f, 0.95f, 1f, 0.7f), 2.6f, -0.87f);
        skill.activeObject = aura.sceneObject;
        // The effect component sits on the template's root, so the bursts, bolt pieces and scorch
        // mark all belong to the one object that hitEffect leads to.
        var hit = SceneObject.CreateTemplate("ThunderSlashHit");
        var fx = hit.AddComponent<Effect>();
        EffectTemplates.Burst(fx, "Sparks", Lightning, 30, 0.35f, 7f, 0.22f, radius: 0.2f, y: 1f);
        EffectTemplates.Burst(fx, "Flash", Color.White, 4, 0.15f, 0.5f, 1.2f, radius: 0.05f, y: 1f);
        // A bolt from the sky onto the monster, seen for as long as the sparks fly.
        Glow(hit.transform, "Bolt1", MeshFactory.Cube, Lightning, new Vector3(0.15f, 3.2f, 0f), new Vector3(0.18f, 1.6f, 0.18f), new Vector3(0f, 0f, 20f));
        // Before tilting, the three pieces cover heights 2.4 to 4.0, 1.0 to 2.4 and 0 to 1.1. The
        // alternating tilts make a zigzag of them, so shifting one piece alone opens a gap in the
        // bolt.
        Glow(hit.transform, "Bolt2", MeshFactory.Cube, Color.White, new Vector3(0.05f, 1.7f, 0f), new Vector3(0.18f, 1.4f, 0.18f), new Vector3(0f, 0f, -24f));
        Glow(hit.transform, "Bolt3", MeshFactory.Cube, Lightning, new Vector3(0f, 0.55f, 0f), new Vector3(0.18f, 1.1f, 0.18f), new Vector3(0f, 0f, 15f));
        Ground(hit.transform, "Scorch", new Color(0.6f, 0.95f, 1f, 0.6f), 1.8f, 0.03f);
        skill.hitEffect = fx;
        return skill;
    }

    public static PlayerSkill FlameSlash(Transform list)
    {
        var skill = SkillContent.Skill<PlayerSkill_FlameSlash>(list, 2, "FlameSlash");
        var flames = NewEffect(skill.transform, "Flames", new Vector3(0f, 0.8f, 0f));
        flames.hide = false;
        EffectTemplates.Stream(flames, "Flames", Fire, 40f, 0.4f, 2f, 0.25f, 0.5f, gravity: -0.6f);
        skill.activeObject = flames.sceneObject;
        var ring = Node(skill.transform, "AttackRange", Vector3.Zero);
        var scale = Node(ring.transform, "Scale", Vector3.Zero);
        // Zero on X and Z collapses the ring, the scorch mark and the hit node to no width at the
        // start. Y stays 1, so widening the node leaves the height alone. The parts below are
        // built about one unit across, so they grow together: a scale of 8 makes the ring 8 wide.
        scale.transform.localScale = new Vector3(0f, 1f, 0f);
        Glow(scale.transform, "Ring", MeshFactory.Cylinder, new Color(1f, 0.45f, 0.1f, 0.55f), new Vector3(0f, 0.3f, 0f), new Vector3(1f, 0.3f, 1f), transparent: true);
        Ground(scale.transform, "Scorch", new Color(1f, 0.75f, 0.2f, 0.5f), 1f, 0.03f);
        var hit = Node(scale.transform, "Hit", Vector3.Zero);
        TriggerSphere(hit, 0.5f, new Vector3(0f, 0.6f, 0f));
        hit.AddComponent<FlameSlashAttackCollider>();
        // Hangs from the ring and not from the scale node, so the embers don't inherit the zero
        // starting width.
        var embers = NewEffect(ring.transform, "Embers", new Vector3(0f, 0.3f, 0f));
        embers.hide = false;
        EffectTemplates.Stream(embers, "Embers", Hex("#FFD45A"), 60f, 0.5f, 5f, 0.2f, 0.4f, gravity: -0.5f);
        skill.attackRange = ring;
        skill.attackRangeScale = scale;
        skill.attackRangeMaxScale = 8f;
        return skill;
    }

    public static PlayerSkill SwordEnergy(Transform list)
    {
        var skill = SkillContent.Skill<PlayerSkill_SwordEnergy>(list, 3, "SwordEnergy");
        var blade = SceneObject.CreateTemplate("SwordEnergy");
        // SkillContent.Skill sets the layer only on the skill's own node, so a separate template
        // has to set it for itself.
        blade.layer = Layers.NameToLayer(GameLayers.Effect);
        // As wide as the crescent (3.4) but much taller: it covers heights 0.1 to 1.7, while the
        // visible blade is only 0.5 thick.
        TriggerBox(blade, new Vector3(3.4f, 1.6f, 1f), new Vector3(0f, 0.9f, 0f));
        blade.AddComponent<SwordEnergyCollider>();
        var tween = blade.AddComponent<TweenCurvePosition>();
        // Once makes the flight run a single time. The template sets no path or duration.
        tween.style = TweenCurve.Style.Once;
        var white = Hex("#E8FBFF");
        Glow(blade.transform, "Crescent", MeshFactory.Sphere, new Color(0.45f, 0.9f, 1f, 0.75f), new Vector3(0f, 0.9f, 0f), new Vector3(3.4f, 0.5f, 0.9f), transparent: true);
        Glow(blade.transform, "Edge", MeshFactory.Cube, white, new Vector3(0f, 0.9f, 0.35f), new Vector3(2.8f, 0.14f, 0.18f));
        Glow(blade.transform, "TipL", MeshFactory.Cube, white, new Vector3(-1.55f, 0.9f, 0.05f), new Vector3(0.7f, 0.1f, 0.14f), new Vector3(0f, -35f, 0f));
        Glow(blade.transform, "TipR", MeshFactory.Cube, white, new Vector3(1.55f, 0.9f, 0.05f), new Vector3(0.7f, 0.1f, 0.14f), new Vector3(0f, 35f, 0f));
        Ground(blade.transform, "Streak", new Color(0.5f, 0.95f, 1f, 0.5f), 2.4f, 0.03f);
        var trail = NewEffect(blade.transform, "Trail", new Vector3(0f, 0.9f, 0f));
        trail.hide = false;
        EffectTemplates.Stream(trail, "Motes", Lightning, 50f, 0.3f, 0.6f, 0.16f, 1f);
        skill.energy = blade;
        var glow = NewEffect(skill.transform, "Charge", new Vector3(0f, 1f, 0.4f));
        glow.hide = false;
        EffectTemplates.Burst(glow, "Charge", white, 20, 0.35f, 3f, 0.18f, radius: 0.3f);
        skill.activeObject = glow.sceneObject;
        return skill;
    }
}
