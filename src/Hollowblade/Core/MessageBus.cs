namespace Hollowblade;

/// <summary>An ordered listener list with the buses' re-entrant, synchronous dispatch: listeners added during a
/// dispatch are called in it, and a removal shifts later entries down.</summary>
public sealed class MessageBus<TMessage>
{
    public readonly List<Action<TMessage>> listenerList = new();

    public void AddListener(Action<TMessage> func) => listenerList.Add(func);

    /// <summary>Removes the first entry with the same target and method.</summary>
    public void RemoveListener(Action<TMessage> func) => listenerList.Remove(func);

    public void ProcessMessage(TMessage message)
    {
        for (int i = 0; i < listenerList.Count; i++) listenerList[i](message);
    }
}
