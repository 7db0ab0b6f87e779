namespace Hollowblade.Engine;

/// <summary>Plays an <see cref="AnimatorController"/> on a model: parameters, up to four weighted layers of states,
/// transitions driven by the parameters, cross-fades, and clip events delivered to the model's receivers (methods of
/// the event's name on the components of this object, including ones added later). Advances in scaled time
/// on the per-frame step; an animator on a hidden object waits where it was.</summary>
public sealed class Animator : Component
{
    /// <summary>The controller played (shared; set on the template).</summary>
    public AnimatorController? runtimeAnimatorController;
    /// <summary>Playback speed factor of every layer (0 or more).</summary>
    public float speed = 1f;

    // Playback belongs to one animator: rebuilt for each copy and whenever the controller changes.
    AnimatorController? bound;
    AnimatorLayerPlayback[] layers = Array.Empty<AnimatorLayerPlayback>();
    float[] values = Array.Empty<float>();
    PoseRig? rig;
    AnimationEventDispatcher? dispatcher;
    HashSet<string>? reported;

    /// <summary>Number of layers of the controller.</summary>
    public int layerCount => Ready() ? layers.Length : 0;

    /// <inheritdoc/>
    protected override void Awake() => Ready();

    // By the first frame every component of the model has woken: their receivers are looked up then, not at the
    // first event.
    /// <inheritdoc/>
    protected override void Start()
    {
        if (Ready()) dispatcher!.Prepare();
    }

    bool Ready()
    {
        var c = runtimeAnimatorController;
        if (c == null) return false;
        if (bound == c) return true;
        bound = c;
        values = new float[c.parameters.Count];
        for (int i = 0; i < values.Length; i++) values[i] = c.parameters[i].defaultValue;
        layers = new AnimatorLayerPlayback[c.layers.Count];
        for (int i = 0; i < layers.Length; i++)
        {
            layers[i] = new AnimatorLayerPlayback(c.layers[i]);
            if (c.layers[i].defaultState is { } s) layers[i].Enter(s, 0f, 0f);
        }
        var clips = c.Clips.ToList();
        rig = new PoseRig(transform, clips);
        dispatcher = new AnimationEventDispatcher(sceneObject, clips);
        return true;
    }

    /// <inheritdoc/>
    protected override void OnCopied() => bound = null;

    void Report(string what)
    {
        if ((reported ??= new()).Add(what)) DebugLog.Log($"Animator on \"{name}\": {what}");
    }

    int Param(string parameterName)
    {
        if (!Ready()) return -1;
        int i = bound!.IndexOfParameter(parameterName);
        if (i < 0) Report($"no parameter \"{parameterName}\"");
        return i;
    }

    float Get(string parameterName) => Param(parameterName) is var i and >= 0 ? values[i] : 0f;

    void Set(string parameterName, float value)
    {
        if (Param(parameterName) is var i and >= 0) values[i] = value;
    }

    /// <summary>Sets a bool parameter.</summary>
    public void SetBool(string parameterName, bool value) => Set(parameterName, value ? 1f : 0f);
    /// <summary>A bool parameter (false when unknown).</summary>
    public bool GetBool(string parameterName) => Get(parameterName) != 0f;
    /// <summary>Sets an int parameter.</summary>
    public void SetInteger(string parameterName, int value) => Set(parameterName, value);
    /// <summary>An int parameter (0 when unknown).</summary>
    public int GetInteger(string parameterName) => (int)Get(parameterName);
    /// <summary>Sets a float parameter.</summary>
    public void SetFloat(string parameterName, float value) => Set(parameterName, value);
    /// <summary>A float parameter (0 when unknown).</summary>
    public float GetFloat(string parameterName) => Get(parameterName);
    /// <summary>Sets a trigger; it stays set until a transition uses it up.</summary>
    public void SetTrigger(string parameterName) => Set(parameterName, 1f);
    /// <summary>Clears a trigger.</summary>
    public void ResetTrigger(string parameterName) => Set(parameterName, 0f);

    /// <summary>Switches a layer (−1: the first layer that has the state) to a state at once. With no time given, a
    /// state that is already playing carries on and one that has ended starts over; a time in 0..1 starts it there.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        if (!Find(stateName, layer, out var l, out var s)) return;
        if (float.IsNegativeInfinity(normalizedTime))
        {
            if (l.IsRunning(s)) return;
            normalizedTime = 0f;
        }
        l.Enter(s, normalizedTime, 0f);
    }

    /// <summary>Cross-fades a layer to a state over a fraction of the current state's length.</summary>
    public void CrossFade(string stateName, float normalizedTransitionDuration, int layer = -1, float normalizedTimeOffset = 0f)
    {
        if (!Find(stateName, layer, out var l, out var s)) return;
        float seconds = normalizedTransitionDuration * (l.state?.length ?? 0f);
        l.Enter(s, normalizedTimeOffset, seconds);
    }

    /// <summary>Cross-fades a layer to a state over a number of seconds.</summary>
    public void CrossFadeInFixedTime(string stateName, float seconds, int layer = -1, float normalizedTimeOffset = 0f)
    {
        if (Find(stateName, layer, out var l, out var s)) l.Enter(s, normalizedTimeOffset, seconds);
    }

    bool Find(string stateName, int layer, out AnimatorLayerPlayback playback, out AnimatorState state)
    {
        playback = null!;
        state = null!;
        if (!Ready()) return false;
        for (int i = 0; i < layers.Length; i++)
        {
            if (layer >= 0 && i != layer) continue;
            if (layers[i].layer.FindState(stateName) is { } s)
            {
                playback = layers[i];
                state = s;
                return true;
            }
        }
        Report(layer >= 0 ? $"no state \"{stateName}\" on layer {layer}" : $"no state \"{stateName}\"");
        return false;
    }

    /// <summary>Sets a layer's weight (0..1); the first layer always counts fully.</summary>
    public void SetLayerWeight(int layer, float weight)
    {
        if (Layer(layer) is { } l) l.weight = Mathx.Clamp01(weight);
    }

    /// <summary>A layer's weight (0 for an unknown layer).</summary>
    public float GetLayerWeight(int layer) => Layer(layer)?.weight ?? 0f;

    /// <summary>Index of the layer of that name, or −1.</summary>
    public int GetLayerIndex(string layerName)
    {
        if (!Ready()) return -1;
        for (int i = 0; i < layers.Length; i++)
            if (layers[i].layer.name == layerName) return i;
        return -1;
    }

    /// <summary>Whether a layer has a state of that name.</summary>
    public bool HasState(int layer, string stateName) => Layer(layer)?.layer.FindState(stateName) != null;

    /// <summary>What a layer is playing.</summary>
    public AnimatorStateInfo GetCurrentStateInfo(int layer)
    {
        if (Layer(layer) is not { state: { } s } l) return new AnimatorStateInfo("", 0f, 0f, 0f, false);
        return new AnimatorStateInfo(s.name, AnimatorLayerPlayback.Normalized(s, l.time), s.length, s.speed, s.loop);
    }

    /// <summary>Whether a layer is cross-fading.</summary>
    public bool IsInTransition(int layer) => Layer(layer)?.InTransition ?? false;

    AnimatorLayerPlayback? Layer(int layer)
    {
        if (!Ready()) return null;
        if ((uint)layer < (uint)layers.Length) return layers[layer];
        Report($"no layer {layer}");
        return null;
    }

    /// <inheritdoc/>
    protected override void Update() => Advance(Clock.deltaTime);

    /// <summary>Advances every layer by dt seconds of scaled time, fires the events passed and poses the model.</summary>
    internal void Advance(float dt)
    {
        if (!Ready()) return;
        double step = MathF.Max(0f, dt * speed);
        for (int i = 0; i < layers.Length; i++)
        {
            StepLayer(layers[i], i == 0 ? 1f : layers[i].weight, step);
            if (!Exists(this) || !isActiveAndEnabled) return;
        }
        if (rig == null) return;
        rig.BeginPose();
        for (int i = 0; i < layers.Length; i++)
        {
            var l = layers[i];
            float w = i == 0 ? 1f : l.weight;
            if (l.state != null && w > 0f) rig.AddLayer(l.fading?.clip, l.fadingTime, l.state.clip, l.time, l.Fade, w);
        }
        rig.Apply();
    }

    void StepLayer(AnimatorLayerPlayback l, float weight, double step)
    {
        if (l.state is not { } s) return;
        int serial = l.serial;
        double before = l.time;
        l.time += step * s.speed;
        bool fresh = l.fresh;
        l.fresh = false;
        var sink = new EventSink(this, l, serial);
        if (weight > 0f && s.clip != null) ClipEvents.Fire(s.clip, before, l.time, fresh, ref sink);
        if (l.serial != serial || !Exists(this)) return;
        if (l.fading is { } f)
        {
            double fb = l.fadingTime;
            l.fadingTime += step * f.speed;
            if (weight > 0f && f.clip != null) ClipEvents.Fire(f.clip, fb, l.fadingTime, false, ref sink);
            if (l.serial != serial || !Exists(this)) return;
            l.fadeElapsed += (float)step;
            if (l.fadeElapsed >= l.fadeDuration) l.fading = null;
        }
        if (!TryTransition(l, s, before, fromAnyState: true)) TryTransition(l, s, before, fromAnyState: false);
    }

    bool TryTransition(AnimatorLayerPlayback l, AnimatorState s, double before, bool fromAnyState)
    {
        foreach (var t in l.layer.TransitionList)
        {
            if (fromAnyState != (t.from == null)) continue;
            if (t.from != null && t.from != s) continue;
            if (t.from == null && t.to == s && !t.canTransitionToSelf) continue;
            if (!Holds(t) || (t.hasExitTime && !PassedExit(s, before, l.time, t.exitTime))) continue;
            foreach (var c in t.ConditionList)
                if (bound!.parameters[c.parameter].type == AnimatorControllerParameterType.Trigger) values[c.parameter] = 0f;
            l.Enter(t.to, t.offset, t.duration);
            return true;
        }
        return false;
    }

    bool Holds(AnimatorTransition t)
    {
        foreach (var c in t.ConditionList)
            if (!c.Holds(values[c.parameter])) return false;
        return true;
    }

    static bool PassedExit(AnimatorState s, double before, double after, float exit)
    {
        float nb = AnimatorLayerPlayback.Normalized(s, before), na = AnimatorLayerPlayback.Normalized(s, after);
        if (!s.loop) return na >= exit;
        double k = Math.Floor(na - exit);
        return k >= 0 && exit + k > nb;
    }

    readonly struct EventSink(Animator animator, AnimatorLayerPlayback layer, int serial) : IClipEventSink
    {
        public bool Fire(in AnimationEvent e)
        {
            animator.dispatcher!.Fire(e.functionName);
            return layer.serial == serial && Exists(animator) && animator.isActiveAndEnabled;
        }
    }
}
