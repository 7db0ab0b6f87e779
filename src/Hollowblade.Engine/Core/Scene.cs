namespace Hollowblade.Engine;

/// <summary>The running world: every live object, the clock, random source, log, templates and engine services,
/// and the frame order that steps them.</summary>
public sealed class Scene
{
    [ThreadStatic] static Scene? current;

    readonly SlotList<SceneObject> objects = new(static o => ref o.sceneIndex, 1024);
    internal readonly List<Transform> roots = new(256);
    readonly List<IFrameSystem> frameSystems = new();
    readonly List<IFixedStepSystem> fixedSystems = new();
    List<Action> nextFrame = new();
    List<Action> nextFrameRunning = new();
    readonly List<EngineObject> destroyQueue = new();
    readonly List<(EngineObject obj, double at)> delayedDestroys = new();
    double fixedAccumulator;

    /// <summary>The scene of the running host on this thread.</summary>
    public static Scene Current => current ?? throw new InvalidOperationException("no scene is running: create a Host first");
    /// <summary>The current scene, or null.</summary>
    public static Scene? CurrentOrNull => current;
    internal static void SetCurrent(Scene? s) => current = s;

    /// <summary>The scene's clock.</summary>
    public Clock Clock { get; } = new();
    /// <summary>The seeded random source.</summary>
    public GameRandom Random { get; }
    /// <summary>The debug log.</summary>
    public DebugLog Log { get; } = new();
    /// <summary>Templates by resource path.</summary>
    public Templates Templates { get; } = new();
    /// <summary>Engine layers hung off the scene (physics, input, UI).</summary>
    public Services Services { get; } = new();
    /// <summary>Device requests (frame rate, sleep, audio pause, links).</summary>
    public Platform Platform { get; } = new();
    /// <summary>When true (tests), a failing hook or routine throws out of the frame; otherwise it is logged and the frame goes on.</summary>
    public bool StrictErrors { get; set; } = true;
    /// <summary>True once the application began to quit.</summary>
    public bool IsQuitting { get; private set; }
    /// <summary>True when game code asked the application to quit.</summary>
    public bool QuitRequested { get; private set; }
    /// <summary>Number of live objects.</summary>
    public int ObjectCount => objects.Count;
    /// <summary>Number of running timed routines.</summary>
    public int RoutineCount => Routines.Count;

    internal Lifecycle Lifecycle { get; }
    internal RoutineScheduler Routines { get; }

    internal Scene(int? seed)
    {
        Random = new GameRandom(seed);
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
    }

    internal void Register(SceneObject o)
    {
        objects.Add(o);
        roots.Add(o.transform);
    }

    internal void Unregister(SceneObject o) => objects.Remove(o);

    internal void AddRoot(Transform t) => roots.Add(t);
    internal void RemoveRoot(Transform t) => roots.Remove(t);

    /// <summary>The root objects in sibling order.</summary>
    public IReadOnlyList<Transform> Roots => roots;

    /// <summary>Adds a layer told at the start of every frame.</summary>
    public void AddFrameSystem(IFrameSystem s) => frameSystems.Add(s);
    /// <summary>Adds a layer stepped at every fixed step.</summary>
    public void AddFixedStepSystem(IFixedStepSystem s) => fixedSystems.Add(s);

    /// <summary>Runs an action at the start of the next frame, on the main thread.</summary>
    public void RunNextFrame(Action action) => nextFrame.Add(action);

    /// <summary>Asks the host to quit after this frame.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>The first live T in the scene (on a shown object unless includeInactive).</summary>
    public T? FindComponent<T>(bool includeInactive = false) where T : class
    {
        foreach (var o in objects.Items)
        {
            if (o == null || (!includeInactive && !o.activeInHierarchy)) continue;
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Appends every live T in the scene to results.</summary>
    public void FindComponents<T>(List<T> results, bool includeInactive = false) where T : class
    {
        foreach (var o in objects.Items)
        {
            if (o == null || (!includeInactive && !o.activeInHierarchy)) continue;
            o.GetComponents(results);
        }
    }

    /// <summary>A shown object by name, or null.</summary>
    public SceneObject? Find(string objectName)
    {
        foreach (var o in objects.Items)
            if (o != null && o.activeInHierarchy && o.name == objectName) return o;
        return null;
    }

    internal void QueueDestroy(EngineObject o, float delay)
    {
        if (delay > 0f) { delayedDestroys.Add((o, Clock.timeAsDouble + delay)); return; }
        if (o is SceneObject so) { if (so.pendingDestroy) return; so.pendingDestroy = true; }
        destroyQueue.Add(o);
    }

    internal void ReportError(string where, Exception e)
    {
        if (StrictErrors) throw new InvalidOperationException($"{where} failed: {e.Message}", e);
        Log.Write($"Error in {where}: {e}");
    }

    internal void RunFrame(float realDt, Action? draw)
    {
        Clock.BeginFrame(realDt);
        foreach (var s in frameSystems) s.BeginFrame();
        RunNextFrameActions();
        Lifecycle.RunStarts();
        RunFixedSteps();
        Lifecycle.RunStarts();
        Lifecycle.RunUpdate();
        Routines.ResumeAll();
        Lifecycle.RunLate();
        draw?.Invoke();
        ProcessDestroys();
    }

    void RunNextFrameActions()
    {
        if (nextFrame.Count == 0) return;
        (nextFrame, nextFrameRunning) = (nextFrameRunning, nextFrame);
        foreach (var a in nextFrameRunning)
        {
            try { a(); }
            catch (Exception e) { ReportError("next-frame action", e); }
        }
        nextFrameRunning.Clear();
    }

    void RunFixedSteps()
    {
        const int maxSteps = 8;
        fixedAccumulator += Clock.deltaTime;
        int steps = 0;
        float step = Clock.fixedDeltaTime;
        while (fixedAccumulator >= step - 1e-7 && steps < maxSteps)
        {
            fixedAccumulator -= step;
            Clock.fixedTime += step;
            Clock.EnterFixed();
            try
            {
                Lifecycle.RunFixed();
                foreach (var s in fixedSystems) s.FixedStep(step);
            }
            finally { Clock.LeaveFixed(); }
            steps++;
            step = Clock.fixedDeltaTime;
        }
        // After a long stall, drop the backlog rather than spiral.
        if (steps == maxSteps && fixedAccumulator > step) fixedAccumulator = step;
    }

    void ProcessDestroys()
    {
        if (delayedDestroys.Count > 0)
        {
            double now = Clock.timeAsDouble;
            for (int i = delayedDestroys.Count - 1; i >= 0; i--)
            {
                if (delayedDestroys[i].at > now) continue;
                var o = delayedDestroys[i].obj;
                delayedDestroys.RemoveAt(i);
                QueueDestroy(o, 0f);
            }
        }
        // Destroy hooks may destroy more; keep going until the queue is empty.
        for (int i = 0; i < destroyQueue.Count; i++)
            EngineObject.DestroyImmediate(destroyQueue[i]);
        destroyQueue.Clear();
    }

    internal void NotifyQuit()
    {
        if (IsQuitting) return;
        IsQuitting = true;
        Lifecycle.Broadcast(objects.Items, static c => c.CallOnApplicationQuit(), "OnApplicationQuit");
    }

    internal void NotifyPause(bool paused)
    {
        Lifecycle.Broadcast(objects.Items, paused ? static c => c.CallOnApplicationPause(true) : static c => c.CallOnApplicationPause(false), "OnApplicationPause");
    }
}
