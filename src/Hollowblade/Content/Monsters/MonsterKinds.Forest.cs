/*
 * Assembles the forest's monsters, from the goblin grunt to the treant, and returns the root of a
 * new scene object from each builder. Upright kinds begin with Standing and the wolf with a
 * MonsterRig laid out by Quadruped; either way the joints must exist before parts are hung on
 * them. Body, head and gear follow, then the strike volume and the attacks, and for some ranged
 * kinds MobRunAway. Four goblins share GoblinHead, while the hobgoblin, the mushroom and the
 * treant shape their own heads.
 */
using System.Numerics;
using Hollowblade.Engine;
using static Hollowblade.ModelParts;

namespace Hollowblade;

// Chapter 1, the forest: goblins in green and brown, a grey wolf, a red-capped mushroom, the warlord and the treant.
static partial class MonsterKinds
{
    /// <summary>
    /// Several goblins share these, so a change recolours more than one monster. The hobgoblin has
    /// its own skin colour, and the goblin archer passes a lighter one to GoblinHead and Arms.
    /// </summary>
    static readonly Color GoblinSkin = Hex("#6FB04A"), GoblinDark = Hex("#4F7F33"), Leather = Hex("#7A5232"), DarkLeather = Hex("#4A3020");

    // A goblin's big head: a wide face, long ears sticking out and a pointed nose.
    static void GoblinHead(MonsterRig r, Color skin, float size)
    {
        var h = r.Head;
        // Width, height and depth follow size: at 0.46 the face is centred 0.207 above the joint
        // and is 0.529 wide. The thickness of the ears and the measures of the nose stay fixed, so
        // a larger head gets a relatively smaller nose.
        r.Part(h, "Face", Sphere, skin, new Vector3(0f, size * 0.45f, 0.02f), new Vector3(size * 1.15f, size, size));
        // The ear's centre lies at 0.62 of the size, just beyond the face's half width of 0.575,
        // and the roll of -70 degrees tips the cone outward until it is nearly level. Pair takes
        // this one offset for both ears.
        r.Pair(h, "Ear", Cone, skin, new Vector3(size * 0.62f, size * 0.55f, -0.02f), new Vector3(0.12f, size * 0.7f, 0.08f), new Vector3(0f, 0f, -70f));
        // A pitch of 80 degrees turns the upright cone almost straight forward, and 0.55 of the
        // size puts it at the front of the face.
        r.Part(h, "Nose", Cone, skin, new Vector3(0f, size * 0.4f, size * 0.55f), new Vector3(0.08f, 0.16f, 0.08f), new Vector3(80f, 0f, 0f));
        Eyes(r, h, Hex("#FFE23A"), size * 0.55f, size * 0.48f, size * 0.22f, glow: true);
    }

    public static SceneObject GoblinGrunt()
    {
        var r = Standing("Goblin_Grunt", 0.55f, 0.5f, 0.48f, 0.38f, 1.3f);
        Trunk(r, Leather, DarkLeather, 0.48f, 0.5f, 0.32f, hunch: 0.6f);
        GoblinHead(r, GoblinSkin, 0.46f);
        Arms(r, GoblinSkin, GoblinDark, 0.5f, 0.14f);
        Legs(r, GoblinDark, DarkLeather, 0.5f, 0.16f);
        // Grip gets 0.5 because that is the arm length passed to Arms above; if one changes
        // without the other, the sword no longer meets the hand. The same pairing holds for the
        // other kinds that carry something.
        Sword(r, Grip(r, r.ArmR, 0.5f), Hex("#B8BEC4"), 0.5f, 0.16f);
        r.StrikeVolume(1.4f, 1.2f);
        r.Swing<EnemyAttackWarriorDefault>(1.6f, 0.5f);
        return r.Root;
    }

    public static SceneObject GoblinArcher()
    {
        var r = Standing("Goblin_Archer", 0.55f, 0.5f, 0.44f, 0.36f, 1.3f);
        var hood = Hex("#2F6A3A");
        Trunk(r, hood, DarkLeather, 0.44f, 0.5f, 0.3f, hunch: 0.3f);
        GoblinHead(r, Hex("#8CC05A"), 0.44f);
        // The cone leans back by 20 degrees, so its tip falls behind the head. Offset and scale
        // are literals chosen beside a head size of 0.44 and do not follow it.
        r.Part(r.Head, "Hood", Cone, hood, new Vector3(0f, 0.36f, -0.06f), new Vector3(0.5f, 0.5f, 0.5f), new Vector3(-20f, 0f, 0f));
        Arms(r, Hex("#8CC05A"), GoblinDark, 0.48f, 0.13f);
        Legs(r, GoblinDark, DarkLeather, 0.5f, 0.15f);
        Quiver(r, Leather, 0.5f);
        Bow(r, Grip(r, r.ArmL, 0.48f), Hex("#A0703A"), 0.9f);
        r.StrikeVolume(1.3f, 1.1f);
        r.Swing<EnemyAttackWarriorDefault>(1.5f, 1f);
        r.Shot<EnemyAttackArchorDefault>(10f, 2f, rate: 3);
        r.Root.AddComponent<MobRunAway>();
        return r.Root;
    }

    public static SceneObject ForestWolf()
    {
        // Quadruped has to run before the first part is added, because the parts below hang on its
        // four legs, head and tail. The dragon also fills the wing joints; the wolf leaves them
        // without parts.
        var r = new MonsterRig("Forest_Wolf", false, true, 0.62f, 0.42f, 1.0f)
            .Quadruped(0.2f, 0.4f, -0.42f, -0.05f, new Vector3(0f, 0.18f, 0.62f), new Vector3(0f, 0.1f, -0.62f), new Vector3(0f, 0.15f, 0f));
        var fur = Hex("#8A8177");
        var belly = Hex("#D2C8B8");
        r.Part(r.Body, "Torso", Cube, fur, new Vector3(0f, 0.05f, 0f), new Vector3(0.46f, 0.4f, 1.1f));
        r.Part(r.Body, "Chest", Cube, belly, new Vector3(0f, -0.05f, 0.42f), new Vector3(0.4f, 0.3f, 0.3f));
        r.Part(r.Body, "Ruff", Cube, Hex("#6E665D"), new Vector3(0f, 0.2f, 0.34f), new Vector3(0.52f, 0.3f, 0.3f));
        var h = r.Head;
        r.Part(h, "Skull", Cube, fur, Vector3.Zero, new Vector3(0.36f, 0.32f, 0.36f));
        r.Part(h, "Snout", Cube, belly, new Vector3(0f, -0.06f, 0.26f), new Vector3(0.2f, 0.16f, 0.3f));
        r.Part(h, "Nose", Cube, Hex("#1E1B19"), new Vector3(0f, -0.01f, 0.42f), new Vector3(0.08f, 0.07f, 0.05f));
        r.Pair(h, "Ear", Cone, fur, new Vector3(0.12f, 0.24f, -0.06f), new Vector3(0.12f, 0.2f, 0.08f));
        Eyes(r, h, Hex("#FFC933"), 0.06f, 0.18f, 0.1f, 0.06f, glow: true);
        // The joint's own name serves as suffix and tells the four parts apart. A cube 0.56 tall
        // centred 0.28 below the joint has its top at the joint, so the leg turns from the hip and
        // not from its middle.
        foreach (var leg in new[] { r.LegFR, r.LegFL, r.LegBR, r.LegBL })
            r.Part(leg, "Leg" + leg.name, Cube, fur, new Vector3(0f, -0.28f, 0f), new Vector3(0.13f, 0.56f, 0.14f));
        // Turned by -110 degrees about X, the cone points backward and droops 20 degrees below
        // level. Moving the centre back by 0.22 keeps the wide end near the joint.
        r.Part(r.Tail, "Brush", Cone, fur, new Vector3(0f, 0f, -0.22f), new Vector3(0.16f, 0.5f, 0.16f), new Vector3(-110f, 0f, 0f));
        r.StrikeVolume(1.4f, 1f);
        r.Swing<EnemyAttackWarriorDefault>(1.8f, 0.8f);
        r.Dash(3f, 4f, 6f, 4f);
        return r.Root;
    }

    public static SceneObject MushroomBomber()
    {
        var r = Standing("Mushroom_Bomber", 0.3f, 0.35f, 0.5f, 0.42f, 1.2f);
        var cap = Hex("#D8402F");
        var stem = Hex("#F0E4C8");
        r.Part(r.Body, "Stem", Cylinder, stem, new Vector3(0f, 0.25f, 0f), new Vector3(0.5f, 0.3f, 0.5f));
        var h = r.Head;
        r.Part(h, "Cap", Sphere, cap, new Vector3(0f, 0.22f, 0f), new Vector3(1.05f, 0.55f, 1.05f));
        for (int i = 0; i < 5; i++)
        {
            // Five spots at steps of 72 degrees close the full circle, and the angle is converted
            // because Sin and Cos take radians. Spot 0 lies at the front (0, 0.4, 0.32); spot 1
            // comes to about (0.30, 0.4, 0.10).
            float a = i * 72f * Mathx.Deg2Rad;
            r.Part(h, "Spot" + i, Sphere, Hex("#FFF6E6"), new Vector3(MathF.Sin(a) * 0.32f, 0.4f, MathF.Cos(a) * 0.32f), new Vector3(0.14f, 0.06f, 0.14f));
        }
        // The negative height puts the eyes below the Head joint, under the cap and on the stem.
        // They are the one pair built without glow: true.
        Eyes(r, h, Hex("#20160F"), -0.05f, 0.25f, 0.1f, 0.08f);
        Arms(r, stem, stem, 0.25f, 0.1f, 0.12f);
        Legs(r, stem, Hex("#B89A70"), 0.26f, 0.16f);
        Bomb(r, Grip(r, r.ArmR, 0.25f), 0.3f);
        r.StrikeVolume(1.3f, 1.2f);
        r.Swing<EnemyAttackWarriorDefault>(1.5f, 1f);
        r.Lob<EnemyAttackBomberDefault>(9f, 2.5f, rate: 3);
        r.Root.AddComponent<MobRunAway>();
        return r.Root;
    }

    public static SceneObject HobgoblinBrute()
    {
        var r = Standing("Hobgoblin_Brute", 0.62f, 0.62f, 0.7f, 0.46f, 1.55f);
        var skin = Hex("#557A36");
        var iron = Hex("#70757C");
        Trunk(r, Hex("#5C4030"), DarkLeather, 0.72f, 0.62f, 0.45f, hunch: 0.5f);
        r.Part(r.Body, "Belly", Sphere, skin, new Vector3(0f, 0.3f, 0.16f), new Vector3(0.6f, 0.5f, 0.4f));
        var h = r.Head;
        r.Part(h, "Face", Sphere, skin, new Vector3(0f, 0.2f, 0.06f), new Vector3(0.46f, 0.42f, 0.44f));
        // Wider than the face (0.52 against 0.46) and set 0.12 higher, the helm closes over the
        // top of the head and leaves the tusks below it uncovered.
        r.Part(h, "Helm", Sphere, iron, new Vector3(0f, 0.32f, 0.02f), new Vector3(0.52f, 0.36f, 0.52f));
        r.Pair(h, "Ear", Cone, skin, new Vector3(0.28f, 0.22f, 0f), new Vector3(0.1f, 0.28f, 0.07f), new Vector3(0f, 0f, -70f));
        r.Pair(h, "Tusk", Cone, Hex("#F2ECD8"), new Vector3(0.09f, 0.08f, 0.25f), new Vector3(0.06f, 0.12f, 0.06f));
        Eyes(r, h, Hex("#FF5A2E"), 0.22f, 0.26f, 0.1f, glow: true);
        r.Pair(r.Body, "Pauldron", Sphere, iron, new Vector3(0.44f, 0.6f, 0f), new Vector3(0.3f, 0.22f, 0.3f));
        Arms(r, skin, skin, 0.62f, 0.2f, 0.24f);
        Legs(r, Hex("#3F5A28"), DarkLeather, 0.6f, 0.22f);
        // Club returns the object it built, and Weapon takes it. The grunt and the archer drop the
        // result of the same kind of helper, as they make no Weapon call.
        r.Weapon(Club(r, Grip(r, r.ArmR, 0.62f), Hex("#6A4A2C"), Hex("#4E4A46"), 0.9f, 0.3f, spiked: true));
        r.EliteMark(1.55f);
        r.StrikeVolume(1.8f, 1.6f);
        r.Swing<EnemyAttackBarbarianDefault>(2.2f, 0.6f, rate: 2);
        r.Slam(2.2f, 5f, 2.6f);
        return r.Root;
    }

    public static SceneObject GoblinBowmaster()
    {
        var r = Standing("Goblin_Bowmaster", 0.58f, 0.52f, 0.46f, 0.38f, 1.35f);
        var red = Hex("#B3262B");
        Trunk(r, red, DarkLeather, 0.46f, 0.52f, 0.32f, hunch: 0.2f);
        GoblinHead(r, GoblinSkin, 0.45f);
        r.Part(r.Head, "Hood", Cone, red, new Vector3(0f, 0.38f, -0.06f), new Vector3(0.52f, 0.56f, 0.52f), new Vector3(-25f, 0f, 0f));
        Cape(r, red, 0.52f, 0.5f, 0.7f);
        Arms(r, GoblinSkin, GoblinDark, 0.5f, 0.13f);
        Legs(r, GoblinDark, DarkLeather, 0.52f, 0.15f);
        Quiver(r, Hex("#E0B040"), 0.52f);
        // The bow is held in the left hand, hence ArmL, while the sword, club, axe and bomb kinds
        // here use ArmR.
        r.Weapon(Bow(r, Grip(r, r.ArmL, 0.5f), Hex("#E0B040"), 1.2f));
        r.EliteMark(1.35f);
        r.StrikeVolume(1.3f, 1.1f);
        r.Swing<EnemyAttackWarriorDefault>(1.6f, 0.8f);
        r.Shot<EnemyAttackBowMaster>(12f, 2f, rate: 3);
        r.Volley(12f, 6f, 5, 20f, rate: 2);
        r.Root.AddComponent<MobRunAway>();
        return r.Root;
    }

    public static SceneObject GoblinWarlord()
    {
        var r = Standing("Boss_GoblinWarlord", 0.62f, 0.62f, 0.72f, 0.48f, 1.6f);
        var gold = Hex("#F2C23A");
        Trunk(r, Hex("#7A2A22"), DarkLeather, 0.74f, 0.62f, 0.46f, hunch: 0.3f);
        r.Part(r.Body, "Breastplate", Cube, Hex("#8E9398"), new Vector3(0f, 0.42f, 0.2f), new Vector3(0.6f, 0.36f, 0.1f));
        GoblinHead(r, GoblinSkin, 0.52f);
        Crown(r, r.Head, gold, 0.5f, 0.22f);
        r.Pair(r.Body, "Pauldron", Sphere, gold, new Vector3(0.46f, 0.6f, 0f), new Vector3(0.34f, 0.24f, 0.34f));
        Cape(r, Hex("#C8322A"), 0.62f, 0.8f, 0.9f);
        Arms(r, GoblinSkin, GoblinDark, 0.6f, 0.19f, 0.22f);
        Legs(r, GoblinDark, DarkLeather, 0.6f, 0.2f);
        r.Weapon(Axe(r, Grip(r, r.ArmR, 0.6f), Hex("#C9CED4"), 1.1f, 0.5f, doubled: true));
        // Repeats the fifth argument of Standing (0.48), a pairing the other bosses keep as well,
        // so change both together.
        r.BossMark(0.48f);
        r.StrikeVolume(2f, 2f);
        r.Swing<EnemyAttackBarbarianDefault>(2.6f, 0.5f, rate: 3);
        r.Whirl(2.5f, 8f, rate: 1);
        r.Lunge(2.5f, 5f, rate: 2);
        r.Dash(0.5f, 3f, 2.5f, 6f, rate: 1);
        return r.Root;
    }

    public static SceneObject ElderTreant()
    {
        var r = Standing("Boss_ElderTreant", 0.7f, 0.9f, 0.8f, 0.55f, 2f, boss: true);
        var bark = Hex("#5A3E27");
        var leaf = Hex("#3F8F3A");
        r.Part(r.Body, "Trunk", Cylinder, bark, new Vector3(0f, 0.45f, 0f), new Vector3(0.8f, 0.55f, 0.7f));
        r.Part(r.Body, "Moss", Cube, Hex("#6FAF4A"), new Vector3(0f, 0.75f, 0.3f), new Vector3(0.5f, 0.2f, 0.12f));
        var h = r.Head;
        r.Part(h, "Canopy", Sphere, leaf, new Vector3(0f, 0.35f, -0.05f), new Vector3(1.4f, 0.9f, 1.3f));
        r.Part(h, "CanopyTop", Sphere, Hex("#55A848"), new Vector3(0.2f, 0.7f, 0.1f), new Vector3(0.8f, 0.6f, 0.8f));
        // The face is fixed to Body because Head carries just the canopy, so eyes and mouth move
        // with the trunk and not with the leaves. The mouth's forward offset of 0.37 clears the
        // trunk, whose half depth is 0.35.
        Eyes(r, r.Body, Hex("#FFE86A"), 0.7f, 0.36f, 0.16f, 0.1f, glow: true);
        r.Part(r.Body, "Mouth", Cube, Hex("#2A1A10"), new Vector3(0f, 0.52f, 0.37f), new Vector3(0.3f, 0.08f, 0.03f));
        // These parts stand in for Arms. Both sides can use identical offsets because X is zero
        // throughout; the side letter just keeps the part names apart.
        foreach (var (arm, side) in new[] { (r.ArmR, "R"), (r.ArmL, "L") })
        {
            r.Part(arm, "Branch" + side, Cylinder, bark, new Vector3(0f, -0.45f, 0f), new Vector3(0.18f, 0.45f, 0.18f));
            r.Part(arm, "Twig" + side, Cone, bark, new Vector3(0f, -0.95f, 0.08f), new Vector3(0.2f, 0.3f, 0.2f), new Vector3(180f, 0f, 0f));
            r.Part(arm, "Leaves" + side, Sphere, leaf, new Vector3(0f, -0.3f, -0.05f), new Vector3(0.35f));
        }
        // The half turn about X flips the cones, so the roots taper downward from the leg joints.
        foreach (var (leg, side) in new[] { (r.LegR, "R"), (r.LegL, "L") })
            r.Part(leg, "Root" + side, Cone, bark, new Vector3(0f, -0.35f, 0.05f), new Vector3(0.4f, 0.7f, 0.4f), new Vector3(180f, 0f, 0f));
        r.BossMark(0.55f);
        r.StrikeVolume(2.4f, 2.4f);
        // This kind has no Swing; Slam is its one attack with a first argument below 12.
        r.Slam(5f, 3f, 2.6f, rate: 3);
        r.Barrage(12f, 8f, 8, 8f, rate: 1);
        r.Volley(12f, 5f, 5, 18f, rate: 2);
        r.Lob<EnemyAttackBombMaster>(12f, 4f, rate: 2);
        // Works because Standing was given boss: true; with another monster type the cast would
        // throw. The 12 below matches the first argument of Barrage, Volley and Lob, so keep
        // attackDistance in step with them.
        var tree = (MonsterBoss)r.Monster;
        tree.attackDistance = 12f;
        tree.moveDistance = 30f;
        return r.Root;
    }
}
