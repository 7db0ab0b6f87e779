/*
 * Creates the forge's monsters and returns the root of a freshly built scene object for each kind.
 * Orc lays down a partly finished rig, which the barbarian, bomber, bombmaster and warchief
 * complete with OrcHead, gear, a strike volume and attacks. The imp and the golem start from
 * Standing directly, and the dragon from a four-legged rig with wings. In each case the rig comes
 * first, because parts need its joints, and the attacks come last.
 */
using System.Numerics;
using Hollowblade.Engine;
using static Hollowblade.ModelParts;

namespace Hollowblade;

// Chapter 3, the forge: teal-skinned orcs in iron and leather, a fiery imp, a glowing rock golem, the warchief and the dragon.
static partial class MonsterKinds
{
    /// <summary>
    /// Glow is chosen per part and not by colour: Ember glows on the imp's flame and the golem's
    /// core, but not on the bombmaster's bandana.
    /// </summary>
    static readonly Color OrcSkin = Hex("#4F8A74"), OrcDark = Hex("#35604F"), Iron = Hex("#5E636B"), Ember = Hex("#FF7A1F");

    // An orc's square jaw, tusks and a black topknot.
    static void OrcHead(MonsterRig r, float size, Color eyes)
    {
        var h = r.Head;
        r.Part(h, "Face", Cube, OrcSkin, new Vector3(0f, size * 0.5f, 0.04f), new Vector3(size, size * 0.9f, size * 0.9f));
        // The jaw is 5 percent wider than the face and reaches farther forward, which gives the
        // square, jutting chin. At a size of 0.42 it is 0.441 wide and centred 0.05 above the
        // joint.
        r.Part(h, "Jaw", Cube, OrcDark, new Vector3(0f, size * 0.12f, size * 0.12f), new Vector3(size * 1.05f, size * 0.3f, size * 0.8f));
        // At half the size forward the tusks stand close to the jaw's front edge, which lies at
        // 0.12 + 0.4 = 0.52 of the size, so they show at the lip.
        r.Pair(h, "Tusk", Cone, Hex("#F4EED8"), new Vector3(size * 0.3f, size * 0.32f, size * 0.5f), new Vector3(0.07f, 0.16f, 0.07f));
        // The face ends at 0.95 of the size, so a knot centred at the full size stands out on top.
        // Its own scale is fixed and does not grow with the head.
        r.Part(h, "Topknot", Sphere, Hex("#1E1A18"), new Vector3(0f, size, -0.05f), new Vector3(0.16f, 0.22f, 0.16f));
        Eyes(r, h, eyes, size * 0.62f, size * 0.5f, size * 0.22f, glow: true);
    }

    /// <summary>
    /// Returns a rig that still lacks head, gear, strike volume and attacks; the caller adds them
    /// before giving out Root. Chest colour and width vary by kind, while the arm length is fixed
    /// at 0.62, which is why the orc builders pass 0.62 to Grip.
    /// </summary>
    static MonsterRig Orc(string prefab, Color chest, float width, bool boss = false)
    {
        var r = Standing(prefab, 0.64f, 0.64f, width, 0.46f, 1.6f, boss);
        Trunk(r, chest, Hex("#3E2E22"), width, 0.64f, 0.46f, hunch: 0.4f);
        // Shoulders move out with the width so that they stay at the edge of the trunk: a width of
        // 0.6 puts them at 0.348, one of 0.8 at 0.464.
        r.Pair(r.Body, "Shoulder", Sphere, OrcSkin, new Vector3(width * 0.58f, 0.6f, 0f), new Vector3(0.3f));
        Arms(r, OrcSkin, OrcDark, 0.62f, 0.2f, 0.22f);
        Legs(r, Hex("#3E2E22"), Hex("#241A14"), 0.6f, 0.22f);
        return r;
    }

    public static SceneObject OrcBarbarian()
    {
        var r = Orc("Orc_Barbarian", Hex("#7A4A2E"), 0.66f);
        OrcHead(r, 0.42f, Hex("#FFD23F"));
        // The roll of 35 degrees about Z makes the thin bar cross the chest diagonally.
        r.Part(r.Body, "Strap", Cube, Hex("#3E2E22"), new Vector3(0f, 0.45f, 0.24f), new Vector3(0.12f, 0.55f, 0.03f), new Vector3(0f, 0f, 35f));
        Axe(r, Grip(r, r.ArmR, 0.62f), Hex("#B8BEC4"), 0.8f, 0.42f);
        r.StrikeVolume(1.6f, 1.5f);
        r.Swing<EnemyAttackBarbarianDefault>(2f, 0.5f, rate: 2);
        r.Dash(3f, 4f, 6f, 5f);
        return r.Root;
    }

    public static SceneObject OrcBomber()
    {
        var r = Orc("Orc_Bomber", Hex("#8E6A3A"), 0.6f);
        OrcHead(r, 0.4f, Hex("#FFD23F"));
        // Placed to cover the eyes: for a size of 0.4 OrcHead passes 0.248 and 0.2 to Eyes, and
        // the goggles sit at 0.27 up and 0.22 forward. Another head size would need a new offset
        // here.
        r.Part(r.Head, "Goggles", Cube, Hex("#3ACFE0"), new Vector3(0f, 0.27f, 0.22f), new Vector3(0.36f, 0.09f, 0.04f), glow: true);
        r.Part(r.Body, "Satchel", Cube, Hex("#5A3A22"), new Vector3(-0.32f, 0.15f, 0.1f), new Vector3(0.18f, 0.24f, 0.3f));
        r.Part(r.Body, "BackBomb", Sphere, Hex("#26272B"), new Vector3(0f, 0.55f, -0.34f), new Vector3(0.36f));
        Bomb(r, Grip(r, r.ArmR, 0.62f), 0.3f);
        r.StrikeVolume(1.5f, 1.4f);
        r.Swing<EnemyAttackWarriorDefault>(1.8f, 1f);
        r.Lob<EnemyAttackBomberDefault>(9f, 2.5f, rate: 3);
        r.Root.AddComponent<MobRunAway>();
        return r.Root;
    }

    public static SceneObject FireImp()
    {
        var r = Standing("Fire_Imp", 0.45f, 0.42f, 0.38f, 0.32f, 1.15f);
        var skin = Hex("#E2552B");
        Trunk(r, skin, Hex("#A8331A"), 0.38f, 0.42f, 0.28f, hunch: 0.4f);
        r.Part(r.Head, "Face", Sphere, skin, new Vector3(0f, 0.18f, 0.04f), new Vector3(0.4f, 0.36f, 0.36f));
        Horns(r, r.Head, Hex("#2A1A12"), new Vector3(0.12f, 0.32f, 0f), 0.26f, 25f);
        Eyes(r, r.Head, Hex("#FFF07A"), 0.2f, 0.2f, 0.08f, glow: true);
        r.Pair(r.Body, "Wing", Cube, Hex("#7A1E12"), new Vector3(0.3f, 0.45f, -0.18f), new Vector3(0.45f, 0.35f, 0.03f), new Vector3(0f, 30f, -20f));
        // Both cones point backward, but at different slopes: -120 degrees leaves the tail 30
        // below level, and -100 leaves the flame 10 below.
        r.Part(r.Body, "Tail", Cone, skin, new Vector3(0f, 0f, -0.3f), new Vector3(0.08f, 0.45f, 0.08f), new Vector3(-120f, 0f, 0f));
        r.Part(r.Body, "Flame", Cone, Ember, new Vector3(0f, 0.5f, -0.35f), new Vector3(0.16f, 0.3f, 0.16f), new Vector3(-100f, 0f, 0f), glow: true);
        Arms(r, skin, Hex("#2A1A12"), 0.38f, 0.1f, 0.12f, Cone);
        Legs(r, skin, Hex("#2A1A12"), 0.4f, 0.12f);
        r.StrikeVolume(1.3f, 1f);
        r.Swing<EnemyAttackWarriorDefault>(1.6f, 0.4f);
        r.Lunge(4f, 4f);
        // Although it shoots, the imp gets no MobRunAway, in contrast to the archers; it also has
        // Lunge.
        r.Shot<EnemyAttackArchorDefault>(6f, 3f);
        return r.Root;
    }

    public static SceneObject MagmaGolem()
    {
        var r = Standing("Magma_Golem", 0.66f, 0.7f, 0.86f, 0.52f, 1.7f);
        var rock = Hex("#4A4442");
        // The golem is stacked from cubes in place of Trunk, so the forward stoop comes from the
        // 12 degree pitch of this block and not from a hunch argument.
        r.Part(r.Body, "Chest", Cube, rock, new Vector3(0f, 0.42f, 0.04f), new Vector3(0.9f, 0.62f, 0.6f), new Vector3(12f, 0f, 0f));
        r.Part(r.Body, "Core", Cube, Ember, new Vector3(0f, 0.42f, 0.33f), new Vector3(0.34f, 0.3f, 0.04f), glow: true);
        r.Part(r.Body, "Crack", Cube, Hex("#FFB03A"), new Vector3(0.2f, 0.62f, 0.33f), new Vector3(0.06f, 0.24f, 0.03f), new Vector3(0f, 0f, 30f), glow: true);
        r.Part(r.Body, "Hips", Cube, rock, new Vector3(0f, 0.05f, 0f), new Vector3(0.7f, 0.26f, 0.5f));
        r.Part(r.Head, "Head", Cube, rock, new Vector3(0f, 0.12f, 0.14f), new Vector3(0.34f, 0.28f, 0.3f));
        Eyes(r, r.Head, Ember, 0.14f, 0.3f, 0.08f, 0.08f, glow: true);
        r.Pair(r.Body, "Boulder", Cube, rock, new Vector3(0.55f, 0.68f, 0f), new Vector3(0.42f, 0.36f, 0.42f), new Vector3(20f, 20f, 10f));
        Arms(r, rock, Hex("#3A3432"), 0.72f, 0.28f, 0.36f, Cube);
        Legs(r, rock, Hex("#3A3432"), 0.6f, 0.3f);
        r.StrikeVolume(1.9f, 1.8f);
        r.Swing<EnemyAttackBarbarianDefault>(2.6f, 0.8f);
        r.Slam(2.6f, 4f, 2.6f, rate: 2);
        return r.Root;
    }

    public static SceneObject OrcBombmaster()
    {
        var r = Orc("Orc_Bombmaster", Hex("#6A4A2A"), 0.7f);
        OrcHead(r, 0.44f, Hex("#FF8A2B"));
        // Slightly wider than the head (0.48 against 0.44), the band stands out 0.02 on each side.
        // At 0.36 it stays above the eyes, for which OrcHead passes about 0.27.
        r.Part(r.Head, "Bandana", Cube, Ember, new Vector3(0f, 0.36f, 0.02f), new Vector3(0.48f, 0.1f, 0.44f));
        r.Part(r.Body, "Barrel", Cylinder, Hex("#7A5232"), new Vector3(0f, 0.5f, -0.42f), new Vector3(0.5f, 0.32f, 0.5f));
        // Shares the barrel's centre and is wider by 0.03, so it shows as a hoop 0.015 proud of
        // the staves; move the two together.
        r.Part(r.Body, "BarrelBand", Cylinder, Iron, new Vector3(0f, 0.5f, -0.42f), new Vector3(0.53f, 0.04f, 0.53f));
        r.Weapon(Bomb(r, Grip(r, r.ArmR, 0.62f), 0.42f));
        r.EliteMark(1.6f);
        r.StrikeVolume(1.6f, 1.5f);
        r.Swing<EnemyAttackWarriorDefault>(2f, 0.8f);
        r.Lob<EnemyAttackBombMaster>(10f, 2.5f, rate: 3);
        r.Barrage(10f, 7f, 6, 7f, rate: 2);
        r.Root.AddComponent<MobRunAway>();
        return r.Root;
    }

    public static SceneObject OrcWarchief()
    {
        var r = Orc("Boss_OrcWarchief", Iron, 0.8f);
        OrcHead(r, 0.48f, Hex("#FF3A2E"));
        r.Part(r.Head, "Helm", Cube, Iron, new Vector3(0f, 0.44f, 0.02f), new Vector3(0.52f, 0.2f, 0.5f));
        Horns(r, r.Head, Hex("#E8E2D0"), new Vector3(0.26f, 0.5f, 0f), 0.4f, 55f);
        r.Pair(r.Body, "Spike", Cone, Hex("#C9C4B8"), new Vector3(0.5f, 0.82f, 0f), new Vector3(0.12f, 0.3f, 0.12f), new Vector3(0f, 0f, -20f));
        // The banner gets its own node on Body, so pole and flag share one origin behind the back
        // and can be moved as a unit.
        var banner = Node(r.Body, "Banner", new Vector3(0f, 0.6f, -0.3f)).transform;
        r.Part(banner, "Pole", Cylinder, Hex("#3E2E22"), new Vector3(0f, 0.5f, 0f), new Vector3(0.05f, 0.7f, 0.05f));
        // The X offset of 0.2 is half the flag's width, which puts one edge on the pole and lets
        // the cloth hang to one side.
        r.Part(banner, "Flag", Cube, Hex("#B3262B"), new Vector3(0.2f, 0.95f, 0f), new Vector3(0.4f, 0.5f, 0.03f));
        r.Weapon(Sword(r, Grip(r, r.ArmR, 0.62f), Hex("#C9CED4"), 1.1f, 0.26f));
        r.BossMark(0.46f);
        r.StrikeVolume(2f, 2f);
        r.Swing<EnemyAttackBarbarianDefault>(2.8f, 0.5f, rate: 3);
        r.Whirl(3f, 8f);
        r.Dash(3f, 4f, 6f, 5f, rate: 2);
        r.Slam(3f, 5f, 2.4f, rate: 2);
        return r.Root;
    }

    public static SceneObject EmberDragon()
    {
        // Quadruped must finish before parts are added, as legs, tail and both wings are taken
        // from the rig below.
        var r = new MonsterRig("Boss_EmberDragon", false, true, 0.75f, 0.6f, 1.4f)
            .Quadruped(0.3f, 0.5f, -0.5f, -0.05f, new Vector3(0f, 0.45f, 0.85f), new Vector3(0f, 0.05f, -0.75f), new Vector3(0f, 0.3f, 0.1f));
        var scale = Hex("#9A2A1C");
        var belly = Hex("#F2A03A");
        r.Part(r.Body, "Torso", Sphere, scale, new Vector3(0f, 0.05f, 0f), new Vector3(0.8f, 0.62f, 1.3f));
        // Set lower than the torso, the belly reaches down to -0.31 where the torso ends at -0.26,
        // so the glowing ball shows underneath.
        r.Part(r.Body, "Belly", Sphere, belly, new Vector3(0f, -0.1f, 0.1f), new Vector3(0.6f, 0.42f, 1f), glow: true);
        // The neck belongs to Body and not to Head, so it keeps its place when the head turns.
        r.Part(r.Body, "Neck", Capsule, scale, new Vector3(0f, 0.28f, 0.55f), new Vector3(0.28f, 0.28f, 0.28f), new Vector3(50f, 0f, 0f));
        var h = r.Head;
        r.Part(h, "Skull", Cube, scale, Vector3.Zero, new Vector3(0.4f, 0.32f, 0.5f));
        r.Part(h, "Snout", Cube, scale, new Vector3(0f, -0.05f, 0.34f), new Vector3(0.28f, 0.2f, 0.32f));
        Horns(r, h, Hex("#2A1A12"), new Vector3(0.14f, 0.2f, -0.18f), 0.4f, 20f);
        Eyes(r, h, Hex("#FFE86A"), 0.08f, 0.24f, 0.12f, 0.07f, glow: true);
        foreach (var leg in new[] { r.LegFR, r.LegFL, r.LegBR, r.LegBL })
        {
            r.Part(leg, "Leg" + leg.name, Capsule, scale, new Vector3(0f, -0.3f, 0f), new Vector3(0.22f, 0.32f, 0.22f));
            // A quarter turn about X points the claw forward from the foot.
            r.Part(leg, "Claw" + leg.name, Cone, Hex("#2A1A12"), new Vector3(0f, -0.62f, 0.1f), new Vector3(0.18f, 0.16f, 0.18f), new Vector3(90f, 0f, 0f));
        }
        r.Part(r.Tail, "Tail", Cone, scale, new Vector3(0f, 0f, -0.45f), new Vector3(0.3f, 0.95f, 0.3f), new Vector3(-95f, 0f, 0f));
        // One body serves both wings: sign mirrors the sideways offset and the roll, and side
        // keeps the part names apart.
        foreach (var (wing, sign, side) in new[] { (r.WingR, 1f, "R"), (r.WingL, -1f, "L") })
        {
            r.Part(wing, "Wing" + side, Cube, Hex("#5A1A12"), new Vector3(0.7f * sign, 0.1f, -0.1f), new Vector3(1.3f, 0.04f, 0.8f), new Vector3(0f, 0f, 20f * sign));
            // The bone's long axis starts upright, so 90 degrees lay it flat and the signed 20
            // match the slant of the wing: 110 on the right, 70 on the left. Multiplying the 90 by
            // sign as well would give the same line.
            r.Part(wing, "WingBone" + side, Cylinder, scale, new Vector3(0.7f * sign, 0.14f, 0.28f), new Vector3(0.07f, 0.66f, 0.07f),
                new Vector3(0f, 0f, 90f + 20f * sign));
        }
        // Repeats the second number of the MonsterRig call (0.6). No Weapon call comes before it,
        // since the dragon holds nothing.
        r.BossMark(0.6f);
        r.StrikeVolume(2.2f, 2.2f);
        r.Swing<EnemyAttackBarbarianDefault>(3f, 0.5f, rate: 2);
        r.Barrage(10f, 7f, 10, 10f);
        r.Volley(10f, 5f, 5, 20f, rate: 2);
        r.Slam(3.5f, 5f, 2.6f);
        r.Shot<EnemyAttackBowMaster>(10f, 2f, rate: 2);
        return r.Root;
    }
}
