/*
 * Mixes two colours by factor and writes the result, alpha included, to a UI image; OnPlay stores
 * the colour that Rollback restores.
 */
using Hollowblade.Engine;
using Hollowblade.Engine.UI;

namespace Hollowblade;

/// <summary>Blends an image's colour between two colours.</summary>
public class TweenCurveUIColor : TweenCurve
{
    public Image? target;
    public Color From = Color.White, To = Color.White;
    public Color origin;

    /// <summary>
    /// A target assigned beforehand is kept; otherwise the image on this same object is used.
    /// </summary>
    protected override void Awake() => target ??= GetComponent<Image>();

    public override void OnUpdate(float factor)
    {
        if (Exists(target)) target!.color = From * (1f - factor) + To * factor;
    }

    public override bool OnPlay()
    {
        if (!Exists(target)) return false;
        origin = target!.color;
        return true;
    }

    public override void Rollback()
    {
        if (Exists(target)) target!.color = origin;
    }
}
