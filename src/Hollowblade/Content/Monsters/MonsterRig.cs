using System.Numerics;
using Hollowblade.Engine;
using static Hollowblade.ModelParts;

namespace Hollowblade;

/// <summary>
/// One monster template under construction: the root with its body, colliders, shadow, points and behaviour, and the
/// model's joints, which the kind's builder dresses in parts. Joints are named as the animator controllers expect.
/// </summary>
sealed class MonsterRig
{
    public readonly SceneObject Root;
    public readonly Monster Monster;
    public readonly Transform Model;
    public readonly Transform Body;
    public readonly Transform Head;
    public readonly bool FourLegged;
    public Transform ArmR = null!, ArmL = null!, LegR = null!, LegL = null!;
    public Transform LegFR = null!, LegFL = null!, LegBR = null!, LegBL = null!, Tail = null!, WingR = null!, WingL = null!;

    public static Mesh Cube => MeshFactory.Cube;
    public static Mesh Sphere => MeshFactory.Sphere;
    public static Mesh Capsule => MeshFactory.Capsule;
    public static Mesh Cylinder => MeshFactory.Cylinder;
    public static Mesh Cone => MeshFactory.Cone;

    /// <summary>A template root. <paramref name="hipHeight"/> places the body joint; <paramref name="radius"/> and
    /// <paramref name="height"/> size the solid capsule (the hit capsule is a little larger).</summary>
    public MonsterRig(string prefab, bool boss, bool fourLegged, float hipHeight, float radius, float height)
    {
        FourLegged = fourLegged;
        Root = SceneObject.CreateTemplate(prefab);
        Root.layer = Layers.NameToLayer(GameLayers.Enemy);
        var t = Root.transform;

        var body = Root.AddComponent<PhysicsBody>();
        body.useGravity = false;
        body.constraints = BodyConstraints.FreezeRotation | BodyConstraints.FreezePositionY;
        // The drag bounds the walk: a monster settles at two thirds of its move speed and stops within a stride.
        body.drag = 1.5f;
        var solid = Root.AddComponent<CapsuleCollider>();
        solid.radius = radius;
        solid.height = height;
        solid.center = new Vector3(0f, height / 2f, 0f);

        Ground(t, "Shadow", new Color(0f, 0f, 0f, 0.35f), radius * 2.6f, 0.01f);

        var hit = Node(t, "HitCollider", Vector3.Zero);
        hit.layer = Root.layer;
        hit.tag = GameLayers.EnemyTag;
        var hitCapsule = hit.AddComponent<CapsuleCollider>();
        hitCapsule.isTrigger = true;
        hitCapsule.radius = radius * 1.15f;
        hitCapsule.height = height;
        hitCapsule.center = new Vector3(0f, height / 2f, 0f);
        hit.AddComponent<EnemyHitCollider>();

        Monster = boss ? Root.AddComponent<MonsterBoss>() : Root.AddComponent<MonsterNormal>();
        if (!boss) Root.AddComponent<Seeker>();
        // The knock-back driver comes with the monster, resting until a blow, so the first blow adds no component.
        Root.AddComponent<PushForceObject>().enabled = false;
        Monster.hpUIPos = Node(t, "HPUIPos", new Vector3(0f, height + 0.35f, 0f));
        Monster.StunPos = Node(t, "StunPos", new Vector3(0f, height + 0.1f, 0f));
        Monster.chainLink = Node(t, "ChainLink", new Vector3(0f, height * 0.55f, 0f));
        Monster.destroyEffect = EffectTemplates.DeathEffect;

        var model = Node(t, "Model", Vector3.Zero);
        model.AddComponent<Animator>().runtimeAnimatorController = fourLegged ? MonsterAnimations.Quadruped : MonsterAnimations.Biped;
        model.AddComponent<MonsterAnimEvent>();
        Model = model.transform;
        Body = Node(Model, "Body", new Vector3(0f, hipHeight, 0f)).transform;
        Head = Joint(Body, "Head", Vector3.Zero);
    }

    /// <summary>The joints of a two-legged body: shoulders and hips at the given offsets from the body joint.</summary>
    public MonsterRig Biped(Vector3 shoulder, Vector3 hip, Vector3 head)
    {
        Head.localPosition = head;
        ArmR = Joint(Body, "ArmR", shoulder);
        ArmL = Joint(Body, "ArmL", new Vector3(-shoulder.X, shoulder.Y, shoulder.Z));
        LegR = Joint(Body, "LegR", hip);
        LegL = Joint(Body, "LegL", new Vector3(-hip.X, hip.Y, hip.Z));
        return this;
    }

    /// <summary>The joints of a four-legged body: legs at the corners, head in front, tail behind, wing roots on the back.</summary>
    public MonsterRig Quadruped(float halfWidth, float front, float back, float legTop, Vector3 head, Vector3 tail, Vector3 wings)
    {
        Head.localPosition = head;
        LegFR = Joint(Body, "LegFR", new Vector3(halfWidth, legTop, front));
        LegFL = Joint(Body, "LegFL", new Vector3(-halfWidth, legTop, front));
        LegBR = Joint(Body, "LegBR", new Vector3(halfWidth, legTop, back));
        LegBL = Joint(Body, "LegBL", new Vector3(-halfWidth, legTop, back));
        Tail = Joint(Body, "Tail", tail);
        WingR = Joint(Body, "WingR", wings);
        WingL = Joint(Body, "WingL", new Vector3(-wings.X, wings.Y, wings.Z));
        return this;
    }

    static Transform Joint(Transform parent, string name, Vector3 at) => Node(parent, name, at).transform;

    /// <summary>A drawn part.</summary>
    public SceneObject Part(Transform parent, string name, Mesh mesh, Color color, Vector3 position, Vector3 scale, Vector3? euler = null,
        bool glow = false) => Mesh(parent, name, mesh, color, position, scale, euler, unlit: glow);

    /// <summary>A pair of parts mirrored across the body's middle (x and the y, z turns flipped).</summary>
    public void Pair(Transform parent, string name, Mesh mesh, Color color, Vector3 position, Vector3 scale, Vector3? euler = null, bool glow = false)
    {
        var e = euler ?? Vector3.Zero;
        Part(parent, name + "R", mesh, color, position, scale, e, glow);
        Part(parent, name + "L", mesh, color, new Vector3(-position.X, position.Y, position.Z), scale, new Vector3(e.X, -e.Y, -e.Z), glow);
    }

    /// <summary>A hanging limb: an upper capsule and an end piece (fist, claw, boot) below the joint.</summary>
    public void Limb(Transform joint, string name, Color color, float length, float thickness, Color endColor, Mesh? end = null, float endSize = 0f)
    {
        Part(joint, name, Capsule, color, new Vector3(0f, -length / 2f, 0f), new Vector3(thickness, length / 2f, thickness));
        if (end != null) Part(joint, name + "End", end, endColor, new Vector3(0f, -length, 0.02f), new Vector3(endSize));
    }

    /// <summary>The melee strike volume, in front of the monster at chest height.</summary>
    public void StrikeVolume(float reach, float width)
    {
        var o = Node(Root.transform, "AttackCollider", Vector3.Zero);
        o.layer = Root.layer;
        var box = o.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.center = new Vector3(0f, 0.8f, reach / 2f);
        box.size = new Vector3(width, 1.6f, reach);
        o.AddComponent<EnemyAttackCollider>();
    }

    /// <summary>A plain swing that may start within <paramref name="distance"/> metres and rests <paramref name="coolTime"/> seconds.</summary>
    public T Swing<T>(float distance, float coolTime, int rate = 1) where T : EnemyAttackMelee, new() => Pattern<T>(distance, coolTime, rate);

    /// <summary>Makes a held part a weapon that falls from an elite or a boss when it dies.</summary>
    public void Weapon(SceneObject part)
    {
        var body = part.AddComponent<PhysicsBody>();
        body.isKinematic = true;
        body.useGravity = true;
        body.drag = 0.5f;
        part.AddComponent<BoxCollider>().size = Vector3.One;
        part.AddComponent<EnemyWeapon>();
    }

    /// <summary>The elite's mark: a gold crest over the head and a gold ring on the ground; an elite is pushed back less.</summary>
    public void EliteMark(float height)
    {
        Monster.knockBackRate = 60f;
        Part(Root.transform, "EliteCrest", Cone, Hex("#FFD23F"), new Vector3(0f, height + 0.55f, 0f), new Vector3(0.28f, 0.22f, 0.28f),
            new Vector3(180f, 0f, 0f), glow: true);
        Ground(Root.transform, "EliteRing", new Color(1f, 0.82f, 0.25f, 0.5f), 1.5f, 0.005f);
    }

    /// <summary>The boss's mark: a wide red ring on the ground. Blows push a boss only a little.</summary>
    public void BossMark(float radius)
    {
        Ground(Root.transform, "BossRing", new Color(0.95f, 0.2f, 0.15f, 0.35f), radius * 2.5f, 0.005f);
        Monster.knockBackRate = 20f;
    }

    T Pattern<T>(float distance, float coolTime, int rate) where T : EnemyAttack, new()
    {
        var a = Root.AddComponent<T>();
        a.attackDistance = distance;
        a.coolTime = coolTime;
        a.rate = rate;
        a.animationTimeInfo.Add("Attack", MonsterAnimations.AttackLength);
        Monster.attackList.Add(a);
        return a;
    }

    SceneObject Link(string name) => Node(Root.transform, name, new Vector3(0.3f, 1f, 0.4f));

    /// <summary>An aimed shot along a line telegraph (the plain archer's, or the bowmaster's with <typeparamref name="T"/>).</summary>
    public T Shot<T>(float distance, float coolTime, int rate = 1) where T : EnemyAttackArchorDefault, new()
    {
        var a = Pattern<T>(distance, coolTime, rate);
        a.attackUI = MonsterTelegraphs.Line(Root.transform);
        a.arrowLink = Link("ArrowLink");
        a.arrow = MonsterTelegraphs.Arrow;
        a.maxThrowDistance = distance + 1f;
        return a;
    }

    /// <summary>A fan of <paramref name="arrows"/> shots.</summary>
    public EnemyAttackBowMasterMulti Volley(float distance, float coolTime, int arrows, float degree, int rate = 1)
    {
        var a = Pattern<EnemyAttackBowMasterMulti>(distance, coolTime, rate);
        a.amount = arrows;
        a.degree = degree;
        a.attackUI = MonsterTelegraphs.Line(Root.transform, 0.6f);
        a.arrowLink = Link("VolleyLink");
        a.arrow = MonsterTelegraphs.Arrow;
        a.maxThrowDistance = distance + 1f;
        return a;
    }

    /// <summary>A lobbed bomb onto a circle telegraph (the plain bomber's, or the bombmaster's with <typeparamref name="T"/>).</summary>
    public T Lob<T>(float distance, float coolTime, float blast = 2.5f, int rate = 1) where T : EnemyAttackBomberDefault, new()
    {
        var a = Pattern<T>(distance, coolTime, rate);
        a.bomb_range = blast;
        a.targetRangeUI = MonsterTelegraphs.Circle(Root.transform);
        a.bombLink = Link("BombLink");
        a.bomb = MonsterTelegraphs.Bomb;
        a.maxThrowDistance = distance + 1f;
        return a;
    }

    /// <summary>A barrage of <paramref name="bombs"/> bombs scattered over <paramref name="spread"/> metres.</summary>
    public EnemyAttackBombMasterMulti Barrage(float distance, float coolTime, int bombs, float spread, float blast = 2.5f, int rate = 1)
    {
        var a = Pattern<EnemyAttackBombMasterMulti>(distance, coolTime, rate);
        a.amount = bombs;
        a.targetRange = spread;
        a.bomb_range = blast;
        a.targetRangeUI = MonsterTelegraphs.Circle(Root.transform);
        a.bombLink = Link("BarrageLink");
        a.bomb = MonsterTelegraphs.Bomb;
        a.maxThrowDistance = distance + 1f;
        return a;
    }

    /// <summary>A charge of <paramref name="rush"/> metres (at scale 1) along a line telegraph, from at least <paramref name="near"/> away.</summary>
    public EnemyAttackBarbarianDash Dash(float near, float rush, float distance, float coolTime, int rate = 1)
    {
        var a = Pattern<EnemyAttackBarbarianDash>(distance, coolTime, rate);
        a.distanceMin = near;
        a.rushDistance = rush;
        a.attackUI = MonsterTelegraphs.Line(Root.transform, 1f).sceneObject;
        return a;
    }

    /// <summary>A charge with no warning that stuns.</summary>
    public EnemyAttackBerserker Lunge(float distance, float coolTime, int rate = 1) => Pattern<EnemyAttackBerserker>(distance, coolTime, rate);

    /// <summary>A whirlwind after a wind-up.</summary>
    public EnemyAttackBerserkerWhirlwind Whirl(float distance, float coolTime, float seconds = 5f, int rate = 1)
    {
        var a = Pattern<EnemyAttackBerserkerWhirlwind>(distance, coolTime, rate);
        a.attackDuration = seconds;
        return a;
    }

    /// <summary>A slam onto a circle telegraph in front, <paramref name="reach"/> metres across at scale 1.</summary>
    public EnemyAttackTankerDefault Slam(float distance, float coolTime, float reach, int rate = 1)
    {
        var a = Pattern<EnemyAttackTankerDefault>(distance, coolTime, rate);
        var circle = MonsterTelegraphs.Circle(Root.transform);
        circle.transform.localPosition = new Vector3(0f, 0f, reach * 0.45f);
        circle.transform.localScale = new Vector3(reach);
        a.attackUI = circle;
        var smash = Node(Root.transform, "Smash", new Vector3(0f, 0.1f, reach * 0.45f));
        var e = smash.AddComponent<Effect>();
        e.hide = true;
        var ps = smash.AddComponent<ParticleSystem>();
        ps.main.playOnAwake = false;
        ps.main.duration = 0.6f;
        ps.main.startLifetime = new FloatRange(0.4f, 0.7f);
        ps.main.startSpeed = new FloatRange(2f, 5f);
        ps.main.startSize = new FloatRange(0.25f, 0.45f);
        ps.main.startColor = Hex("#C9B79A");
        ps.main.maxParticles = 40;
        ps.emission.rateOverTime = 0f;
        ps.emission.bursts.Add(new ParticleBurst(0f, 34));
        ps.shape.shapeType = ParticleShapeType.Cone;
        ps.shape.radius = reach * 0.4f;
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.to = new Color(1f, 1f, 1f, 0f);
        a.smashEffect = smash;
        return a;
    }
}
