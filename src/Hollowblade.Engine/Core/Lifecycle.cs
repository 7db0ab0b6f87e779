/*
 * Moves components through their states by means of the flags they carry: awoken, enabledActive,
 * startQueued and started. Showing a subtree or adding a component leads through the creation and
 * enable hooks into a start queue. RunStarts empties that queue and puts each started component on
 * the per-frame lists, which RunUpdate, RunLate and RunFixed then walk. Hiding, disabling and
 * destroying take the way back. Hooks may re-enter this class at nearly any point, so flags are
 * set before a hook is called and checked again after it.
 */
namespace Hollowblade.Engine;

/// <summary>Applies the component lifecycle: creation, enable, first frame, per-frame lists, disable and destroy.</summary>
internal sealed class Lifecycle(Scene scene)
{
    readonly UpdateList update = new(UpdateList.Kind.Update);
    readonly UpdateList late = new(UpdateList.Kind.Late);
    readonly UpdateList fixedList = new(UpdateList.Kind.Fixed);
    List<Component> startQueue = new();
    List<Component> startRunning = new();
    /// <summary>
    /// Stacks of spare lists rather than one list each: a hook that shows or hides other objects
    /// re-enters these methods while the outer call is still walking its own list.
    /// </summary>
    readonly Stack<List<SceneObject>> objectLists = new();
    readonly Stack<List<Component>> componentLists = new();

    public int UpdateCount => update.Count;

    List<SceneObject> RentObjects() => objectLists.Count > 0 ? objectLists.Pop() : new List<SceneObject>();
    /// <summary>
    /// Cleared before it is pooled, so the next renter gets an empty list and the pool keeps no
    /// objects alive.
    /// </summary>
    void Return(List<SceneObject> l) { l.Clear(); objectLists.Push(l); }
    List<Component> RentComponents() => componentLists.Count > 0 ? componentLists.Pop() : new List<Component>();
    void Return(List<Component> l) { l.Clear(); componentLists.Push(l); }

    /// <summary>
    /// An exception is reported and goes no further, so one failing hook does not keep the rest
    /// from running. Flags set beforehand stay set: a component whose Awake throws still counts as
    /// awoken.
    /// </summary>
    void Call(Component c, Action<Component> hook, string what)
    {
        try { hook(c); }
        catch (Exception e) { scene.ReportError($"{what} of {c.GetType().Name} on {c.name}", e); }
    }

    static readonly Action<Component> awake = c => c.CallAwake();
    static readonly Action<Component> onEnable = c => c.CallOnEnable();
    static readonly Action<Component> onDisable = c => c.CallOnDisable();
    static readonly Action<Component> start = c => c.CallStart();
    static readonly Action<Component> onDestroy = c => c.CallOnDestroy();

    /// <summary>Shows or hides a subtree whose "active in the scene" state changes.</summary>
    public void ChangeActivation(SceneObject root, bool active)
    {
        var objs = RentObjects();
        Collect(root, active, objs);
        // The whole subtree changes state before the first hook runs, so no hook sees it half
        // shown or half hidden.
        foreach (var o in objs) o.activeHierarchy = active;
        if (active) AwakeAndEnable(objs);
        else DisableObjects(objs);
        Return(objs);
    }

    static void Collect(SceneObject o, bool active, List<SceneObject> into)
    {
        // An object already in the wanted state ends the descent, and its children are not looked
        // at.
        if (o.activeHierarchy == active || o.IsDestroyed) return;
        into.Add(o);
        foreach (var child in o.transform.children)
            if (child.sceneObject.activeSelf) Collect(child.sceneObject, active, into);
    }

    /// <summary>Newly shown objects: every creation hook first (so siblings can find each other), then enables.</summary>
    public void AwakeAndEnable(List<SceneObject> objs)
    {
        var comps = RentComponents();
        foreach (var o in objs) comps.AddRange(o.components);
        foreach (var c in comps)
        {
            // Checked for each component at its turn, because an earlier Awake may have hidden or
            // destroyed this one.
            if (c.awoken || c.IsGone || !c.sceneObject.activeHierarchy) continue;
            c.awoken = true;
            Call(c, awake, "Awake");
        }
        foreach (var c in comps)
            if (c.awoken && c.enabled && !c.enabledActive && !c.IsGone && c.sceneObject.activeHierarchy)
                Enable(c);
        Return(comps);
    }

    /// <summary>A component added to a shown object.</summary>
    public void ActivateAdded(Component c)
    {
        // Set before the hook, so that Awake can switch enabled itself. Turning it off there means
        // OnEnable is not called below.
        c.awoken = true;
        Call(c, awake, "Awake");
        if (c.enabled && !c.IsGone && c.sceneObject.activeHierarchy && !c.enabledActive) Enable(c);
    }

    public void ApplyEnabled(Component c, bool value)
    {
        if (value) Enable(c);
        else Disable(c);
    }

    void Enable(Component c)
    {
        if (c.enabledActive) return;
        c.enabledActive = true;
        Call(c, onEnable, "OnEnable");
        // OnEnable may have disabled or destroyed its own component, which then must not join a
        // list or the queue.
        if (!c.enabledActive || c.IsGone) return;
        if (c.started) AddToLists(c);
        else if (!c.startQueued)
        {
            c.startQueued = true;
            startQueue.Add(c);
        }
    }

    void Disable(Component c)
    {
        if (!c.enabledActive) return;
        // Cleared before OnDisable, so a nested disable returns at once. A component waiting for
        // Start stays queued, and RunStarts skips it if it is still disabled then.
        c.enabledActive = false;
        RemoveFromLists(c);
        Call(c, onDisable, "OnDisable");
    }

    void DisableObjects(List<SceneObject> objs)
    {
        var comps = RentComponents();
        foreach (var o in objs) comps.AddRange(o.components);
        // A hook may move an object out of the tree meanwhile; one that is shown again keeps its components going.
        foreach (var c in comps)
            if (!c.sceneObject.activeHierarchy) Disable(c);
        // Hiding an object ends the routines its components started.
        foreach (var c in comps)
            if (!c.sceneObject.activeHierarchy) c.StopAllRoutines();
        Return(comps);
    }

    void AddToLists(Component c)
    {
        if (c is Transform) return;
        var f = HookFlags.Of(c.GetType());
        if (f.Update) update.Add(c);
        if (f.LateUpdate) late.Add(c);
        if (f.FixedUpdate) fixedList.Add(c);
    }

    void RemoveFromLists(Component c)
    {
        update.Remove(c);
        late.Remove(c);
        fixedList.Remove(c);
    }

    /// <summary>First-frame hooks of every component enabled since the last pass (including ones enabled during it).</summary>
    public void RunStarts()
    {
        // The swap lets Start hooks enable components while the batch is being walked; adding to
        // the walked list would make foreach throw. If A's Start enables B, B lands in the other
        // list and starts in the next round of this same call.
        while (startQueue.Count > 0)
        {
            (startQueue, startRunning) = (startRunning, startQueue);
            foreach (var c in startRunning)
            {
                // Cleared even when the component is skipped below, or a later enable could not
                // queue it again.
                c.startQueued = false;
                if (c.IsGone || !c.enabledActive || c.started) continue;
                c.started = true;
                Call(c, start, "Start");
                if (!c.IsGone && c.enabledActive) AddToLists(c);
            }
            startRunning.Clear();
        }
    }

    public void RunUpdate() => update.Run(scene);
    public void RunLate() => late.Run(scene);
    public void RunFixed() => fixedList.Run(scene);

    /// <summary>Destroys an object and everything under it: disable, destroy hooks, then gone.</summary>
    public void DestroyTree(SceneObject root)
    {
        // Hiding first gives the active components their OnDisable, and ends their routines,
        // before any OnDestroy runs.
        if (root.activeHierarchy) ChangeActivation(root, false);
        var objs = RentObjects();
        CollectAll(root, objs);
        var comps = RentComponents();
        foreach (var o in objs)
        {
            comps.Clear();
            comps.AddRange(o.components);
            foreach (var c in comps)
            {
                if (c.IsDestroyed) continue;
                c.StopAllRoutines();
                RemoveFromLists(c);
                // OnDestroy pairs with Awake: a component that was never shown gets neither.
                // IsDestroyed is set only afterwards, so the component can still use itself inside
                // the hook.
                if (c.awoken) Call(c, onDestroy, "OnDestroy");
                c.IsDestroyed = true;
            }
            o.IsDestroyed = true;
            scene.Unregister(o);
        }
        Return(comps);
        Return(objs);
        root.transform.DetachForDestroy();
    }

    static void CollectAll(SceneObject o, List<SceneObject> into)
    {
        into.Add(o);
        foreach (var child in o.transform.children) CollectAll(child.sceneObject, into);
    }

    public void DestroyComponent(Component c)
    {
        Disable(c);
        c.StopAllRoutines();
        if (c.awoken && !c.IsDestroyed) Call(c, onDestroy, "OnDestroy");
        c.IsDestroyed = true;
    }

    /// <summary>Application quit or pause, to every component that has had its creation hook.</summary>
    public void Broadcast(ReadOnlySpan<SceneObject?> objects, Action<Component> hook, string what)
    {
        // Gathered before any hook runs, so hooks may add or remove components without disturbing
        // the walk. Disabled components are included.
        var comps = RentComponents();
        foreach (var o in objects)
            if (o != null)
                foreach (var c in o.components)
                    if (c.awoken && !c.IsGone) comps.Add(c);
        foreach (var c in comps) Call(c, hook, what);
        Return(comps);
    }
}
