namespace Hollowblade.Engine.UI;

/// <summary>What a draw command draws.</summary>
public enum UIDrawKind : byte
{
    /// <summary>A filled panel, maybe rounded, outlined and partly filled.</summary>
    Rect,
    /// <summary>A named icon fitted into the rectangle, tinted, maybe partly filled.</summary>
    Icon,
    /// <summary>A text label: its pieces are in the draw list's text segments.</summary>
    Text,
    /// <summary>What a camera sees of the "UI" layer, drawn into the rectangle.</summary>
    ModelView,
}
