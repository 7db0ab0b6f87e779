using System.Numerics;
using Hollowblade.Engine;
using static Hollowblade.ModelParts;

namespace Hollowblade;

/// <summary>The templates of the battle's feel: the puff and fragments a monster bursts into, and the glint a gold
/// drop carries.</summary>
public static class FeelContent
{
    public const string DeathPuffPath = "Prefab\\Effect\\DeathPuff";
    public const string PuffName = "Puff", FragmentsName = "Fragments", FlashName = "Flash";

    public static void Register(Templates templates) => templates.Register(DeathPuffPath, DeathPuff);

    /// <summary>A burst of soft smoke that swells as it fades, a white flash at its heart, and chunks in the monster's
    /// colour flung up and out to fall back. <see cref="FeelEffects"/> tints and sizes each copy.</summary>
    public static SceneObject DeathPuff()
    {
        var root = SceneObject.CreateTemplate("DeathPuff");
        var effect = root.AddComponent<Effect>();
        effect.hide = true;
        var t = root.transform;

        var puff = HeroEffects.Particles(t, PuffName, new Vector3(0f, 0.6f, 0f), Hex("#E8E4F0"), 16, 0.55f, 2.2f, 0.75f, radius: 0.45f);
        var ps = puff.GetComponent<ParticleSystem>()!;
        ps.sizeOverLifetime.from = 0.6f;
        ps.sizeOverLifetime.to = 1.7f;
        ps.main.gravityModifier = -0.05f;

        var flash = HeroEffects.Particles(t, FlashName, new Vector3(0f, 0.7f, 0f), new Color(1f, 1f, 0.92f, 0.85f), 1, 0.1f, 0f, 1.4f, radius: 0f);
        flash.GetComponent<ParticleSystem>()!.sizeOverLifetime.to = 0.2f;

        var chunks = HeroEffects.Particles(t, FragmentsName, new Vector3(0f, 0.5f, 0f), Color.White, 12, 0.8f, 7.5f, 0.18f,
            ParticleShapeType.Cone, 0.35f, gravity: 1.3f);
        var cps = chunks.GetComponent<ParticleSystem>()!;
        cps.shape.angle = 75f;
        cps.renderer.mesh = MeshFactory.Cube;
        cps.sizeOverLifetime.to = 0.6f;
        cps.colorOverLifetime.to = new Color(1f, 1f, 1f, 0.4f);
        foreach (var child in new[] { puff, flash, chunks }) child.sceneObject.SetActive(true);
        return root;
    }

    /// <summary>Gives a gold drop its glint: now and then a small bright spark winks on top of the coins (drawn
    /// unlit, so it stays bright from every side). The glint belongs to the drop and plays while the drop is shown.</summary>
    public static SceneObject AddGoldGlint(Transform coin)
    {
        var o = Node(coin, "GoldGlint", new Vector3(0f, 0.32f, 0f));
        var ps = o.AddComponent<ParticleSystem>();
        ps.main.loop = true;
        ps.main.playOnAwake = true;
        ps.main.startLifetime = new FloatRange(0.25f, 0.32f);
        ps.main.startSpeed = 0f;
        ps.main.startSize = new FloatRange(0.22f, 0.3f);
        ps.main.startColor = Hex("#FFFBE0");
        ps.main.maxParticles = 4;
        ps.emission.rateOverTime = 1.8f;
        ps.shape.shapeType = ParticleShapeType.Sphere;
        ps.shape.radius = 0.12f;
        ps.sizeOverLifetime.enabled = true;
        ps.sizeOverLifetime.from = 1f;
        ps.sizeOverLifetime.to = 0f;
        ps.renderer.sortingOrder = 10;
        return o;
    }
}
