namespace Hollowblade.Engine;

/// <summary>An ordered list of components that receive one kind of per-frame call. Removal leaves a hole
/// that the next pass closes, so components may be disabled or destroyed while the list runs.</summary>
internal sealed class UpdateList(UpdateList.Kind kind)
{
    public enum Kind { Update, Late, Fixed }

    Component?[] items = new Component?[64];
    int count, holes;

    ref int Slot(Component c)
    {
        switch (kind)
        {
            case Kind.Update: return ref c.updateSlot;
            case Kind.Late: return ref c.lateSlot;
            default: return ref c.fixedSlot;
        }
    }

    public int Count => count - holes;

    public void Add(Component c)
    {
        ref int slot = ref Slot(c);
        if (slot >= 0) return;
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[count] = c;
        slot = count++;
    }

    public void Remove(Component c)
    {
        ref int slot = ref Slot(c);
        if (slot < 0) return;
        items[slot] = null;
        slot = -1;
        holes++;
    }

    void Compact()
    {
        int w = 0;
        for (int i = 0; i < count; i++)
        {
            var c = items[i];
            if (c == null) continue;
            items[w] = c;
            Slot(c) = w++;
        }
        Array.Clear(items, w, count - w);
        count = w;
        holes = 0;
    }

    public void Run(Scene scene)
    {
        if (holes > 0) Compact();
        int n = count;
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
