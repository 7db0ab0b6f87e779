/*
 * Checks the animator, which runs a state machine per layer, poses a model from the active clips
 * and delivers clip events to receivers on the same object. A typical test passes Hero or a small
 * controller of its own to Model, gets back an animator, a receiver and an arm transform, then
 * changes parameters or calls Play and steps the host. Results are read from the state info, the
 * transforms and the receiver's recorded calls. Conditions are evaluated when the animator
 * advances, so a parameter change needs a frame before the state differs, whereas Play takes
 * effect at once.
 */
using System.Numerics;
using static Hollowblade.Engine.Tests.Animation.AnimTestKit;

namespace Hollowblade.Engine.Tests.Animation;

public class AnimatorTests
{
    static AnimationClip Swing() => new AnimationClip("Swing", 0.6f)
        .Turn("Body/Arm", x: Line(0f, 0f, 0.6f, 90f))
        .Event(0.2f, "StartAttack")
        .Event(0.45f, "FinishAttack");

    /// <summary>
    /// Builds the shared state machine. Order matters: the first state added to a layer is the one
    /// it starts in, and AddTransition throws ArgumentException if a state it names has not been
    /// added yet.
    /// </summary>
    static AnimatorController Hero()
    {
        var c = new AnimatorController("Hero")
            .AddParameter("StateMove", AnimatorControllerParameterType.Bool)
            .AddParameter("StateAttack", AnimatorControllerParameterType.Int)
            .AddParameter("Hit", AnimatorControllerParameterType.Trigger);
        var idle = new AnimationClip("Idle", 1f, loop: true);
        var run = new AnimationClip("Run", 0.5f, loop: true).Event(0.25f, "StartAttack");
        var baseLayer = c.AddLayer("Base");
        baseLayer.AddState("Idle", idle);
        baseLayer.AddState("Run", run);
        baseLayer.AddState("Attack1", Swing());
        baseLayer.AddState("Attacked", new AnimationClip("Attacked", 0.3f));
        baseLayer.AddTransition("Idle", "Run").When("StateMove", AnimatorConditionMode.If);
        baseLayer.AddTransition("Run", "Idle").When("StateMove", AnimatorConditionMode.IfNot);
        // Applies from whatever state is active, so StateAttack must be back at 0 before the swing
        // ends, or Idle would go straight into another swing.
        baseLayer.AddAnyStateTransition("Attack1").When("StateAttack", AnimatorConditionMode.Equals, 1);
        // Without a condition, the swing leaves by time alone: at 1f, the full 0.6 s length of the
        // clip.
        baseLayer.AddTransition("Attack1", "Idle").ExitTime(1f);
        baseLayer.AddAnyStateTransition("Attacked").When("Hit", AnimatorConditionMode.If);
        baseLayer.AddTransition("Attacked", "Idle").ExitTime();
        // The layer starts at weight 0, so its pose and events have no effect until a test raises
        // it; its Idle state has no clip.
        var skill = c.AddLayer("Skill", 0f);
        skill.AddState("Idle", null);
        skill.AddState("Attack", new AnimationClip("Spin", 1f).Turn("", y: Line(0f, 0f, 1f, 360f)).Event(0.5f, "StartAttack"));
        return c;
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 7f)]
    [InlineData(0.25f)]
    public void EventsFireOnceEachAtTheirTimeWhateverTheFrameRate(float dt)
    {
        var host = new Host(1);
        var (animator, receiver, _) = Model(Hero());
        host.Step(dt);
        float start = host.Scene.Clock.time;
        animator.Play("Attack1");
        host.StepSeconds(1.5f, dt);

        Assert.Equal(["StartAttack", "FinishAttack"], receiver.calls.Select(c => c.name));
        // Each call comes on the first frame at or after its time, never before.
        Assert.InRange(receiver.calls[0].time - start, 0.2f - 1e-4f, 0.2f + dt + 1e-4f);
        Assert.InRange(receiver.calls[1].time - start, 0.45f - 1e-4f, 0.45f + dt + 1e-4f);
        Assert.Equal("Idle", animator.GetCurrentStateInfo(0).name);
    }

    [Fact]
    public void ReceiversAddedAfterSetUpHearTheEventsAndRemovedOnesDoNot()
    {
        var host = new Host(1);
        var (animator, first, _) = Model(Hero());
        host.Step();
        // One receiver joins after the animator has already run a frame and the other is
        // destroyed, so a receiver list gathered once at set-up would fail both checks.
        var late = animator.sceneObject.AddComponent<SwingReceiver>();
        EngineObject.DestroyImmediate(first);
        animator.Play("Attack1");
        host.StepSeconds(1f);
        Assert.Equal(["StartAttack", "FinishAttack"], late.calls.Select(c => c.name));
        Assert.Empty(first.calls);
    }

    [Fact]
    public void LoopingStateFiresItsEventOncePerLoop()
    {
        var host = new Host(1);
        var (animator, receiver, _) = Model(Hero());
        animator.SetBool("StateMove", true);
        host.Step();
        Assert.Equal("Run", animator.GetCurrentStateInfo(0).name);
        // 2.0 s of a 0.5 s loop makes four passes, with the event due at 0.25, 0.75, 1.25 and 1.75
        // s, and brings normalizedTime to about 4.
        host.StepSeconds(2.0f, 0.1f);
        Assert.Equal(4, receiver.Count("StartAttack"));
        Assert.InRange(animator.GetCurrentStateInfo(0).normalizedTime, 3.9f, 4.1f);
    }

    [Fact]
    public void StateInfoReportsNameNormalizedTimeAndLengthAtItsSpeed()
    {
        var host = new Host(1);
        var c = new AnimatorController("c");
        c.AddLayer("Base").AddState("Slow", new AnimationClip("Slow", 2f), speed: 0.5f);
        var (animator, _, _) = Model(c);
        host.StepSeconds(1f, 0.1f);
        var info = animator.GetCurrentStateInfo(0);
        Assert.True(info.IsName("Slow"));
        // The reported length is playing time, not clip time: 2 s at speed 0.5 takes 4 s, so 1 s
        // of play is a quarter of it.
        Assert.Equal(4f, info.length, 1e-5f);
        Assert.Equal(0.25f, info.normalizedTime, 0.01f);
        Assert.False(info.loop);
        // There is no layer 3; the query answers with an empty name instead of throwing.
        Assert.Equal("", animator.GetCurrentStateInfo(3).name);
    }

    [Fact]
    public void ATriggerIsUsedUpByTheTransitionItFires()
    {
        var host = new Host(1);
        var (animator, _, _) = Model(Hero());
        animator.SetTrigger("Hit");
        host.Step();
        Assert.Equal("Attacked", animator.GetCurrentStateInfo(0).name);
        // GetBool also reads a trigger. It must be false by now, or the any-state transition would
        // send the hero back to Attacked once the 0.3 s clip had ended.
        Assert.False(animator.GetBool("Hit"));
        host.StepSeconds(0.35f);
        Assert.Equal("Idle", animator.GetCurrentStateInfo(0).name);

        animator.SetTrigger("Hit");
        animator.ResetTrigger("Hit");
        host.Step();
        Assert.Equal("Idle", animator.GetCurrentStateInfo(0).name);
    }

    [Fact]
    public void BoolAndIntConditionsDriveTransitionsAndAnyStateDoesNotRestartItself()
    {
        var host = new Host(1);
        var (animator, receiver, _) = Model(Hero());
        animator.SetInteger("StateAttack", 1);
        host.StepSeconds(0.3f);
        Assert.Equal("Attack1", animator.GetCurrentStateInfo(0).name);
        // StateAttack has stayed at 1 all this time, so its condition still holds; 0.3 s of 0.6 s
        // is 0.5, which shows the running swing was not begun again on each frame.
        Assert.InRange(animator.GetCurrentStateInfo(0).normalizedTime, 0.4f, 0.55f);
        Assert.Equal(1, receiver.Count("StartAttack"));
        animator.SetInteger("StateAttack", 0);
        animator.SetBool("StateMove", true);
        host.StepSeconds(0.4f);
        // The swing plays to its end before the exit transition leaves for Idle, then Run follows the bool.
        host.Steps(2);
        Assert.Equal("Run", animator.GetCurrentStateInfo(0).name);
    }

    [Fact]
    public void PlayCarriesOnARunningStateAndRestartsOneThatEnded()
    {
        var host = new Host(1);
        var c = new AnimatorController("c");
        var l = c.AddLayer("Base");
        l.AddState("Idle", new AnimationClip("Idle", 1f, loop: true));
        l.AddState("Attack", Swing());
        var (animator, receiver, _) = Model(c);
        animator.Play("Attack");
        host.StepSeconds(0.3f);
        animator.Play("Attack");
        // Play without a start time leaves a state that is still running where it is, here
        // halfway.
        Assert.InRange(animator.GetCurrentStateInfo(0).normalizedTime, 0.45f, 0.55f);
        host.StepSeconds(0.5f);
        // 0.8 s of a 0.6 s clip is about 1.33. This controller has no exit transition, so the
        // state stays active and its time runs on past 1.
        Assert.True(animator.GetCurrentStateInfo(0).normalizedTime > 1f);
        animator.Play("Attack");
        Assert.Equal(0f, animator.GetCurrentStateInfo(0).normalizedTime);
        host.StepSeconds(0.3f);
        Assert.Equal(2, receiver.Count("StartAttack"));
        animator.Play("Attack", 0, 0f);
        Assert.Equal(0f, animator.GetCurrentStateInfo(0).normalizedTime);
    }

    [Fact]
    public void AProceduralClipMovesItsNamedPartFromRest()
    {
        var host = new Host(1);
        var c = new AnimatorController("c");
        c.AddLayer("Base").AddState("Lunge", new AnimationClip("Lunge", 1f)
            .Move("Body/Arm", z: Line(0f, 0f, 1f, 2f))
            .ScaleAll("Body", Line(0f, 1f, 1f, 0.5f)));
        var (animator, _, arm) = Model(c);
        host.StepSeconds(0.5f, 0.05f);
        // Curve values are added to the rest pose: half of the 0 to 2 line gives z 1, while x 0.4
        // and y 1 have no curve and keep their rest values.
        Assert.True(Vector3.Distance(new Vector3(0.4f, 1f, 1f), arm.localPosition) < 1e-3f, $"arm at {arm.localPosition}");
        Assert.Equal(0.75f, arm.parent!.localScale.X, 1e-3f);
        host.StepSeconds(1f, 0.05f);
        Assert.True(Vector3.Distance(new Vector3(0.4f, 1f, 2f), arm.localPosition) < 1e-3f);
    }

    [Fact]
    public void UpperLayerWeightBlendsItsPoseAndSilencesItsEventsAtZero()
    {
        var host = new Host(1);
        var (animator, receiver, arm) = Model(Hero());
        var root = animator.transform;
        animator.Play("Attack", 1);
        host.StepSeconds(0.6f, 0.05f);
        Assert.Equal(0, receiver.Count("StartAttack"));
        Assert.True(Mathx.AngleBetween(Quaternion.Identity, root.localRotation) < 1e-3f);

        // The silent run has already passed the event at 0.5 s, so the explicit 0 starts it over;
        // a plain Play would carry on from 0.6 s.
        animator.Play("Attack", 1, 0f);
        animator.SetLayerWeight(1, 0.5f);
        host.StepSeconds(0.25f, 0.05f);
        // The spin is at 90 degrees; half its weight turns the model by 45.
        Assert.Equal(45f, Mathx.AngleBetween(Quaternion.Identity, root.localRotation), 0.5f);
        animator.SetLayerWeight(1, 1f);
        host.StepSeconds(0.3f, 0.05f);
        Assert.Equal(1, receiver.Count("StartAttack"));
        Assert.Equal(1f, animator.GetLayerWeight(1));
        Assert.Equal(1, animator.GetLayerIndex("Skill"));
    }

    [Fact]
    public void CrossFadeBlendsFromTheOldStateToTheNew()
    {
        var host = new Host(1);
        var c = new AnimatorController("c");
        var l = c.AddLayer("Base");
        l.AddState("Left", new AnimationClip("Left", 1f, loop: true).Move("", x: AnimationCurve.Constant(0f, 1f, -1f)));
        l.AddState("Right", new AnimationClip("Right", 1f, loop: true).Move("", x: AnimationCurve.Constant(0f, 1f, 1f)));
        var (animator, _, _) = Model(c);
        host.Step(0.1f);
        Assert.Equal(-1f, animator.transform.localPosition.X, 1e-4f);
        animator.CrossFadeInFixedTime("Right", 0.4f);
        // 0.2 s of a 0.4 s fade weighs both states equally, so -1 and 1 average to 0; after three
        // more frames, at 0.5 s, the fade is over and Right holds the model alone.
        host.Steps(2, 0.1f);
        Assert.True(animator.IsInTransition(0));
        Assert.Equal(0f, animator.transform.localPosition.X, 1e-3f);
        host.Steps(3, 0.1f);
        Assert.False(animator.IsInTransition(0));
        Assert.Equal(1f, animator.transform.localPosition.X, 1e-4f);
    }

    [Fact]
    public void ScaledTimeDrivesTheAnimatorAndCopiesPlayOnTheirOwn()
    {
        var host = new Host(1);
        var (animator, _, _) = Model(Hero());
        animator.Play("Attack1");
        host.StepSeconds(0.3f);
        var copy = EngineObject.Instantiate(animator);
        host.Scene.Clock.timeScale = 0f;
        float frozen = animator.GetCurrentStateInfo(0).normalizedTime;
        host.StepSeconds(1f);
        Assert.Equal(frozen, animator.GetCurrentStateInfo(0).normalizedTime);
        host.Scene.Clock.timeScale = 1f;
        copy.Play("Attacked");
        // The original reaches 0.55 s of its 0.6 s swing, past FinishAttack at 0.45 s; the copy is
        // 0.25 s into the 0.3 s Attacked clip. With much longer steps both would leave for Idle.
        host.StepSeconds(0.25f);
        Assert.Equal("Attack1", animator.GetCurrentStateInfo(0).name);
        Assert.Equal("Attacked", copy.GetCurrentStateInfo(0).name);
        // Each copy delivers its events to its own receiver only.
        Assert.Equal(1, animator.GetComponent<SwingReceiver>()!.Count("FinishAttack"));
        Assert.Equal(0, copy.GetComponent<SwingReceiver>()!.Count("FinishAttack"));
    }

    [Fact]
    public void SteadyPlaybackAllocatesNothing()
    {
        var host = new Host(1);
        var (animator, receiver, _) = Model(Hero());
        animator.SetBool("StateMove", true);
        animator.SetLayerWeight(1, 0.5f);
        animator.Play("Attack", 1);
        // Warm-up outside the measurement: Idle changes to Run here, and anything allocated on
        // first use is not counted.
        for (int i = 0; i < 30; i++) animator.Advance(1f / 60f);
        // Makes room for the calls in advance, since a growing list in the receiver would show up
        // as an allocation.
        receiver.calls.Capacity = 1000;

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++)
        {
            animator.Advance(1f / 60f);
            // Neither 0 nor 2 meets the condition for 1, so the setter is exercised without
            // leaving Run.
            animator.SetInteger("StateAttack", i % 2 == 0 ? 0 : 2);
            _ = animator.GetCurrentStateInfo(0).normalizedTime;
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The warm-up half second can hold two StartAttack calls at most, Run's at 0.25 s and the
        // Skill layer's at 0.5 s, so a third proves that events were also delivered while
        // measuring.
        Assert.True(receiver.Count("StartAttack") >= 3);
    }

    [Fact]
    public void UnknownNamesAreLoggedOnceAndChangeNothing()
    {
        var host = new Host(1);
        var (animator, _, _) = Model(Hero());
        animator.SetBool("Nope", true);
        animator.SetBool("Nope", true);
        animator.Play("Dance");
        Assert.False(animator.GetBool("Nope"));
        Assert.Equal("Idle", animator.GetCurrentStateInfo(0).name);
        // SetBool twice and GetBool once all asked for the missing name, yet one line is logged.
        Assert.Single(host.Scene.Log.Lines, l => l.Contains("no parameter \"Nope\""));
        Assert.Single(host.Scene.Log.Lines, l => l.Contains("no state \"Dance\""));
    }

    [Fact]
    public void ControllerRejectsBadDefinitionsWithTheirNames()
    {
        var c = new AnimatorController("Orc").AddParameter("Run", AnimatorControllerParameterType.Bool);
        var l = c.AddLayer("Base");
        l.AddState("Idle", null);
        Assert.Contains("no state \"Walk\"", Assert.Throws<ArgumentException>(() => l.AddTransition("Idle", "Walk")).Message);
        Assert.Contains("unknown parameter \"Fly\"", Assert.Throws<ArgumentException>(() => l.AddAnyStateTransition("Idle").When("Fly", AnimatorConditionMode.If)).Message);
        Assert.Throws<ArgumentException>(() => l.AddState("Idle", null));
        Assert.Throws<ArgumentException>(() => c.AddParameter("Run", AnimatorControllerParameterType.Bool));
        for (int i = 1; i < AnimatorController.MaxLayers; i++) c.AddLayer("L" + i);
        Assert.Contains("Orc", Assert.Throws<InvalidOperationException>(() => c.AddLayer("Extra")).Message);
        Assert.Throws<ArgumentException>(() => new AnimationClip("x", 1f).Event(1.5f, "StartAttack"));
    }
}
