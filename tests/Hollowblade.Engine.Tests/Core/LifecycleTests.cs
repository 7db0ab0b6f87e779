/*
 * Fixes the order in which the engine calls component hooks, and what hiding, disabling, moving or
 * failing does to that order. Most checks compare a whole journal written by probes, so an extra,
 * missing or misplaced call fails them. The journal is cleared after setup where only later hooks
 * matter. Frames advance only through the host, so whatever appears before a step was caused
 * directly by the call above it.
 */
namespace Hollowblade.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void HooksRunInOrderAndStartPrecedesFirstUpdate()
    {
        var host = new Host(1);
        var log = new List<string>();
        var o = new SceneObject("a");
        o.AddProbe(log, "a");
        Assert.Equal(["a.Awake", "a.OnEnable"], log);
        host.Step();
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate"], log);
        log.Clear();
        EngineObject.Destroy(o);
        // Destroy by itself triggers no hook; the object still gets a full frame of updates before
        // OnDisable and OnDestroy.
        Assert.Empty(log);
        host.Step();
        Assert.Equal(["a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy"], log);
    }

    [Fact]
    public void FrameOrderIsFixedStepsThenUpdateThenRoutinesThenLate()
    {
        var host = new Host(1);
        var log = new List<string>();
        var o = new SceneObject("a");
        var p = o.AddProbe(log, "a");
        p.recordFixed = true;
        // Stands in for physics, to show that fixed-step systems run after the components'
        // FixedUpdate.
        host.Scene.AddFixedStepSystem(new Recorder(log));
        host.Step();
        log.Clear();
        p.StartRoutine(Routine(log));
        // Starting a routine runs it to its first yield at once, which has already written a
        // "routine" line. Without this second clear that line would precede the frame's own.
        log.Clear();
        // A frame of 0.02 s gives exactly one fixed step here, so "a.FixedUpdate" and "physics"
        // appear once each.
        host.Step(0.02f);
        Assert.Equal(["a.FixedUpdate", "physics", "a.Update", "routine", "a.LateUpdate"], log);

        static System.Collections.IEnumerator Routine(List<string> log)
        {
            while (true)
            {
                log.Add("routine");
                yield return null;
            }
        }
    }

    sealed class Recorder(List<string> log) : IFixedStepSystem
    {
        public void FixedStep(float dt) => log.Add("physics");
    }

    [Fact]
    public void ComponentAddedDuringUpdateStartsNextFrameBeforeItsFirstUpdate()
    {
        var host = new Host(1);
        var log = new List<string>();
        var o = new SceneObject("a");
        var p = o.AddProbe(log, "a");
        bool added = false;
        p.onUpdate = self =>
        {
            // The flag keeps the callback, which runs on each update, from adding another probe in
            // the second frame.
            if (added) return;
            added = true;
            self.sceneObject.AddProbe(log, "b");
        };
        host.Step();
        // The new probe is created and enabled in the middle of the frame, but gets neither Start
        // nor LateUpdate in it: a component takes no part in updates before it has started.
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update", "b.Awake", "b.OnEnable", "a.LateUpdate"], log);
        log.Clear();
        host.Step();
        Assert.Equal(["b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate"], log);
    }

    [Fact]
    public void HiddenObjectGetsCreationHookWhenFirstShownAndSiblingsSeeEachOther()
    {
        var host = new Host(1);
        var log = new List<string>();
        var parent = new SceneObject("parent");
        parent.SetActive(false);
        var child = new SceneObject("child", parent.transform);
        var a = child.AddProbe(log, "a");
        int siblings = 0;
        // Setting the callback after AddProbe still works because the parent is hidden, which
        // holds Awake back until the object is first shown.
        a.onAwake = self =>
        {
            var found = new List<Probe>();
            self.sceneObject.GetComponents(found);
            siblings = found.Count;
        };
        child.AddProbe(log, "b");
        Assert.Empty(log);
        Assert.False(child.activeInHierarchy);
        parent.SetActive(true);
        // Both Awake calls come before either OnEnable, and the first Awake already finds two
        // probes. A component may therefore look up its siblings in Awake, whatever the order they
        // were added in.
        Assert.Equal(["a.Awake", "b.Awake", "a.OnEnable", "b.OnEnable"], log);
        Assert.Equal(2, siblings);
    }

    [Fact]
    public void HidingAnAncestorDisablesAndStopsRoutinesAndShowingReenablesWithoutNewCreation()
    {
        var host = new Host(1);
        var log = new List<string>();
        var root = new SceneObject("root");
        var child = new SceneObject("child", root.transform);
        var p = child.AddProbe(log, "c");
        var ticks = new List<int>();
        var h = p.StartRoutine(p.Ticker(ticks));
        host.Steps(2);
        Assert.True(h.IsRunning);
        log.Clear();
        root.SetActive(false);
        Assert.False(child.activeInHierarchy);
        // The child's own switch is untouched by hiding its ancestor; only activeInHierarchy
        // changes. That is why showing the root alone brings the child back.
        Assert.True(child.activeSelf);
        Assert.Equal(["c.OnDisable"], log);
        Assert.False(h.IsRunning);
        int before = ticks.Count;
        host.Steps(3);
        Assert.Equal(before, ticks.Count);
        Assert.Equal(["c.OnDisable"], log);
        root.SetActive(true);
        host.Step();
        // No second Awake or Start: those belong to the first showing only.
        Assert.Equal(["c.OnDisable", "c.OnEnable", "c.Update", "c.LateUpdate"], log);
        // The routine ended when the object was hidden and is not resumed, so a component that
        // needs it again has to start it anew.
        Assert.Equal(before, ticks.Count);
    }

    [Fact]
    public void TemplatesNeverReceiveHooks()
    {
        var host = new Host(1);
        var log = new List<string>();
        var t = SceneObject.CreateTemplate("t");
        t.AddProbe(log, "t");
        host.Steps(2);
        Assert.Empty(log);
        // Even a search that includes hidden objects does not find a template's component, since a
        // template is not part of the scene.
        Assert.Null(host.Scene.FindComponent<Probe>(true));
    }

    [Fact]
    public void DisabledComponentSkipsUpdatesButKeepsCreation()
    {
        var host = new Host(1);
        var log = new List<string>();
        var o = new SceneObject("a");
        var p = o.AddProbe(log, "a");
        // Disabled before its first frame, the probe has had Awake but not Start. Start waits for
        // the first frame in which the component is enabled, and then still precedes Update.
        p.enabled = false;
        host.Step();
        Assert.Equal(["a.Awake", "a.OnEnable", "a.OnDisable"], log);
        p.enabled = true;
        host.Step();
        Assert.Equal(["a.Awake", "a.OnEnable", "a.OnDisable", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate"], log);
    }

    [Fact]
    public void QuitAndPauseReachEveryCreatedComponent()
    {
        var host = new Host(1);
        var log = new List<string>();
        new SceneObject("a").AddProbe(log, "a");
        var hidden = new SceneObject("h");
        // Hidden before its probe is added, this object never gets Awake, so its probe counts as
        // not created and hears neither pause nor quit.
        hidden.SetActive(false);
        hidden.AddProbe(log, "h");
        log.Clear();
        host.Pause(true);
        host.Pause(false);
        host.Quit();
        // A second quit reaches no component again, so the journal holds one "a.Quit".
        host.Quit();
        Assert.Equal(["a.Pause", "a.Resume", "a.Quit"], log);
        Assert.True(host.Scene.IsQuitting);
    }

    [Fact]
    public void FailingHookIsLoggedWhenNotStrictAndTheFrameGoesOn()
    {
        var host = new Host(1);
        // With strict errors off, an exception from a hook becomes a log line and the next
        // component still updates. With them on, as at the end of this test, it comes out of Step.
        host.Scene.StrictErrors = false;
        var log = new List<string>();
        var a = new SceneObject("a").AddProbe(log, "a");
        a.onUpdate = _ => throw new InvalidOperationException("boom");
        new SceneObject("b").AddProbe(log, "b");
        host.Step();
        Assert.Contains("b.Update", log);
        Assert.Contains(host.Scene.Log.Lines, l => l.Contains("boom"));
        host.Scene.StrictErrors = true;
        Assert.Throws<InvalidOperationException>(() => host.Step());
    }

    sealed class MoveOutWhenDisabled : Component
    {
        public Transform? moved;
        /// <summary>
        /// Changes the hierarchy while the engine is still walking it to hide it, which is the case
        /// the test below is about.
        /// </summary>
        protected override void OnDisable() => moved?.SetParent(null);
    }

    // The mover sits on the tree's root (its hook runs before the moved object's components are disabled) or on a
    // later sibling (after them); either way the moved object ends shown, its components enabled, hooks paired.
    [Theory]
    [InlineData(false, new string[0])]
    [InlineData(true, new[] { "c.OnDisable", "c.OnEnable" })]
    public void AnObjectMovedOutOfATreeBeingHiddenEndsShownWithItsComponentsEnabled(bool moverAfter, string[] hooks)
    {
        var host = new Host(1);
        var log = new List<string>();
        var root = new SceneObject("root");
        var c = new SceneObject("c", root.transform);
        var probe = c.AddProbe(log, "c");
        var mover = moverAfter ? new SceneObject("d", root.transform).AddComponent<MoveOutWhenDisabled>() : root.AddComponent<MoveOutWhenDisabled>();
        mover.moved = c.transform;
        host.Step();
        log.Clear();

        root.SetActive(false);
        Assert.Null(c.transform.parent);
        Assert.True(c.activeInHierarchy);
        Assert.True(probe.isActiveAndEnabled);
        // With the mover on the root, the object leaves before its components are reached and no
        // hook runs. With the mover on the later sibling, the probe is already disabled and must
        // be enabled again, hence the pair.
        Assert.Equal(hooks, log);
        log.Clear();
        host.Step();
        // Exactly one update of each kind: the object was neither lost from the update lists nor
        // entered twice, and it does not start again.
        Assert.Equal(["c.Update", "c.LateUpdate"], log);
    }
}
