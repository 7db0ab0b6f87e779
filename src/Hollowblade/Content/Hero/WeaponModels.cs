/*
 * Keeps a table that pairs each weapon's prefab name with a routine that hangs coloured primitives
 * under a transform. Register turns each row into a factory for the template store; when a factory
 * runs, it creates an empty root and passes that root's transform to the row's routine. Six rows
 * share Sword with different sizes and colours, while the axe, mace, hammer and katana have
 * routines of their own. The parts come from ModelParts, so equal colours share a material across
 * weapons.
 */
using System.Numerics;
using Hollowblade.Engine;
using static Hollowblade.ModelParts;

namespace Hollowblade;

/// <summary>The weapon model of each weapon row. The grip sits at the origin and the weapon points along +z, so it
/// rests in the hand's mount as the hero holds it.</summary>
static class WeaponModels
{
    /// <summary>
    /// Ends with the separator because Register appends the bare name directly: "Weapon_Axe"
    /// becomes "Prefab\Weapon\Weapon_Axe".
    /// </summary>
    public const string Folder = "Prefab\\Weapon\\";

    static Mesh Cube => MeshFactory.Cube;
    static Mesh Sphere => MeshFactory.Sphere;
    static Mesh Cylinder => MeshFactory.Cylinder;
    static Mesh Cone => MeshFactory.Cone;

    /// <summary>
    /// The names here are also the keys of Signature, and nothing checks that the two agree, so
    /// add, rename or remove a weapon in both. The colours in the lambdas are parsed when a model
    /// is built, so a malformed hex string throws then and not when the class loads.
    /// </summary>
    static readonly (string prefab, Action<Transform> build)[] all =
    [
        ("Weapon_RustySword", t => Sword(t, 0.75f, 0.12f, Hex("#8C6B4F"), Hex("#5A4632"), Hex("#6B4A2E"))),
        ("Weapon_IronSword", t => Sword(t, 0.9f, 0.13f, Hex("#B9C2CC"), Hex("#6D747C"), Hex("#4A3526"))),
        ("Weapon_Axe", Axe),
        ("Weapon_Mace", Mace),
        ("Weapon_KnightBlade", t => Sword(t, 1.15f, 0.15f, Hex("#E6ECF2"), Hex("#D4AF37"), Hex("#7A1F1F"), guard: 0.42f)),
        ("Weapon_Hammer", Hammer),
        ("Weapon_Katana", Katana),
        ("Weapon_FlameBrand", t => Sword(t, 1.05f, 0.16f, Hex("#FF6A1A"), Hex("#8A2A0A"), Hex("#3A1A0A"), glow: Hex("#FFD23F"))),
        ("Weapon_FrostEdge", t => Sword(t, 1.05f, 0.16f, Hex("#9FE3FF"), Hex("#E8F8FF"), Hex("#2E5D7A"), glow: Hex("#DFF7FF"), crystal: true)),
        ("Weapon_HollowBlade", t => Sword(t, 1.2f, 0.17f, Hex("#2A1F3D"), Hex("#8E44FF"), Hex("#141018"), glow: Hex("#C77DFF"))),
    ];

    /// <summary>
    /// Yields the bare names in table order, without Folder; a caller that loads a template has to
    /// prepend it.
    /// </summary>
    public static IEnumerable<string> Prefabs => all.Select(w => w.prefab);

    /// <summary>The colour that marks each weapon in the wardrobe's list: its blade or head.</summary>
    public static readonly IReadOnlyDictionary<string, Color> Signature = new Dictionary<string, Color>
    {
        ["Weapon_RustySword"] = Hex("#8C6B4F"), ["Weapon_IronSword"] = Hex("#B9C2CC"), ["Weapon_Axe"] = Hex("#7A5533"),
        ["Weapon_Mace"] = Hex("#7D858E"), ["Weapon_KnightBlade"] = Hex("#D4AF37"), ["Weapon_Hammer"] = Hex("#8D959E"),
        ["Weapon_Katana"] = Hex("#7A1F2B"), ["Weapon_FlameBrand"] = Hex("#FF6A1A"), ["Weapon_FrostEdge"] = Hex("#9FE3FF"),
        ["Weapon_HollowBlade"] = Hex("#8E44FF"),
    };

    public static void Register(Templates templates)
    {
        foreach (var (prefab, build) in all)
            templates.Register(Folder + prefab, () =>
            {
                // Each call makes a fresh tree whose root carries the bare name, not the full
                // path.
                var root = SceneObject.CreateTemplate(prefab);
                build(root.transform);
                return root;
            });
    }

    /// <summary>
    /// Only the pommel follows the length: the handle's centre stays at z 0.02, while the pommel
    /// moves to minus half the length, -0.11 by default and -0.15 for the katana's 0.3.
    /// </summary>
    static void Grip(Transform t, Color grip, float length = 0.22f)
    {
        // The cylinder's axis is y, and scale applies before rotation, so the y scale sets the
        // length and the 90 degree turn about x then lays it along z.
        Mesh(t, "Grip", Cylinder, grip, new Vector3(0f, 0f, 0.02f), new Vector3(0.06f, length / 2f, 0.06f), new Vector3(90f, 0f, 0f));
        Mesh(t, "Pommel", Sphere, grip, new Vector3(0f, 0f, -length / 2f), new Vector3(0.08f));
    }

    /// <summary>
    /// Works from the hand outwards along z. A glow colour makes the blade and tip unlit, which
    /// also drops their outline in MaterialOf, and adds the bright core.
    /// </summary>
    static void Sword(Transform t, float length, float width, Color blade, Color guardColor, Color grip,
        float guard = 0.3f, Color? glow = null, bool crystal = false)
    {
        Grip(t, grip);
        Mesh(t, "Guard", Cube, guardColor, new Vector3(0f, 0f, 0.14f), new Vector3(guard, 0.05f, 0.06f));
        float start = 0.17f;
        // Shifting the centre by half the length keeps the near end at start for any length. A
        // length of 1.05 puts the centre at 0.695 and the tip's centre at 1.29.
        Mesh(t, "Blade", Cube, blade, new Vector3(0f, 0f, start + length / 2f), new Vector3(width, 0.03f, length), unlit: glow != null);
        // After the turn about x the cone's y scale runs along the blade and its z scale becomes
        // the thickness, hence 0.03 last, to match the blade.
        Mesh(t, "Tip", Cone, blade, new Vector3(0f, 0f, start + length + 0.07f), new Vector3(width, 0.14f, 0.03f), new Vector3(90f, 0f, 0f), unlit: glow != null);
        // Slightly thicker than the blade, 0.04 against 0.03, so the core shows on both faces
        // instead of being buried inside.
        if (glow is { } g)
            Mesh(t, "Edge", Cube, g, new Vector3(0f, 0f, start + length / 2f), new Vector3(width * 0.35f, 0.04f, length * 0.92f), unlit: true);
        // The shards sit at fixed z 0.42, 0.72 and 1.02, whatever the length, so a much shorter
        // crystal blade would leave the last one floating past its end.
        if (crystal)
            for (int i = 0; i < 3; i++)
                Mesh(t, "Shard" + i, Cone, Hex("#DFF7FF"), new Vector3(width * 0.6f, 0f, start + 0.25f + i * 0.3f),
                    new Vector3(0.05f, 0.14f, 0.05f), new Vector3(0f, 0f, -70f), unlit: true);
    }

    static void Axe(Transform t)
    {
        Mesh(t, "Haft", Cylinder, Hex("#7A5533"), new Vector3(0f, 0f, 0.35f), new Vector3(0.07f, 0.5f, 0.07f), new Vector3(90f, 0f, 0f));
        Mesh(t, "Head", Cube, Hex("#9AA3AD"), new Vector3(0.14f, 0f, 0.75f), new Vector3(0.28f, 0.05f, 0.3f));
        // Longer in z than the head, 0.4 against 0.3, so the cutting edge flares beyond it.
        Mesh(t, "Edge", Cube, Hex("#D9DEE3"), new Vector3(0.29f, 0f, 0.75f), new Vector3(0.04f, 0.06f, 0.4f));
        Mesh(t, "Back", Cube, Hex("#6D747C"), new Vector3(-0.06f, 0f, 0.75f), new Vector3(0.1f, 0.07f, 0.12f));
    }

    static void Mace(Transform t)
    {
        Mesh(t, "Haft", Cylinder, Hex("#5A4632"), new Vector3(0f, 0f, 0.3f), new Vector3(0.07f, 0.42f, 0.07f), new Vector3(90f, 0f, 0f));
        Mesh(t, "Head", Sphere, Hex("#7D858E"), new Vector3(0f, 0f, 0.78f), new Vector3(0.26f));
        // There is no spike towards -z, where the haft enters the head.
        Vector3[] spikes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ];
        for (int i = 0; i < spikes.Length; i++)
        {
            var d = spikes[i];
            // The right-hand rotation acts first: it tips the cone from +y to +z, and LookRotation
            // then swings +z to d. The offset of 0.15 is just over half the head's 0.26, which
            // seats the spikes at its surface.
            Mesh(t, "Spike" + i, Cone, Hex("#C9CED4"), new Vector3(0f, 0f, 0.78f) + d * 0.15f, new Vector3(0.07f, 0.12f, 0.07f),
                Mathx.ToEuler(Mathx.LookRotation(d) * Mathx.Euler(90f, 0f, 0f)));
        }
    }

    static void Hammer(Transform t)
    {
        Mesh(t, "Haft", Cylinder, Hex("#6B4A2E"), new Vector3(0f, 0f, 0.4f), new Vector3(0.07f, 0.55f, 0.07f), new Vector3(90f, 0f, 0f));
        Mesh(t, "Head", Cube, Hex("#8D959E"), new Vector3(0f, 0f, 0.92f), new Vector3(0.44f, 0.24f, 0.24f));
        // The bands are 0.26 in y and z against the head's 0.24, so they stand out from its faces.
        Mesh(t, "BandL", Cube, Hex("#D4AF37"), new Vector3(-0.16f, 0f, 0.92f), new Vector3(0.04f, 0.26f, 0.26f));
        Mesh(t, "BandR", Cube, Hex("#D4AF37"), new Vector3(0.16f, 0f, 0.92f), new Vector3(0.04f, 0.26f, 0.26f));
    }

    static void Katana(Transform t)
    {
        Grip(t, Hex("#7A1F2B"), 0.3f);
        Mesh(t, "Tsuba", Cylinder, Hex("#D4AF37"), new Vector3(0f, 0f, 0.18f), new Vector3(0.2f, 0.015f, 0.2f), new Vector3(90f, 0f, 0f));
        // Two straight segments bent a little read as the curve of the blade.
        Mesh(t, "Blade", Cube, Hex("#E4E9EE"), new Vector3(0f, 0.02f, 0.52f), new Vector3(0.08f, 0.025f, 0.66f), new Vector3(-3f, 0f, 0f));
        // The first segment ends near z 0.85 and this one begins near 0.83; keep that overlap when
        // changing a length or angle, or a gap opens at the bend.
        Mesh(t, "BladeTip", Cube, Hex("#E4E9EE"), new Vector3(0f, 0.07f, 1.0f), new Vector3(0.07f, 0.025f, 0.34f), new Vector3(-9f, 0f, 0f));
    }
}
