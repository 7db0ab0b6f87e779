using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>On a hostage point: which hostage template (from 1) stands there.</summary>
public sealed class StageHostageAlloc : Component
{
    public int HostageIndex;
}
