using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>What the two moving tweens share: a target transform, local or world placement, and the origin they
/// remember at play and restore on rollback. The subclasses say where the point at factor f lies.</summary>
public abstract class TweenCurvePlacement : TweenCurve
{
    public Transform? target;
    public bool isLocal;
    public Vector3 origin;

    protected override void Awake() => target ??= transform;

    /// <summary>The point at a curve factor, or null when there is nothing to move toward.</summary>
    protected abstract Vector3? PointAt(float factor);

    public override void OnUpdate(float factor)
    {
        if (Exists(target) && PointAt(factor) is { } p) Place(p);
    }

    public override bool OnPlay()
    {
        if (!Exists(target)) return false;
        origin = isLocal ? target!.localPosition : target!.position;
        return true;
    }

    public override void Rollback()
    {
        if (Exists(target)) Place(origin);
    }

    void Place(Vector3 p)
    {
        if (isLocal) target!.localPosition = p;
        else target!.position = p;
    }
}
