namespace Hollowblade;

/// <summary>A grid cell holding a prop or a spawn point, and the mark that put it there.</summary>
public readonly record struct MapPoint(int Column, int Row, MapMark Mark);
