/*
 * Checks what Instantiate does to object trees: components and the data they hold are copied,
 * references to anything inside the copied tree are redirected to its counterpart, and references
 * to outside objects stay as they are. A typical test fills a template or live object with one
 * kind of content, copies it and compares both sides, since a faulty copy can show in the original
 * as well. The later tests cover the order of OnCopied, Awake, OnEnable and Start, and where a
 * copy is placed.
 */
using System.Numerics;

namespace Hollowblade.Engine.Tests.Core;

public class CloneTests
{
    /// <summary>
    /// Marked [Serializable] and expected to be duplicated with its owner; the unmarked Journal
    /// further down is expected to be shared.
    /// </summary>
    [Serializable]
    public class Slot
    {
        public SceneObject? target;
        public int count;
    }

    /// <summary>
    /// Gives a reference many places to hide in: plain fields, list, array, dictionary value,
    /// nested data object, set, stack and delegates.
    /// </summary>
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
        // The lambda reaches ch through a captured variable, not as the delegate's own target as
        // in the line above, so the copy has to redirect the captured value too.
        h.listeners.Add(() => ch.Click());
        h.seen.Add(child);
        h.seen.Add(outside);
        h.queue.Enqueue(1);
        h.queue.Enqueue(2);
        h.stack.Push(outside);
        // Pushed last, child is enumerated first; the copy must list child before outside again
        // and not reverse the stack.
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
        // Adding to the copy's queue proves that the two queues are separate and that the order 1,
        // 2 was kept.
        ht.queue.Enqueue(3);
        Assert.Equal([1, 2], h.queue);
        Assert.Equal([1, 2, 3], ht.queue);
        Assert.Equal([copyChild, outside], ht.stack);

        ht.listener!();
        foreach (var l in ht.listeners) l();
        // Three calls: listener, the method in listeners and the lambda. All must land on the
        // copied child, so ch stays at 0.
        Assert.Equal(3, cht.clicks);
        Assert.Equal(0, ch.clicks);
    }

    /// <summary>
    /// A struct is copied by value along with its owner, which would leave the old target inside it
    /// unless the copy also rewrites references within structs.
    /// </summary>
    public struct Link
    {
        public SceneObject? target;
        public int weight;
    }

    public struct Nested
    {
        public Link link;
        public Vector3 at;
    }

    /// <summary>
    /// Holds structs directly, nested, nullable, in an array and lists, as dictionary values, and
    /// as pairs and tuples, so that redirecting has to work in each place.
    /// </summary>
    public class StructHolder : Component
    {
        public Link link;
        public Nested nested;
        public Link? maybe;
        public Link[] linkArray = [];
        public List<Link> links = new();
        public List<KeyValuePair<string, SceneObject>> pairs = new();
        public Dictionary<SceneObject, Link> byObject = new();
        public (SceneObject? a, int n) tuple;
        public List<(Component c, SceneObject o)> tuples = new();
    }

    [Fact]
    public void CopyRemapsReferencesHeldInsideStructs()
    {
        var host = new Host(1);
        var outside = new SceneObject("outside");
        var t = SceneObject.CreateTemplate("root");
        var child = SceneObject.CreateTemplate("child", t.transform);
        var h = t.AddComponent<StructHolder>();
        h.link = new Link { target = child, weight = 3 };
        h.nested = new Nested { link = new Link { target = child }, at = new Vector3(1, 2, 3) };
        h.maybe = new Link { target = child };
        h.linkArray = [new Link { target = child }, new Link { target = outside }];
        h.links.Add(new Link { target = child, weight = 7 });
        h.pairs.Add(new("in", child));
        h.pairs.Add(new("out", outside));
        h.byObject[child] = new Link { target = child };
        h.tuple = (child, 5);
        h.tuples.Add((h, child));

        var copy = EngineObject.Instantiate(t);
        var c = copy.GetComponent<StructHolder>()!;
        var cc = copy.transform.GetChild(0).sceneObject;
        Assert.Same(cc, c.link.target);
        Assert.Equal(3, c.link.weight);
        Assert.Same(cc, c.nested.link.target);
        Assert.Equal(new Vector3(1, 2, 3), c.nested.at);
        Assert.Same(cc, c.maybe!.Value.target);
        Assert.Same(cc, c.linkArray[0].target);
        Assert.Same(outside, c.linkArray[1].target);
        Assert.Same(cc, c.links[0].target);
        Assert.Equal(7, c.links[0].weight);
        Assert.Equal([new("in", cc), new("out", outside)], c.pairs);
        Assert.Same(cc, Assert.Single(c.byObject.Keys));
        // Finding the entry by cc needs more than a changed key: it must sit in the dictionary
        // under the new key's hash.
        Assert.Same(cc, c.byObject[cc].target);
        Assert.Equal((cc, 5), c.tuple);
        Assert.Equal([(c, cc)], c.tuples);
        // The template keeps its own references.
        Assert.Same(child, h.link.target);
        Assert.Same(child, h.links[0].target);
        Assert.Same(child, h.tuple.a);
    }

    [Fact]
    public void ComponentsAndDataDeclaredOutsideAnyNamespaceAreCopied()
    {
        var host = new Host(1);
        var t = SceneObject.CreateTemplate("root");
        // Types without a namespace need a case of their own, because their Type.Namespace is
        // null.
        var h = t.AddComponent<GlobalCopyHolder>();
        h.data.target = t;
        var copy = EngineObject.Instantiate(t);
        var c = copy.GetComponent<GlobalCopyHolder>()!;
        Assert.NotSame(h.data, c.data);
        Assert.Same(copy, c.data.target);
    }

    // A plain class, so the copy writes into the same journal as the original.
    public sealed class Journal
    {
        public readonly List<string> lines = new();
    }

    public class CopyAware : Component
    {
        public SceneObject? child;
        public Journal? shared;

        /// <summary>
        /// True needs both a redirected child and a finished parent link at the time of the call;
        /// had child still been the template's, its parent would be the template's transform.
        /// </summary>
        protected override void OnCopied() => shared?.lines.Add($"copied, child is the copy's: {child != null && child.transform.parent == transform}");
        protected override void Awake() => shared?.lines.Add("awake");
    }

    [Fact]
    public void EachCopiedComponentHearsItsCopyHookOnceAfterRemappingAndBeforeItsCreationHook()
    {
        var host = new Host(1);
        var shared = new Journal();
        var t = SceneObject.CreateTemplate("root");
        var c = t.AddComponent<CopyAware>();
        c.child = SceneObject.CreateTemplate("child", t.transform);
        // Assigned after AddComponent, so a hook run on the template during that call would find
        // null and write nothing.
        c.shared = shared;
        EngineObject.Instantiate(t);
        Assert.Equal(["copied, child is the copy's: True", "awake"], shared.lines);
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
        // Parent at x 10 plus local (1, 2, 3) gives (11, 2, 3); without a parent the copy takes
        // that as its own position.
        AssertClose(new Vector3(11, 2, 3), copy.transform.position);
        var cp = copy.GetComponent<Probe>()!;
        // the copy owns a copy of the journal list: the original's stays untouched
        Assert.Empty(log);
        // Awake and OnEnable run within Instantiate, before another frame; Start is looked for
        // after the next step.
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
        // Copies the whole object although a component is passed in, and returns the component
        // that corresponds to it.
        var copy = EngineObject.Instantiate(p);
        Assert.Empty(log);
        Assert.NotSame(p, copy);
        Assert.False(copy.sceneObject.activeSelf);
        copy.sceneObject.SetActive(true);
        // The hooks ran on the copy, which writes to its own journal, so the list given to the
        // template stays empty.
        Assert.Empty(log);
        Assert.Equal(["t.Awake", "t.OnEnable"], copy.journal);
    }

    static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
