namespace Hollowblade;

/// <summary>The meaning of one grid character: terrain, a prop, a door or a spawn point with its data.</summary>
public sealed record MapMark(char Symbol, MapMarkKind Kind)
{
    /// <summary>Look of a wall.</summary>
    public MapLook Look { get; init; }

    /// <summary>Which prop.</summary>
    public MapPropKind Prop { get; init; }

    /// <summary>A prop that also blocks the way with a wall collider until it breaks.</summary>
    public bool Blocking { get; init; }

    /// <summary>Group number of a normal or elite point.</summary>
    public int Group { get; init; }

    /// <summary>Monster row fixed on the point; 0 for none.</summary>
    public int MobIndex { get; init; }

    /// <summary>Hostage template of a hostage point, from 1.</summary>
    public int HostageIndex { get; init; }

    /// <summary>Doors the point's monsters wait behind.</summary>
    public IReadOnlyList<MapDoorRef> Behind { get; init; } = [];

    /// <summary>Line of the header that declared the mark; 0 for the built-in legend.</summary>
    public int Line { get; init; }

    public bool IsWall => Kind is MapMarkKind.HighWall or MapMarkKind.LowWall;
}
