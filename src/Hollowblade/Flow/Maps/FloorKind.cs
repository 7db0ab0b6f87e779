namespace Hollowblade;

/// <summary>How a floor style lays its ground.</summary>
public enum FloorKind
{
    /// <summary>Soft ground (grass, earth): one smooth sheet whose colour drifts in patches, with flecks.</summary>
    Soft,
    /// <summary>Flagstones of mixed sizes, worn at the edges, with dark seams between.</summary>
    Flagstone,
    /// <summary>Large square slabs laid in offset rows.</summary>
    Slab,
    /// <summary>Riveted iron plates.</summary>
    Plate,
    /// <summary>Broken dark rock with glowing seams.</summary>
    Basalt,
}
