/*
 * Checks the clip player component by building a small popup object, playing clips on it by name
 * and stepping a simulated host through time. Popup assembles the object while it is inactive and
 * activates it last, so the player first becomes active with its clips and playAutomatically
 * already set. The tests then read the label's transform for the sampled pose and the receiver for
 * the event calls. Each test creates its Host before any scene object.
 */
using System.Numerics;
using static Hollowblade.Engine.Tests.Animation.AnimTestKit;

namespace Hollowblade.Engine.Tests.Animation;

public class AnimationPlayerTests
{
    static (Engine.Animation player, SwingReceiver receiver, Transform label) Popup(bool auto = false)
    {
        var o = new SceneObject("Damage");
        o.SetActive(false);
        var label = new SceneObject("Label", o.transform).transform;
        var player = o.AddComponent<Engine.Animation>();
        var receiver = o.AddComponent<SwingReceiver>();
        player.playAutomatically = auto;
        player.clip = new AnimationClip("UI_PopupScaleUp", 0.3f).ScaleAll("Label", Line(0f, 0f, 0.3f, 1f));
        player.clips.Add(new AnimationClip("UI_DamageCenter", 0.8f).Move("Label", y: Line(0f, 0f, 0.8f, 40f)).Event(0.8f, "FinishAttack"));
        player.clips.Add(new AnimationClip("Trap_Active", 0.5f, loop: true).Turn("Label", y: Line(0f, 0f, 0.5f, 180f)));
        o.SetActive(true);
        return (player, receiver, label);
    }

    [Fact]
    public void PlaysANamedClipToItsEndThenStopsInItsLastPose()
    {
        var host = new Host(1);
        var (player, receiver, label) = Popup();
        Assert.Equal(0.8f, player["UI_DamageCenter"]!.length);
        Assert.True(player.Play("UI_DamageCenter"));
        Assert.True(player.IsPlaying("UI_DamageCenter"));
        host.StepSeconds(0.4f);
        // Half of the 0.8 s ramp to 40 gives 20; the tolerance of 0.5 equals 0.01 s of travel.
        Assert.Equal(20f, label.localPosition.Y, 0.5f);
        host.StepSeconds(0.5f);
        Assert.False(player.isPlaying);
        Assert.Equal(40f, label.localPosition.Y, 1e-3f);
        Assert.Equal(1, receiver.Count("FinishAttack"));
        // Another half second after the end must not deliver the event at the clip's last instant
        // again.
        host.StepSeconds(0.5f);
        Assert.Equal(1, receiver.Count("FinishAttack"));
    }

    [Fact]
    public void DefaultClipPlaysWhenShownAndPosesAtOnce()
    {
        var host = new Host(1);
        var (player, _, label) = Popup(auto: true);
        Assert.True(player.IsPlaying("UI_PopupScaleUp"));
        // No frame has been stepped yet: activation itself has to sample the clip at time 0, where
        // the scale is 0.
        Assert.Equal(Vector3.Zero, label.localScale);
        host.StepSeconds(0.35f);
        Assert.Equal(Vector3.One, label.localScale);
        // One default clip plus the two in clips; the default counts although Popup does not add
        // it to the list.
        Assert.Equal(3, player.GetClipCount());
    }

    [Fact]
    public void LoopingClipKeepsPlayingAndSwitchingClipsPutsOtherPartsBackAtRest()
    {
        var host = new Host(1);
        var (player, _, label) = Popup();
        player.Play("UI_DamageCenter");
        host.StepSeconds(0.4f);
        player.Play("Trap_Active");
        host.StepSeconds(1.3f);
        Assert.True(player.IsPlaying("Trap_Active"));
        // UI_DamageCenter had lifted the label to about 20. Trap_Active has no position curve, so
        // the 0 here comes from resetting what the old clip moved.
        Assert.Equal(0f, label.localPosition.Y, 1e-4f);
        // 1.3 s over a 0.5 s clip is 2.6: normalizedTime counts finished loops and does not wrap
        // to 0.6.
        Assert.InRange(player["Trap_Active"]!.normalizedTime, 2.5f, 2.7f);
        player.Stop();
        Assert.False(player.isPlaying);
    }

    [Fact]
    public void UnknownClipIsRefusedAndLogged()
    {
        var host = new Host(1);
        var (player, _, _) = Popup();
        Assert.False(player.Play("UI_DamageLeft"));
        Assert.Null(player["UI_DamageLeft"]);
        Assert.Contains(host.Scene.Log.Lines, l => l.Contains("no clip \"UI_DamageLeft\""));
    }

    [Fact]
    public void AnEventThatStopsThePlayerEndsThatFramesEvents()
    {
        var host = new Host(1);
        var o = new SceneObject("Trap");
        o.SetActive(false);
        var player = o.AddComponent<Engine.Animation>();
        var receiver = o.AddComponent<SwingReceiver>();
        player.playAutomatically = false;
        player.clips.Add(new AnimationClip("Trap_Active", 0.5f).Event(0.05f, "StartAttack").Event(0.08f, "FinishAttack"));
        o.SetActive(true);
        receiver.onStart = () => player.Stop();
        player.Play("Trap_Active");
        // Both events fall in this one frame; the first stops the player, so the second must not come.
        host.Step(0.1f);
        host.Step(0.1f);
        Assert.Equal(["StartAttack"], receiver.calls.Select(c => c.name));
    }
}
