using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>Shared curves set on the scene's template.</summary>
public class AnimationCurveList : SceneSingleton<AnimationCurveList>
{
    /// <summary>Shape of a monster's knock-back over its duration: full push at first, easing off to nothing.</summary>
    public AnimationCurve hitPushCurve = new(new Keyframe(0f, 1f, -2f, -2f), new Keyframe(1f, 0f, 0f, 0f));
}
