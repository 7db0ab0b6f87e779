namespace Hollowblade;

/// <summary>Cleared when no monster is left.</summary>
public sealed class StageModeAllKill : StageMode
{
}
