using System.Numerics;

namespace Hollowblade.Engine.Tests.Core;

public class CloneTests
{
    [Serializable]
    public class Slot
    {
        public SceneObject? target;
        public int count;
    }

    public class Holder : Component
    {
        public SceneObject? inside, outside;
        public Holder? sibling;
        public Transform? childTransform;
        public List<SceneObject> list = new();
        public SceneObject[] array = [];
        public Dictionary<int, Component> byId = new();
        public Slot slot = new();
        public HashSet<SceneObject> seen = new();
        public Queue<int> queue = new();
        public Stack<SceneObject> stack = new();
        public Action? listener;
        public List<Action> listeners = new();
        public int clicks;
        public void Click() => clicks++;
    }

    [Fact]
    public void CopyRemapsReferencesInsideTheTreeAndKeepsOnesOutside()
    {
        var host = new Host(1);
        var outside = new SceneObject("outside");
        var t = SceneObject.CreateTemplate("root");
        var child = SceneObject.CreateTemplate("child", t.transform);
        var h = t.AddComponent<Holder>();
        var ch = child.AddComponent<Holder>();
        h.inside = child;
        h.outside = outside;
        h.sibling = ch;
        h.childTransform = child.transform;
        h.list.AddRange([child, outside]);
        h.array = [t, outside];
        h.byId[1] = ch;
        h.slot.target = child;
        h.listener = ch.Click;
        h.listeners.Add(ch.Click);
        h.listeners.Add(() => ch.Click());
        h.seen.Add(child);
        h.seen.Add(outside);
        h.queue.Enqueue(1);
        h.queue.Enqueue(2);
        h.stack.Push(outside);
        h.stack.Push(child);

        var copy = EngineObject.Instantiate(t);
        var ht = copy.GetComponent<Holder>()!;
        var copyChild = copy.transform.GetChild(0).sceneObject;
        var cht = copyChild.GetComponent<Holder>()!;
        Assert.NotSame(h, ht);
        Assert.Same(copyChild, ht.inside);
        Assert.Same(outside, ht.outside);
        Assert.Same(cht, ht.sibling);
        Assert.Same(copyChild.transform, ht.childTransform);
        Assert.Equal([copyChild, outside], ht.list);
        Assert.NotSame(h.list, ht.list);
        Assert.Equal([copy, outside], ht.array);
        Assert.Same(cht, ht.byId[1]);
        Assert.NotSame(h.slot, ht.slot);
        Assert.Same(copyChild, ht.slot.target);
        Assert.Same(child, h.slot.target);
        Assert.NotSame(h.seen, ht.seen);
        Assert.True(ht.seen.SetEquals([copyChild, outside]));
        ht.queue.Enqueue(3);
        Assert.Equal([1, 2], h.queue);
        Assert.Equal([1, 2, 3], ht.queue);
        Assert.Equal([copyChild, outside], ht.stack);

        ht.listener!();
        foreach (var l in ht.listeners) l();
        Assert.Equal(3, cht.clicks);
        Assert.Equal(0, ch.clicks);
    }

    [Fact]
    public void CopyOfALiveObjectKeepsItsWorldPlacementAndStateButNotItsLifecycle()
    {
        var host = new Host(1);
        var log = new List<string>();
        var parent = new SceneObject("parent");
        parent.transform.position = new Vector3(10, 0, 0);
        var live = new SceneObject("live", parent.transform);
        live.transform.localPosition = new Vector3(1, 2, 3);
        var p = live.AddProbe(log, "live");
        host.Step();
        log.Clear();

        var copy = EngineObject.Instantiate(live);
        Assert.Null(copy.transform.parent);
        AssertClose(new Vector3(11, 2, 3), copy.transform.position);
        var cp = copy.GetComponent<Probe>()!;
        // the copy owns a copy of the journal list: the original's stays untouched
        Assert.Empty(log);
        Assert.Equal(["live.Awake", "live.OnEnable"], cp.journal.TakeLast(2));
        Assert.NotEqual(p.GetInstanceID(), cp.GetInstanceID());
        host.Step();
        Assert.Equal("live.LateUpdate", cp.journal[^1]);
        Assert.Contains("live.Start", cp.journal);

        var under = EngineObject.Instantiate(live, parent.transform);
        AssertClose(new Vector3(11, 2, 3), under.transform.position);
        var placed = EngineObject.Instantiate(live, new Vector3(5, 0, 5), Quaternion.Identity);
        AssertClose(new Vector3(5, 0, 5), placed.transform.position);
    }

    [Fact]
    public void HiddenTemplateCopiesStayHiddenUntilShownAndComponentCopyReturnsTheMatchingComponent()
    {
        var host = new Host(1);
        var log = new List<string>();
        var t = SceneObject.CreateTemplate("t");
        t.SetActive(false);
        var p = t.AddProbe(log, "t");
        var copy = EngineObject.Instantiate(p);
        Assert.Empty(log);
        Assert.NotSame(p, copy);
        Assert.False(copy.sceneObject.activeSelf);
        copy.sceneObject.SetActive(true);
        Assert.Empty(log);
        Assert.Equal(["t.Awake", "t.OnEnable"], copy.journal);
    }

    static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
