using System.Numerics;

namespace Hollowblade.Engine.Raylib;

internal enum UiCommandKind { Rect, RoundedRect, RoundedOutline, Ring, Text, Icon, PushClip, PopClip }

/// <summary>One 2D drawing step, kept in submission order so later steps cover earlier ones.</summary>
internal struct UiCommand
{
    public UiCommandKind kind;
    public ScreenRect rect;
    public Color color;
    /// <summary>Corner radius; outline thickness; ring inner radius and start/end angles in degrees.</summary>
    public Vector4 values;
    public string? text;
    public TextStyle style;
}
