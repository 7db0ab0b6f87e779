using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>Turns a transform between two sets of Euler angles; the angles are interpolated, so 0 to 360 is a full spin.</summary>
public class TweenCurveRotation : TweenCurve
{
    public Transform? target;
    public Vector3 From, To;
    public Quaternion origin = Quaternion.Identity;

    protected override void Awake() => target ??= transform;

    public override void OnUpdate(float factor)
    {
        if (Exists(target)) target!.localRotation = Mathx.Euler(From + (To - From) * factor);
    }

    public override bool OnPlay()
    {
        if (!Exists(target)) return false;
        origin = target!.localRotation;
        return true;
    }

    public override void Rollback()
    {
        if (Exists(target)) target!.localRotation = origin;
    }
}
