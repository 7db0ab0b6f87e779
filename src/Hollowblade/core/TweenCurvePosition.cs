/*
 * Interpolates a transform's position in a straight line from From to To, in local or world space
 * as isLocal says; OnPlay stores the position that Rollback puts back.
 */
using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>Moves a transform between two points.</summary>
public class TweenCurvePosition : TweenCurve
{
    public Transform? target;
    public bool isLocal;
    public Vector3 From, To;
    public Vector3 origin;

    protected override void Awake() => target ??= transform;

    public override void OnUpdate(float factor)
    {
        if (!Exists(target)) return;
        // The factor is not clamped here, so 1.2 lands a fifth of the way beyond To.
        var p = From + (To - From) * factor;
        if (isLocal) target!.localPosition = p;
        else target!.position = p;
    }

    public override bool OnPlay()
    {
        if (!Exists(target)) return false;
        origin = isLocal ? target!.localPosition : target!.position;
        return true;
    }

    public override void Rollback()
    {
        if (!Exists(target)) return;
        if (isLocal) target!.localPosition = origin;
        else target!.position = origin;
    }
}
