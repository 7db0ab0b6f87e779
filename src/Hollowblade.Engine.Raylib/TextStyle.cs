namespace Hollowblade.Engine.Raylib;

/// <summary>How a text label is set: size in pixels, placement in its box, wrapping, rich-text tags and weight.</summary>
public readonly record struct TextStyle(float size, TextAnchor anchor = TextAnchor.UpperLeft, bool wrap = false, bool richText = false, bool bold = false);
