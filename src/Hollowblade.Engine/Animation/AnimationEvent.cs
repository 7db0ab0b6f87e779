namespace Hollowblade.Engine;

/// <summary>A call at a time of a clip: the named parameterless method on the components of the animated object
/// (such as "StartAttack" when a blade starts to hit).</summary>
public readonly struct AnimationEvent(float time, string functionName)
{
    /// <summary>Seconds from the start of the clip.</summary>
    public float time { get; } = time;
    /// <summary>Name of the method called.</summary>
    public string functionName { get; } = functionName;
}
