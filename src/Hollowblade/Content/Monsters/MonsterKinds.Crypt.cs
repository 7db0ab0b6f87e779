/*
 * Builds the crypt's monsters from primitive shapes and returns the root scene object of a new one
 * per call. A builder first gets a MonsterRig from Standing, since the joints that carry the parts
 * (Body, Head, ArmR, ArmL) belong to that rig. It then adds body, head and gear, and last the
 * strike volume, attacks and behaviours. SkeletonBody and Skull hold the shape shared by the
 * warrior, archer, berserker and colossus. Lengths are repeated as literals from call to call, so
 * a changed proportion has to be carried through the whole builder.
 */
using System.Numerics;
using Hollowblade.Engine;
using static Hollowblade.ModelParts;

namespace Hollowblade;

// Chapter 2, the crypt: bone-white skeletons with glowing eyes, a pale ghoul, a stitched brute, the colossus and the lich.
static partial class MonsterKinds
{
    /// <summary>
    /// One class spans the three chapters, so these names must not clash with a colour field of the
    /// forest or the forge. No initialiser here reads another field, so their order does not
    /// matter.
    /// </summary>
    static readonly Color Bone = Hex("#E9E3D0"), BoneShade = Hex("#BDB59E"), Rust = Hex("#8A5A3A");

    // Thin bones on a rib cage: a skeleton reads by its gaps, so limbs are slim and the chest is open bars.
    static void SkeletonBody(MonsterRig r, float torso, float width, float limb)
    {
        r.Part(r.Body, "Spine", Cylinder, BoneShade, new Vector3(0f, torso * 0.45f, -0.05f), new Vector3(0.09f, torso * 0.45f, 0.09f));
        // Ribs sit at 45, 60 and 75 percent of the torso. For a torso of 0.6 that is 0.27, 0.36
        // and 0.45: steps of 0.09 against bars 0.06 thick, which leaves the gaps. The thickness is
        // fixed, so at a torso of 0.4 the step shrinks to 0.06 and the gaps close.
        for (int i = 0; i < 3; i++)
            r.Part(r.Body, "Rib" + i, Cube, Bone, new Vector3(0f, torso * (0.45f + i * 0.15f), 0.02f), new Vector3(width, 0.06f, 0.26f));
        r.Part(r.Body, "Pelvis", Cube, Bone, new Vector3(0f, 0.02f, 0f), new Vector3(width * 0.7f, 0.12f, 0.2f));
        // Arms are 95 percent of the torso long, and callers give Grip the same length to put gear
        // in the hand: a torso of 0.6 gives 0.57, 0.62 about 0.59 and 0.78 about 0.74. The legs
        // below stay at 0.52 whatever the torso.
        Arms(r, Bone, BoneShade, torso * 0.95f, limb, 0.13f);
        Legs(r, Bone, BoneShade, 0.52f, limb);
    }

    /// <summary>
    /// Scales the head from one size, with the skull centred at half its height so that it rests on
    /// the Head joint. A size of 0.4 gives a ball 0.4 tall centred at 0.2 and a jaw at 0.04.
    /// Callers place helmets, hoods and horns with fixed offsets, so a new size means moving those
    /// too.
    /// </summary>
    static void Skull(MonsterRig r, float size, Color eyes)
    {
        r.Part(r.Head, "Skull", Sphere, Bone, new Vector3(0f, size * 0.5f, 0f), new Vector3(size * 0.9f, size, size));
        r.Part(r.Head, "Jaw", Cube, BoneShade, new Vector3(0f, size * 0.1f, size * 0.12f), new Vector3(size * 0.6f, size * 0.22f, size * 0.6f));
        Eyes(r, r.Head, eyes, size * 0.52f, size * 0.45f, size * 0.18f, size * 0.2f, glow: true);
    }

    public static SceneObject SkeletonWarrior()
    {
        var r = Standing("Skeleton_Warrior", 0.6f, 0.6f, 0.5f, 0.36f, 1.5f);
        SkeletonBody(r, 0.6f, 0.5f, 0.09f);
        Skull(r, 0.4f, Hex("#6FE6FF"));
        r.Part(r.Head, "Helm", Sphere, Rust, new Vector3(0f, 0.34f, -0.02f), new Vector3(0.42f, 0.24f, 0.42f));
        Sword(r, Grip(r, r.ArmR, 0.57f), Hex("#9AA0A6"), 0.7f);
        var shield = Grip(r, r.ArmL, 0.57f);
        // The quarter turn about Z lays the thin axis of the disc sideways, so the flat face looks
        // outward from the left arm instead of up.
        r.Part(shield, "Shield", Cylinder, Rust, new Vector3(0.05f, 0.05f, 0.08f), new Vector3(0.5f, 0.03f, 0.5f), new Vector3(0f, 0f, 90f));
        r.StrikeVolume(1.5f, 1.2f);
        r.Swing<EnemyAttackWarriorDefault>(1.8f, 0.5f);
        return r.Root;
    }

    public static SceneObject SkeletonArcher()
    {
        var r = Standing("Skeleton_Archer", 0.6f, 0.6f, 0.46f, 0.34f, 1.5f);
        var hood = Hex("#5A3A7A");
        SkeletonBody(r, 0.6f, 0.46f, 0.08f);
        Skull(r, 0.38f, Hex("#B07CFF"));
        r.Part(r.Head, "Hood", Cone, hood, new Vector3(0f, 0.36f, -0.08f), new Vector3(0.5f, 0.52f, 0.5f), new Vector3(-20f, 0f, 0f));
        r.Part(r.Body, "Mantle", Cube, hood, new Vector3(0f, 0.62f, -0.02f), new Vector3(0.56f, 0.18f, 0.34f));
        Quiver(r, Hex("#4A3A2A"), 0.6f);
        Bow(r, Grip(r, r.ArmL, 0.57f), Hex("#D8D0BA"), 1f);
        r.StrikeVolume(1.3f, 1.1f);
        r.Swing<EnemyAttackWarriorDefault>(1.5f, 1f);
        r.Shot<EnemyAttackArchorDefault>(11f, 2f, rate: 3);
        r.Root.AddComponent<MobRunAway>();
        return r.Root;
    }

    public static SceneObject CryptGhoul()
    {
        var r = Standing("Crypt_Ghoul", 0.5f, 0.5f, 0.5f, 0.38f, 1.25f);
        var skin = Hex("#A4B596");
        var rag = Hex("#4E5548");
        Trunk(r, skin, rag, 0.5f, 0.5f, 0.34f, hunch: 1.2f);
        r.Part(r.Head, "Face", Sphere, skin, new Vector3(0f, 0.12f, 0.16f), new Vector3(0.4f, 0.34f, 0.42f));
        r.Part(r.Head, "Maw", Cube, Hex("#3A1F22"), new Vector3(0f, 0.02f, 0.34f), new Vector3(0.22f, 0.08f, 0.05f));
        Eyes(r, r.Head, Hex("#E8FF7A"), 0.16f, 0.36f, 0.09f, glow: true);
        // At 0.72 the arms are much longer than the legs at 0.48, so the hands hang low. The
        // trailing Cone replaces the default shape for that argument.
        Arms(r, skin, Hex("#2A2A24"), 0.72f, 0.11f, 0.14f, Cone);
        Legs(r, skin, rag, 0.48f, 0.13f);
        r.StrikeVolume(1.4f, 1.2f);
        r.Swing<EnemyAttackWarriorDefault>(1.6f, 0.4f, rate: 2);
        r.Lunge(4f, 4f);
        return r.Root;
    }

    public static SceneObject GraveBrute()
    {
        var r = Standing("Grave_Brute", 0.66f, 0.66f, 0.8f, 0.5f, 1.6f);
        var flesh = Hex("#82708E");
        var stitch = Hex("#3A2E40");
        Trunk(r, flesh, Hex("#4A3E52"), 0.82f, 0.66f, 0.52f, hunch: 0.6f);
        r.Part(r.Body, "Stitches", Cube, stitch, new Vector3(0f, 0.45f, 0.29f), new Vector3(0.06f, 0.42f, 0.02f));
        r.Part(r.Head, "Face", Cube, flesh, new Vector3(0f, 0.12f, 0.14f), new Vector3(0.34f, 0.3f, 0.3f));
        Eyes(r, r.Head, Hex("#FF7A3A"), 0.16f, 0.3f, 0.08f, glow: true);
        r.Pair(r.Body, "Shoulder", Sphere, flesh, new Vector3(0.46f, 0.62f, 0f), new Vector3(0.4f));
        Arms(r, flesh, flesh, 0.7f, 0.26f, 0.3f);
        Legs(r, Hex("#4A3E52"), stitch, 0.62f, 0.26f);
        var grip = Grip(r, r.ArmR, 0.7f);
        // A quarter turn about X points the haft's long axis forward out of the fist. The
        // tombstone sits farther along the same axis, at 0.9 against the haft's centre at 0.4.
        r.Part(grip, "Haft", Cylinder, Hex("#5A4A3A"), new Vector3(0f, 0f, 0.4f), new Vector3(0.08f, 0.4f, 0.08f), new Vector3(90f, 0f, 0f));
        r.Part(grip, "Tombstone", Cube, Hex("#9A9AA2"), new Vector3(0f, 0f, 0.9f), new Vector3(0.5f, 0.18f, 0.36f));
        r.StrikeVolume(1.9f, 1.8f);
        r.Swing<EnemyAttackBarbarianDefault>(2.5f, 0.8f, rate: 2);
        r.Slam(2.5f, 5f, 2.4f);
        return r.Root;
    }

    public static SceneObject BoneBerserker()
    {
        var r = Standing("Bone_Berserker", 0.62f, 0.62f, 0.6f, 0.4f, 1.55f);
        SkeletonBody(r, 0.62f, 0.6f, 0.11f);
        Skull(r, 0.44f, Hex("#FF3A2E"));
        Horns(r, r.Head, Hex("#2A2220"), new Vector3(0.18f, 0.42f, 0f), 0.34f, 40f);
        r.Part(r.Body, "WarPaint", Cube, Hex("#C8241E"), new Vector3(0f, 0.6f, 0.15f), new Vector3(0.5f, 0.06f, 0.03f), glow: true);
        // Both axes are built alike, but just the right one is handed to Weapon; what Axe returns
        // for the left hand is dropped.
        r.Weapon(Axe(r, Grip(r, r.ArmR, 0.59f), Hex("#A0A6AC"), 0.7f, 0.36f));
        Axe(r, Grip(r, r.ArmL, 0.59f), Hex("#A0A6AC"), 0.7f, 0.36f);
        // Repeats the last argument given to Standing; the elites of the forest and the forge pair
        // the two values in the same way.
        r.EliteMark(1.55f);
        r.StrikeVolume(1.7f, 1.8f);
        r.Swing<EnemyAttackBarbarianDefault>(2.2f, 0.4f, rate: 2);
        r.Whirl(3f, 8f);
        r.Dash(3f, 4f, 6f, 5f);
        return r.Root;
    }

    public static SceneObject BoneColossus()
    {
        var r = Standing("Boss_BoneColossus", 0.7f, 0.78f, 0.9f, 0.55f, 1.9f, boss: true);
        SkeletonBody(r, 0.78f, 0.9f, 0.18f);
        r.Part(r.Body, "ChestPlate", Cube, BoneShade, new Vector3(0f, 0.58f, 0.14f), new Vector3(0.7f, 0.3f, 0.1f));
        r.Pair(r.Body, "ShoulderBone", Sphere, Bone, new Vector3(0.55f, 0.78f, 0f), new Vector3(0.42f, 0.34f, 0.42f));
        Skull(r, 0.5f, Hex("#5AF0FF"));
        Horns(r, r.Head, Bone, new Vector3(0.22f, 0.5f, 0f), 0.45f, 50f);
        // An empty node at the grip gathers femur and knob, so that Weapon receives one object
        // holding the whole club rather than a single piece of it.
        var club = Node(Grip(r, r.ArmR, 0.74f), "BoneClub", Vector3.Zero);
        r.Part(club.transform, "Femur", Capsule, Bone, new Vector3(0f, 0f, 0.55f), new Vector3(0.16f, 0.5f, 0.16f), new Vector3(90f, 0f, 0f));
        r.Part(club.transform, "Knob", Sphere, Bone, new Vector3(0f, 0f, 1.05f), new Vector3(0.34f));
        r.Weapon(club);
        r.BossMark(0.55f);
        r.StrikeVolume(2.2f, 2.4f);
        r.Swing<EnemyAttackBarbarianDefault>(5f, 0.6f, rate: 2);
        r.Slam(5f, 4f, 2.4f, rate: 2);
        r.Barrage(12f, 8f, 8, 8f);
        r.Lunge(5f, 6f);
        // The direct cast throws InvalidCastException if the rig holds another monster type, so it
        // goes together with boss: true in the Standing call. The 12 for attackDistance equals the
        // first argument of Barrage, the largest among this boss's attacks.
        var colossus = (MonsterBoss)r.Monster;
        colossus.attackDistance = 12f;
        colossus.moveDistance = 30f;
        return r.Root;
    }

    public static SceneObject CryptLich()
    {
        // Standing is called without boss: true, and accordingly this builder does no MonsterBoss
        // cast and leaves the distances set by the colossus alone.
        var r = Standing("Boss_CryptLich", 0.9f, 0.6f, 0.6f, 0.46f, 1.9f);
        var robe = Hex("#4B2A6B");
        var trim = Hex("#C9A43A");
        // The robe hangs to the ground, hiding the legs: the lich glides.
        r.Part(r.Body, "Robe", Cone, robe, new Vector3(0f, -0.3f, 0f), new Vector3(0.95f, 1.3f, 0.85f));
        r.Part(r.Body, "Chest", Cube, robe, new Vector3(0f, 0.4f, 0f), new Vector3(0.62f, 0.42f, 0.42f));
        r.Part(r.Body, "Sash", Cube, trim, new Vector3(0f, 0.2f, 0.22f), new Vector3(0.2f, 0.5f, 0.03f));
        r.Part(r.Head, "HoodBack", Sphere, robe, new Vector3(0f, 0.2f, -0.06f), new Vector3(0.5f, 0.52f, 0.5f));
        r.Part(r.Head, "Skull", Sphere, Bone, new Vector3(0f, 0.2f, 0.06f), new Vector3(0.34f, 0.38f, 0.36f));
        Eyes(r, r.Head, Hex("#7CFF6A"), 0.22f, 0.23f, 0.07f, glow: true);
        Crown(r, r.Head, trim, 0.44f, 0.2f, 6);
        Arms(r, robe, Bone, 0.56f, 0.16f, 0.12f);
        var staff = Node(Grip(r, r.ArmR, 0.56f), "Staff", Vector3.Zero);
        r.Part(staff.transform, "Rod", Cylinder, Hex("#2E2238"), new Vector3(0f, 0.3f, 0.1f), new Vector3(0.06f, 0.9f, 0.06f));
        r.Part(staff.transform, "Orb", Sphere, Hex("#7CFF6A"), new Vector3(0f, 1.25f, 0.1f), new Vector3(0.26f), glow: true);
        r.Weapon(staff);
        r.BossMark(0.46f);
        r.StrikeVolume(1.8f, 1.8f);
        r.Swing<EnemyAttackWarriorDefault>(2.4f, 0.6f);
        r.Volley(12f, 5f, 7, 15f, rate: 2);
        r.Shot<EnemyAttackBowMaster>(12f, 2f, rate: 2);
        r.Lob<EnemyAttackBombMaster>(12f, 4f, rate: 2);
        r.Lob<EnemyAttackBomberDefault>(10f, 4f);
        // AddComponent returns the new component, so the distance can be set in the same
        // statement. The archer leaves this value at the component's default.
        r.Root.AddComponent<MobRunAway>().runawayDistance = 4f;
        return r.Root;
    }
}
