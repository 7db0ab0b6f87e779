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
        Root.layer = Layers.NameToLayer("Enemy");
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
        hit.tag = "Enemy";
        var hitCapsule = hit.AddComponent<CapsuleCollider>();
        hitCapsule.isTrigger = true;
        hitCapsule.radius = radius * 1.15f;
        hitCapsule.height = height;
        hitCapsule.center = new Vector3(0f, height / 2f, 0f);
        hit.AddComponent<EnemyHitCollider>();

        Monster = boss ? Root.AddComponent<MonsterBoss>() : Root.AddComponent<MonsterNormal>();
        if (!boss) Root.AddComponent<Seeker>();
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
    public T Swing<T>(float distance, float coolTime, int rate = 1) where T : EnemyAttackMelee, new()
    {
        var a = Root.AddComponent<T>();
        a.attackDistance = distance;
        a.coolTime = coolTime;
        a.rate = rate;
        a.animationTimeInfo.Add("Attack", MonsterAnimations.AttackLength);
        Monster.attackList.Add(a);
        return a;
    }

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

    /// <summary>The elite's mark: a gold crest over the head and a gold ring on the ground.</summary>
    public void EliteMark(float height)
    {
        Part(Root.transform, "EliteCrest", Cone, Hex("#FFD23F"), new Vector3(0f, height + 0.55f, 0f), new Vector3(0.28f, 0.22f, 0.28f),
            new Vector3(180f, 0f, 0f), glow: true);
        Ground(Root.transform, "EliteRing", new Color(1f, 0.82f, 0.25f, 0.5f), 1.5f, 0.005f);
    }

    /// <summary>The boss's mark: a wide red ring on the ground.</summary>
    public void BossMark(float radius) => Ground(Root.transform, "BossRing", new Color(0.95f, 0.2f, 0.15f, 0.35f), radius * 2.5f, 0.005f);
}
