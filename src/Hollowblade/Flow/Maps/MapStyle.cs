using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>The look of a map theme: how its floor is laid and coloured, its walls (side, lighter top, trim), what lies
/// beyond its edge (the ground going on, or a drop into the dark), and its air (sky, fog) and light.</summary>
public sealed class MapStyle
{
    public required string Name { get; init; }

    public required FloorKind Floor { get; init; }

    /// <summary>The floor's two shades; tiles and patches drift between them.</summary>
    public required Color FloorA { get; init; }

    public required Color FloorB { get; init; }

    /// <summary>Seams between tiles, worn edges, and flecks on soft ground.</summary>
    public required Color Seam { get; init; }

    public required Color HighSide { get; init; }

    public required Color HighTop { get; init; }

    /// <summary>The band along a high wall's top edge.</summary>
    public required Color Trim { get; init; }

    public required Color LowSide { get; init; }

    public required Color LowTop { get; init; }

    /// <summary>The ground beyond the map's edge, before the fog takes it.</summary>
    public required Color Outside { get; init; }

    /// <summary>Beyond the edge the ground drops away into the dark instead of going on.</summary>
    public bool Cliff { get; init; }

    public required Color SkyTop { get; init; }

    /// <summary>The sky at the horizon and the fog.</summary>
    public required Color Horizon { get; init; }

    public float FogStart { get; init; } = 30f;

    public float FogEnd { get; init; } = 75f;

    public Color Sun { get; init; } = Color.White;

    public Color Ambient { get; init; } = new(0.42f, 0.42f, 0.48f);

    static Color H(string hex) => Color.FromHex(hex)!.Value;

    public static IReadOnlyList<MapStyle> All { get; } =
    [
        new()
        {
            Name = "meadow", Floor = FloorKind.Soft, FloorA = H("#7EA652"), FloorB = H("#5F8E45"), Seam = H("#B9D27A"),
            HighSide = H("#3E6B34"), HighTop = H("#5E8F45"), Trim = H("#335A2B"), LowSide = H("#7A6446"), LowTop = H("#9A8260"),
            Outside = H("#6E9A4C"), SkyTop = H("#5E9BD8"), Horizon = H("#CFE3EA"), Sun = H("#FFF6E6"), Ambient = new(0.44f, 0.46f, 0.5f),
        },
        new()
        {
            Name = "grove", Floor = FloorKind.Soft, FloorA = H("#64924A"), FloorB = H("#4A7438"), Seam = H("#8DB35E"),
            HighSide = H("#2C4F27"), HighTop = H("#3F6B33"), Trim = H("#24401F"), LowSide = H("#4B6B34"), LowTop = H("#6A8F48"),
            Outside = H("#3F6632"), SkyTop = H("#5A8FC0"), Horizon = H("#B7CFC2"), FogStart = 28f, FogEnd = 70f,
            Sun = H("#FFF3DC"), Ambient = new(0.4f, 0.45f, 0.44f),
        },
        new()
        {
            Name = "ruins", Floor = FloorKind.Flagstone, FloorA = H("#A79C86"), FloorB = H("#8E8572"), Seam = H("#5E574A"),
            HighSide = H("#6F675C"), HighTop = H("#877D6C"), Trim = H("#A39985"), LowSide = H("#7D7466"), LowTop = H("#A0977F"),
            Outside = H("#8C8A66"), SkyTop = H("#6F9CC9"), Horizon = H("#DCD8C8"), Sun = H("#FFF0D8"), Ambient = new(0.46f, 0.45f, 0.46f),
        },
        new()
        {
            Name = "camp", Floor = FloorKind.Soft, FloorA = H("#A8875B"), FloorB = H("#8F7049"), Seam = H("#6E5536"),
            HighSide = H("#5C3F24"), HighTop = H("#7A5A34"), Trim = H("#8E6A3E"), LowSide = H("#6E5031"), LowTop = H("#97754A"),
            Outside = H("#7E7448"), SkyTop = H("#D08A4E"), Horizon = H("#EBCB9A"), Sun = H("#FFE3BC"), Ambient = new(0.48f, 0.42f, 0.4f),
        },
        new()
        {
            Name = "campground", Floor = FloorKind.Soft, FloorA = H("#7FA653"), FloorB = H("#9C8A5E"), Seam = H("#BCD07E"),
            HighSide = H("#5C3F24"), HighTop = H("#8A6438"), Trim = H("#3F2A17"), LowSide = H("#7A6446"), LowTop = H("#9A8260"),
            Outside = H("#719A4A"), SkyTop = H("#E59A5F"), Horizon = H("#F3D7A8"), FogStart = 24f, FogEnd = 58f,
            Sun = H("#FFE8C8"), Ambient = new(0.47f, 0.44f, 0.46f),
        },
        new()
        {
            Name = "crypt", Floor = FloorKind.Slab, FloorA = H("#686A72"), FloorB = H("#595B64"), Seam = H("#2C2D35"),
            HighSide = H("#34363F"), HighTop = H("#474953"), Trim = H("#6C6F7E"), LowSide = H("#4A4C56"), LowTop = H("#74767F"),
            Outside = H("#1D1F2B"), Cliff = true, SkyTop = H("#0D0F1A"), Horizon = H("#262A3D"), FogStart = 26f, FogEnd = 60f,
            Sun = H("#E2E6F5"), Ambient = new(0.38f, 0.39f, 0.47f),
        },
        new()
        {
            Name = "forge", Floor = FloorKind.Plate, FloorA = H("#5D5A5B"), FloorB = H("#4E4B4D"), Seam = H("#2A2627"),
            HighSide = H("#3A3333"), HighTop = H("#544A48"), Trim = H("#8A5A2E"), LowSide = H("#4A4141"), LowTop = H("#7A6D66"),
            Outside = H("#2A1A16"), Cliff = true, SkyTop = H("#1A0E0C"), Horizon = H("#4A2A1E"), FogStart = 26f, FogEnd = 62f,
            Sun = H("#FFD9B0"), Ambient = new(0.46f, 0.38f, 0.36f),
        },
        new()
        {
            Name = "lava", Floor = FloorKind.Basalt, FloorA = H("#4A4140"), FloorB = H("#3A3332"), Seam = H("#B8401A"),
            HighSide = H("#2E2625"), HighTop = H("#463B38"), Trim = H("#7A3A1E"), LowSide = H("#3A302E"), LowTop = H("#5E504B"),
            Outside = H("#241512"), Cliff = true, SkyTop = H("#1C0B08"), Horizon = H("#5A2414"), FogStart = 26f, FogEnd = 62f,
            Sun = H("#FFC9A0"), Ambient = new(0.5f, 0.36f, 0.32f),
        },
    ];

    /// <summary>The style of that name, or null.</summary>
    public static MapStyle? Find(string name) => All.FirstOrDefault(s => s.Name == name);
}
