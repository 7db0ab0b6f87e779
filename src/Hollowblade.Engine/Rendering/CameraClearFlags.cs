namespace Hollowblade.Engine;

/// <summary>What a camera clears before it draws.</summary>
public enum CameraClearFlags
{
    /// <summary>Colour and depth, painting the scene's <see cref="Atmosphere"/> sky (the background colour without one);
    /// the camera also shows the atmosphere's fog.</summary>
    Skybox = 1,
    /// <summary>Colour and depth: the camera's background colour fills its rectangle.</summary>
    SolidColor = 2,
    /// <summary>Depth only: the camera draws over what earlier cameras drew (UI and preview cameras).</summary>
    Depth = 3,
    /// <summary>Nothing is cleared.</summary>
    Nothing = 4,
}
