using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>An outside SDK's "initialised" event: raised once, on the main thread at the start of the frame after
/// the SDK is started, to every handler subscribed by then. Tests can hold it back and raise it by hand.</summary>
public sealed class SdkEvent(Scene scene)
{
    readonly List<Action> handlers = new();
    bool scheduled;

    /// <summary>True once the event has been raised.</summary>
    public bool Raised { get; private set; }

    /// <summary>While true the scheduled event does not come; <see cref="Raise"/> raises it by hand.</summary>
    public bool Hold { get; set; }

    public void Subscribe(Action handler) => handlers.Add(handler);

    public void Unsubscribe(Action handler) => handlers.Remove(handler);

    /// <summary>Schedules the event for the next frame (once).</summary>
    public void Start()
    {
        if (scheduled || Raised) return;
        scheduled = true;
        scene.RunNextFrame(() =>
        {
            if (!Hold) Raise();
        });
    }

    /// <summary>Raises the event now, unless it has been raised already.</summary>
    public void Raise()
    {
        if (Raised) return;
        Raised = true;
        foreach (var h in handlers.ToArray()) h();
    }
}
