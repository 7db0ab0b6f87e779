namespace Hollowblade.Engine;

/// <summary>What a curve (or clip) does before its first key and after its last.</summary>
public enum WrapMode
{
    /// <summary>Unset: curves hold their end values, as with <see cref="ClampForever"/>.</summary>
    Default = 0,
    /// <summary>Play once; a curve holds its end values.</summary>
    Once = 1,
    /// <summary>Same as <see cref="Once"/>.</summary>
    Clamp = 1,
    /// <summary>Start over from the first key.</summary>
    Loop = 2,
    /// <summary>Run back and forth between the first and last keys.</summary>
    PingPong = 4,
    /// <summary>Hold the end values for ever.</summary>
    ClampForever = 8,
}
