using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>Blends a sprite's tint between two colours.</summary>
public class TweenCurveSpriteColor : TweenCurveColor<SpriteRenderer>
{
    protected override Color GetColor(SpriteRenderer t) => t.color;
    protected override void SetColor(SpriteRenderer t, Color c) => t.color = c;
}
