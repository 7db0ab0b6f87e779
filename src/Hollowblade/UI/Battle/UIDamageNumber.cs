using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>What the floating damage numbers share: one of three clips by direction ("UI_DamageCenter" for 0,
/// "UI_DamageRight" for 1, "UI_DamageLeft" for −1), and a finish call when the clip is over. Any other direction plays
/// nothing and finishes on the next frame.</summary>
public abstract class UIDamageNumber : Component
{
    public const string ClipCenter = "UI_DamageCenter", ClipRight = "UI_DamageRight", ClipLeft = "UI_DamageLeft";

    public Animation? animation;

    protected override void Awake() => animation ??= GetComponent<Animation>();

    /// <summary>The clip of a direction, or null for a direction without one.</summary>
    public static string? ClipFor(int dir) => dir switch { 0 => ClipCenter, 1 => ClipRight, -1 => ClipLeft, _ => null };

    // The wait belongs to the number itself: hiding it (a new battle) ends the wait along with the number. The finish
    // call is the pool's own for this number, so the timer allocates nothing.
    protected void Play(int dir, Action finish)
    {
        var clip = ClipFor(dir);
        float length = 0f;
        if (clip != null && animation != null && animation.Play(clip)) length = animation.GetClip(clip)!.length;
        StartTimer(length, finish);
    }
}
