/*
 * Checks the curve-driven tweens for position, scale, rotation, colour and moving targets. Each
 * test makes a Host, builds a tween through the Tween helper, starts it with Play or autoPlay, and
 * steps the host in slices of 0.05 seconds. The expected values follow from the time passed, the
 * curve speed and the wrap mode of the curve.
 */
using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade.Tests.Core;

public class TweenCurveTests
{
    /// <summary>
    /// Settings are made while the object is inactive, so the component wakes with its ends, curve
    /// and autoPlay already set. A test with autoPlay depends on this, as activation is what starts
    /// it.
    /// </summary>
    static T Tween<T>(Action<T> setup) where T : TweenCurve, new()
    {
        var o = new SceneObject("tweened");
        o.SetActive(false);
        var t = o.AddComponent<T>();
        setup(t);
        o.SetActive(true);
        return t;
    }

    [Fact]
    public void OnceMovesAlongTheCurveThenStopsAndCallsBack()
    {
        var host = new Host(1);
        int stops = 0;
        var t = Tween<TweenCurvePosition>(p =>
        {
            p.From = Vector3.Zero;
            p.To = new Vector3(0, 0, 10);
            p.curveSpeed = 2f;
            p.SetStopCallback(() => stops++);
        });
        t.Play(false);
        host.StepSeconds(0.25f, 0.05f);
        // 0.25 seconds at curveSpeed 2 reaches 0.5 on the curve, half of the way to Z 10.
        Assert.Equal(5f, t.transform.position.Z, 0.01f);
        Assert.True(t.isPlay);
        host.StepSeconds(0.3f, 0.05f);
        // 0.55 seconds at double speed is 1.1, past the end of the curve, so the tween has stopped
        // at To, reported it once and set its time back to 0.
        Assert.False(t.isPlay);
        Assert.Equal(1, stops);
        Assert.Equal(10f, t.transform.position.Z, 1e-3f);
        Assert.Equal(0f, t.time);
    }

    [Fact]
    public void PlayWithoutOverlayKeepsARunningTweenAndRollbackRestoresTheOrigin()
    {
        var host = new Host(1);
        var t = Tween<TweenCurveScale>(s => { s.From = Vector3.One; s.To = new Vector3(3f); });
        t.transform.localScale = new Vector3(0.5f);
        t.Play(false);
        host.StepSeconds(0.5f, 0.05f);
        // Play(false) on a running tween changes nothing, so the time stays at 0.5. Play(true)
        // below starts over and takes the present scale as the origin: halfway from 1 to 3 is 2,
        // not the 0.5 set at first.
        t.Play(false);
        Assert.Equal(0.5f, t.time, 1e-3f);
        t.Play(true);
        Assert.Equal(0f, t.time);
        Assert.True(Vector3.Distance(new Vector3(2f), t.origin) < 1e-4f);
        host.StepSeconds(0.2f, 0.05f);
        t.Stop(true);
        Assert.Equal(t.origin, t.transform.localScale);
    }

    [Fact]
    public void LoopStyleRestartsOnAClampedCurveButALoopingCurvePlaysOnForever()
    {
        var host = new Host(1);
        var restarts = Tween<TweenCurveRotation>(r => { r.style = TweenCurve.Style.Loop; r.To = new Vector3(0, 90, 0); });
        var endless = Tween<TweenCurveRotation>(r =>
        {
            r.style = TweenCurve.Style.Loop;
            r.To = new Vector3(0, 90, 0);
            r.animationCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
            r.animationCurve.postWrapMode = WrapMode.Loop;
        });
        restarts.Play(false);
        endless.Play(false);
        host.StepSeconds(2.5f, 0.05f);
        Assert.True(restarts.isPlay && endless.isPlay);
        // A clamped curve makes the tween set its time back after each round, so 2.5 seconds leave
        // about 0.5.
        Assert.InRange(restarts.time, 0.3f, 0.6f);
        // Here the curve itself wraps, so the time runs on to 2.5. The curve reads that as 0.5,
        // which gives half of 90 degrees.
        Assert.Equal(2.5f, endless.time, 0.01f);
        Assert.Equal(45f, endless.transform.localEulerAngles.Y, 1f);
    }

    [Fact]
    public void AutoPlayStartsWhenFirstShownAndPingPongKeepsGoing()
    {
        var host = new Host(1);
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 1f)) { postWrapMode = WrapMode.Default };
        var t = Tween<TweenCurveSpriteColor>(s =>
        {
            s.sceneObject.AddComponent<SpriteRenderer>();
            s.autoPlay = true;
            s.style = TweenCurve.Style.PingPong;
            s.animationCurve = curve;
            s.From = Color.White;
            s.To = Color.Red;
        });
        host.StepSeconds(0.5f, 0.05f);
        Assert.True(t.isPlay);
        // White to red takes green from 1 to 0, so green shows the progress, while red stays at 1
        // throughout.
        Assert.Equal(0.5f, t.target!.color.g, 0.05f);
        host.StepSeconds(2f, 0.05f);
        Assert.True(t.isPlay);
        // The tween is still playing, but its curve is clamped past the last key, so the colour
        // holds at To.
        Assert.Equal(Color.Red, t.target.color);
    }

    [Fact]
    public void WithoutATargetPlayStopsAtOnce()
    {
        var host = new Host(1);
        int stops = 0;
        // No MeshRenderer is added, so there is nothing to tint. Play must end within the call and
        // still report the stop, so that whoever waits for the callback is not left waiting.
        var t = Tween<TweenCurveMeshColor>(m => m.SetStopCallback(() => stops++));
        t.Play(false);
        Assert.False(t.isPlay);
        Assert.Equal(1, stops);
    }

    [Fact]
    public void MeshColourTweensTheRenderersOwnMaterialOnly()
    {
        var host = new Host(1);
        var shared = new Material("skin", Color.White);
        var t = Tween<TweenCurveMeshColor>(m =>
        {
            m.sceneObject.AddComponent<MeshRenderer>().sharedMaterial = shared;
            m.To = Color.Black;
        });
        t.Play(false);
        host.StepSeconds(0.5f, 0.05f);
        Assert.Equal(0.5f, t.target!.material.color.r, 0.05f);
        // The tween has to write to the renderer's own copy; tinting the shared material would
        // recolour everything that uses it.
        Assert.Equal(Color.White, shared.color);
    }

    [Fact]
    public void TargetTweenFollowsMovingEndsAndClampsTheFactor()
    {
        var host = new Host(1);
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        b.transform.position = new Vector3(10, 0, 0);
        var t = Tween<TweenCurveTarget>(tt =>
        {
            tt.From = a;
            tt.To = b;
            tt.animationCurve = AnimationCurve.Linear(0f, 0f, 1f, 2f);
        });
        t.Play(false);
        host.StepSeconds(0.25f, 0.05f);
        Assert.Equal(5f, t.transform.position.X, 0.05f);
        b.transform.position = new Vector3(20, 0, 0);
        host.StepSeconds(0.5f, 0.05f);
        // At 0.75 seconds this curve gives 1.5. Clamped to 1 that is X 20, the end's new position;
        // unclamped it would be 30.
        Assert.Equal(20f, t.transform.position.X, 1e-3f);
    }
}
