/*
 * Builds the two skills that drop objects, poison smoke and saw traps. In both, the skill node
 * itself stays bare: everything visible, the trigger sphere and the behaviour component sit on a
 * separate template stored in the skill's field. Effects made here keep the hide flag that
 * NewEffect sets.
 */
using System.Numerics;
using Hollowblade.Engine;
using static Hollowblade.ModelParts;
using static Hollowblade.SkillParts;

namespace Hollowblade;

/// <summary>The skills that leave things on the ground as the hero walks: poison clouds and saw traps.</summary>
static class WalkingSkillTemplates
{
    public static PlayerSkill Poison(Transform list)
    {
        var skill = SkillContent.Skill<PlayerSkill_Poison>(list, 8, "Poison");
        var smoke = SceneObject.CreateTemplate("PoisonSmoke");
        smoke.layer = Layers.NameToLayer(GameLayers.Effect);
        // Radius 1.3 gives a width of 2.6, the size passed for the pool below, so keep the two in
        // step or the drawn puddle will misstate the harmful area.
        TriggerSphere(smoke, 1.3f, new Vector3(0f, 0.6f, 0f));
        smoke.AddComponent<PoisonSmoke>();
        Ground(smoke.transform, "Pool", new Color(0.45f, 0.85f, 0.2f, 0.45f), 2.6f, 0.025f);
        Glow(smoke.transform, "Haze", MeshFactory.Sphere, new Color(0.55f, 0.9f, 0.3f, 0.28f), new Vector3(0f, 0.35f, 0f), new Vector3(2.2f, 0.7f, 2.2f), transparent: true);
        var fumes = NewEffect(smoke.transform, "Fumes", new Vector3(0f, 0.3f, 0f));
        EffectTemplates.Stream(fumes, "Bubbles", Hex("#9BEA55"), 18f, 1f, 0.7f, 0.3f, 0.9f, gravity: -0.3f);
        skill.smoke = smoke;
        return skill;
    }

    public static PlayerSkill SawTrap(Transform list)
    {
        var skill = SkillContent.Skill<PlayerSkill_SawTrap>(list, 9, "SawTrap");
        var trap = SceneObject.CreateTemplate("SawTrap");
        trap.layer = Layers.NameToLayer(GameLayers.Effect);
        TriggerSphere(trap, 0.8f, new Vector3(0f, 0.4f, 0f));
        trap.AddComponent<SawTrap>();
        Mesh(trap.transform, "Base", MeshFactory.Cylinder, Hex("#4A4038"), new Vector3(0f, 0.05f, 0f), new Vector3(1.2f, 0.05f, 1.2f));
        var saw = Node(trap.transform, "Saw", new Vector3(0f, 0.2f, 0f));
        Mesh(saw.transform, "Disc", MeshFactory.Cylinder, Hex("#8C96A0"), Vector3.Zero, new Vector3(0.95f, 0.025f, 0.95f));
        Mesh(saw.transform, "Hub", MeshFactory.Cylinder, Hex("#3A3F47"), new Vector3(0f, 0.02f, 0f), new Vector3(0.3f, 0.03f, 0.3f));
        for (int i = 0; i < 8; i++)
        {
            // Eight teeth at 45 degree steps close the circle. For i = 2 the tooth sits at 90
            // degrees, at X 0.52, and is turned 135, so a corner of the cube points outward
            // instead of a flat side.
            float a = i * 45f;
            var at = Vector3.Transform(new Vector3(0f, 0f, 0.52f), Mathx.Euler(0f, a, 0f));
            Mesh(saw.transform, "Tooth", MeshFactory.Cube, Hex("#FF8A2B"), at, new Vector3(0.2f, 0.05f, 0.2f), new Vector3(0f, a + 45f, 0f));
        }
        var anim = trap.AddComponent<Animation>();
        // The saw rests until the clip is played by name.
        anim.playAutomatically = false;
        // The method SawTrap hides the type of the same name in this expression, hence the
        // global:: prefix. The clip finds its target by the path "Saw", so renaming that node
        // breaks it. In half a second the saw makes 2.5 turns (900 degrees) and jumps from 0.2 to
        // 0.7, then sinks to 0.3.
        anim.clips.Add(new AnimationClip(global::Hollowblade.SawTrap.ActiveClip, 0.5f)
            .Turn("Saw", y: AnimationCurve.Linear(0f, 0f, 0.5f, 900f))
            .Move("Saw", y: new AnimationCurve(new Keyframe(0f, 0.2f), new Keyframe(0.15f, 0.7f), new Keyframe(0.5f, 0.3f))));
        var sparks = NewEffect(trap.transform, "Sparks", new Vector3(0f, 0.4f, 0f));
        EffectTemplates.Burst(sparks, "Shreds", Hex("#FFD27A"), 22, 0.4f, 5f, 0.12f, radius: 0.3f, gravity: 1f);
        skill.trap = trap;
        return skill;
    }
}
