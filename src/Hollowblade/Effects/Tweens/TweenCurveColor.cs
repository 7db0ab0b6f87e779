using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>Blends a target's colour between two colours: From × (1 − f) + To × f. The subclasses say where
/// the colour lives.</summary>
public abstract class TweenCurveColor<TTarget> : TweenCurve where TTarget : Component
{
    public TTarget? target;
    public Color From = Color.White, To = Color.White;
    public Color origin;

    protected abstract Color GetColor(TTarget t);
    protected abstract void SetColor(TTarget t, Color c);

    protected override void Awake() => target ??= GetComponent<TTarget>();

    public override void OnUpdate(float factor)
    {
        if (Exists(target)) SetColor(target!, From * (1f - factor) + To * factor);
    }

    public override bool OnPlay()
    {
        if (!Exists(target)) return false;
        origin = GetColor(target!);
        return true;
    }

    public override void Rollback()
    {
        if (Exists(target)) SetColor(target!, origin);
    }
}
