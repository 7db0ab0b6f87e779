using System.Numerics;
using Hollowblade.Engine;
using static Hollowblade.ModelParts;

namespace Hollowblade;

/// <summary>The hero's object template: the body and its collider, the range circles and triggers, the hit box, the HP
/// bar anchor and the hero's effects. The character model and the weapon are added when the hero loads.</summary>
static class HeroTemplate
{
    public const string Path = "Prefab\\Player";

    public static SceneObject Build()
    {
        var root = SceneObject.CreateTemplate("Player");
        root.layer = Layers.NameToLayer(GameLayers.Player);
        var t = root.transform;

        var body = root.AddComponent<PhysicsBody>();
        body.useGravity = false;
        body.constraints = BodyConstraints.FreezeRotation | BodyConstraints.FreezePositionY;
        body.isKinematic = true;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.radius = 0.4f;
        capsule.height = 1.8f;
        capsule.center = new Vector3(0f, 0.9f, 0f);

        Ground(t, "Shadow", new Color(0f, 0f, 0f, 0.35f), 1.1f, 0.01f);

        var player = root.AddComponent<Player>();
        player.attackRangeCircle = Ground(t, "AttackRangeCircle", new Color(1f, 1f, 1f, 0.14f), 1f, 0.015f).sceneObject;
        player.attackRangeCircleEnable = Ground(t, "AttackRangeCircleEnable", new Color(0.45f, 0.85f, 1f, 0.22f), 1f, 0.015f).sceneObject;
        player.attackRangeCircle.SetActive(false);
        player.attackRangeCircleEnable.SetActive(false);
        player.hpUIPos = Node(t, "HPUIPos", new Vector3(0f, 2.4f, 0f));

        // The hit box lies in front of the hero; its anchor's z scale stretches it to the attack range.
        var anchor = Node(t, "AttackColliderAnchor", Vector3.Zero);
        player.attackColliderAnchor = anchor;
        var hitBox = Node(anchor.transform, "AttackCollider", Vector3.Zero);
        hitBox.AddComponent<PlayerAttackCollider>();
        var box = hitBox.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.center = new Vector3(0f, 0.9f, 0.5f);
        box.size = new Vector3(1.8f, 1.6f, 1f);
        hitBox.SetActive(false);

        var boundary = Node(t, "EnemyCheckBoundary", Vector3.Zero);
        boundary.AddComponent<PlayerEnemyCheckBoundary>();
        var sphere = boundary.AddComponent<SphereCollider>();
        sphere.isTrigger = true;
        sphere.center = new Vector3(0f, 0.9f, 0f);
        sphere.radius = 2f;

        var check = Node(t, "AttackCheck", Vector3.Zero);
        check.AddComponent<PlayerAttackCheck>();
        var checkBox = check.AddComponent<BoxCollider>();
        checkBox.isTrigger = true;
        checkBox.center = new Vector3(0f, 0.9f, 0.9f);
        checkBox.size = new Vector3(1.6f, 1.6f, 1.8f);

        player.attackEffectList = HeroEffects.Slashes(t);
        player.stunEffect = HeroEffects.Stun(t);
        HeroEffects.ItemEffects(t);
        HeroEffects.UpgradeEffects(t);
        return root;
    }
}
