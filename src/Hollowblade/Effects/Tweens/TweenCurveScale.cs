/*
 * Play captures the target's size through OnPlay, each frame's curve factor then overwrites it,
 * and Rollback writes the captured size back.
 */
using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>Scales a transform between two sizes.</summary>
public class TweenCurveScale : TweenCurve
{
    public Transform? target;
    public Vector3 From = Vector3.One, To = Vector3.One;
    public Vector3 origin;

    protected override void Awake() => target ??= transform;

    public override void OnUpdate(float factor)
    {
        // The factor is not clamped: from size 1 to 2, a curve value of 1.2 overshoots to 2.2.
        if (Exists(target)) target!.localScale = From + (To - From) * factor;
    }

    public override bool OnPlay()
    {
        if (!Exists(target)) return false;
        origin = target!.localScale;
        return true;
    }

    public override void Rollback()
    {
        if (Exists(target)) target!.localScale = origin;
    }
}
