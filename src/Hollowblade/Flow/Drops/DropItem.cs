using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>Marks an object as a drop, so scene searches can tell pickups from everything else.</summary>
public sealed class DropItem : Component
{
}
