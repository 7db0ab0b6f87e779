using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>Base of the curve-driven tweens: each frame while playing, the curve at the tween's time gives a factor
/// that the subclass applies to its target.</summary>
public abstract class TweenCurve : Component
{
    public enum Style
    {
        Once = 0,
        Loop = 1,
        PingPong = 2,
    }

    public bool rollbackOrigin;
    public bool autoPlay;
    /// <summary>Curve time per second.</summary>
    public float curveSpeed = 1f;
    public Style style;
    public AnimationCurve? animationCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public Action? stopCallBack;
    public bool playing;
    public float time;

    public bool isPlay => playing;

    /// <summary>Writes the value captured at play back into the target.</summary>
    public virtual void Rollback() { }

    /// <summary>Applies a curve factor to the target.</summary>
    public virtual void OnUpdate(float factor) { }

    /// <summary>Captures the target's value; false when there is nothing to tween.</summary>
    public virtual bool OnPlay() => true;

    public virtual void OnStop() { }

    protected override void Start()
    {
        if (autoPlay) Play(false);
    }

    public void Play(bool overlay)
    {
        if (playing && !overlay) return;
        time = 0f;
        playing = true;
        if (!OnPlay()) Stop(false);
    }

    public void Stop(bool rollback)
    {
        time = 0f;
        if (playing)
        {
            playing = false;
            OnStop();
            stopCallBack?.Invoke();
        }
        if (rollbackOrigin || rollback) Rollback();
    }

    public void SetStopCallback(Action stop) => stopCallBack = stop;

    protected override void Update()
    {
        if (!playing || animationCurve == null) return;
        time += Clock.deltaTime * curveSpeed;
        OnUpdate(animationCurve.Evaluate(time));
        // A curve that wraps by itself (loop or ping-pong past its last key) keeps playing as it is.
        var wrap = animationCurve.postWrapMode;
        if (wrap != WrapMode.Default && wrap != WrapMode.Once && wrap != WrapMode.ClampForever) return;
        if (!playing || time <= animationCurve.lastKeyTime) return;
        switch (style)
        {
            case Style.Loop:
                time = 0f;
                if (!OnPlay()) Stop(false);
                break;
            case Style.Once:
                Stop(false);
                break;
        }
    }
}
