namespace Hollowblade.Desktop;

/// <summary>One timed line of an end-to-end script.</summary>
public abstract record ScriptCommand(float At, int Line);

/// <summary>A key goes down or up.</summary>
public sealed record KeyCommand(float At, int Line, string Key, bool Down) : ScriptCommand(At, Line);
/// <summary>A press and release at a canvas point (720 × 1280 space).</summary>
public sealed record TapCommand(float At, int Line, float X, float Y) : ScriptCommand(At, Line);
/// <summary>A held pointer moved from one canvas point to another over some seconds.</summary>
public sealed record DragCommand(float At, int Line, float X1, float Y1, float X2, float Y2, float Seconds) : ScriptCommand(At, Line);
/// <summary>A press on the shown UI object with this scene object name.</summary>
public sealed record ClickCommand(float At, int Line, string Name) : ScriptCommand(At, Line);
/// <summary>A screenshot of the frame.</summary>
public sealed record ScreenshotCommand(float At, int Line, string Path) : ScriptCommand(At, Line);
/// <summary>The run ends.</summary>
public sealed record QuitCommand(float At, int Line) : ScriptCommand(At, Line);
