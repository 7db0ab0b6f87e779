using System.Collections;

namespace Hollowblade.Engine;

/// <summary>Behaviour attached to a scene object. Override the hooks you need; the scene calls them in the
/// documented order (creation, enable, first frame, per frame, late, disable, destroy).</summary>
public abstract class Component : EngineObject
{
    SceneObject? owner;
    bool enabledSelf = true;
    internal bool awoken, started, enabledActive, startQueued;
    internal int updateSlot = -1, lateSlot = -1, fixedSlot = -1;
    // The routines this component started, newest first, linked through the routines themselves, so a component's
    // first routine or timer allocates no list.
    internal Routine? firstRoutine;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject sceneObject => owner ?? throw new InvalidOperationException(GetType().Name + " is not attached to an object");
    /// <summary>The object's transform.</summary>
    public Transform transform => sceneObject.transform;
    /// <summary>The object's name.</summary>
    public override string name { get => owner?.name ?? ""; set { if (owner != null) owner.name = value; } }
    /// <summary>The object's tag.</summary>
    public string tag { get => sceneObject.tag; set => sceneObject.tag = value; }
    /// <summary>The object's layer.</summary>
    public int layer { get => sceneObject.layer; set => sceneObject.layer = value; }
    /// <summary>The clock of the scene this component lives in.</summary>
    public Clock Clock => (owner?.scene ?? Scene.Current).Clock;
    /// <summary>The seeded random source of the scene.</summary>
    public GameRandom Random => (owner?.scene ?? Scene.Current).Random;

    internal override bool IsGone => IsDestroyed || (owner?.IsDestroyed ?? false);

    /// <summary>Whether the component takes part in updates; switching it calls OnEnable/OnDisable on a shown object.</summary>
    public bool enabled
    {
        get => enabledSelf;
        set
        {
            if (enabledSelf == value) return;
            enabledSelf = value;
            if (owner?.scene is { } scene && owner.activeHierarchy && awoken && !IsGone)
                scene.Lifecycle.ApplyEnabled(this, value);
        }
    }

    /// <summary>Enabled and on a shown object.</summary>
    public bool isActiveAndEnabled => enabledActive && !IsGone;

    internal void Attach(SceneObject o) => owner = o;

    internal Component CloneRaw()
    {
        var c = (Component)MemberwiseClone();
        c.owner = null;
        c.awoken = c.started = c.enabledActive = c.startQueued = false;
        c.updateSlot = c.lateSlot = c.fixedSlot = -1;
        c.firstRoutine = null;
        c.IsDestroyed = false;
        c.AssignNewInstanceId();
        return c;
    }

    /// <summary>The first component of type T on the same object.</summary>
    public T? GetComponent<T>() where T : class => sceneObject.GetComponent<T>();
    /// <summary>Whether the object has a component of type T.</summary>
    public bool TryGetComponent<T>(out T component) where T : class => sceneObject.TryGetComponent(out component);
    /// <summary>The first T on the object or below it.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => sceneObject.GetComponentInChildren<T>(includeInactive);
    /// <summary>Every T on the object and below it.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => sceneObject.GetComponentsInChildren<T>(includeInactive);
    /// <summary>The first T on the object or its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class => sceneObject.GetComponentInParent<T>();
    /// <summary>Whether the object carries the tag.</summary>
    public bool CompareTag(string t) => sceneObject.CompareTag(t);

    /// <summary>Starts a timed routine owned by this component; it runs at once up to its first wait.
    /// On a hidden or destroyed object nothing starts and the handle is empty.</summary>
    public RoutineHandle StartRoutine(IEnumerator routine) =>
        SceneToRun(routine) is { } scene ? scene.Routines.Start(this, routine) : default;

    /// <summary>Calls <paramref name="action"/> once after <paramref name="seconds"/> of scaled time (frozen while the
    /// time scale is 0, the next frame at the earliest), as a routine that waits and then calls it would, but without
    /// making a routine object: a caller that keeps its action in a field arms it again for nothing. The timer belongs
    /// to this component like its routines (stopped with them, or by <see cref="StopRoutine"/> with the handle).
    /// On a hidden or destroyed object nothing starts and the handle is empty.</summary>
    public RoutineHandle StartTimer(float seconds, Action action) =>
        SceneToRun(action) is { } scene ? scene.Routines.StartTimer(this, seconds, action) : default;

    Scene? SceneToRun(object what)
    {
        if (IsGone || owner?.scene is not { } scene) return null;
        if (owner.activeHierarchy) return scene;
        // Refused, but said: a routine that silently never runs hides the caller's mistake.
        scene.Log.Warn($"Routine {RoutineName(what)} not started: \"{owner.name}\" ({GetType().Name}) is hidden");
        return null;
    }

    // An iterator's compiler-made type is named "<Method>d__N"; show the method (a timer shows its action's).
    static string RoutineName(object what)
    {
        var name = what is Delegate d ? d.Method.Name : what.GetType().Name;
        int open = name.IndexOf('<'), close = name.IndexOf('>');
        return open >= 0 && close > open ? name.Substring(open + 1, close - open - 1) : name;
    }

    /// <summary>Stops a routine started by this component; stale or empty handles do nothing.</summary>
    public void StopRoutine(RoutineHandle handle)
    {
        if (handle.IsRunning && handle.Owner == this) handle.Stop();
    }

    /// <summary>Stops every routine started by this component.</summary>
    public void StopAllRoutines()
    {
        while (firstRoutine != null) firstRoutine.Kill();
    }

    /// <summary>Creation hook: once, when the component first becomes active in the scene.</summary>
    protected virtual void Awake() { }
    /// <summary>Called whenever the component becomes enabled on a shown object.</summary>
    protected virtual void OnEnable() { }
    /// <summary>First-frame hook: once, before the first per-frame step.</summary>
    protected virtual void Start() { }
    /// <summary>Per-frame step.</summary>
    protected virtual void Update() { }
    /// <summary>Fixed physics step.</summary>
    protected virtual void FixedUpdate() { }
    /// <summary>Late per-frame step, after routines resumed.</summary>
    protected virtual void LateUpdate() { }
    /// <summary>Called when the component is disabled or its object hidden.</summary>
    protected virtual void OnDisable() { }
    /// <summary>Destroy hook: once.</summary>
    protected virtual void OnDestroy() { }
    /// <summary>A trigger contact began between one of this object's colliders and another.</summary>
    protected virtual void OnTriggerEnter(Collider other) { }
    /// <summary>A trigger contact ended.</summary>
    protected virtual void OnTriggerExit(Collider other) { }
    /// <summary>The application is quitting.</summary>
    protected virtual void OnApplicationQuit() { }
    /// <summary>The application was paused (true) or resumed (false).</summary>
    protected virtual void OnApplicationPause(bool paused) { }
    /// <summary>Copy hook: called on a copy once its fields are copied and the references into the copied tree
    /// remapped, before any lifecycle hook. Drop here what belongs to the original alone (its handles into the
    /// physics or render world, caches built for it, pending requests).</summary>
    protected virtual void OnCopied() { }

    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallOnApplicationQuit() => OnApplicationQuit();
    internal void CallOnApplicationPause(bool paused) => OnApplicationPause(paused);
    internal void CallOnCopied() => OnCopied();

    /// <summary>Delivers a trigger enter from the physics layer, unless this component is gone or disabled.</summary>
    internal void InvokeTriggerEnter(Collider other)
    {
        if (!IsGone && enabledActive) OnTriggerEnter(other);
    }

    /// <summary>Delivers a trigger exit from the physics layer.</summary>
    internal void InvokeTriggerExit(Collider other)
    {
        if (!IsGone) OnTriggerExit(other);
    }
}
