/*
 * Each frame the curve factor sets the label's alpha on top of its current colour, and Rollback
 * restores only the alpha captured at play.
 */
using Hollowblade.Engine;
using Hollowblade.Engine.UI;

namespace Hollowblade;

/// <summary>Fades a text label between two alphas.</summary>
public class TweenCurveUITextAlpha : TweenCurve
{
    public Text? target;
    public float From = 1f, To = 1f;
    public float origin;

    protected override void Awake() => target ??= GetComponent<Text>();

    public override void OnUpdate(float factor)
    {
        if (Exists(target)) target!.color = target.color.WithAlpha(Mathx.LerpUnclamped(From, To, factor));
    }

    public override bool OnPlay()
    {
        if (!Exists(target)) return false;
        // A looping tween comes through here at each restart, so origin becomes the alpha the last
        // pass ended on.
        origin = target!.color.a;
        return true;
    }

    public override void Rollback()
    {
        if (Exists(target)) target!.color = target.color.WithAlpha(origin);
    }
}
