namespace Hollowblade.Engine;

/// <summary>How a force or torque given to a body is applied.</summary>
public enum ForceMode
{
    /// <summary>A continuous force: spread over the next step and divided by the mass.</summary>
    Force,
    /// <summary>A continuous acceleration: spread over the next step, mass ignored.</summary>
    Acceleration,
    /// <summary>An instant push, divided by the mass.</summary>
    Impulse,
    /// <summary>An instant change of velocity, mass ignored.</summary>
    VelocityChange,
}
