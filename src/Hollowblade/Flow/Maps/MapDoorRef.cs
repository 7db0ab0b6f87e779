namespace Hollowblade;

/// <summary>A door named by a spawn point's mark, with where the name stands in the file.</summary>
public readonly record struct MapDoorRef(char Door, int Line, int Column);
