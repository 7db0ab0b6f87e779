using System.Numerics;
using Hollowblade.Engine;
using static Hollowblade.ModelParts;

namespace Hollowblade;

/// <summary>The pickup templates: the gold pile the drop pool copies, and the three instant items at the resource paths
/// their item rows name. Bright, unlit colours and a glowing ring on the ground keep them readable from above.</summary>
public static class ItemContent
{
    public const string GoldPilePath = "Prefab\\DropItem_Gold";
    public const string InstantHPPath = "Prefab\\InstItem_HP";
    public const string InstantAttackPath = "Prefab\\InstItem_Attack";
    public const string InstantSpeedPath = "Prefab\\InstItem_Speed";

    static readonly Color Gold = Hex("#FFC928");
    static readonly Color GoldEdge = Hex("#E08A00");
    static readonly Color Heal = Hex("#FF3B5C");
    static readonly Color Attack = Hex("#FF7A1A");
    static readonly Color Speed = Hex("#33E0FF");
    static readonly Color White = Hex("#FFFFFF");

    public static void Register(Templates templates)
    {
        templates.Register(GoldPilePath, GoldPile);
        templates.Register(InstantHPPath, () => Instant("InstItem_HP", StageInstItemType.hp, Heal, HealModel));
        templates.Register(InstantAttackPath, () => Instant("InstItem_Attack", StageInstItemType.attack, Attack, AttackModel));
        templates.Register(InstantSpeedPath, () => Instant("InstItem_Speed", StageInstItemType.speed, Speed, SpeedModel));
    }

    /// <summary>The drop pool's templates, one per kind of pooled drop.</summary>
    public static SceneObject[] DropTemplates(Templates templates) =>
        templates.Load(GoldPilePath) is { } gold ? [gold] : [];

    static SceneObject GoldPile()
    {
        var root = Drop<StageItemGold>("DropItem_Gold", StageDropItemType.gold, 0.22f);
        var model = Spinning(root, 0.22f, 1f);
        // A short stack and one coin standing on edge, which flashes as the pile turns.
        for (int i = 0; i < 3; i++)
            Coin(model, new Vector3(0.05f * (i - 1), i * 0.065f - 0.12f, 0.03f * (i % 2)), Vector3.Zero, 0.4f);
        Coin(model, new Vector3(0f, 0.12f, 0f), new Vector3(90f, 0, 0), 0.34f);
        Ground(root.transform, "Glow", Gold with { a = 0.4f }, 0.6f);
        FeelContent.AddGoldGlint(model.transform);
        return root;
    }

    static void Coin(SceneObject parent, Vector3 at, Vector3 euler, float diameter)
    {
        var coin = Mesh(parent.transform, "Coin", MeshFactory.Cylinder, GoldEdge, at, new Vector3(diameter, 0.03f, diameter), euler);
        Mesh(coin.transform, "Face", MeshFactory.Cylinder, Gold, Vector3.Zero, new Vector3(0.8f, 1.15f, 0.8f), unlit: true);
    }

    static SceneObject Instant(string name, StageInstItemType kind, Color color, Action<Transform> build)
    {
        var root = Drop<StageDropItem>(name, StageDropItemType.instItem, 0.3f);
        root.AddComponent<StageInstantItem>().itemType = kind;
        root.AddComponent<AbsorbObject>();
        // Larger than a pile and hovering higher: an item is rarer and asks to be walked to.
        var model = Spinning(root, 0.7f, 1.6f);
        build(model.transform);
        Ground(root.transform, "Glow", color with { a = 0.5f }, 1.4f);
        Ground(root.transform, "Core", White with { a = 0.35f }, 0.6f, 0.03f);
        return root;
    }

    // The root of every pickup: what it is, a light body that the walls and the floor stop, and the marker.
    static SceneObject Drop<T>(string name, StageDropItemType type, float radius) where T : StageDropItem, new()
    {
        var root = SceneObject.CreateTemplate(name);
        root.layer = Layers.NameToLayer(GameLayers.Item);
        root.AddComponent<T>().itemType = type;
        root.AddComponent<DropItem>();
        var body = root.AddComponent<PhysicsBody>();
        body.mass = 0.1f;
        body.constraints = BodyConstraints.FreezeRotation;
        var collider = root.AddComponent<SphereCollider>();
        collider.radius = radius;
        collider.center = new Vector3(0, radius, 0);
        return root;
    }

    static SceneObject Spinning(SceneObject root, float height, float scale)
    {
        var model = Node(root.transform, "Model", new Vector3(0, height, 0));
        model.transform.localScale = new Vector3(scale);
        model.AddComponent<ItemSpin>();
        return model;
    }

    // A round flask with a white cross.
    static void HealModel(Transform t)
    {
        Mesh(t, "Flask", MeshFactory.Sphere, Heal, Vector3.Zero, new Vector3(0.5f));
        Mesh(t, "Neck", MeshFactory.Cylinder, Heal, new Vector3(0, 0.3f, 0), new Vector3(0.18f, 0.1f, 0.18f), unlit: true);
        Mesh(t, "Cork", MeshFactory.Cylinder, Hex("#8A5A2B"), new Vector3(0, 0.42f, 0), new Vector3(0.2f, 0.05f, 0.2f));
        Mesh(t, "CrossV", MeshFactory.Cube, White, new Vector3(0, 0, 0.24f), new Vector3(0.08f, 0.26f, 0.06f), unlit: true);
        Mesh(t, "CrossH", MeshFactory.Cube, White, new Vector3(0, 0, 0.24f), new Vector3(0.26f, 0.08f, 0.06f), unlit: true);
    }

    // A short blade pointing up.
    static void AttackModel(Transform t)
    {
        Mesh(t, "Blade", MeshFactory.Cube, Attack, new Vector3(0, 0.12f, 0), new Vector3(0.22f, 0.5f, 0.08f));
        Mesh(t, "Tip", MeshFactory.Cone, Attack, new Vector3(0, 0.45f, 0), new Vector3(0.22f, 0.18f, 0.08f));
        Mesh(t, "Edge", MeshFactory.Cube, Hex("#FFE066"), new Vector3(0, 0.14f, 0), new Vector3(0.07f, 0.46f, 0.1f), unlit: true);
        Mesh(t, "Guard", MeshFactory.Cube, Hex("#FFE066"), new Vector3(0, -0.14f, 0), new Vector3(0.42f, 0.08f, 0.12f), unlit: true);
        Mesh(t, "Grip", MeshFactory.Cylinder, Hex("#5A2A0A"), new Vector3(0, -0.25f, 0), new Vector3(0.07f, 0.09f, 0.07f));
    }

    // Two chevrons, one behind the other, like a dash.
    static void SpeedModel(Transform t)
    {
        for (int i = 0; i < 2; i++)
        {
            float z = 0.12f - i * 0.24f;
            Mesh(t, "WingL" + i, MeshFactory.Cube, Speed, new Vector3(-0.11f, 0, z - 0.06f), new Vector3(0.08f, 0.22f, 0.34f), new Vector3(0, -40f, 0));
            Mesh(t, "WingR" + i, MeshFactory.Cube, Speed, new Vector3(0.11f, 0, z - 0.06f), new Vector3(0.08f, 0.22f, 0.34f), new Vector3(0, 40f, 0));
        }
        Mesh(t, "Spark", MeshFactory.Sphere, White, new Vector3(0, 0, 0.2f), new Vector3(0.12f), unlit: true);
    }
}
