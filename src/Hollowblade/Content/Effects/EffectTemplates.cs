using System.Numerics;
using Hollowblade.Engine;
using static Hollowblade.ModelParts;

namespace Hollowblade;

/// <summary>
/// The pooled battle effects (hits on monsters and on the hero, stun stars, the electric shock, poison, flames, the
/// arrow's impact), the boss portal, the monsters' spawn and death puffs and the hit-flash material, and the start-up
/// step that puts the effect pool and the shared curves into the scene.
/// </summary>
public static class EffectTemplates
{
    /// <summary>The colour a monster's parts take for the tenth of a second after a hit.</summary>
    public static readonly Material EnemyHitMaterial = new("EnemyHit", new Color(1f, 0.96f, 0.9f), unlit: true);

    static readonly Lazy<Effect> death = new(() => Build("MonsterDeath", EffectManager.EffectType.MonsterDeath, hide: false, e =>
    {
        Burst(e, "Smoke", Hex("#D9D2E6"), 22, 0.7f, 2.2f, 0.45f, radius: 0.45f, gravity: -0.3f);
        Burst(e, "Bones", Hex("#F4EEDC"), 10, 0.6f, 4.5f, 0.16f, radius: 0.3f, gravity: 1.4f);
    }));

    static readonly Lazy<Effect> spawn = new(() => Build("MonsterSpawn", EffectManager.EffectType.MonsterSpawn, hide: false, e =>
        Burst(e, "Dust", Hex("#BFB7A8"), 18, 0.6f, 1.8f, 0.4f, ParticleShapeType.Cone, 0.6f, gravity: -0.2f)));

    /// <summary>The puff left where a normal or elite monster vanishes.</summary>
    public static Effect DeathEffect => death.Value;

    /// <summary>The puff a monster appears in.</summary>
    public static Effect SpawnEffect => spawn.Value;

    /// <summary>Plays an effect once at a point: a pooled one of the template's type, back in the pool when it has
    /// played, so a battle of many kills copies nothing; a template the pool does not hold is copied under
    /// <paramref name="parent"/>, and the copy goes when it has played.</summary>
    public static void PlayOnce(Effect template, Vector3 pos, Transform? parent)
    {
        if (EffectManager.IsInstance() && EffectManager.instance!.GetEffect(template.effectType) is { } pooled)
        {
            pooled.transform.position = pos;
            pooled.GetComponent<Effect>()!.StartPlay(true);
            return;
        }
        var copy = EngineObject.Instantiate(template.sceneObject, pos, Quaternion.Identity, parent);
        var play = copy.GetComponent<Effect>()!;
        play.hide = true;
        play.finish = () => EngineObject.Destroy(copy);
        play.StartPlay(true);
    }

    /// <summary>Creates the effect pool and the shared curves, as the game's start-up does.</summary>
    public static void Install()
    {
        var effects = Hidden<EffectManager>(nameof(EffectManager));
        effects.EffectList = PooledEffects();
        effects.EffectBossPortal = EngineObject.Instantiate(portal.Value, effects.transform);
        effects.sceneObject.SetActive(true);

        new SceneObject(nameof(AnimationCurveList)).AddComponent<AnimationCurveList>();
    }

    // Fields go on before the creation hook runs, so the manager is built hidden and shown once set.
    static T Hidden<T>(string name) where T : Component, new()
    {
        var o = new SceneObject(name);
        o.SetActive(false);
        return o.AddComponent<T>();
    }

    static SceneObject[] PooledEffects() =>
    [
        Build("HitEnemy", EffectManager.EffectType.HitEnemy, false, e =>
        {
            Burst(e, "Sparks", Hex("#FFF3B0"), 14, 0.3f, 5f, 0.14f, radius: 0.15f);
            Burst(e, "Flash", Hex("#FFFFFF"), 3, 0.12f, 0.3f, 0.6f, radius: 0.05f);
        }).sceneObject,
        Build("HitPlayer", EffectManager.EffectType.HitPlayer, false, e =>
        {
            Burst(e, "Blood", Hex("#FF4A3D"), 16, 0.35f, 4f, 0.16f, radius: 0.2f, y: 1f);
            Burst(e, "Flash", Hex("#FFD0C8"), 3, 0.12f, 0.3f, 0.7f, radius: 0.05f, y: 1f);
        }).sceneObject,
        Build("Stun", EffectManager.EffectType.Stun, false, e =>
            Stream(e, "Stars", Hex("#FFE14D"), 14f, 0.7f, 0.4f, 0.16f, 0.35f)).sceneObject,
        Build("ElectricShock", EffectManager.EffectType.ElectricShock, false, e =>
        {
            Stream(e, "Arcs", Hex("#7FE9FF"), 30f, 0.25f, 3f, 0.14f, 0.5f);
            Stream(e, "Glow", Hex("#E6FBFF"), 8f, 0.3f, 0.2f, 0.4f, 0.3f);
        }).sceneObject,
        Build("Poisoned", EffectManager.EffectType.Poisoned, false, e =>
            Stream(e, "Bubbles", Hex("#8CE04A"), 12f, 0.9f, 0.8f, 0.18f, 0.4f, gravity: -0.4f)).sceneObject,
        Build("Flamed", EffectManager.EffectType.Flamed, false, e =>
        {
            Stream(e, "Flames", Hex("#FF8A2B"), 26f, 0.6f, 1.4f, 0.26f, 0.35f, gravity: -0.8f);
            Stream(e, "Embers", Hex("#FFE07A"), 10f, 0.8f, 2f, 0.08f, 0.4f, gravity: -0.6f);
        }).sceneObject,
        Build("ArrowHit", EffectManager.EffectType.ArrowHit, false, e =>
            Burst(e, "Splinters", Hex("#C9A36B"), 10, 0.3f, 3.5f, 0.1f, radius: 0.1f, gravity: 1f)).sceneObject,
        DeathEffect.sceneObject,
        SpawnEffect.sceneObject,
    ];

    // The portal the boss steps out of: a purple column of rising motes over a dark disc. It hides itself when played.
    static readonly Lazy<SceneObject> portal = new(() => Build("EffectBossPortal", EffectManager.EffectType.None, hide: true, e =>
    {
        Burst(e, "Column", Hex("#B478FF"), 60, 1.2f, 6f, 0.35f, ParticleShapeType.Cone, 1.2f, gravity: -1.5f);
        Burst(e, "Ring", Hex("#F0D8FF"), 40, 0.8f, 3f, 0.2f, ParticleShapeType.Cone, 1.6f);
        Ground(e.transform, "Disc", new Color(0.25f, 0.05f, 0.4f, 0.6f), 3.2f, 0.02f);
    }).sceneObject);

    static Effect Build(string name, EffectManager.EffectType type, bool hide, Action<Effect> parts)
    {
        var o = SceneObject.CreateTemplate(name);
        var e = o.AddComponent<Effect>();
        e.effectType = type;
        e.hide = hide;
        parts(e);
        return e;
    }

    /// <summary>A one-shot burst of particles under an effect.</summary>
    internal static void Burst(Effect e, string name, Color color, int count, float lifetime, float speed, float size,
        ParticleShapeType shape = ParticleShapeType.Sphere, float radius = 0.3f, float gravity = 0f, float y = 0f)
    {
        var ps = System(e, name, color, lifetime, speed, size, shape, radius, gravity, y);
        ps.main.duration = lifetime;
        ps.main.maxParticles = count + 4;
        ps.emission.rateOverTime = 0f;
        ps.emission.bursts.Add(new ParticleBurst(0f, count));
    }

    /// <summary>A steady stream of particles under an effect, for effects that last until they are given back.</summary>
    internal static void Stream(Effect e, string name, Color color, float rate, float lifetime, float speed, float size, float radius, float gravity = 0f)
    {
        var ps = System(e, name, color, lifetime, speed, size, ParticleShapeType.Sphere, radius, gravity, 0f);
        ps.main.loop = true;
        ps.main.duration = 1f;
        ps.main.maxParticles = (int)(rate * lifetime) + 8;
        ps.emission.rateOverTime = rate;
    }

    static ParticleSystem System(Effect e, string name, Color color, float lifetime, float speed, float size, ParticleShapeType shape,
        float radius, float gravity, float y)
    {
        var o = Node(e.transform, name, new Vector3(0f, y, 0f));
        var ps = o.AddComponent<ParticleSystem>();
        ps.main.playOnAwake = false;
        ps.main.startLifetime = new FloatRange(lifetime * 0.7f, lifetime);
        ps.main.startSpeed = new FloatRange(speed * 0.6f, speed);
        ps.main.startSize = new FloatRange(size * 0.7f, size);
        ps.main.startColor = color;
        ps.main.gravityModifier = gravity;
        ps.shape.shapeType = shape;
        ps.shape.radius = radius;
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.from = Color.White;
        ps.colorOverLifetime.to = new Color(1f, 1f, 1f, 0f);
        ps.sizeOverLifetime.enabled = true;
        ps.sizeOverLifetime.from = 1f;
        ps.sizeOverLifetime.to = 0.3f;
        return ps;
    }
}
