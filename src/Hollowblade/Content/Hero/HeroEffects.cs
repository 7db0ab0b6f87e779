/*
 * Builds the effect objects that hang on the hero, nearly all through Particles, which turns a few
 * numbers into a configured and switched-off Effect. Slashes, Stun, ItemEffects and UpgradeEffects
 * call it with their own colours and shapes and return the objects or a component that holds them,
 * leaving it to the caller to show them. FeelContent uses Particles as well and then changes some
 * of the settings, so new defaults here also alter the death puff.
 */
using System.Numerics;
using Hollowblade.Engine;
using static Hollowblade.ModelParts;

namespace Hollowblade;

/// <summary>The hero's own effects: slash flashes, the stun stars, the pickup bursts, the boost glows, the teleport
/// column and the stat upgrade rings. They belong to the hero rather than the effect pool, so each hides itself when
/// it has played.</summary>
static class HeroEffects
{
    /// <summary>A burst or a steady stream of particles, as an effect object under a parent.</summary>
    public static Effect Particles(Transform parent, string name, Vector3 position, Color color, int burst, float lifetime,
        float speed, float size, ParticleShapeType shape = ParticleShapeType.Sphere, float radius = 0.3f, bool loop = false,
        float rate = 0f, float gravity = 0f)
    {
        var o = Node(parent, name, position);
        // Switched off before the components go on, so the effect stays hidden until something
        // activates it. A caller that wants it shown along with its parent has to switch it on, as
        // FeelContent.DeathPuff does.
        o.SetActive(false);
        var effect = o.AddComponent<Effect>();
        effect.hide = true;
        var ps = o.AddComponent<ParticleSystem>();
        ps.main.duration = loop ? 1f : lifetime;
        ps.main.loop = loop;
        // A looping stream starts by itself once its object is shown; a single burst does not and
        // has to be played.
        ps.main.playOnAwake = loop;
        // Lifetime, speed and size are upper limits, with the lower ends at 70, 60 and 70 percent.
        // A lifetime of 0.8 gives particles that last 0.56 to 0.8 seconds.
        ps.main.startLifetime = new FloatRange(lifetime * 0.7f, lifetime);
        ps.main.startSpeed = new FloatRange(speed * 0.6f, speed);
        ps.main.startSize = new FloatRange(size * 0.7f, size);
        ps.main.startColor = color;
        ps.main.gravityModifier = gravity;
        // Room for the burst plus what the stream keeps alive, with 4 to spare and never under 8.
        // Stun has no burst and gets (int)(14 * 0.7) + 4 = 13; a slash gets 14 + 0 + 4 = 18.
        ps.main.maxParticles = Math.Max(8, burst + (int)(rate * lifetime) + 4);
        ps.emission.rateOverTime = rate;
        if (burst > 0) ps.emission.bursts.Add(new ParticleBurst(0f, burst));
        ps.shape.shapeType = shape;
        ps.shape.radius = radius;
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.from = Color.White;
        ps.colorOverLifetime.to = new Color(1f, 1f, 1f, 0f);
        ps.sizeOverLifetime.enabled = true;
        ps.sizeOverLifetime.from = 1f;
        ps.sizeOverLifetime.to = 0.3f;
        return effect;
    }

    // Each swing gets its own flash: a pale streak across the cut with sparks along it.
    static readonly (Vector3 euler, Color color)[] slashes =
    [
        (new(0f, 0f, 80f), Hex("#FFFFFF")),
        (new(0f, 0f, 0f), Hex("#E8F4FF")),
        (new(0f, 90f, 0f), Hex("#FFF6D8")),
        (new(0f, 0f, 0f), Hex("#CFE8FF")),
        (new(0f, 0f, -70f), Hex("#FFFFFF")),
        (new(0f, 0f, 40f), Hex("#FFE9C9")),
    ];

    public static SceneObject[] Slashes(Transform parent)
    {
        // The entries line up with HeroAnimations.SwingNumbers, so index 3 is swing 11, the full
        // spin, which gets the longer streak of 2.6. Adding or reordering swings means changing
        // both lists.
        var list = new SceneObject[slashes.Length];
        for (int i = 0; i < slashes.Length; i++)
        {
            var (euler, color) = slashes[i];
            var e = Particles(parent, "Slash" + i, new Vector3(0f, 1.0f, 0.9f), color, 14, 0.28f, 2.5f, 0.18f, radius: 0.5f);
            // A child of the effect, so it appears and disappears together with the sparks.
            Mesh(e.transform, "Streak", MeshFactory.Cube, color.WithAlpha(0.8f), Vector3.Zero,
                new Vector3(i == 3 ? 2.6f : 1.7f, 0.03f, 0.22f), euler, unlit: true, transparent: true);
            list[i] = e.sceneObject;
        }
        return list;
    }

    /// <summary>
    /// No burst, only a steady 14 stars a second living up to 0.7 seconds, which keeps roughly
    /// eight to ten above the head.
    /// </summary>
    public static SceneObject Stun(Transform parent) =>
        Particles(parent, "StunEffect", new Vector3(0f, 2.15f, 0f), Hex("#FFE14D"), 0, 0.7f, 0.4f, 0.16f,
            radius: 0.35f, loop: true, rate: 14f).sceneObject;

    /// <summary>
    /// The GetItem effects are single bursts for the moment of pickup, and the Active ones loop
    /// until they are switched off.
    /// </summary>
    public static PlayerGetItemEffect ItemEffects(Transform parent)
    {
        var o = Node(parent, "ItemEffects", Vector3.Zero);
        var t = o.transform;
        var g = o.AddComponent<PlayerGetItemEffect>();
        g.GetItemHPEffect = Particles(t, "GetItemHP", new Vector3(0f, 0.2f, 0f), Hex("#5BE37D"), 28, 0.8f, 3.2f, 0.22f, ParticleShapeType.Cone, 0.5f);
        g.GetItemAttackEffect = Particles(t, "GetItemAttack", new Vector3(0f, 0.2f, 0f), Hex("#FF5A3C"), 28, 0.8f, 3.2f, 0.22f, ParticleShapeType.Cone, 0.5f);
        g.GetItemSpeedEffect = Particles(t, "GetItemSpeed", new Vector3(0f, 0.2f, 0f), Hex("#3CD6FF"), 28, 0.8f, 3.2f, 0.22f, ParticleShapeType.Cone, 0.5f);
        g.ActiveAttackEffect = Particles(t, "ActiveAttack", new Vector3(0f, 1.0f, 0f), Hex("#FF7A45"), 0, 0.6f, 0.8f, 0.16f,
            radius: 0.55f, loop: true, rate: 18f);
        g.ActiveItemSpeedEffect = Particles(t, "ActiveSpeed", new Vector3(0f, 0.15f, 0f), Hex("#7FE8FF"), 0, 0.5f, 0.5f, 0.14f,
            ParticleShapeType.Cone, 0.4f, loop: true, rate: 20f);
        // Over twice as fast as the pickup bursts: 7 for up to 0.6 seconds carries a particle
        // about 4.2 units, against 2.6 for a pickup, which makes a tall column.
        g.BattleTeleportEffect = Particles(t, "BattleTeleport", Vector3.Zero, Hex("#BFE6FF"), 45, 0.6f, 7f, 0.26f, ParticleShapeType.Cone, 0.45f);
        return g;
    }

    static readonly (StatType type, string color)[] upgradeColors =
    [
        (StatType.Attack, "#FF5A3C"),
        (StatType.AttackRange, "#B07CFF"),
        (StatType.HP, "#5BE37D"),
        (StatType.HPRefill, "#A6F28B"),
        (StatType.CriticalProb, "#FFE14D"),
        (StatType.CriticalAtt, "#FF9F2E"),
        (StatType.MoveSpeed, "#3CD6FF"),
        (StatType.GoldBonus, "#FFC83D"),
    ];

    /// <summary>
    /// Makes one burst per row of upgradeColors, in that order. A StatType without a row gets no
    /// entry in effectList, so a new stat needs a row to have a ring.
    /// </summary>
    public static PlayerStatUpgradeEffect UpgradeEffects(Transform parent)
    {
        var o = Node(parent, "UpgradeEffects", Vector3.Zero);
        var u = o.AddComponent<PlayerStatUpgradeEffect>();
        // Select is lazy, and ToArray runs it exactly once, which is when the effect objects are
        // created under the parent.
        u.effectList = upgradeColors.Select(c => new PlayerUpgradeEffectInfo
        {
            type = c.type,
            effect = Particles(o.transform, "Upgrade" + c.type, new Vector3(0f, 0.1f, 0f), Hex(c.color), 36, 0.9f, 2.6f, 0.2f,
                ParticleShapeType.Cone, 0.7f),
        }).ToArray();
        return u;
    }
}
