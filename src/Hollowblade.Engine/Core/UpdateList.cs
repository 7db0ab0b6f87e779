namespace Hollowblade.Engine;

/// <summary>The components that receive one kind of per-frame call, in the order they joined. Components may be
/// disabled or destroyed while the list runs.</summary>
internal sealed class UpdateList(UpdateList.Kind kind)
{
    public enum Kind { Update, Late, Fixed }

    readonly SlotList<Component> items = new(kind switch
    {
        Kind.Update => static c => ref c.updateSlot,
        Kind.Late => static c => ref c.lateSlot,
        _ => static c => ref c.fixedSlot,
    }, 64);

    public int Count => items.Count;

    public void Add(Component c) => items.Add(c);

    public void Remove(Component c) => items.Remove(c);

    public void Run(Scene scene)
    {
        int n = items.BeginWalk();
        for (int i = 0; i < n; i++)
        {
            var c = items[i];
            if (c == null) continue;
            try
            {
                switch (kind)
                {
                    case Kind.Update: c.CallUpdate(); break;
                    case Kind.Late: c.CallLateUpdate(); break;
                    default: c.CallFixedUpdate(); break;
                }
            }
            catch (Exception e)
            {
                scene.ReportError($"{kind} of {c.GetType().Name} on {c.name}", e);
            }
        }
    }
}
