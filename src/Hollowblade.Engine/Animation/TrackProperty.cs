namespace Hollowblade.Engine;

/// <summary>What a clip track changes on its part.</summary>
public enum TrackProperty
{
    /// <summary>Moves the part: the curves give an offset added to its rest position (local units).</summary>
    Position,
    /// <summary>Turns the part: the curves give Euler angles in degrees applied after its rest rotation.</summary>
    Rotation,
    /// <summary>Scales the part: the curves give factors multiplied with its rest scale (1 when a curve is missing).</summary>
    Scale,
}
