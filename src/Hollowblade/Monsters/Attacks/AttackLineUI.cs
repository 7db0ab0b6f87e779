using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>A line telegraph on the ground: it looks from its own position at the aim point, its stretched part runs
/// the whole way there, and a mark sits on the aim point.</summary>
public sealed class AttackLineUI : Component
{
    public SceneObject? targetUI;
    public SceneObject? scaleTarget;

    public void SetScale(Vector3 targetPoint)
    {
        var from = transform.position;
        var to = new Vector3(targetPoint.X - from.X, 0f, targetPoint.Z - from.Z);
        if (to.LengthSquared() > 1e-8f) transform.rotation = Mathx.LookRotation(to);
        if (scaleTarget != null)
        {
            float depth = transform.lossyScale.Z;
            scaleTarget.transform.localScale = new Vector3(1f, 1f, depth > 1e-6f ? to.Length() / depth : 0f);
        }
        if (targetUI != null) targetUI.transform.position = targetPoint;
    }
}
