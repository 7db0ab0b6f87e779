using Hollowblade.Engine;
using Hollowblade.Engine.UI;

namespace Hollowblade;

/// <summary>Blends an image's colour between two colours.</summary>
public class TweenCurveUIColor : TweenCurveColor<Image>
{
    protected override Color GetColor(Image t) => t.color;
    protected override void SetColor(Image t, Color c) => t.color = c;
}
