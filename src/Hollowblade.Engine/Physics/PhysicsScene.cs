namespace Hollowblade.Engine;

/// <summary>
/// The physics of one scene: the <see cref="PhysicsWorld"/> and the body and collider components registered
/// in it. Each fixed step it reads the transforms that moved, steps the world, writes the bodies' results
/// back to their transforms and delivers the trigger events to the components of the objects involved.
/// </summary>
internal sealed class PhysicsScene : IFixedStepSystem
{
    readonly Scene scene;
    readonly SlotList<PhysicsBody> bodies = new(static b => ref b.registryIndex);
    readonly SlotList<Collider> colliders = new(static c => ref c.registryIndex);
    readonly List<(Collider a, Collider b, bool entered)> dispatch = [];
    readonly List<Component> receivers = [];
    readonly HashSet<(Collider self, Collider other)> untold = [];
    int syncedFrame = -1;

    PhysicsScene(Scene scene) => this.scene = scene;

    /// <summary>The scene's physics, made and hooked into the fixed step on first use.</summary>
    public static PhysicsScene Of(Scene scene)
    {
        var ps = scene.Services.Get<PhysicsScene>();
        if (ps != null) return ps;
        ps = new PhysicsScene(scene);
        scene.Services.Set(ps);
        scene.AddFixedStepSystem(ps);
        return ps;
    }

    public PhysicsWorld World { get; } = new();

    public bool QueriesHitTriggers { get; set; } = true;

    public void FixedStep(float dt)
    {
        SyncTransforms();
        World.Step(dt);
        WriteBack();
        Deliver();
    }

    /// <summary>Brings the world up to date with transforms moved by game code (at most once per frame for queries).</summary>
    public void SyncForQuery()
    {
        if (syncedFrame != scene.Clock.frameCount) SyncTransforms();
    }

    public void SyncTransforms()
    {
        syncedFrame = scene.Clock.frameCount;
        foreach (var b in bodies.Items) b?.SyncFromTransform();
        foreach (var c in colliders.Items) c?.SyncFromTransform();
    }

    public void Add(PhysicsBody body) => bodies.Add(body);

    public void Remove(PhysicsBody body) => bodies.Remove(body);

    public void Add(Collider collider) => colliders.Add(collider);

    public void Remove(Collider collider) => colliders.Remove(collider);

    /// <summary>The colliders below <paramref name="root"/> must look for their body again.</summary>
    public void ReattachBelow(Transform root)
    {
        foreach (var c in colliders.Items)
            if (c != null && c.transform.IsChildOf(root)) c.MarkBodyChanged();
    }

    void WriteBack()
    {
        foreach (var b in bodies.Items) b?.WriteToTransform();
        // The write-backs moved the bodies' colliders with them; their poses relative to the bodies still hold.
        foreach (var c in colliders.Items) c?.AcceptMoveWithBody();
    }

    /// <summary>
    /// Calls the trigger hooks from a copy of the step's events, so callbacks may destroy or hide objects.
    /// Each side hears it on the collider's object and, when different, on the object of its body.
    /// </summary>
    void Deliver()
    {
        dispatch.Clear();
        // By index: walking the events through their read-only interface would box an enumerator every step.
        var events = World.TriggerEvents;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.A.Owner is Collider a && e.B.Owner is Collider b) dispatch.Add((a, b, e.Entered));
        }
        foreach (var (a, b, entered) in dispatch)
        {
            Tell(a, b, entered);
            Tell(b, a, entered);
        }
        dispatch.Clear();
    }

    void Tell(Collider self, Collider other, bool entered)
    {
        // A collider destroyed earlier in the step is not met; the exit of a contact never entered is not told either.
        if (!entered && untold.Remove((self, other))) return;
        if (!EngineObject.Exists(self)) return;
        if (entered && !EngineObject.Exists(other))
        {
            untold.Add((self, other));
            return;
        }
        var owner = self.sceneObject;
        TellObject(owner, other, entered);
        var body = self.attachedBody;
        if (body != null && EngineObject.Exists(body) && body.sceneObject != owner) TellObject(body.sceneObject, other, entered);
    }

    void TellObject(SceneObject target, Collider other, bool entered)
    {
        int start = receivers.Count;
        target.GetComponents(receivers);
        for (int i = start; i < receivers.Count; i++)
        {
            var c = receivers[i];
            try
            {
                if (entered) c.InvokeTriggerEnter(other);
                else c.InvokeTriggerExit(other);
            }
            catch (Exception e)
            {
                scene.ReportError($"{(entered ? "OnTriggerEnter" : "OnTriggerExit")} of {c.GetType().Name} on {target.name}", e);
            }
        }
        receivers.RemoveRange(start, receivers.Count - start);
    }
}
