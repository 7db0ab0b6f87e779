using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>The colours of a floor style: the floor's two tile shades, high walls (darker) and low walls.</summary>
public sealed class MapStyle
{
    MapStyle(string name, Color floor, Color floorAlt, Color high, Color low)
    {
        Name = name;
        Floor = floor;
        FloorAlt = floorAlt;
        High = high;
        Low = low;
    }

    public string Name { get; }

    public Color Floor { get; }

    public Color FloorAlt { get; }

    public Color High { get; }

    public Color Low { get; }

    public static IReadOnlyList<MapStyle> All { get; } =
    [
        new("meadow", new(0.47f, 0.64f, 0.33f), new(0.43f, 0.60f, 0.31f), new(0.20f, 0.35f, 0.19f), new(0.52f, 0.43f, 0.30f)),
        new("grove", new(0.36f, 0.53f, 0.28f), new(0.33f, 0.49f, 0.26f), new(0.15f, 0.29f, 0.15f), new(0.30f, 0.47f, 0.22f)),
        new("ruins", new(0.56f, 0.53f, 0.46f), new(0.51f, 0.49f, 0.43f), new(0.33f, 0.31f, 0.29f), new(0.62f, 0.59f, 0.52f)),
        new("camp", new(0.58f, 0.48f, 0.33f), new(0.54f, 0.45f, 0.31f), new(0.35f, 0.24f, 0.14f), new(0.55f, 0.42f, 0.27f)),
        new("crypt", new(0.33f, 0.34f, 0.39f), new(0.30f, 0.31f, 0.36f), new(0.17f, 0.17f, 0.23f), new(0.44f, 0.44f, 0.50f)),
        new("forge", new(0.31f, 0.28f, 0.27f), new(0.28f, 0.25f, 0.24f), new(0.15f, 0.13f, 0.13f), new(0.45f, 0.38f, 0.33f)),
    ];

    /// <summary>The style of that name, or null.</summary>
    public static MapStyle? Find(string name) => All.FirstOrDefault(s => s.Name == name);
}
