namespace Hollowblade.Engine;

/// <summary>A trigger contact that began or ended. At least one of the two shapes is a trigger.</summary>
/// <param name="A">One shape of the pair.</param>
/// <param name="B">The other shape of the pair.</param>
/// <param name="Entered">True when the contact began, false when it ended.</param>
public readonly record struct TriggerEvent(SimShape A, SimShape B, bool Entered);
