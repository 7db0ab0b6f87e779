/*
 * Places a transform on the line between two scene objects, reading both positions again at each
 * update; OnPlay stores the starting position for Rollback.
 */
using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>Moves a transform between two objects' positions (read every frame, so both may move).</summary>
public class TweenCurveTarget : TweenCurve
{
    public Transform? target;
    public bool isLocal;
    public SceneObject? From, To;
    public Vector3 origin;

    protected override void Awake() => target ??= transform;

    public override void OnUpdate(float factor)
    {
        // With either end missing the target stays where it last was, although OnPlay checks only
        // the target.
        if (!Exists(target) || !Exists(From) || !Exists(To)) return;
        var a = From!.transform.position;
        // Clamping keeps the point between the two ends: a factor of 1.2 counts as 1.
        var p = a + (To!.transform.position - a) * Mathx.Clamp01(factor);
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
