namespace Hollowblade.Engine.UI;

/// <summary>Clips everything below the element to its rectangle, for drawing and for the pointer alike.</summary>
public sealed class RectMask : Component
{
}
