namespace Hollowblade.Engine;

/// <summary>A layer of an animator controller: states by name, the transitions between them, the state it starts in,
/// and its starting weight. Higher layers are laid over lower ones by their weight; the first layer always counts fully.</summary>
public sealed class AnimatorControllerLayer
{
    readonly AnimatorController controller;
    readonly List<AnimatorState> stateList = new();
    readonly List<AnimatorTransition> transitionList = new();

    /// <summary>Name of the layer.</summary>
    public string name { get; }
    /// <summary>Weight every animator starts this layer with.</summary>
    public float defaultWeight { get; }
    /// <summary>The state the layer starts in (the first one added unless set).</summary>
    public AnimatorState? defaultState { get; private set; }
    /// <summary>The states, in the order added.</summary>
    public IReadOnlyList<AnimatorState> states => stateList;
    /// <summary>The transitions, in the order added (the order they are tried in).</summary>
    public IReadOnlyList<AnimatorTransition> transitions => transitionList;
    internal List<AnimatorTransition> TransitionList => transitionList;

    internal AnimatorControllerLayer(AnimatorController controller, string name, float defaultWeight)
    {
        this.controller = controller;
        this.name = name;
        this.defaultWeight = defaultWeight;
    }

    /// <summary>Adds a state playing a clip (or an empty state of a given length).</summary>
    /// <exception cref="ArgumentException">The layer already has a state of that name, or the speed is negative.</exception>
    public AnimatorState AddState(string stateName, AnimationClip? clip, float speed = 1f, float length = 0f)
    {
        if (FindState(stateName) != null)
            throw new ArgumentException($"Animator controller \"{controller.name}\", layer \"{name}\": state \"{stateName}\" is defined twice.", nameof(stateName));
        if (!(speed >= 0f))
            throw new ArgumentException($"Animator controller \"{controller.name}\", state \"{stateName}\": speed {speed} is below 0.", nameof(speed));
        var s = new AnimatorState(stateName, clip, speed, MathF.Max(0f, length));
        stateList.Add(s);
        defaultState ??= s;
        return s;
    }

    /// <summary>Makes a state the one the layer starts in.</summary>
    public AnimatorControllerLayer StartIn(string stateName)
    {
        defaultState = Require(stateName);
        return this;
    }

    /// <summary>Adds a transition between two states of this layer.</summary>
    public AnimatorTransition AddTransition(string fromState, string toState) => Add(Require(fromState), Require(toState));

    /// <summary>Adds a transition that may leave whatever state is playing.</summary>
    public AnimatorTransition AddAnyStateTransition(string toState) => Add(null, Require(toState));

    /// <summary>The state of that name, or null.</summary>
    public AnimatorState? FindState(string stateName)
    {
        foreach (var s in stateList)
            if (s.name == stateName) return s;
        return null;
    }

    AnimatorTransition Add(AnimatorState? from, AnimatorState to)
    {
        var t = new AnimatorTransition(controller, from, to);
        transitionList.Add(t);
        return t;
    }

    AnimatorState Require(string stateName) => FindState(stateName)
        ?? throw new ArgumentException($"Animator controller \"{controller.name}\", layer \"{name}\": no state \"{stateName}\".", nameof(stateName));
}
