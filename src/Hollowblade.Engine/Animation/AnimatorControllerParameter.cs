namespace Hollowblade.Engine;

/// <summary>A named parameter of an animator controller, with the value every animator starts with.</summary>
public sealed class AnimatorControllerParameter(string name, AnimatorControllerParameterType type, float defaultValue)
{
    /// <summary>Name used by Set/Get calls and conditions.</summary>
    public string name { get; } = name;
    /// <summary>Kind.</summary>
    public AnimatorControllerParameterType type { get; } = type;
    /// <summary>Starting value (bools and triggers: 0 or 1).</summary>
    public float defaultValue { get; } = defaultValue;
}
