namespace Hollowblade.Engine;

/// <summary>The size in pixels of the window the current scene is drawn into. The backend sets it
/// (<see cref="RenderWorld.SetScreenSize"/>); headless runs keep the default 540 × 960.</summary>
public static class Screen
{
    /// <summary>Width in pixels.</summary>
    public static int width => RenderWorld.Of(Scene.Current).screenWidth;
    /// <summary>Height in pixels.</summary>
    public static int height => RenderWorld.Of(Scene.Current).screenHeight;
}
