namespace Hollowblade.Engine;

/// <summary>The fog and sky a frame is drawn with, and the scene time that animates glowing surfaces.</summary>
public struct AtmosphereView
{
    /// <summary>Whether the frame's camera shows fog and sky.</summary>
    public bool enabled;
    /// <inheritdoc cref="Atmosphere.skyTop"/>
    public Color skyTop;
    /// <inheritdoc cref="Atmosphere.horizon"/>
    public Color horizon;
    /// <inheritdoc cref="Atmosphere.fogStart"/>
    public float fogStart;
    /// <inheritdoc cref="Atmosphere.fogEnd"/>
    public float fogEnd;
    /// <summary>Seconds of scene time, for flicker and flow.</summary>
    public float time;
}
