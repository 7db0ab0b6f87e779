namespace Hollowblade.Engine;

/// <summary>Axes along which a body may not move or about which it may not turn (world axes).</summary>
[Flags]
public enum BodyConstraints
{
    /// <summary>Free on every axis.</summary>
    None = 0,
    /// <summary>Keeps its x position.</summary>
    FreezePositionX = 1 << 1,
    /// <summary>Keeps its height: no gravity fall, no ground contact.</summary>
    FreezePositionY = 1 << 2,
    /// <summary>Keeps its z position.</summary>
    FreezePositionZ = 1 << 3,
    /// <summary>Does not turn about the x axis.</summary>
    FreezeRotationX = 1 << 4,
    /// <summary>Does not turn about the y axis.</summary>
    FreezeRotationY = 1 << 5,
    /// <summary>Does not turn about the z axis.</summary>
    FreezeRotationZ = 1 << 6,
    /// <summary>Keeps its position on all three axes.</summary>
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,
    /// <summary>Does not turn at all.</summary>
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,
    /// <summary>Neither moves nor turns.</summary>
    FreezeAll = FreezePosition | FreezeRotation,
}
