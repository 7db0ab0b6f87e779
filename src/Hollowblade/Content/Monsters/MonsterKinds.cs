/*
 * Builds monster bodies out of small reusable pieces placed on a MonsterRig. A kind starts from a
 * rig such as the one Standing returns, then the trunk, limb and head helpers hang coloured meshes
 * on its joints through Part, Limb and Pair. Held weapons hang from a Grip node at the end of an
 * arm, and each weapon helper returns its own node so the caller can treat the whole weapon as one
 * object. Joints must exist before they are dressed, so Arms and Legs come after Biped has run.
 * Offsets are local to the parent joint, with x to the right, y up and z forward.
 */
using System.Numerics;
using Hollowblade.Engine;
using static Hollowblade.ModelParts;

namespace Hollowblade;

/// <summary>
/// The look of each monster kind, built from shared pieces: a standing or four-legged rig, a trunk, limbs, eyes and
/// the weapons. Each chapter's kinds live in their own file. Sizes are for scale 1; the table's Scale column grows
/// elites and bosses, and the marks of <see cref="MonsterRig"/> set them apart.
/// </summary>
static partial class MonsterKinds
{
    static Mesh Cube => MeshFactory.Cube;
    static Mesh Sphere => MeshFactory.Sphere;
    static Mesh Capsule => MeshFactory.Capsule;
    static Mesh Cylinder => MeshFactory.Cylinder;
    static Mesh Cone => MeshFactory.Cone;

    /// <summary>A standing rig: hips at <paramref name="hip"/>, shoulders <paramref name="torso"/> above them and
    /// <paramref name="width"/> apart, the head joint just above the shoulders.</summary>
    static MonsterRig Standing(string prefab, float hip, float torso, float width, float radius, float height, bool boss = false) =>
        new MonsterRig(prefab, boss, false, hip, radius, height)
            .Biped(new Vector3(width / 2f + 0.08f, torso, 0f), new Vector3(width * 0.28f, -0.04f, 0f), new Vector3(0f, torso + 0.05f, 0f));

    /// <summary>Chest and hips as two boxes, the chest a little wider.</summary>
    static void Trunk(MonsterRig r, Color chest, Color hips, float width, float torso, float depth, float hunch = 0f)
    {
        // Only the chest takes the hunch: 0.4 tips it 14 degrees and shifts it 0.06 forward, while
        // the head and arm joints stay where the rig put them.
        r.Part(r.Body, "Chest", Cube, chest, new Vector3(0f, torso * 0.62f, hunch * 0.15f), new Vector3(width, torso * 0.7f, depth),
            new Vector3(hunch * 35f, 0f, 0f));
        // With unit cubes the hips reach up to about 0.295 of the torso and an upright chest
        // starts at 0.27, so the overlap leaves no gap at the waist.
        r.Part(r.Body, "Hips", Cube, hips, new Vector3(0f, torso * 0.12f, 0f), new Vector3(width * 0.85f, torso * 0.35f, depth * 0.9f));
    }

    static void Arms(MonsterRig r, Color arm, Color hand, float length, float thickness, float handSize = 0.17f, Mesh? handMesh = null)
    {
        // Limb draws no end piece for a null mesh, so the fallback to a sphere is what gives an
        // arm its hand by default.
        r.Limb(r.ArmR, "ArmR", arm, length, thickness, hand, handMesh ?? Sphere, handSize);
        r.Limb(r.ArmL, "ArmL", arm, length, thickness, hand, handMesh ?? Sphere, handSize);
    }

    static void Legs(MonsterRig r, Color leg, Color foot, float length, float thickness)
    {
        // Each leg hangs on its own joint so that the two can swing separately, which rules out
        // Pair, as that puts both sides on one parent.
        foreach (var (joint, side) in new[] { (r.LegR, "R"), (r.LegL, "L") })
        {
            r.Part(joint, "Leg" + side, Capsule, leg, new Vector3(0f, -length / 2f, 0f), new Vector3(thickness, length / 2f, thickness));
            // The foot reaches 0.02 below the leg's end. Standing sets the hip joints 0.04 under
            // the body joint, so a hip height of 0.8 needs a leg length of 0.76 to end at the
            // ground.
            r.Part(joint, "Foot" + side, Cube, foot, new Vector3(0f, -length + 0.04f, 0.05f), new Vector3(thickness * 1.1f, 0.12f, thickness * 1.6f));
        }
    }

    /// <summary>Two eyes on the head's front, glowing for the undead and the fiery.</summary>
    static void Eyes(MonsterRig r, Transform head, Color color, float y, float z, float spread, float size = 0.07f, bool glow = false) =>
        r.Pair(head, "Eye", Cube, color, new Vector3(spread, y, z), new Vector3(size, size * 1.1f, 0.03f), glow: glow);

    /// <summary>A point on the right hand where held weapons are fixed; they point forward when the arm hangs.</summary>
    static Transform Grip(MonsterRig r, Transform arm, float armLength) => Node(arm, "Grip" + arm.name, new Vector3(0f, -armLength, 0.04f)).transform;

    static SceneObject Sword(MonsterRig r, Transform grip, Color blade, float length, float width = 0.09f)
    {
        var w = Node(grip, "Sword", Vector3.Zero);
        // The blade starts 0.08 ahead of the grip, just inside the guard: a length of 0.9 runs
        // from 0.08 to 0.98.
        r.Part(w.transform, "Blade", Cube, blade, new Vector3(0f, 0f, length / 2f + 0.08f), new Vector3(0.03f, width, length));
        r.Part(w.transform, "Guard", Cube, Hex("#6B5A3A"), new Vector3(0f, 0f, 0.06f), new Vector3(0.05f, width * 3f, 0.05f));
        return w;
    }

    static SceneObject Club(MonsterRig r, Transform grip, Color wood, Color head, float length, float headSize, bool spiked = false)
    {
        var w = Node(grip, "Club", Vector3.Zero);
        // The quarter turn about x lays the upright cylinder along z, the way the weapon points.
        r.Part(w.transform, "Shaft", Cylinder, wood, new Vector3(0f, 0f, length / 2f), new Vector3(0.08f, length / 2f, 0.08f), new Vector3(90f, 0f, 0f));
        // After the same turn the y scale runs along the shaft, so the 0.6 shortens the head
        // lengthwise and not across.
        r.Part(w.transform, "Head", spiked ? Sphere : Cylinder, head, new Vector3(0f, 0f, length), new Vector3(headSize, headSize * 0.6f, headSize),
            new Vector3(90f, 0f, 0f));
        if (spiked)
            for (int i = 0; i < 4; i++)
            {
                // Spikes go round the shaft in quarter turns: 0 is on top, 1 at the right, 2 below
                // and 3 at the left. The equal negative turn about z points each cone outward.
                float a = i * 90f * Mathx.Deg2Rad;
                r.Part(w.transform, "Spike" + i, Cone, Hex("#C9C4B8"), new Vector3(MathF.Sin(a) * headSize * 0.5f, MathF.Cos(a) * headSize * 0.5f, length),
                    new Vector3(0.08f, 0.16f, 0.08f), new Vector3(0f, 0f, -i * 90f));
            }
        return w;
    }

    static SceneObject Axe(MonsterRig r, Transform grip, Color blade, float length, float bladeSize, bool doubled = false)
    {
        var w = Node(grip, "Axe", Vector3.Zero);
        r.Part(w.transform, "Haft", Cylinder, Hex("#5A3E26"), new Vector3(0f, 0f, length / 2f), new Vector3(0.06f, length / 2f, 0.06f), new Vector3(90f, 0f, 0f));
        // The blade stands off the haft, from 0.1 to 0.8 of its size above the centre line; a
        // doubled axe mirrors it below.
        r.Part(w.transform, "BladeUp", Cube, blade, new Vector3(0f, bladeSize * 0.45f, length * 0.9f), new Vector3(0.04f, bladeSize * 0.7f, bladeSize));
        if (doubled) r.Part(w.transform, "BladeDown", Cube, blade, new Vector3(0f, -bladeSize * 0.45f, length * 0.9f), new Vector3(0.04f, bladeSize * 0.7f, bladeSize));
        return w;
    }

    /// <summary>A bow held upright in the left hand.</summary>
    static SceneObject Bow(MonsterRig r, Transform grip, Color wood, float size)
    {
        var w = Node(grip, "Bow", Vector3.Zero);
        // The opposite tilts make the bow's curve. At size 1 the limbs meet near the middle about
        // 0.22 ahead of the grip, and their tips come back to about 0.02, close to the string at
        // 0.
        r.Part(w.transform, "LimbTop", Cube, wood, new Vector3(0f, size * 0.28f, 0.12f), new Vector3(0.05f, size * 0.6f, 0.05f), new Vector3(-20f, 0f, 0f));
        r.Part(w.transform, "LimbLow", Cube, wood, new Vector3(0f, -size * 0.28f, 0.12f), new Vector3(0.05f, size * 0.6f, 0.05f), new Vector3(20f, 0f, 0f));
        r.Part(w.transform, "String", Cube, Hex("#EFE8D8"), new Vector3(0f, 0f, 0f), new Vector3(0.015f, size, 0.015f), glow: true);
        return w;
    }

    /// <summary>A round black bomb with a lit fuse, held in the hand.</summary>
    static SceneObject Bomb(MonsterRig r, Transform grip, float size)
    {
        var w = Node(grip, "Bomb", Vector3.Zero);
        r.Part(w.transform, "Ball", Sphere, Hex("#26272B"), new Vector3(0f, 0f, 0.08f), new Vector3(size));
        // Fuse and spark rise with the ball's size but keep their own thickness: at size 0.3 the
        // ball's top is at 0.15, the fuse's centre at 0.165 and the spark's at 0.204.
        r.Part(w.transform, "Fuse", Cylinder, Hex("#C9A36B"), new Vector3(0f, size * 0.55f, 0.08f), new Vector3(0.04f, 0.06f, 0.04f));
        r.Part(w.transform, "Spark", Sphere, Hex("#FFD23F"), new Vector3(0f, size * 0.68f, 0.08f), new Vector3(0.08f), glow: true);
        return w;
    }

    static void Quiver(MonsterRig r, Color leather, float torso)
    {
        r.Part(r.Body, "Quiver", Cylinder, leather, new Vector3(0.12f, torso * 0.7f, -0.22f), new Vector3(0.14f, 0.22f, 0.14f), new Vector3(-15f, 0f, -20f));
        // The offset from the quiver, right, up and back, follows its lean, so the feathers stay
        // at its mouth; change the two together.
        r.Part(r.Body, "Fletching", Cone, Hex("#E8E2D0"), new Vector3(0.2f, torso * 0.7f + 0.28f, -0.28f), new Vector3(0.12f, 0.12f, 0.12f), new Vector3(-15f, 0f, -20f));
    }

    static void Cape(MonsterRig r, Color cloth, float torso, float width, float length)
    {
        // The node sits at the neck and the cloth hangs half its length below, so turning the node
        // swings the cape from its top edge.
        var cape = Node(r.Body, "Cape", new Vector3(0f, torso * 0.95f, -0.2f)).transform;
        // The 10 degree tilt carries the lower edge backward, away from the legs.
        r.Part(cape, "Cloth", Cube, cloth, new Vector3(0f, -length / 2f, -0.03f), new Vector3(width, length, 0.05f), new Vector3(10f, 0f, 0f));
    }

    /// <summary>A crown of points on a head.</summary>
    static void Crown(MonsterRig r, Transform head, Color gold, float y, float radius, int points = 5)
    {
        r.Part(head, "Crown", Cylinder, gold, new Vector3(0f, y, 0f), new Vector3(radius * 2f, 0.05f, radius * 2f));
        for (int i = 0; i < points; i++)
        {
            // The float division keeps uneven counts evenly spaced: 5 points stand 72 degrees
            // apart, 7 about 51.4. With zero points the loop is skipped and only the band is
            // drawn.
            float a = i * (360f / points) * Mathx.Deg2Rad;
            // Point 0 falls at the front of the head, and it alone glows.
            r.Part(head, "CrownPoint" + i, Cone, gold, new Vector3(MathF.Sin(a) * radius * 0.9f, y + 0.12f, MathF.Cos(a) * radius * 0.9f),
                new Vector3(0.09f, 0.2f, 0.09f), glow: i == 0);
        }
    }

    /// <summary>
    /// The position and turn describe the right horn; Pair flips x and the z turn for the left, so
    /// both splay outward by the spread while leaning back 15 degrees.
    /// </summary>
    static void Horns(MonsterRig r, Transform head, Color color, Vector3 at, float length, float spread = 30f) =>
        r.Pair(head, "Horn", Cone, color, at, new Vector3(0.1f, length, 0.1f), new Vector3(-15f, 0f, -spread));
}
