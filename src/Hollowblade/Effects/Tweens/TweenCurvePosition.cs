using System.Numerics;

namespace Hollowblade;

/// <summary>Moves a transform between two points.</summary>
public class TweenCurvePosition : TweenCurvePlacement
{
    public Vector3 From, To;

    protected override Vector3? PointAt(float factor) => From + (To - From) * factor;
}
