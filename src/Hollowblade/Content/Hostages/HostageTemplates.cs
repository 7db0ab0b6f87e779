/*
 * Builds one captive template per shirt colour and stores them as the resource pool's hostage
 * list. Build creates the root with its collider and Hostage component, then adds the person,
 * cage, signs and teleport column as separate child nodes and hands each to a field of that
 * component. The nodes are kept apart so that each can be shown, hidden or animated without the
 * others.
 */
using System.Numerics;
using Hollowblade.Engine;
using static Hollowblade.ModelParts;

namespace Hollowblade;

/// <summary>The captives the hostage stages place: a villager in a wooden cage (three looks, by the map's hostage
/// number), a crying sign over it while caged and a cheer once freed.</summary>
public static class HostageTemplates
{
    static readonly Color Wood = new(0.45f, 0.3f, 0.18f), WoodDark = new(0.3f, 0.2f, 0.12f), Skin = new(1f, 0.8f, 0.6f);
    static readonly Color Tear = new(0.35f, 0.65f, 1f), Cheer = new(1f, 0.85f, 0.2f), Spark = new(0.6f, 0.9f, 1f);
    /// <summary>
    /// The number and order of looks come from this array: entry 0 becomes "Hostage1" at list index
    /// 0. Inserting a colour in the middle shifts the later looks.
    /// </summary>
    static readonly Color[] Shirts = [new(0.85f, 0.3f, 0.3f), new(0.3f, 0.6f, 0.9f), new(0.4f, 0.75f, 0.35f)];

    /// <summary>Gives the resource pool its captives, one per look.</summary>
    public static void Install(PrefabResoucesManager prefabs) =>
        prefabs.HostageList = [.. Shirts.Select((shirt, i) => Build("Hostage" + (i + 1), shirt))];

    static SceneObject Build(string name, Color shirt)
    {
        var root = SceneObject.CreateTemplate(name);
        root.layer = Layers.NameToLayer(GameLayers.Hostage);
        // Spans y 0 to 2, a little wider than the 1.5 floor. It belongs to the root, so hiding the
        // cage node does not remove it.
        var box = root.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, 1f, 0f);
        box.size = new Vector3(1.6f, 2f, 1.6f);
        var t = root.transform;
        var hostage = root.AddComponent<Hostage>();

        var person = Node(t, "Character", Vector3.Zero);
        var pt = person.transform;
        Mesh(pt, "Body", MeshFactory.Capsule, shirt, new Vector3(0f, 0.75f, 0f), new Vector3(0.55f, 0.6f, 0.45f));
        Mesh(pt, "Head", MeshFactory.Sphere, Skin, new Vector3(0f, 1.45f, 0f), new Vector3(0.42f, 0.42f, 0.42f));
        // A turn of 150 degrees leaves a capsule 30 degrees off upright, so the arms are raised
        // with their upper ends outwards; the opposite signs mirror them.
        Mesh(pt, "ArmL", MeshFactory.Capsule, Skin, new Vector3(-0.36f, 1.2f, 0f), new Vector3(0.14f, 0.3f, 0.14f), new Vector3(0f, 0f, -150f));
        Mesh(pt, "ArmR", MeshFactory.Capsule, Skin, new Vector3(0.36f, 1.2f, 0f), new Vector3(0.14f, 0.3f, 0.14f), new Vector3(0f, 0f, 150f));
        // The animator sits on the person and not on the root, so the clips leave the cage, the
        // signs and the collider where they are.
        var animator = person.AddComponent<Animator>();
        // A new controller is made for each look; the templates do not share one.
        animator.runtimeAnimatorController = Controller();
        hostage.character = person;
        hostage.characterAnimator = animator;

        var cage = Node(t, "Cage", Vector3.Zero);
        var ct = cage.transform;
        Mesh(ct, "Floor", MeshFactory.Cylinder, WoodDark, new Vector3(0f, 0.05f, 0f), new Vector3(1.5f, 0.05f, 1.5f));
        Mesh(ct, "Roof", MeshFactory.Cylinder, WoodDark, new Vector3(0f, 1.95f, 0f), new Vector3(1.5f, 0.06f, 1.5f));
        for (int i = 0; i < 8; i++)
        {
            // Eight bars at 45 degree steps on a circle of radius 0.7, just inside the floor's rim
            // at 0.75. Bar 2, for example, has a = 90 degrees and stands at x 0, z 0.7.
            float a = i * MathF.Tau / 8f;
            Mesh(ct, "Bar" + i, MeshFactory.Cylinder, Wood, new Vector3(MathF.Cos(a) * 0.7f, 1f, MathF.Sin(a) * 0.7f), new Vector3(0.09f, 0.95f, 0.09f));
        }
        hostage.cage = cage;

        hostage.uiPos = Node(t, "UIPos", new Vector3(0f, 2.5f, 0f));
        // Both signs occupy the same point, so they would overlap if shown together.
        hostage.emojiCry = Sign(t, "EmojiCry", Tear);
        hostage.emojiHappy = Sign(t, "EmojiHappy", Cheer);
        var teleport = Node(t, "TeleportEffect", Vector3.Zero);
        Mesh(teleport.transform, "Column", MeshFactory.Cylinder, Spark, new Vector3(0f, 1.2f, 0f), new Vector3(1f, 1.2f, 1f), transparent: true, unlit: true);
        hostage.teleportEffect = teleport;
        return root;
    }

    // A bright drop over the cage: blue while crying, gold once free.
    static SceneObject Sign(Transform parent, string name, Color color)
    {
        var o = Node(parent, name, new Vector3(0f, 2.35f, 0f));
        Mesh(o.transform, "Mark", MeshFactory.Sphere, color, Vector3.Zero, new Vector3(0.32f, 0.4f, 0.32f), unlit: true);
        return o;
    }

    // Caged, the captive sways; freed, it jumps for joy.
    static AnimatorController Controller()
    {
        // No transitions are added, so a change from "Idle" to "Escape" has to be requested by
        // state name; renaming a state breaks such a request.
        var c = new AnimatorController("Hostage");
        var l = c.AddLayer("Base");
        // Both curves end on the value they start with, so the loops have no jump: a sway from -5
        // to 5 degrees and back in 2 seconds, and a hop of 0.5 every half second.
        l.AddState("Idle", new AnimationClip("Idle", 2f, loop: true).Turn("", z: new AnimationCurve(new Keyframe(0f, -5f), new Keyframe(1f, 5f), new Keyframe(2f, -5f))));
        l.AddState("Escape", new AnimationClip("Escape", 0.5f, loop: true).Move("", y: new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.25f, 0.5f), new Keyframe(0.5f, 0f))));
        return c;
    }
}
