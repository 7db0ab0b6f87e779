namespace Hollowblade;

/// <summary>A door: the straight run of cells its mark covers.</summary>
public readonly record struct MapDoor(char Id, MapRect Cells);
