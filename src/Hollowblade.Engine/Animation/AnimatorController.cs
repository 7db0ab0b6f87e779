namespace Hollowblade.Engine;

/// <summary>The shared description of how a kind of model animates: parameters, and layers of states and transitions.
/// Built once in code and shared by every <see cref="Animator"/> that uses it; each animator keeps its own values.</summary>
public sealed class AnimatorController
{
    /// <summary>Most layers a controller may have.</summary>
    public const int MaxLayers = 4;

    readonly List<AnimatorControllerParameter> parameterList = new();
    readonly Dictionary<string, int> parameterIndex = new();
    readonly List<AnimatorControllerLayer> layerList = new();

    /// <summary>Name for logs and errors.</summary>
    public string name { get; }
    /// <summary>The parameters, in the order added.</summary>
    public IReadOnlyList<AnimatorControllerParameter> parameters => parameterList;
    /// <summary>The layers, lowest first.</summary>
    public IReadOnlyList<AnimatorControllerLayer> layers => layerList;

    /// <summary>Makes an empty controller.</summary>
    public AnimatorController(string name) => this.name = name;

    /// <summary>Adds a parameter.</summary>
    /// <exception cref="ArgumentException">A parameter of that name exists.</exception>
    public AnimatorController AddParameter(string parameterName, AnimatorControllerParameterType type, float defaultValue = 0f)
    {
        if (parameterIndex.ContainsKey(parameterName))
            throw new ArgumentException($"Animator controller \"{name}\": parameter \"{parameterName}\" is defined twice.", nameof(parameterName));
        parameterIndex[parameterName] = parameterList.Count;
        parameterList.Add(new AnimatorControllerParameter(parameterName, type, defaultValue));
        return this;
    }

    /// <summary>Adds a layer above the existing ones.</summary>
    /// <exception cref="InvalidOperationException">The controller already has <see cref="MaxLayers"/> layers.</exception>
    public AnimatorControllerLayer AddLayer(string layerName, float defaultWeight = 1f)
    {
        if (layerList.Count == MaxLayers)
            throw new InvalidOperationException($"Animator controller \"{name}\": layer \"{layerName}\" would be layer {MaxLayers + 1}; at most {MaxLayers} are allowed.");
        var layer = new AnimatorControllerLayer(this, layerName, Mathx.Clamp01(defaultWeight));
        layerList.Add(layer);
        return layer;
    }

    /// <summary>Index of a parameter, or −1.</summary>
    public int IndexOfParameter(string parameterName) => parameterIndex.TryGetValue(parameterName, out int i) ? i : -1;

    /// <summary>Every clip its states play, each once.</summary>
    public IEnumerable<AnimationClip> Clips => layerList.SelectMany(l => l.states).Select(s => s.clip).OfType<AnimationClip>().Distinct();
}
