using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>Moves a transform between two objects' positions (read every frame, so both may move).</summary>
public class TweenCurveTarget : TweenCurvePlacement
{
    public SceneObject? From, To;

    protected override Vector3? PointAt(float factor)
    {
        if (!Exists(From) || !Exists(To)) return null;
        var a = From!.transform.position;
        return a + (To!.transform.position - a) * Mathx.Clamp01(factor);
    }
}
