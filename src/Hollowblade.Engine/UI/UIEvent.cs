namespace Hollowblade.Engine.UI;

/// <summary>A list of listeners called in the order they were added. Copies of an element get their own list, with
/// listeners that point inside the copied tree pointing at the copy.</summary>
[Serializable]
public abstract class UIEventBase<T> where T : Delegate
{
    [ThreadStatic] static List<T[]>? snapshots;
    [ThreadStatic] static int depth;

    readonly List<T> listeners = new();

    /// <summary>Number of listeners.</summary>
    public int listenerCount => listeners.Count;

    /// <summary>Adds a listener.</summary>
    public void AddListener(T listener) => listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    /// <summary>Removes the last listener equal to this one; nothing when it is not there.</summary>
    public void RemoveListener(T listener)
    {
        int i = listeners.LastIndexOf(listener);
        if (i >= 0) listeners.RemoveAt(i);
    }

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Runs an action over the listeners as they were when the call began, so listeners may add or remove
    /// listeners (or destroy the element) while it runs.</summary>
    protected void ForEachListener<TArg>(Action<T, TArg> call, TArg arg)
    {
        int count = listeners.Count;
        if (count == 0) return;
        snapshots ??= new List<T[]>();
        if (snapshots.Count <= depth) snapshots.Add(new T[Math.Max(4, count)]);
        var buffer = snapshots[depth];
        if (buffer.Length < count) snapshots[depth] = buffer = new T[count * 2];
        listeners.CopyTo(buffer);
        depth++;
        try
        {
            for (int i = 0; i < count; i++) call(buffer[i], arg);
        }
        finally
        {
            depth--;
            Array.Clear(buffer, 0, count);
        }
    }
}

/// <summary>An event without arguments (a button's click).</summary>
[Serializable]
public class UIEvent : UIEventBase<Action>
{
    static readonly Action<Action, bool> call = static (l, _) => l();

    /// <summary>Calls every listener.</summary>
    public void Invoke() => ForEachListener(call, false);
}

/// <summary>An event with one argument (a slider's value).</summary>
[Serializable]
public class UIEvent<T0> : UIEventBase<Action<T0>>
{
    static readonly Action<Action<T0>, T0> call = static (l, v) => l(v);

    /// <summary>Calls every listener with the value.</summary>
    public void Invoke(T0 value) => ForEachListener(call, value);
}
