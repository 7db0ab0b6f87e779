namespace Hollowblade;

/// <summary>The spawn points of one monster group, in reading order.</summary>
public sealed record MapGroup(int Number, List<MapPoint> Points);
