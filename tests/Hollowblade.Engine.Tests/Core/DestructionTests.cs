/*
 * Pins down when destruction takes effect and what a destroyed object still answers. Each test
 * creates a Host first, because the scene objects made afterwards join its scene without being
 * handed it, and then steps frames to let queued work happen. Destroy waits for the end of a
 * frame, or for a delay, while DestroyImmediate is finished when it returns. The probes' shared
 * journal shows which hooks ran.
 */
namespace Hollowblade.Engine.Tests.Core;

public class DestructionTests
{
    [Fact]
    public void DestroyWaitsForEndOfFrameWhileDestroyImmediateActsAtOnce()
    {
        var host = new Host(1);
        var log = new List<string>();
        var a = new SceneObject("a");
        var pa = a.AddProbe(log, "a");
        var b = new SceneObject("b");
        var pb = b.AddProbe(log, "b");
        var child = new SceneObject("child", a.transform);
        var pc = child.AddProbe(log, "c");
        host.Step();
        // Destroy only queues the object, so it still exists and can be found until the next step
        // ends.
        EngineObject.Destroy(a);
        Assert.True(EngineObject.Exists(a));
        Assert.NotNull(host.Scene.Find("a"));
        EngineObject.DestroyImmediate(b);
        Assert.False(EngineObject.Exists(b));
        Assert.False(EngineObject.Exists(pb));
        Assert.Null(host.Scene.Find("b"));
        host.Step();
        // Queuing the parent was enough: its component, its child and the child's component go
        // with it, and the child's OnDestroy runs once.
        foreach (var gone in new EngineObject[] { a, pa, child, pc })
            Assert.False(EngineObject.Exists(gone));
        Assert.Equal(1, log.Count(l => l == "c.OnDestroy"));
        Assert.Equal(0, host.Scene.ObjectCount);
    }

    [Fact]
    public void CallsOnGoneObjectsDoNothing()
    {
        var host = new Host(1);
        var o = new SceneObject("a");
        var p = o.AddComponent<Probe>();
        EngineObject.DestroyImmediate(o);
        o.SetActive(false);
        EngineObject.Destroy(o);
        EngineObject.DestroyImmediate(o);
        // A gone component hands back an empty handle instead of throwing, and a gone object's
        // AddComponent gives a result that Exists reports as false.
        Assert.True(p.StartRoutine(p.Ticker(new List<int>())).IsEmpty);
        Assert.False(EngineObject.Exists(o.AddComponent<Probe>()));
        Assert.False(EngineObject.Exists(null));
        host.Step();
    }

    [Fact]
    public void DestroyingAComponentLeavesTheObject()
    {
        var host = new Host(1);
        var log = new List<string>();
        var o = new SceneObject("a");
        var p = o.AddProbe(log, "a");
        host.Step();
        EngineObject.Destroy(p);
        host.Step();
        Assert.True(EngineObject.Exists(o));
        Assert.False(EngineObject.Exists(p));
        Assert.Null(o.GetComponent<Probe>());
        Assert.Equal("a.OnDestroy", log[^1]);
    }

    [Fact]
    public void DelayedDestroyCountsScaledTime()
    {
        var host = new Host(1);
        var o = new SceneObject("a");
        EngineObject.Destroy(o, 0.5f);
        // Of the 0.5 s delay 0.4 s pass here. The second at time scale 0 adds nothing, and the
        // last 0.15 s brings the total to 0.55 s.
        host.StepSeconds(0.4f);
        Assert.True(EngineObject.Exists(o));
        host.Scene.Clock.timeScale = 0f;
        host.StepSeconds(1f);
        Assert.True(EngineObject.Exists(o));
        host.Scene.Clock.timeScale = 1f;
        host.StepSeconds(0.15f);
        Assert.False(EngineObject.Exists(o));
    }

    [Fact]
    public void OnDestroyMayDestroyOthersInTheSameFrame()
    {
        var host = new Host(1);
        var other = new SceneObject("other");
        var o = new SceneObject("a");
        o.AddComponent<Chain>().next = other;
        EngineObject.Destroy(o);
        host.Step();
        Assert.False(EngineObject.Exists(other));
    }

    sealed class Chain : Component
    {
        public SceneObject? next;
        /// <summary>
        /// This queues another object while the frame's destructions are being carried out; the
        /// test allows one step for both to go.
        /// </summary>
        protected override void OnDestroy() => Destroy(next);
    }
}
