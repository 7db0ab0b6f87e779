using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>Blends a mesh's material colour between two colours, on the renderer's own copy of its material.</summary>
public class TweenCurveMeshColor : TweenCurve
{
    public MeshRenderer? target;
    public Color From = Color.White, To = Color.White;
    public Color origin;

    protected override void Awake() => target ??= GetComponent<MeshRenderer>();

    public override void OnUpdate(float factor)
    {
        if (Exists(target)) target!.material.color = From * (1f - factor) + To * factor;
    }

    public override bool OnPlay()
    {
        if (!Exists(target)) return false;
        origin = target!.material.color;
        return true;
    }

    public override void Rollback()
    {
        if (Exists(target)) target!.material.color = origin;
    }
}
