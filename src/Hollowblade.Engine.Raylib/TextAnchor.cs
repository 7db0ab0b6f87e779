namespace Hollowblade.Engine.Raylib;

/// <summary>Where text sits inside its box.</summary>
public enum TextAnchor
{
    /// <summary>Top row: left, centre, right.</summary>
    UpperLeft, UpperCenter, UpperRight,
    /// <summary>Middle row: left, centre, right.</summary>
    MiddleLeft, MiddleCenter, MiddleRight,
    /// <summary>Bottom row: left, centre, right.</summary>
    LowerLeft, LowerCenter, LowerRight,
}
