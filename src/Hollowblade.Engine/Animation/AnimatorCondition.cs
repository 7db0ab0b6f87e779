namespace Hollowblade.Engine;

/// <summary>One test a transition needs to pass: a parameter compared by a mode with a threshold.</summary>
public readonly struct AnimatorCondition(int parameter, AnimatorConditionMode mode, float threshold)
{
    /// <summary>Index of the parameter in its controller.</summary>
    public int parameter { get; } = parameter;
    /// <summary>The comparison.</summary>
    public AnimatorConditionMode mode { get; } = mode;
    /// <summary>The value compared with.</summary>
    public float threshold { get; } = threshold;

    /// <summary>Whether the parameter's current value passes.</summary>
    public bool Holds(float value) => mode switch
    {
        AnimatorConditionMode.If => value != 0f,
        AnimatorConditionMode.IfNot => value == 0f,
        AnimatorConditionMode.Greater => value > threshold,
        AnimatorConditionMode.Less => value < threshold,
        AnimatorConditionMode.Equals => (int)value == (int)threshold,
        AnimatorConditionMode.NotEqual => (int)value != (int)threshold,
        _ => false,
    };
}
