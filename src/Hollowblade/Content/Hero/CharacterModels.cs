/*
 * Builds one hero model per costume from simple meshes and registers a builder for each under its
 * template path. Build lays down a fixed skeleton of named nodes, and Arm, Leg and HeadGearParts
 * hang the meshes on it in the colours of a CostumeLook. HeroAnimations addresses the nodes by
 * path, such as Body/ArmR/HandR, so their names and nesting must be the same for each costume and
 * must change together with the paths there. Meshes hang below the nodes as dressing and can
 * differ from look to look.
 */
using System.Numerics;
using Hollowblade.Engine;
using static Hollowblade.ModelParts;

namespace Hollowblade;

/// <summary>The character model of each costume: one rig (hips, torso, head, arms, legs, cape) that every costume
/// shares, so the hero's animations fit them all, dressed in the costume's colours and head gear.</summary>
static class CharacterModels
{
    /// <summary>
    /// Joined with the look's Prefab to make the template path, so Character_Mage is registered as
    /// Prefab\Character\Character_Mage.
    /// </summary>
    public const string Folder = "Prefab\\Character\\";

    static Mesh Cube => MeshFactory.Cube;
    static Mesh Sphere => MeshFactory.Sphere;
    static Mesh Capsule => MeshFactory.Capsule;
    static Mesh Cylinder => MeshFactory.Cylinder;
    static Mesh Cone => MeshFactory.Cone;

    public static void Register(Templates templates)
    {
        // The loop variable is new on each pass, so each lambda keeps its own look, and a costume
        // added to CostumeLook.All is registered with no change here.
        foreach (var look in CostumeLook.All)
            templates.Register(Folder + look.Prefab, () => Build(look));
    }

    /// <summary>
    /// Creates the root with its components, then the body from the torso outward. Chest,
    /// weaponAttach and ChainLink are filled in on the Character along the way, because their nodes
    /// exist only once the body part that carries them has been made.
    /// </summary>
    public static SceneObject Build(CostumeLook look)
    {
        var root = SceneObject.CreateTemplate(look.Prefab);
        var character = root.AddComponent<Character>();
        // The controller is one shared object, so a change made to it through one model shows in
        // all of them.
        root.AddComponent<Animator>().runtimeAnimatorController = HeroAnimations.Controller;
        root.AddComponent<PlayerAnimEvent>();

        // The pivot for the whole figure, at 0.95 above the root. The legs start 0.12 below it and
        // the boots lie 0.72 below that, which puts a boot's centre at 0.95 - 0.12 - 0.72 = 0.11,
        // just above the ground. Changing one of these heights means adjusting the others.
        var body = Node(root.transform, "Body", new Vector3(0f, 0.95f, 0f)).transform;
        Mesh(body, "Torso", Cube, look.Tunic, new Vector3(0f, 0.38f, 0f), new Vector3(0.62f, 0.68f, 0.38f));
        Mesh(body, "Belt", Cube, look.Trim, new Vector3(0f, 0.06f, 0f), new Vector3(0.66f, 0.1f, 0.42f));
        Mesh(body, "Hips", Cube, look.Legs, new Vector3(0f, -0.08f, 0f), new Vector3(0.56f, 0.2f, 0.34f));
        Mesh(body, "Collar", Cube, look.Trim, new Vector3(0f, 0.7f, 0f), new Vector3(0.4f, 0.06f, 0.3f));
        character.Chest = Node(body, "Chest", new Vector3(0f, 0.45f, 0.2f));

        // The head pivot sits at the neck, so a Turn on Body/Head tilts the face, eyes and head
        // gear as one piece.
        var head = Node(body, "Head", new Vector3(0f, 0.76f, 0f)).transform;
        Mesh(head, "Neck", Cylinder, look.Skin, new Vector3(0f, -0.02f, 0f), new Vector3(0.18f, 0.06f, 0.18f), outline: false);
        Mesh(head, "Face", Sphere, look.Skin, new Vector3(0f, 0.21f, 0f), new Vector3(0.46f, 0.44f, 0.42f));
        // A look without an eye colour gets dark brown, lit eyes. One that names a colour, as
        // Character_HollowKing does, gets it unlit, so the eyes seem to glow.
        var eyes = look.Eyes ?? Hex("#1A120C");
        bool glowing = look.Eyes != null;
        Mesh(head, "EyeL", Cube, eyes, new Vector3(-0.095f, 0.23f, 0.2f), new Vector3(0.075f, 0.1f, 0.04f), unlit: glowing, outline: false);
        Mesh(head, "EyeR", Cube, eyes, new Vector3(0.095f, 0.23f, 0.2f), new Vector3(0.075f, 0.1f, 0.04f), unlit: glowing, outline: false);
        // The brows take the head accent darkened 45 percent toward black, so HeadAccent shows on
        // the face even with a Hood, which has no accent part of its own.
        var brow = Color.Lerp(look.HeadAccent, Color.Black, 0.45f);
        Mesh(head, "BrowL", Cube, brow, new Vector3(-0.1f, 0.305f, 0.195f), new Vector3(0.1f, 0.025f, 0.03f), new Vector3(0f, 0f, -8f), outline: false);
        Mesh(head, "BrowR", Cube, brow, new Vector3(0.1f, 0.305f, 0.195f), new Vector3(0.1f, 0.025f, 0.03f), new Vector3(0f, 0f, 8f), outline: false);
        Mesh(head, "Mouth", Cube, Hex("#7A3B2E"), new Vector3(0f, 0.1f, 0.215f), new Vector3(0.09f, 0.022f, 0.02f), outline: false);
        HeadGearParts(head, look);

        var armR = Arm(body, "R", 1f, look);
        // Find looks the hand up by the name Arm gives it, "Hand" + side. The exclamation mark
        // only quiets the compiler, so renaming the node in Arm has to be matched here and for
        // HandL below. The attach node sits at the hand's origin and follows the arm and hand
        // animation.
        character.weaponAttach = Node(armR.Find("HandR")!, "WeaponAttach", Vector3.Zero);
        var armL = Arm(body, "L", -1f, look);
        character.ChainLink = Node(armL.Find("HandL")!, "ChainLink", new Vector3(0f, -0.05f, 0.05f));

        Leg(body, "R", 1f, look);
        Leg(body, "L", -1f, look);

        // The node is made even for a look without a cape, because the Idle and Run clips turn
        // Body/Cape on each costume; only the cloth is optional. The cloth is 1.0 long and centred
        // 0.5 below the node, so it swings from its top edge.
        var cape = Node(body, "Cape", new Vector3(0f, 0.68f, -0.21f)).transform;
        if (look.Cape is { } capeColor)
            Mesh(cape, "Cloth", Cube, capeColor, new Vector3(0f, -0.5f, -0.02f), new Vector3(0.62f, 1.0f, 0.05f));
        return root;
    }

    // The shoulder sits inside the torso's edge, so the arm hangs from the body instead of floating beside it; the
    // sleeve runs into a cuff of the trim colour and a mitten hand with its thumb toward the front.
    static Transform Arm(Transform body, string side, float sign, CostumeLook look)
    {
        // The sign mirrors the limb: 1 puts the right shoulder at x 0.37 and -1 puts the left one
        // at -0.37. Offsets that point toward or away from the body are multiplied by it as well,
        // while those along the arm are the same on both sides.
        var arm = Node(body, "Arm" + side, new Vector3(0.37f * sign, 0.62f, 0f)).transform;
        Mesh(arm, "Shoulder" + side, Sphere, look.Tunic, new Vector3(-0.02f * sign, 0f, 0f), new Vector3(0.24f));
        Mesh(arm, "Sleeve" + side, Capsule, look.Tunic, new Vector3(0f, -0.25f, 0f), new Vector3(0.2f, 0.27f, 0.2f));
        Mesh(arm, "Cuff" + side, Cylinder, look.Trim, new Vector3(0f, -0.47f, 0.01f), new Vector3(0.19f, 0.04f, 0.19f), outline: false);
        // Pauldrons take the head gear's colour rather than the tunic's, so they match the helm.
        if (look.Pauldrons)
            Mesh(arm, "Pauldron" + side, Sphere, look.HeadColor, new Vector3(0.03f * sign, 0.03f, 0f), new Vector3(0.32f, 0.22f, 0.32f));
        var hand = Node(arm, "Hand" + side, new Vector3(0f, -0.58f, 0.02f)).transform;
        Mesh(hand, "Fist" + side, Cube, look.Skin, new Vector3(0f, 0.01f, 0f), new Vector3(0.14f, 0.15f, 0.13f));
        // The minus sign turns the thumb toward the body on both sides: x is -0.05 on the right
        // hand and 0.05 on the left.
        Mesh(hand, "Thumb" + side, Cube, look.Skin, new Vector3(-0.05f * sign, 0.03f, 0.07f), new Vector3(0.05f, 0.08f, 0.05f), outline: false);
        return arm;
    }

    static void Leg(Transform body, string side, float sign, CostumeLook look)
    {
        // The pivot is the hip joint and the meshes hang below it, so turning the leg node about x
        // swings thigh and boot together in a stride.
        var leg = Node(body, "Leg" + side, new Vector3(0.14f * sign, -0.12f, 0f)).transform;
        Mesh(leg, "Thigh" + side, Capsule, look.Legs, new Vector3(0f, -0.33f, 0f), new Vector3(0.24f, 0.35f, 0.24f));
        Mesh(leg, "Boot" + side, Cube, look.Boots, new Vector3(0f, -0.72f, 0.05f), new Vector3(0.25f, 0.2f, 0.36f));
        Mesh(leg, "BootTop" + side, Cube, Color.Lerp(look.Boots, Color.White, 0.15f), new Vector3(0f, -0.6f, 0.01f), new Vector3(0.27f, 0.06f, 0.27f));
    }

    /// <summary>
    /// Adds the head gear as children of the head node, on top of the face already built there.
    /// HeadColor is the main colour and HeadAccent the trim, except that the Crown case also
    /// borrows the tunic colour for its cap.
    /// </summary>
    static void HeadGearParts(Transform head, CostumeLook look)
    {
        var c = look.HeadColor;
        var a = look.HeadAccent;
        switch (look.Head)
        {
            case HeadGear.Hood:
                // Set back by 0.1 so the face stays visible in front of the hood.
                Mesh(head, "Hood", Sphere, c, new Vector3(0f, 0.27f, -0.1f), new Vector3(0.5f, 0.5f, 0.46f));
                Mesh(head, "HoodTip", Cone, c, new Vector3(0f, 0.46f, -0.22f), new Vector3(0.28f, 0.3f, 0.28f), new Vector3(-35f, 0f, 0f));
                break;
            case HeadGear.OpenHelm:
                Mesh(head, "Helm", Sphere, c, new Vector3(0f, 0.3f, -0.02f), new Vector3(0.5f, 0.34f, 0.5f));
                Mesh(head, "Brim", Cylinder, a, new Vector3(0f, 0.27f, 0f), new Vector3(0.54f, 0.02f, 0.54f));
                break;
            case HeadGear.GreatHelm:
                Mesh(head, "Helm", Cube, c, new Vector3(0f, 0.22f, 0f), new Vector3(0.5f, 0.5f, 0.5f));
                Mesh(head, "Visor", Cube, Hex("#2A2D31"), new Vector3(0f, 0.22f, 0.25f), new Vector3(0.36f, 0.06f, 0.02f), outline: false);
                Mesh(head, "Plume", Cone, a, new Vector3(0f, 0.6f, -0.05f), new Vector3(0.16f, 0.32f, 0.3f));
                break;
            case HeadGear.Mask:
                Mesh(head, "Hood", Sphere, c, new Vector3(0f, 0.26f, -0.1f), new Vector3(0.5f, 0.5f, 0.46f));
                // Centred at 0.12 to cover the mouth at 0.1 while leaving the eyes at 0.23 free.
                Mesh(head, "Mask", Cube, c, new Vector3(0f, 0.12f, 0.19f), new Vector3(0.36f, 0.14f, 0.08f));
                Mesh(head, "Sash", Cube, a, new Vector3(0f, 0.34f, 0.02f), new Vector3(0.52f, 0.06f, 0.5f));
                break;
            case HeadGear.WizardHat:
                Mesh(head, "Brim", Cylinder, c, new Vector3(0f, 0.36f, 0f), new Vector3(0.7f, 0.02f, 0.7f));
                Mesh(head, "Hat", Cone, c, new Vector3(0f, 0.66f, -0.04f), new Vector3(0.42f, 0.62f, 0.42f), new Vector3(-8f, 0f, 0f));
                Mesh(head, "Band", Cylinder, a, new Vector3(0f, 0.4f, 0f), new Vector3(0.4f, 0.03f, 0.4f));
                break;
            case HeadGear.CrestHelm:
                Mesh(head, "Helm", Sphere, c, new Vector3(0f, 0.26f, 0f), new Vector3(0.52f, 0.46f, 0.52f));
                Mesh(head, "Crest", Cube, a, new Vector3(0f, 0.5f, -0.02f), new Vector3(0.06f, 0.2f, 0.46f));
                Mesh(head, "Slit", Cube, Hex("#3A3320"), new Vector3(0f, 0.22f, 0.25f), new Vector3(0.3f, 0.05f, 0.02f), outline: false);
                break;
            case HeadGear.Kabuto:
                Mesh(head, "Helm", Sphere, c, new Vector3(0f, 0.3f, 0f), new Vector3(0.5f, 0.34f, 0.5f));
                Mesh(head, "Brim", Cone, c, new Vector3(0f, 0.3f, -0.02f), new Vector3(0.8f, 0.12f, 0.8f));
                // The horns mirror each other, so both the x offset and the z tilt change sign
                // between them.
                Mesh(head, "HornL", Cone, a, new Vector3(-0.14f, 0.52f, 0.18f), new Vector3(0.07f, 0.34f, 0.07f), new Vector3(20f, 0f, 25f));
                Mesh(head, "HornR", Cone, a, new Vector3(0.14f, 0.52f, 0.18f), new Vector3(0.07f, 0.34f, 0.07f), new Vector3(20f, 0f, -25f));
                break;
            case HeadGear.Crown:
                Mesh(head, "Helm", Sphere, look.Tunic, new Vector3(0f, 0.24f, 0f), new Vector3(0.48f, 0.44f, 0.48f));
                Mesh(head, "Crown", Cylinder, c, new Vector3(0f, 0.44f, 0f), new Vector3(0.42f, 0.06f, 0.42f));
                for (int i = 0; i < 5; i++)
                {
                    // Five spikes at 72 degree steps close the circle. Spike 0 has angle 0 and
                    // lands at the front (x 0, z 0.19), where it gets the accent colour unlit like
                    // a jewel; spike 1 lands at about x 0.18, z 0.06.
                    float angle = i * 72f * Mathx.Deg2Rad;
                    var p = new Vector3(MathF.Sin(angle) * 0.19f, 0.56f, MathF.Cos(angle) * 0.19f);
                    Mesh(head, "Spike" + i, Cone, i == 0 ? a : c, p, new Vector3(0.08f, 0.2f, 0.08f), unlit: i == 0);
                }
                break;
            // Reached by Bald, and by a HeadGear value that has no case above, so a new kind of
            // gear shows a topknot until it gets its own case.
            default:
                Mesh(head, "Topknot", Sphere, a, new Vector3(0f, 0.44f, -0.06f), new Vector3(0.12f));
                break;
        }
    }
}
