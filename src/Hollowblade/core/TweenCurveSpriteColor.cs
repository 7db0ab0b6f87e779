/*
 * Mixes two tints by factor and writes the result to a sprite renderer; OnPlay stores the tint
 * that Rollback restores, and refuses to play without a target.
 */
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>Blends a sprite's tint between two colours.</summary>
public class TweenCurveSpriteColor : TweenCurve
{
    public SpriteRenderer? target;
    public Color From = Color.White, To = Color.White;
    public Color origin;

    protected override void Awake() => target ??= GetComponent<SpriteRenderer>();

    public override void OnUpdate(float factor)
    {
        // The weights add up to 1: factor 0.25 gives three quarters From and one quarter To.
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
