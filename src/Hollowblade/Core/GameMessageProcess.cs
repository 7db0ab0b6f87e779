namespace Hollowblade;

/// <summary>The game message bus: screens learn here that gold, stats, skills, weapons or boxes changed.</summary>
public sealed class GameMessageProcess : Immortal<GameMessageProcess>
{
    public delegate void OnMessage(GameMessage msg);

    readonly MessageBus<GameMessage> bus = new();

    /// <summary>The registered listeners, in call order.</summary>
    public List<Action<GameMessage>> listenerList => bus.listenerList;

    public void AddListener(OnMessage func) => bus.AddListener(Wrap(func));
    public void RemoveListener(OnMessage func) => bus.RemoveListener(Wrap(func));
    public void ProcessMessage(GameMessage message) => bus.ProcessMessage(message);

    // Keeps target and method, so removal finds the entry added for the same callback.
    static Action<GameMessage> Wrap(OnMessage f) => (Action<GameMessage>)Delegate.CreateDelegate(typeof(Action<GameMessage>), f.Target, f.Method);
}

/// <summary>The developer-panel message bus.</summary>
public sealed class UIMessageProcess : Immortal<UIMessageProcess>
{
    public delegate void OnMessage(UIMessage msg);

    readonly MessageBus<UIMessage> bus = new();

    /// <summary>The registered listeners, in call order.</summary>
    public List<Action<UIMessage>> listenerList => bus.listenerList;

    public void AddListener(OnMessage func) => bus.AddListener(Wrap(func));
    public void RemoveListener(OnMessage func) => bus.RemoveListener(Wrap(func));
    public void ProcessMessage(UIMessage message) => bus.ProcessMessage(message);

    static Action<UIMessage> Wrap(OnMessage f) => (Action<UIMessage>)Delegate.CreateDelegate(typeof(Action<UIMessage>), f.Target, f.Method);
}
