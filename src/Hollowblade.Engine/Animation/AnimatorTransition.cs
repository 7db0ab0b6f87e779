namespace Hollowblade.Engine;

/// <summary>A move from one state (or from any state) to another when all its conditions hold and, with an exit
/// time, once the source state has played to that point. Chain the setters when building a controller.</summary>
public sealed class AnimatorTransition
{
    readonly AnimatorController controller;
    readonly List<AnimatorCondition> conditionList = new();

    /// <summary>The state it leaves, or null for a transition from any state.</summary>
    public AnimatorState? from { get; }
    /// <summary>The state it enters.</summary>
    public AnimatorState to { get; }
    /// <summary>The tests that must all pass.</summary>
    public IReadOnlyList<AnimatorCondition> conditions => conditionList;
    internal List<AnimatorCondition> ConditionList => conditionList;
    /// <summary>Whether the source state must reach <see cref="exitTime"/> first.</summary>
    public bool hasExitTime { get; private set; }
    /// <summary>Normalized time of the source state at which it may leave (1 = at its end; for looping states, each
    /// time a loop passes that point).</summary>
    public float exitTime { get; private set; } = 1f;
    /// <summary>Seconds of cross-fade.</summary>
    public float duration { get; private set; }
    /// <summary>Normalized time the target state starts at.</summary>
    public float offset { get; private set; }
    /// <summary>For transitions from any state: whether it may re-enter the state already playing.</summary>
    public bool canTransitionToSelf { get; private set; }

    internal AnimatorTransition(AnimatorController controller, AnimatorState? from, AnimatorState to)
    {
        this.controller = controller;
        this.from = from;
        this.to = to;
    }

    /// <summary>Adds a condition on a parameter of the controller.</summary>
    /// <exception cref="ArgumentException">The controller has no such parameter.</exception>
    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        int index = controller.IndexOfParameter(parameter);
        if (index < 0)
            throw new ArgumentException($"Animator controller \"{controller.name}\": transition to \"{to.name}\" tests unknown parameter \"{parameter}\".", nameof(parameter));
        conditionList.Add(new AnimatorCondition(index, mode, threshold));
        return this;
    }

    /// <summary>Leaves only once the source state has played to a normalized time (1 = its end).</summary>
    public AnimatorTransition ExitTime(float normalizedTime = 1f)
    {
        hasExitTime = true;
        exitTime = MathF.Max(0f, normalizedTime);
        return this;
    }

    /// <summary>Cross-fades over a number of seconds.</summary>
    public AnimatorTransition Duration(float seconds)
    {
        duration = MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>Starts the target state at a normalized time.</summary>
    public AnimatorTransition Offset(float normalizedTime)
    {
        offset = MathF.Max(0f, normalizedTime);
        return this;
    }

    /// <summary>Lets a transition from any state restart the state already playing.</summary>
    public AnimatorTransition ToSelf(bool allowed = true)
    {
        canTransitionToSelf = allowed;
        return this;
    }
}
