using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>Blends a mesh's material colour between two colours, on the renderer's own copy of its material.</summary>
public class TweenCurveMeshColor : TweenCurveColor<MeshRenderer>
{
    protected override Color GetColor(MeshRenderer t) => t.material.color;
    protected override void SetColor(MeshRenderer t, Color c) => t.material.color = c;
}
